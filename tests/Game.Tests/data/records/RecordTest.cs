namespace Brackwater.Duskvault;

/// <summary>Shared pieces of the record tests: parsing a fixture and running a case under both player cultures.</summary>
internal static class RecordTest
{
    public static JSONNode Node(string json) => JsonUtil.Parse(json) ?? throw new ArgumentException("Not a JSON object: " + json);

    /// <summary>Runs <paramref name="body"/> once under each player culture; only the current thread's culture changes.</summary>
    public static void InEachCulture(Action body)
    {
        foreach (var culture in CultureScope.PlayerCultures)
        {
            using (new CultureScope(culture))
            {
                body();
            }
        }
    }

    /// <summary>The local time a relative reading of <paramref name="seconds"/> gives, taken between two clock readings.</summary>
    public static void AssertRelative(Func<DateTime> read, double seconds)
    {
        var before = DateTime.Now;
        var value = read();
        var after = DateTime.Now;
        Assert.InRange(value, before.AddSeconds(seconds), after.AddSeconds(seconds));
    }
}
