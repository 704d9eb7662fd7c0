/*
 * Checks the multishot skill from both sides: arrows that spread out and hit separately, and
 * arrows that all cross one monster yet damage it once. The constructor puts the hero on open
 * ground and parks the skeletons to the north; each test then moves one of them into the fan,
 * casts, runs time on and reads the recorded launches, contacts and damage.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Projectile;

/// <summary>The fan of five arrows, shot east on open ground where nothing but the placed skeletons stands in the way.</summary>
public sealed class MultishotTests : IDisposable
{
    private const float East = 90f;
    private readonly SkillArena arena = new([11], monsters: 5);
    private readonly Vector3 cast;

    public MultishotTests()
    {
        // The hero must stand in place before its position is read, because the aims and expected
        // launch points are built on cast.
        arena.Stand(arena.Player, SkillArena.OpenLocal);
        cast = arena.PlayerLocal;
        for (var i = 0; i < 5; i++)
        {
            // Parked 20 to 32 units north, well off the arrows' lines to the east.
            arena.Stand(arena.Monster(i), SkillArena.OpenLocal + new Vector3(0f, 0f, 20f + (3f * i)));
        }
    }

    public void Dispose() => arena.Dispose();

    /// <summary>The arrows' yaws about the aim, in launch order, and the arrow each one is.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(2, -10f)]
    [InlineData(3, 20f)]
    [InlineData(4, -20f)]
    public void Each_arrow_of_the_fan_flies_its_own_line_and_hits_a_monster_on_it_once(int order, float offset)
    {
        var monster = arena.Monster();
        arena.Stand(monster, cast + (4f * Engine.Transform.DirectionOfYaw(East + offset)));

        arena.Use(0, cast + new Vector3(10f, 0f, 0f));
        arena.Run(0.2f);
        // The fan leaves after a delay, so nothing may be launched 0.2 s after the cast.
        Assert.Empty(arena.Launched());
        arena.Run(1.5f);

        var arrows = arena.Launched();
        Assert.Equal(5, arrows.Count);
        Assert.All(arrows, a => Assert.Equal((9, new Vector3(cast.X, 1f, cast.Z)), (a.Kind, a.Position)));
        Assert.Equal([East, East + 10f, East - 10f, East + 20f, East - 20f], arrows.Select(a => MathF.Round(a.Yaw, 3)));
        Assert.All(arena.Sent.Calls.Where(c => c.Name == "AddProjectileRegular"), c => Assert.Equal(6f, (float)c.Args[2]!));
        var touched = arena.Sent.Calls.Where(c => c.Name == "ProjectileExecute").Select(c => (int)c.Args[0]!).Distinct();
        // The one arrow that touches anything must be the one at this place in launch order, which
        // ties each yaw to its arrow.
        Assert.Equal([arrows[order].Id], touched);
        Assert.InRange(Assert.Single(arena.Hits(monster)), 6, 8);
    }

    [Fact]
    public void A_monster_that_all_five_arrows_pass_through_is_hit_once_and_the_shared_list_lives_two_and_a_half_seconds()
    {
        var monster = arena.Monster();
        // One unit away, even the 20 degree arrows pass only 0.34 to the side of the centre,
        // within the skeleton's 0.4.
        arena.Stand(monster, cast + new Vector3(1f, 0f, 0f));

        arena.Use(0, arena.Local(monster), monster.uuid);
        arena.Run(1f);

        Assert.Single(arena.Hits(monster));
        Assert.Equal(5, arena.Sent.Calls.Where(c => c.Name == "ProjectileExecute").Select(c => c.Args[0]).Distinct().Count());
        Assert.Single(arena.Zone.mapOnce);
        // Brings the time to 2.46 s after the cast and the next run to 2.52 s, so the 2.5 s count
        // from the cast, not from the later launch.
        arena.Run(1.46f);
        Assert.Single(arena.Zone.mapOnce);
        arena.Run(0.06f);
        Assert.Empty(arena.Zone.mapOnce);

        // The cooldown of 4 s over, a new fan hits it again.
        arena.Run(2f);
        arena.Use(0, arena.Local(monster), monster.uuid);
        arena.Run(1f);
        Assert.Equal(2, arena.Hits(monster).Count);
    }
}
