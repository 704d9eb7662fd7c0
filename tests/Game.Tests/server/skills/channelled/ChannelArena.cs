using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Channelled;

/// <summary>
/// The start room and the chamber west of it with a hero who holds the three channelled skills of the
/// authored content (rank 1: the beam in slot 0, the volley in slot 1, the spin in slot 2) and monsters
/// that stand still where a test puts them: woken, then busy for good, unable to evade, with life to spare.
/// Stepped in eighths of a second, so every half second is four exact steps. The hero never crits, does not
/// regenerate mana and hits for a base damage of 10.
/// </summary>
internal sealed class ChannelArena : IDisposable
{
    public const float Step = 0.125f;
    public const float Never = 1e6f;

    public const int ColdRaySlot = 0;
    public const int StrafeSlot = 1;
    public const int WhirlwindSlot = 2;

    /// <summary>The middle of the start room; its walls stand 3.5 away on every side.</summary>
    public static readonly Vector3 RoomCentre = Vector3.Zero;

    /// <summary>Open ground east of every room: no floor, no wall within the beam's wall reach.</summary>
    public static readonly Vector3 OpenLocal = new(60f, 0f, 0f);

    public const string Hero = """
        {"heroId": 5, "userId": 6, "life": 5000, "mana": 100, "ms": 5, "aps": 1, "dmgMin": 10, "dmgMax": 10,
         "aSkill": [{"id": 10, "level": 1}, {"id": 14, "level": 1}, {"id": 15, "level": 1}]}
        """;

    public ChannelArena(int monsters = 1)
    {
        World.World.Time.FixedDeltaTime = Step;
        var list = string.Join(", ", Enumerable.Repeat("""{"baseId": 1, "level": 1, "pos": [-11, 0, 3]}""", monsters));
        Zone = World.Load("{" + """
            "id": "42", "mode": 0, "dur": 600,
            "aRoom": [{"baseId": 1, "pos": [0, 0, 0], "rot": 2}, {"baseId": 3, "pos": [-8, 0, 0], "rot": 3}],
            "aPlayer": [
            """ + Hero + """
            ],
            "aMonster": [
            """ + list + "]}");
        Run(2);
        Player = Zone.GetPlayer()!;
        Player.critChance = 0f;
        Player.manaReg = 0f;
        Monsters = Zone.mapMonster.Values.ToList();
        foreach (var monster in Monsters)
        {
            monster.TakeDamage(0, 0, false);
            (monster.busyUntil, monster.evasion, monster.critChance) = (Never, 0f, 0f);
            (monster.lifeMax, monster.life) = (10000f, 10000f);
        }

        Stand(RoomCentre);
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public List<ServerMonster> Monsters { get; }

    public ZoneMessageRecorder Sent => World.Sent;

    public int Mark => Sent.Calls.Count;

    public float Now => World.Now;

    /// <summary>The hero's zone-local position.</summary>
    public Vector3 Local => Zone.getLocalPosition(Player.Transform.Position);

    public T Skill<T>(int slot)
        where T : ServerSkill => Assert.IsType<T>(Player.GetSkill(slot));

    /// <summary>Stands the hero at a zone-local point facing +z, not walking.</summary>
    public void Stand(Vector3 local)
    {
        Player.Agent!.Teleport(Zone.GetPosition(local));
        Player.Transform.Rotation = Quaternion.Identity;
        Player.MoveStop();
    }

    /// <summary>Stands a monster at an offset from the hero, at the hero's height.</summary>
    public void Place(ServerMonster monster, Vector3 offsetFromHero)
    {
        var at = Player.Transform.Position + offsetFromHero;
        monster.Agent!.Teleport(at);
        monster.Transform.Position = at;
        monster.Agent.Destination = at;
    }

    /// <summary>Moves every monster out of all reach, far in the chamber's corner and apart from each other.</summary>
    public void PutAway()
    {
        for (var i = 0; i < Monsters.Count; i++)
        {
            Place(Monsters[i], new Vector3(-40f - (3f * i), 0f, -40f));
        }
    }

    /// <summary>Uses a slot through the zone's command entry, aimed at a zone-local point.</summary>
    public void Use(int slot, Vector3 local, int eventId = 77) => Zone.PlayerUseSkill(Player.uuid, eventId, slot, local.X, local.Y, local.Z, 0);

    public void Steer(int slot, Vector3 local) => Zone.PlayerChannelPosition(Player.uuid, slot, local.X, local.Y, local.Z);

    public void Stop(int slot) => Zone.PlayerStopSkill(Player.uuid, slot);

    /// <summary>Puts a skill of the given values into a slot, the way the loader does.</summary>
    public void Give(int slot, int id, float radius = 3f, int manaCostsPerSecond = 10, float damagePrimary = 100f) =>
        Player.SetSkill(slot, id, 1, false, 0, 0, ServerSkill.ModeChannel, 0f, 0f, 12f, 0f, damagePrimary, 0f, radius, 0f, manaCostsPerSecond);

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.World.Step(Step);
        }
    }

    /// <summary>The monster hits from a mark on: event id, monster id and the damage reported.</summary>
    public List<(int EventId, int MonsterId, int Damage)> Hits(int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Name == "EventMonsterDamage").Select(c => ((int)c.Args[0]!, (int)c.Args[1]!, (int)c.Args[4]!)).ToList();

    /// <summary>The hero's mana as sent from a mark on.</summary>
    public List<int> ManaSent(int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Name == "PlayerSetMana" && (int)c.Args[0]! == Player.uuid).Select(c => (int)c.Args[1]!).ToList();

    public List<string> Names(int from = 0) => Sent.Calls.Skip(from).Select(c => c.Name).ToList();

    public void Dispose() => World.Dispose();
}
