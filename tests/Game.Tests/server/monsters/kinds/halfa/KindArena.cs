using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>
/// One shipped monster kind of level 1 in the monster arena, woken on the hero before any tick so a test can
/// hold back the channels it does not look at. Neither side lands critical hits, so damage is the roll alone.
/// </summary>
internal sealed class KindArena : IDisposable
{
    /// <summary>A ready time no test reaches.</summary>
    public const float Never = 1e6f;

    public KindArena(int baseId, Vector3 offsetFromHero, string rooms = MonsterArena.Rooms)
    {
        Arena = new MonsterArena(MonsterArena.Monster(baseId), rooms);
        Monster = Arena.MonsterAt(0);
        Arena.Place(Monster, offsetFromHero);
        Monster.critChance = 0f;
        Player.critChance = 0f;
        Monster.Transform.LookAt(Player.Transform.Position);
    }

    public MonsterArena Arena { get; }

    public ServerMonster Monster { get; }

    public ServerPlayer Player => Arena.Player;

    public ZoneMessageRecorder Sent => Arena.Sent;

    public float Now => Arena.Now;

    /// <summary>Wakes the monster on the hero and leaves only the named channels ready.</summary>
    public void WakeWith(bool attack, bool skill, bool ultimate)
    {
        Monster.TakeDamage(0, 0, false);
        Monster.attackReadyTime = attack ? Now : Never;
        Monster.skillReadyTime = skill ? Now : Never;
        Monster.ultimateReadyTime = ultimate ? Now : Never;
    }

    /// <summary>The damage the hero was told of, from a mark on.</summary>
    public List<int> HeroHits(int from = 0) =>
        Sent.Calls.Skip(from).Where(c => c.Name == "EventPlayerDamage" && (int)c.Args[1]! == Player.uuid).Select(c => (int)c.Args[4]!).ToList();

    /// <summary>The monster's announcements (kind, duration), from a mark on.</summary>
    public List<(EMonsterAttack Kind, float Duration)> Announced(int from = 0) =>
        Arena.About(Monster.uuid, from).Where(c => c.Name == "MonsterAttack").Select(c => ((EMonsterAttack)c.Args[4]!, (float)c.Args[5]!)).ToList();

    public void Dispose() => Arena.Dispose();
}
