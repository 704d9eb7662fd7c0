/*
 * Runs one monster of a kind through its skill and checks what the clients were told against what
 * happened in the zone. Each test sets the monster's ready times so that the skill comes next,
 * takes a mark (the count of calls recorded so far) and steps the arena until the Skill state. The
 * assertions then read the calls from the mark on, so earlier traffic can't disturb them. The
 * rally test also reads the zone's effects directly, because the spur is kept there.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The skeleton commander's sweep (base id 11), the undead knight's cleave (13) and the werewolf's rally (8).</summary>
public sealed class NightKindSkillTests
{
    public static TheoryData<int, float, (EMonsterAttack, float)[], (int, float)[]> Cleaves => new()
    {
        // The sweep reaches past the strike's 3 units; the clients see its whole wind-up and swing.
        { 11, -5f, [(EMonsterAttack.SkillPreparation, 1.7f), (EMonsterAttack.Skill, 0.8f)], [] },

        // The cleave tells each phase on its own, with a visual for each.
        { 13, -2.5f, [(EMonsterAttack.SkillPreparation, 1.0f), (EMonsterAttack.Skill, 0.8f)], [(10, 1.0f), (11, 0.8f)] },
    };

    /// <summary>
    /// Reaching Skill means that SkillPreparation has already passed, so both announcements are in
    /// the record when the run stops. In the visuals, Args[4] is the effect id and Args[5] its
    /// duration.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cleaves))]
    public void A_cleave_tells_its_phases_and_hits_the_hero_in_its_volume_once(
        int baseId, float offset, (EMonsterAttack, float)[] announced, (int, float)[] effects)
    {
        using var kind = new KindArena(baseId, new Vector3(offset, 0f, 0f));
        var monster = kind.Monster;
        kind.WakeWith(attack: false, skill: true, ultimate: false);
        var mark = kind.Sent.Calls.Count;

        kind.Arena.RunUntil(() => monster.state == EMonsterState.Skill);

        Assert.Equal(announced, kind.Announced(mark));
        var visuals = kind.Arena.About(monster.uuid, mark).Where(c => c.Name == "MonsterEffect").Select(c => ((int)c.Args[4]!, (float)c.Args[5]!));
        Assert.Equal(effects, visuals);
        // Single fails on a second hit as well as on none, and the comparison rules out a hit
        // without damage.
        Assert.True(Assert.Single(kind.HeroHits(mark)) > 0);
    }

    [Fact]
    public void The_rally_spurs_the_werewolf_and_every_monster_within_2_5_and_a_second_one_extends_it()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(8) + "," + MonsterArena.Monster(3) + "," + MonsterArena.Monster(1));
        var (wolf, near, far) = (arena.MonsterAt(0), arena.MonsterAt(1), arena.MonsterAt(2));
        arena.Place(wolf, new Vector3(-5f, 0f, 0f));
        arena.Place(near, new Vector3(-5f, 0f, 2f));
        arena.Place(far, new Vector3(-5f, 0f, -4f));

        // The other two sleep where they stand, whoever comes near.
        near.aggroRange = 0f;
        // With no aggro range these two stay put, at 2 and 4 units from the wolf, one on each side
        // of the 2.5 limit.
        far.aggroRange = 0f;
        wolf.TakeDamage(0, 0, false);
        wolf.attackReadyTime = KindArena.Never;
        wolf.skillReadyTime = arena.Now;
        var mark = arena.Sent.Calls.Count;

        arena.RunUntil(() => wolf.state == EMonsterState.Skill);
        var first = arena.Now;

        var spurred = Spurs(arena.Zone);
        // Order() sorts the ids, so the expected pair relies on the wolf, placed first, having the
        // lower uuid.
        Assert.Equal([wolf.uuid, near.uuid], spurred.Select(e => e.targetId).Order());
        Assert.All(spurred, e => Assert.Equal(20, e.value));
        Assert.All(spurred, e => Assert.Equal(first + 4f, e.endTime, 0.03f));

        // The howl is told by its wind-up alone.
        Assert.Equal([EMonsterAttack.SkillPreparation], arena.About(wolf.uuid, mark).Where(c => c.Name == "MonsterAttack").Select(c => (EMonsterAttack)c.Args[4]!));

        wolf.skillReadyTime = arena.Now;
        // The wolf is still in Skill from the first howl. Without waiting for the new wind-up, the
        // next RunUntil would be satisfied at once and no second howl would have happened.
        arena.RunUntil(() => wolf.state == EMonsterState.SkillPreparation);
        arena.RunUntil(() => wolf.state == EMonsterState.Skill);

        // The first spur must still be running here, or the second howl would start a new effect
        // instead of extending one.
        Assert.True(arena.Now < first + 4f);
        Assert.Equal(spurred, Spurs(arena.Zone));
        // The list taken after the first howl is read again: the same effect objects now carry the
        // later end time, so they were prolonged in place and not doubled.
        Assert.All(spurred, e => Assert.Equal(arena.Now + 4f, e.endTime, 0.03f));
    }

    /// <summary>
    /// Filters by kind over the whole zone, not by target, so a spur on the far monster would show
    /// up too.
    /// </summary>
    private static List<ServerEffect> Spurs(ServerZone zone) => zone.mapEffect.Values.Where(e => e.kind == EMod.Damage).ToList();
}
