using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Traps.Base;

/// <summary>
/// A zone with the start room, one hero who cannot evade and resists nothing, the authored traps a test
/// asks for on open ground far east of the room, and optionally monsters. Nothing there ticks until a test
/// stands the hero near the traps. Monsters are taken out of the zone's tick, awake, so they stand where
/// they are put and only take what the traps deal. Steps are a sixteenth of a second: exact in binary.
/// </summary>
internal sealed class TrapArena : IDisposable
{
    public const float Step = 0.0625f;

    /// <summary>Zone-local open ground: no floor, no wall, 60 from the hero's start.</summary>
    public static readonly Vector3 Site = new(60f, 0f, 0f);

    public const string Hero = """
        {"heroId": 5, "userId": 6, "life": 10000, "mana": 60, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 14}
        """;

    public TrapArena(string traps = "", int monsters = 0)
    {
        World.World.Time.FixedDeltaTime = Step;
        var list = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 2, "pos": [0, 0, 90]}""", monsters));
        Zone = World.Load("{" + """
            "id": "42", "mode": 0, "dur": 600,
            "aRoom": [{"baseId": 1, "pos": [0, 0, 0], "rot": 2}],
            "aTrap": [
            """ + traps + """
            ],
            "aPlayer": [
            """ + Hero + """
            ],
            "aMonster": [
            """ + list + "]}");
        Steps(4);
        Player = Zone.GetPlayer()!;
        Player.lifeReg = 0f;
        Stand(Player, Site + new Vector3(0f, 0f, 40f));
        foreach (var monster in Zone.mapMonster.Values.ToList())
        {
            Zone.mapMonster.Remove(monster.uuid);
            monster.state = EMonsterState.Idle;
            monster.lifeMax = 1000f;
            monster.life = 1000f;
            monster.lifeReg = 0f;
            monster.evasion = 0f;
            (monster.resistPhysical, monster.resistFire, monster.resistCold, monster.resistLightning) = (0f, 0f, 0f, 0f);
            Monsters.Add(monster);
        }
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    /// <summary>The loaded monsters, awake and out of the tick.</summary>
    public List<ServerMonster> Monsters { get; } = new();

    public ZoneMessageRecorder Sent => World.Sent;

    public float Now => World.Now;

    /// <summary>One authored trap in the zone JSON at an offset from <see cref="Site"/>.</summary>
    public static string TrapJson(int baseId, float dx = 0f, float dz = 0f, int level = 1, int rot = 0) =>
        FormattableString.Invariant($$"""{"baseId": {{baseId}}, "level": {{level}}, "rot": {{rot}}, "pos": [{{Site.X + dx}}, 0, {{Site.Z + dz}}]}""");

    public T Trap<T>(int index = 0)
        where T : ServerTrap => (T)Zone.mapTrap.GetAt(index).Value;

    /// <summary>A test trap of a base id at a zone-local point, set up as the loader sets one up.</summary>
    public ProbeTrap Probe(int baseId, Vector3 local, float immuneDuration = 1f, bool immuneAllOfType = false, int level = 1)
    {
        var trap = ZoneTestWorld.Spawn<ProbeTrap>(Zone, local);
        trap.damageType = EDamageType.Fire;
        trap.immuneDuration = immuneDuration;
        trap.immuneAllOfType = immuneAllOfType;
        var id = ++Zone.uuidCounter;
        trap.Initialize(Zone, id, baseId, level, 0, 0);
        Zone.mapTrap.Add(id, trap);
        return trap;
    }

    /// <summary>Stands a combatant at a zone-local point without starting a walk.</summary>
    public void Stand(ServerStatsContainer combatant, Vector3 local)
    {
        var world = Zone.GetPosition(local);
        combatant.Transform.Position = world;
        if (combatant.GetComponent<NavAgent>() is { } agent)
        {
            agent.Teleport(world);
            agent.Destination = world;
        }
    }

    /// <summary>A wall box on the wall layer, centred at a zone-local point.</summary>
    public void Wall(Vector3 local, Vector3 size)
    {
        var wall = new GameObject("TestWall", Zone.MapRoot) { Layer = GameLayers.Wall };
        wall.Transform.Position = Zone.GetPosition(local);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.World.Step(Step);
        }
    }

    public void Run(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Where the recorded messages stand now; the queries below read from such a mark on.</summary>
    public int Mark => Sent.Calls.Count;

    /// <summary>The phase values a trap reported.</summary>
    public List<float> Activations(ServerTrap trap, int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Name == "TrapActivation" && (int)c.Args[0]! == trap.uuid).Select(c => (float)c.Args[2]!).ToList();

    /// <summary>The damage values reported for a player or a monster.</summary>
    public List<int> Hits(ServerStatsContainer target, int from = 0)
    {
        var (name, id) = target is ServerPlayer p ? ("EventPlayerDamage", p.uuid) : ("EventMonsterDamage", ((ServerMonster)target).uuid);
        return Sent.Calls.Skip(from).Where(c => c.Name == name && (int)c.Args[1]! == id).Select(c => (int)c.Args[4]!).ToList();
    }

    public void Dispose() => World.Dispose();
}
