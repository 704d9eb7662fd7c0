using System.Diagnostics;
using System.Globalization;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

/// <summary>
/// Loading each shipped language's table (English below it, the language over it), as choosing it in the
/// settings does; then the way from launch to the hub with the Japanese texts.
/// </summary>
internal static class LanguageBench
{
    private const double GoalMs = 20.0;
    private const int Loads = 20;

    public static void Run()
    {
        using var world = new World(seed: 5);
        using (world.Use())
        {
            EntityManager.ContentFolder = null;
            var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
            Console.WriteLine($"loading a language's table, mean of {Loads} loads after one to warm up, goal {GoalMs:F0} ms:");
            for (var i = 0; i < EntityManager.LanguageIds.Count; i++)
            {
                if (manager.languageFiles[i] is null)
                {
                    continue;
                }

                var id = EntityManager.LanguageIds[i];
                manager.LoadTranslations(id);
                var clock = Stopwatch.StartNew();
                for (var n = 0; n < Loads; n++)
                {
                    manager.LoadTranslations(id);
                }

                var ms = clock.Elapsed.TotalMilliseconds / Loads;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {id}: {ms:F2} ms = {ms / GoalMs:F2} x the goal ({Translations.Get("All.Close")})"));
            }
        }

        StartupBench.Run(language: "ja_JA");
    }
}
