using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Players;

/// <summary>
/// The small dungeon, started, with one plain hero (100 life, 10 mana, no regeneration, no talents) standing
/// in the start room, and recording skills in place of the real ones for the ids the tests give.
/// </summary>
internal sealed class PlayerZone : IDisposable
{
    /// <summary>Ids whose templates make a <see cref="RecordingSkill"/> in this world.</summary>
    public static readonly int[] RecordedSkills = [10, 20, ServerPlayer.RollSkillId, ServerPlayer.BubbleSkillId];

    public const string PlainHero = """
        {"heroId": 5, "life": 100, "mana": 10, "ms": 5, "aps": 2, "dmgMin": 10, "dmgMax": 10, "aItem": [1001]}
        """;

    public PlayerZone(string hero = PlainHero, string monsters = "", string extra = "")
    {
        foreach (var id in RecordedSkills)
        {
            World.World.Templates.Register(ServerSkillProvider.ResourceFolder + id, () => new GameObject("Recording").AddComponent<RecordingSkill>().GameObject);
        }

        Zone = World.LoadAndStart(ZoneFixtures.Dungeon(extra, players: hero, monsters: monsters));
        Player = Zone.GetPlayer()!;
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    public float Now
    {
        get => World.Now;
        set => World.World.Time.Time = value;
    }

    /// <summary>The hero's zone-local position.</summary>
    public Vector3 Local => Zone.getLocalPosition(Player.Transform.Position);

    /// <summary>Puts a recording skill into a slot.</summary>
    public RecordingSkill Give(int slot, int id, bool blocking = false, int mode = 0, float manaCosts = 0f, float cooldown = 0f, float manaGen = 0f)
    {
        Player.SetSkill(slot, id, 1, blocking, 0, 0, mode, manaCosts, manaGen, 10f, cooldown, 100f, 0f, 0f, 0f, 0);
        return Assert.IsType<RecordingSkill>(Player.GetSkill(slot));
    }

    /// <summary>A chest made at a zone-local offset from the hero, rewarding one chest.</summary>
    public ServerSpecial ChestAt(Vector3 offset)
    {
        var at = Local + offset;
        var chest = Zone.AddSpecial((int)ESpecialType.Chest, at.X, at.Y, at.Z, 0)!;
        chest.SetReward(ServerPlayer.ChestRewardId, 1, 0);
        return chest;
    }

    /// <summary>A living monster standing at a zone-local offset from the hero, registered under the next id.</summary>
    public ScriptedMonster MonsterAt(Vector3 offset)
    {
        var monster = ZoneTestWorld.Spawn<ScriptedMonster>(Zone, Local + offset);
        (monster.zone, monster.uuid, monster.life) = (Zone, ++Zone.uuidCounter, 100f);
        Zone.mapMonster.Add(monster.uuid, monster);
        return monster;
    }

    /// <summary>Moves the hero at once, standing, to a zone-local point.</summary>
    public void Stand(Vector3 local)
    {
        Player.Agent!.Teleport(Zone.GetPosition(local));
        Player.MoveStop();
    }

    /// <summary>The names of the messages sent from call <paramref name="from"/> on.</summary>
    public List<string> Sent(int from = 0) => World.Sent.Calls.Skip(from).Select(c => c.Name).ToList();

    public object?[] Last(string name) => World.Sent.Calls.Last(c => c.Name == name).Args;

    public int Mark => World.Sent.Calls.Count;

    public void Dispose() => World.Dispose();
}
