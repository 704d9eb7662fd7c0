using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Area;

/// <summary>
/// The small test dungeon with a hero who holds the five ground skills of the authored content at rank 1
/// (meteor, ice storm, firewall, flaming inferno, bear trap in slots 0 to 4), standing on open ground east
/// of every room: no floor, no wall, unless a test builds one. Skeletons are held still (never woken by
/// sight, never acting, never evading or resisting) with life to spare. The hero never crits and hits for a
/// base damage of 10. Stepped in eighths of a second, so the skills' quarter and half seconds are exact steps.
/// </summary>
internal sealed class AreaArena : IDisposable
{
    public const float Step = 0.125f;

    public const int MeteorSlot = 0;
    public const int IceStormSlot = 1;
    public const int FirewallSlot = 2;
    public const int InfernoSlot = 3;
    public const int BearTrapSlot = 4;

    /// <summary>Where the hero stands, zone-local.</summary>
    public static readonly Vector3 HeroLocal = new(60f, 0f, 0f);

    public AreaArena(int monsters = 1)
    {
        World.World.Time.FixedDeltaTime = Step;
        var hero = """
            {"heroId": 5, "userId": 6, "life": 5000, "mana": 1000, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 10,
             "aSkill": [{"id": 5, "level": 1}, {"id": 6, "level": 1}, {"id": 20, "level": 1}, {"id": 407, "level": 1}, {"id": 9, "level": 1}]}
            """;
        var list = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 1, "pos": [-22, 0, 6]}""", monsters));
        Zone = World.Load(ZoneFixtures.Dungeon(players: hero, monsters: list));
        Run(2);
        Player = Zone.GetPlayer()!;
        (Player.critChance, Player.evasion) = (0f, 0f);
        Monsters = Zone.mapMonster.Values.ToList();
        foreach (var monster in Monsters)
        {
            (monster.lifeMax, monster.life) = (100000f, 100000f);
            (monster.evasion, monster.block, monster.critChance) = (0f, 0f, 0f);
            (monster.resistPhysical, monster.resistFire, monster.resistCold, monster.resistLightning) = (0f, 0f, 0f, 0f);
            monster.aggroRange = 0f;
            monster.busyUntil = float.MaxValue;
        }

        Stand(Player, HeroLocal);
        Player.MoveStop();
        linesAtStart = World.Lines.Count;
        for (var i = 0; i < Monsters.Count; i++)
        {
            Stand(Monsters[i], HeroLocal + new Vector3(-30f, 0f, 5f * i));
        }
    }

    private readonly int linesAtStart;

    public ZoneTestWorld World { get; } = new();

    /// <summary>Error and exception lines since the arena stood ready (the fixture's unknown elements log at load).</summary>
    public IEnumerable<string> NewErrors => World.Lines.Skip(linesAtStart)
        .Where(l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public List<ServerMonster> Monsters { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    public float Now => World.Now;

    public int Mark => Sent.Calls.Count;

    public T Skill<T>(int slot)
        where T : ServerSkill => Assert.IsType<T>(Player.GetSkill(slot));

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

    /// <summary>The hero uses a slot through the zone's command entry, aimed at a zone-local point.</summary>
    public void Use(int slot, Vector3 aim, int eventId = 4242) =>
        Zone.PlayerUseSkill(Player.uuid, eventId, slot, aim.X, aim.Y, aim.Z, 0);

    /// <summary>Replaces a slot's skill with one of the given values, the way the loader sets a skill.</summary>
    public void Give(int slot, int id, float radius, float duration, float damagePrimary = 100f) =>
        Player.SetSkill(slot, id, 1, false, 0, 0, 0, 0f, 0f, 12f, 0f, damagePrimary, 0f, radius, duration, 0);

    /// <summary>A wall collider on the "Wall" layer: a box of the given size centred at a zone-local point.</summary>
    public void Build(Vector3 centreLocal, Vector3 size, string layer = "Wall")
    {
        var wall = new GameObject("TestWall", Zone.MapRoot) { Layer = PhysicsLayers.NameToLayer(layer) };
        wall.Transform.Position = Zone.GetPosition(centreLocal);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.World.Step(Step);
        }
    }

    /// <summary>
    /// Steps for the given seconds and answers, per step that brought hits, the seconds since
    /// <paramref name="since"/> and the hits of that step: event id, monster id and damage reported. The
    /// seconds are those of the clock the hits were made by: the frame's, or with <paramref name="fixedStep"/>
    /// the step's fixed update, which reads the clock as it stood before the frame.
    /// </summary>
    public List<(float At, List<(int EventId, int MonsterId, int Damage)> Hits)> Record(float seconds, float since, bool fixedStep = false)
    {
        var steps = new List<(float, List<(int, int, int)>)>();
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            var mark = Mark;
            Run(1);
            if (Hits(mark) is { Count: > 0 } hits)
            {
                steps.Add((Now - (fixedStep ? Step : 0f) - since, hits));
            }
        }

        return steps;
    }

    /// <summary>The monster hits from a mark on: event id, monster id and the damage reported.</summary>
    public List<(int EventId, int MonsterId, int Damage)> Hits(int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Name == "EventMonsterDamage").Select(c => ((int)c.Args[0]!, (int)c.Args[1]!, (int)c.Args[4]!)).ToList();

    /// <summary>Equal within a millimetre: the zone lies thousands of units out.</summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    public void Dispose() => World.Dispose();
}
