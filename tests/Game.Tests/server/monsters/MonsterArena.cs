using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Monsters;

/// <summary>
/// Two rooms in a row (the start room and a chamber west of it, x from -12 to 4, z from -4 to 4 zone-local)
/// with one hero who cannot evade, and the monsters a test asks for. The zone runs past its start-up, so
/// the graph is built and the map was sent; monsters are then moved where a test wants them.
/// </summary>
internal sealed class MonsterArena : IDisposable
{
    public const string Hero = """
        {"heroId": 5, "userId": 6, "life": 240, "mana": 60, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 14}
        """;

    /// <summary>Far west in the chamber, beyond every aggro range from the hero's start.</summary>
    public const string Far = "[-11, 0, 3]";

    /// <summary>The start room and the chamber west of it.</summary>
    public const string Rooms = """[{"baseId": 1, "pos": [0, 0, 0], "rot": 2}, {"baseId": 3, "pos": [-8, 0, 0], "rot": 3}]""";

    public MonsterArena(string monsters, string rooms = Rooms)
    {
        Zone = World.LoadAndStart("{" + """
            "id": "42", "mode": 0, "dur": 600,
            "aRoom":
            """ + rooms + """
            ,
            "aPlayer": [
            """ + Hero + """
            ],
            "aMonster": [
            """ + monsters + "]}");
        Player = Zone.GetPlayer()!;
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    public float Now => World.Now;

    /// <summary>A monster of the given base id and level, far from the hero (asleep), with its drops.</summary>
    public static string Monster(int baseId, int level = 1, int loot = 0, int globe = 0, string pos = Far) =>
        $$"""{"baseId": {{baseId}}, "level": {{level}}, "pos": {{pos}}, "loot": {{loot}}, "globe": {{globe}}}""";

    public ServerMonster MonsterAt(int index) => Zone.mapMonster.GetAt(index).Value;

    /// <summary>Puts the monster at an offset from the hero, at the hero's height, without waking it.</summary>
    public void Place(ServerMonster monster, Vector3 offsetFromHero)
    {
        monster.Transform.Position = Player.Transform.Position + offsetFromHero;
        monster.Agent!.Destination = monster.Transform.Position;
    }

    /// <summary>The messages about one entity (its id first) recorded from a mark on.</summary>
    public List<(string Name, object?[] Args)> About(int id, int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Args.Length > 0 && c.Args[0] is int first && first == id).ToList();

    /// <summary>Steps until the condition holds; the zone time when it did.</summary>
    public float RunUntil(Func<bool> condition, float limit = 10f)
    {
        var end = Now + limit;
        while (!condition())
        {
            Assert.True(Now < end, "the condition did not come true in " + limit + " s");
            World.Run(ZoneTestWorld.Step);
        }

        return Now;
    }

    public void Dispose() => World.Dispose();
}
