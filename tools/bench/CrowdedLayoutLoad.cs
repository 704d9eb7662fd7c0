using System.Diagnostics;
using Brackwater.Duskvault;

/// <summary>
/// The load of a layout whose 4,096 rooms all stand on one point, so every doorway marker meets thousands of
/// others: the zone's initialisation (rooms, the pairing of their markers, the rest of the map) from the JSON.
/// </summary>
internal static class CrowdedLayoutLoad
{
    public const int Rooms = 4096;

    /// <summary>A chamber with a doorway on each side.</summary>
    public const int ChamberId = 3;

    public static string Layout()
    {
        var rooms = string.Join(",", Enumerable.Repeat($$"""{"baseId": {{ChamberId}}, "pos": [0, 0, 0], "rot": 0}""", Rooms));
        return $$"""{"aRoom": [{{rooms}}]}""";
    }

    public static void Run()
    {
        var (world, _) = BenchZone.NewWorld();
        var layout = JsonUtil.Parse(Layout())!;
        var made = world.Templates.Instantiate("zone");
        var zone = made.GetComponent<Brackwater.Duskvault.Server.ServerZone>()!;
        var clock = Stopwatch.StartNew();
        zone.Initialize(layout);
        clock.Stop();
        Console.WriteLine($"layout of {zone.mapRoom.Count} rooms on one point: loaded in {clock.Elapsed.TotalMilliseconds:F0} ms");
        world.Dispose();
    }
}
