using System.Diagnostics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

/// <summary>
/// Dressing a hero in a full set, as the zone and the hero screens do it: the body choices, the bare body,
/// then helmet, chest, gloves, shoulders, pants, boots, shield and sword, and the frame's clean-up of the models
/// it replaced. The first dressing of a fresh figure also makes the primitives of the parts it shows for the
/// first time; later ones only show, hide and recolour. The goal is 5 ms.
/// </summary>
internal static class LooksBench
{
    private const double GoalMs = 5.0;
    private const int Dressings = 2000;
    private const int WarmUp = 200;

    /// <summary>Helmet, chest, gloves, shoulders, pants, boots, a shield and a one-handed sword.</summary>
    public static readonly int[] FullSet = [1011, 2111, 3012, 4011, 5111, 6012, 8011, 11002];

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("duskvault-looks-bench-");
        Platform.OverrideDataPath(folder.FullName);
        try
        {
            using var world = new World(seed: 3);
            GameApp.Boot(world);
            GameContent.EnsureLoaded(world);
            using var inside = world.Use();
            var set = FullSet.Select(id => GameDatabase.GetItem(id).LoadAppearance()!).ToArray();

            // One figure dressed first, so the code is compiled: a game has dressed heroes before.
            var warm = HeroFigure.Build(new GameObject("Warm"));
            for (var i = 0; i < WarmUp; i++)
            {
                Dress(warm, set, i);
                world.Step(0f);
            }

            var build = Stopwatch.StartNew();
            var figure = HeroFigure.Build(new GameObject("Model"));
            var buildMs = build.Elapsed.TotalMilliseconds;
            var first = Stopwatch.StartNew();
            Dress(figure, set, 0);
            var firstMs = first.Elapsed.TotalMilliseconds;
            world.Step(1f / 60f);

            var times = new double[Dressings];
            var collected = 0;
            var slowest = (Index: 0, Ms: 0.0, Collected: false);
            for (var i = 0; i < Dressings; i++)
            {
                var gcs = GC.CollectionCount(0);
                var clock = Stopwatch.StartNew();
                Dress(figure, set, i);
                world.Step(0f);
                times[i] = clock.Elapsed.TotalMilliseconds;
                var ran = GC.CollectionCount(0) != gcs;
                collected += ran ? 1 : 0;
                if (times[i] > slowest.Ms)
                {
                    slowest = (i, times[i], ran);
                }
            }

            // What the window pays per drawn primitive before it draws: its world matrix, through the bones.
            var renderers = figure.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToArray();
            var matrices = Stopwatch.StartNew();
            var sum = 0f;
            for (var i = 0; i < 1000; i++)
            {
                foreach (var r in renderers)
                {
                    sum += PrimitiveMesh.RendererMatrix(r).M41;
                    _ = r.GetComponent<MeshFilter>();
                }
            }

            var perPrimitiveUs = matrices.Elapsed.TotalMilliseconds * 1000.0 / (1000.0 * renderers.Length);
            Console.WriteLine($"  a drawn primitive's world matrix: {perPrimitiveUs:F2} us ({sum:F0})");
            Array.Sort(times);
            var mean = times.Average();
            var worst = times[^1];
            var p99 = times[(int)(Dressings * 0.99)];
            var drawn = figure.GameObject.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsActiveAndEnabled);
            Console.WriteLine($"hero figure: built in {buildMs:F2} ms ({Count(figure.Transform)} objects, {figure.Parts.Count} parts); dressed in the full set it draws {drawn} primitives");
            Console.WriteLine($"  {collected} of the dressings saw a collection of garbage; the slowest (number {slowest.Index}) {(slowest.Collected ? "did" : "did not")}");
            Console.WriteLine($"dressing a hero in a full set ({set.Length} items): the first on a fresh figure {firstMs:F2} ms = {firstMs / GoalMs:F2} x the {GoalMs} ms goal; then {mean:F3} ms mean, {p99:F3} ms at the 99th percentile, {worst:F3} ms worst over {Dressings} (after {WarmUp} on another figure) = {mean / GoalMs:F3} x and {worst / GoalMs:F2} x the goal");
        }
        finally
        {
            Platform.OverrideDataPath(null);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The protocol every screen follows, with a hair and colours that change each time.</summary>
    public static void Dress(PlayerAppearanceController figure, PlayerItem[] set, int round)
    {
        figure.gender = round % 2 == 0 ? PartGender.Male : PartGender.Female;
        figure.SetSkinColor(round % 5);
        figure.SetHair(round % 19);
        figure.SetHairColor(round % 20);
        figure.SetFacialHair(round % 19);
        figure.bodyArt = round % 23;
        figure.SetBodyArtColor(round % 9);
        figure.Restore();
        foreach (var item in set)
        {
            figure.ActivateObject(item);
        }
    }

    private static int Count(Transform t) => 1 + t.Children.Sum(Count);
}
