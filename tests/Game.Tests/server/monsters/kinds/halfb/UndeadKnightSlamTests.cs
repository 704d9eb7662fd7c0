using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>
/// The undead knight's ground slam (base id 13: wind-up 1.5 s, busy 1.0 s) in the monster arena, whose
/// floor is the start room (x -4 to 4, z -4 to 4) and the narrower chamber west of it: most spots within 10
/// of a hero there fall off the floor and are thrown away.
/// </summary>
public sealed class UndeadKnightSlamTests
{
    [Theory]
    [InlineData(1, 1.5f, 0f)]
    [InlineData(2, 1.5f, 0f)]
    [InlineData(3, 3.5f, 3.5f)]
    [InlineData(4, -8f, 0f)]
    [InlineData(5, -3f, -3f)]
    public void The_slam_marks_the_hero_s_spot_and_at_most_five_more_on_walkable_ground_3_5_apart_and_strikes_each_once(int seed, float x, float z)
    {
        using var kind = new KindArena(13, new Vector3(-5f, 0f, 0f));
        var zone = kind.Arena.Zone;
        var knight = (ServerMonsterUndeadKnight)kind.Monster;
        var hero = new Vector3(x, 0f, z);
        kind.Player.Agent!.Teleport(zone.GetPosition(hero));
        kind.Player.MoveStop();
        kind.WakeWith(attack: false, skill: false, ultimate: true);
        Rng.Seed(seed);
        var mark = kind.Sent.Calls.Count;

        kind.Arena.RunUntil(() => knight.state == EMonsterState.UltimatePreparation);

        var points = knight.impactPoints.ToList();
        // The hero's spot and more round it, never past six.
        Assert.InRange(points.Count, 2, 6);
        Assert.Equal(hero, points[0]);
        Assert.All(points, p => Assert.True(ServerPhysics.IsWalkable(zone.GetPosition(p)), "off the floor: " + p));
        Assert.All(points, p => Assert.InRange(Vector3.Distance(p, hero), 0f, 10f));
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = i + 1; j < points.Count; j++)
            {
                Assert.True(Vector3.Distance(points[i], points[j]) >= 3.5f, points[i] + " and " + points[j]);
            }
        }

        Assert.Equal([(EMonsterAttack.UltimatePreparation, 1.5f)], kind.Announced(mark));
        Assert.Equal(points.Select(p => (p, 0f, 20, 1.5f)), Effects(kind, mark));
        mark = kind.Sent.Calls.Count;

        kind.Arena.RunUntil(() => knight.state == EMonsterState.Ultimate);

        Assert.Equal([(EMonsterAttack.Ultimate, 1.0f)], kind.Announced(mark));
        var struck = Effects(kind, mark);
        Assert.Equal(points.Select(p => (p, 21, 1.0f)), struck.Select(e => (e.Position, e.Id, e.Duration)));
        Assert.All(struck, e => Assert.InRange(e.Yaw, 0f, 360f));

        // The other spots keep 3.5 away, out of reach of a hero on the first one.
        Assert.True(Assert.Single(kind.HeroHits(mark)) > 0);
        Assert.Empty(kind.Arena.World.Exceptions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_open_ground_the_slam_marks_the_hero_s_spot_and_five_more_never_a_seventh(int seed)
    {
        // A hall of 20 by 20 west of the start room, the hero in its middle: room for many more spots than six.
        using var kind = new KindArena(13, new Vector3(-5f, 0f, 0f), """[{"baseId": 1, "pos": [0, 0, 0], "rot": 2}, {"baseId": 8, "pos": [-14, 0, 0], "rot": 0}]""");
        var knight = (ServerMonsterUndeadKnight)kind.Monster;
        var hero = new Vector3(-14f, 0f, 0f);
        kind.Player.Agent!.Teleport(kind.Arena.Zone.GetPosition(hero));
        kind.Player.MoveStop();
        knight.Transform.Position = kind.Player.Transform.Position + new Vector3(3f, 0f, 0f);
        kind.WakeWith(attack: false, skill: false, ultimate: true);
        Rng.Seed(seed);

        kind.Arena.RunUntil(() => knight.state == EMonsterState.UltimatePreparation);

        var points = knight.impactPoints.ToList();
        Assert.Equal(6, points.Count);
        Assert.Equal(hero, points[0]);
        Assert.All(points, p => Assert.True(ServerPhysics.IsWalkable(kind.Arena.Zone.GetPosition(p)), "off the floor: " + p));
    }

    [Theory]
    [InlineData(11, -5f, false)]
    [InlineData(13, -5f, true)]
    public void A_sweep_or_a_slam_that_kills_the_target_lets_it_go_and_the_run_ends_with_the_players_dead(int baseId, float offset, bool ultimate)
    {
        using var kind = new KindArena(baseId, new Vector3(offset, 0f, 0f));
        var monster = kind.Monster;
        kind.WakeWith(attack: false, skill: !ultimate, ultimate: ultimate);
        kind.Arena.RunUntil(() => monster.state is EMonsterState.SkillPreparation or EMonsterState.UltimatePreparation);
        kind.Player.life = 1f;
        var mark = kind.Sent.Calls.Count;

        kind.Arena.RunUntil(() => kind.Arena.Zone.state == EZoneState.ZoneShutdown);

        Assert.Equal(ultimate ? EMonsterState.Ultimate : EMonsterState.Skill, monster.state);
        Assert.Single(kind.HeroHits(mark));
        Assert.Null(monster.target);
        Assert.Equal(EZoneOutcome.PlayersDead, kind.Arena.Zone.outcome);
    }

    /// <summary>The knight's visuals (point, yaw, id, duration), from a mark on.</summary>
    private static List<(Vector3 Position, float Yaw, int Id, float Duration)> Effects(KindArena kind, int from) =>
        kind.Arena.About(kind.Monster.uuid, from).Where(c => c.Name == "MonsterEffect")
            .Select(c => ((Vector3)c.Args[1]!, (float)c.Args[2]!, (int)c.Args[4]!, (float)c.Args[5]!)).ToList();
}
