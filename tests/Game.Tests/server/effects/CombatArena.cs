using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Effects;

/// <summary>
/// The small test dungeon with its hero, trap and monsters, stepped in eighths of a second so that every
/// time a test names is exact in binary and "the first step at or after" is one known step. Monsters are
/// loaded asleep far in the end room; a test moves them where it needs them.
/// </summary>
internal sealed class CombatArena : IDisposable
{
    public const float Step = 0.125f;

    /// <summary>Open ground east of every room: no floor, no wall.</summary>
    public static readonly Vector3 OpenLocal = new(60f, 0f, 0f);

    public CombatArena(int monsters = 1)
    {
        World.World.Time.FixedDeltaTime = Step;
        var list = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 2, "pos": [-22, 0, 6]}""", monsters));
        Zone = World.Load(ZoneFixtures.Dungeon(monsters: list));
        Run(2);
        Player = Zone.GetPlayer()!;
        foreach (var monster in Zone.mapMonster.Values)
        {
            monster.lifeMax = 1000f;
            monster.life = 1000f;
        }
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    /// <summary>The clock the next step runs at: an effect made now sees its first step at this time.</summary>
    public float Now => World.Now;

    public ServerMonster Monster(int index = 0) => Zone.mapMonster.GetAt(index).Value;

    public ServerTrap Trap => Zone.mapTrap.Values.First();

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.World.Step(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>An effect made the way skills make one: under the target, with the zone's next id.</summary>
    public ServerEffect Effect(ServerStatsContainer target, EMod kind, int value, float duration, float tickInterval) =>
        ServerEffectProvider.Create(target.Transform, Zone, kind, value, IdOf(target), duration, tickInterval)!;

    public static int IdOf(ServerStatsContainer combatant) => combatant switch
    {
        ServerPlayer player => player.uuid,
        ServerMonster monster => monster.uuid,
        _ => throw new ArgumentException("not a zone combatant", nameof(combatant)),
    };

    /// <summary>Stands a combatant at a world point without starting a walk.</summary>
    public static void Stand(ServerStatsContainer combatant, Vector3 world)
    {
        combatant.Transform.Position = world;
        if (combatant.GetComponent<Engine.NavAgent>() is { } agent)
        {
            agent.Teleport(world);
            agent.Destination = world;
        }
    }

    public int Count(string message, int id) => Sent.Calls.Count(c => c.Name == message && c.Args.Length > 0 && c.Args[0] is int first && first == id);

    public void Dispose() => World.Dispose();
}
