using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Server.Effects;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Projectile;

/// <summary>
/// The small test dungeon with a hero whose skill bar the test names (authored skills at rank 1, in slot
/// order) and skeletons held still: they never wake by sight and never act, so a test places them and they
/// stay there. Nobody evades, blocks or resists, and the hero never crits, so a hit of d percent of the
/// hero's base damage of 10 lies within 0.9 d / 10 and 1.1 d / 10.
/// </summary>
internal sealed class SkillArena : IDisposable
{
    /// <summary>Open ground east of every room: no floor, no wall.</summary>
    public static readonly Vector3 OpenLocal = new(60f, 0f, 0f);

    public SkillArena(int[] skills, int monsters = 1)
    {
        var bar = string.Join(", ", skills.Select(id => "{\"id\": " + id.ToString(CultureInfo.InvariantCulture) + ", \"level\": 1}"));
        var hero = """{"heroId": 5, "userId": 6, "life": 5000, "mana": 500, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 10, "aSkill": [""" + bar + "]}";
        var list = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 1, "pos": [-22, 0, 6]}""", monsters));
        Zone = World.LoadAndStart(ZoneFixtures.Dungeon(players: hero, monsters: list));
        Player = Zone.GetPlayer()!;
        Player.critChance = 0f;
        Player.evasion = 0f;
        foreach (var monster in Zone.mapMonster.Values)
        {
            (monster.lifeMax, monster.life) = (100000f, 100000f);
            (monster.evasion, monster.block, monster.critChance) = (0f, 0f, 0f);
            (monster.resistPhysical, monster.resistFire, monster.resistCold, monster.resistLightning) = (0f, 0f, 0f, 0f);
            monster.aggroRange = 0f;
            monster.busyUntil = float.MaxValue;
        }
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    public float Now => World.Now;

    public ServerMonster Monster(int index = 0) => Zone.mapMonster.GetAt(index).Value;

    public Vector3 PlayerLocal => Zone.getLocalPosition(Player.Transform.Position);

    public Vector3 Local(ServerStatsContainer combatant) => Zone.getLocalPosition(combatant.Transform.Position);

    /// <summary>The skill object in a slot.</summary>
    public T Skill<T>(int slot)
        where T : ServerSkill => Assert.IsType<T>(Player.Transform.Find("Skill" + slot.ToString(CultureInfo.InvariantCulture))!.GameObject.GetComponent<ServerSkill>());

    /// <summary>Stands a combatant at a zone-local point without starting a walk; its facing is kept.</summary>
    public void Stand(ServerStatsContainer combatant, Vector3 local) => CombatArena.Stand(combatant, Zone.GetPosition(local));

    /// <summary>The hero uses a slot through the zone's command entry, aimed at a zone-local point and a monster id (0 for none).</summary>
    public void Use(int slot, Vector3 aim, int monsterId = 0, int eventId = 4242) =>
        Zone.PlayerUseSkill(Player.uuid, eventId, slot, aim.X, aim.Y, aim.Z, monsterId);

    /// <summary>The damage each hit on the monster reported, in order.</summary>
    public List<int> Hits(ServerMonster monster) =>
        Sent.Calls.Where(c => c.Name == "EventMonsterDamage" && (int)c.Args[1]! == monster.uuid).Select(c => (int)c.Args[4]!).ToList();

    /// <summary>The projectiles announced so far: id, kind, zone-local position and yaw.</summary>
    public List<(int Id, int Kind, Vector3 Position, float Yaw)> Launched() =>
        Sent.Calls.Where(c => c.Name == "AddProjectile").Select(c => ((int)c.Args[0]!, (int)c.Args[1]!, (Vector3)c.Args[2]!, (float)c.Args[3]!)).ToList();

    public ServerProjectile Projectile(int id) => Zone.mapProjectile[id];

    /// <summary>Equal within a millimetre: zone-local points are taken from world points thousands of units out.</summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();
}
