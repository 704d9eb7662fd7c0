using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

/// <summary>
/// The small test dungeon with a hero who holds the given authored skills at rank 1, in slot order, and stands
/// on open ground east of every room facing +z. Three skeletons wait far off until a test places them: they
/// never act, evade, resist or crit, and have life to spare. The hero never crits or evades and hits for a
/// base damage of 10. Stepped in eighths of a second, so whole and half seconds are exact steps.
/// </summary>
internal sealed class StrikeArena : IDisposable
{
    public const float Step = 0.125f;

    /// <summary>Where the hero stands, zone-local.</summary>
    public static readonly Vector3 HeroLocal = new(60f, 0f, 0f);

    // Where the messages of the tests begin: the load and the waking come before.
    private readonly int start;

    public StrikeArena(params int[] skillIds)
    {
        World.World.Time.FixedDeltaTime = Step;
        var skills = string.Join(", ", skillIds.Select(id => "{\"id\": " + id + ", \"level\": 1}"));
        var hero = """{"heroId": 5, "userId": 6, "life": 5000, "mana": 1000, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 10, "aSkill": [""" + skills + "]}";
        var monsters = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 1, "pos": [-22, 0, 6]}""", 3));
        Zone = World.Load(ZoneFixtures.Dungeon(players: hero, monsters: monsters));
        Run(2);
        Player = Zone.GetPlayer()!;
        (Player.critChance, Player.evasion) = (0f, 0f);
        Monsters = Zone.mapMonster.Values.ToList();
        for (var i = 0; i < Monsters.Count; i++)
        {
            var monster = Monsters[i];
            (monster.lifeMax, monster.life, monster.evasion, monster.critChance) = (100000f, 100000f, 0f, 0f);
            (monster.resistPhysical, monster.resistFire, monster.resistCold, monster.resistLightning) = (0f, 0f, 0f, 0f);

            // Woken first: waking would make a monster ready to act again.
            monster.TakeDamage(0, 0, false);
            (monster.aggroRange, monster.busyUntil) = (0f, float.MaxValue);
            Stand(monster, HeroLocal + new Vector3(-30f, 0f, 5f * i));
        }

        Stand(Player, HeroLocal);
        Player.Transform.Rotation = Quaternion.Identity;
        Player.MoveStop();

        // The dungeon names a few unknown definitions on purpose; only what the tests cause should be left.
        World.Lines.Clear();
        start = Mark;
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public List<ServerMonster> Monsters { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    public int Mark => Sent.Calls.Count;

    public float Now => World.Now;

    /// <summary>Stands a combatant at a zone-local point without starting a walk.</summary>
    public void Stand(ServerStatsContainer combatant, Vector3 local)
    {
        var at = Zone.GetPosition(local);
        combatant.Transform.Position = at;
        if (combatant.GetComponent<NavAgent>() is { } agent)
        {
            agent.Teleport(at);
            agent.Destination = at;
        }
    }

    /// <summary>Stands a monster at an offset from the hero; answers it.</summary>
    public ServerMonster Place(int index, Vector3 offsetFromHero)
    {
        Stand(Monsters[index], HeroLocal + offsetFromHero);
        return Monsters[index];
    }

    /// <summary>The hero uses a slot through the zone's command entry, aimed at an offset from where it stands.</summary>
    public void Use(int slot, Vector3 aimOffset, int targetId = 0, int eventId = 4242)
    {
        var aim = HeroLocal + aimOffset;
        Zone.PlayerUseSkill(Player.uuid, eventId, slot, aim.X, aim.Y, aim.Z, targetId);
    }

    /// <summary>Puts a skill of the given values into a slot the way the loader does: no cooldown, no mana, not blocking.</summary>
    public void Give(int slot, int id, float damagePrimary = 100f, float damageSecondary = 0f, float radius = 3f, float duration = 4f) =>
        Player.SetSkill(slot, id, 1, false, 0, 0, 0, 0f, 0f, 12f, 0f, damagePrimary, damageSecondary, radius, duration, 0);

    public T Skill<T>(int slot)
        where T : ServerSkill => Assert.IsAssignableFrom<T>(Player.GetSkill(slot));

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.World.Step(Step);
        }
    }

    /// <summary>The calls of one message from a mark on (by default from the end of the set-up), with their values.</summary>
    public List<object?[]> Calls(string name, int from = -1) =>
        Sent.Calls.Skip(from < 0 ? start : from).Where(c => c.Name == name).Select(c => c.Args).ToList();

    /// <summary>The monster hits from a mark on: event id, monster id and the damage reported.</summary>
    public List<(int EventId, int MonsterId, int Damage)> Hits(int from = -1) =>
        Calls("EventMonsterDamage", from).Select(a => ((int)a[0]!, (int)a[1]!, (int)a[4]!)).ToList();

    /// <summary>The effects announced from a mark on: target id, kind and value.</summary>
    public List<(int TargetId, EMod Kind, int Value)> Effects(int from = -1) =>
        Calls("EffectAdd", from).Select(a => ((int)a[1]!, (EMod)a[2]!, (int)a[3]!)).ToList();

    /// <summary>The hero's facing, flattened to the ground.</summary>
    public Vector3 Facing() => Vector3.Normalize(Player.Transform.Forward with { Y = 0f });

    public void Dispose() => World.Dispose();
}
