/*
 * Drives the hero's walking through MoveDirection, MovePosition and SetPathfinding and reads the
 * outcome from its navigation agent, the recorded messages and the server log. The agent works in
 * world positions, so goals are turned back into zone-local ones before they are compared. Where
 * the start must be exact, Stand teleports the hero and ends its walk first; where one walk's
 * messages are checked, a mark taken beforehand skips the earlier ones.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Players;

/// <summary>The hero starts at (1.5, 0, 0) of the start room, whose floor spans -4 to 4 along x (the doorway side is -x).</summary>
public sealed class PlayerMovementTests : IDisposable
{
    private readonly PlayerZone run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The input is turned by 225 degrees: the goal is 2.5 * -0.7071 * (x + z) along x and 2.5 *
    /// 0.7071 * (x - z) along z. Input (1, 0) thus gives (-1.7678, 1.7678).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1.7678f, -1.7678f)]
    [InlineData(1f, 0f, -1.7678f, 1.7678f)]
    [InlineData(-0.7071f, -0.7071f, 2.5f, 0f)]
    public void An_input_direction_walks_two_and_a_half_units_turned_into_the_view_angle(float x, float z, float dx, float dz)
    {
        run.Stand(new Vector3(0f, 0f, 0f));

        run.Player.MoveDirection(x, 0f, z);

        var goal = run.Zone.getLocalPosition(run.Player.Agent!.Destination);
        Assert.Equal(dx, goal.X, 3);
        Assert.Equal(dz, goal.Z, 3);
        Assert.True(run.Player.Agent.CanMove);
    }

    [Fact]
    public void Towards_a_wall_the_walk_ends_at_the_last_walkable_point_found_and_not_at_all_within_a_tenth()
    {
        var east = new Vector3(-0.7071f, 0f, -0.7071f);
        run.Stand(new Vector3(3f, 0f, 0f));

        run.Player.MoveDirection(east.X, 0f, east.Z);
        // The full 2.5 would end at 5.5, beyond the floor's edge at 4, so the goal is cut to
        // 0.9375 from the start.
        Assert.Equal(3.9375f, run.Zone.getLocalPosition(run.Player.Agent!.Destination).X, 3);

        run.Stand(new Vector3(3.95f, 0f, 0f));
        // Read after Stand, so the comparison below shows what MoveDirection alone does with 0.05
        // of floor left.
        var standing = run.Player.Agent.Destination;
        run.Player.MoveDirection(east.X, 0f, east.Z);
        Assert.Equal((standing, false), (run.Player.Agent.Destination, run.Player.Agent.CanMove));
    }

    [Fact]
    public void A_walk_tells_each_new_corner_once_and_the_stop_once_and_the_log_says_the_same()
    {
        var mark = run.Mark;
        run.Player.MovePosition(new Vector3(-1.5f, 0f, 0f));

        // Three units at speed 5 take a little over 0.6 seconds, so the stop falls well inside
        // this run.
        run.World.Run(1.5f);

        var sent = run.World.Sent.Calls.Skip(mark).Where(c => c.Name.StartsWith("PlayerMove", StringComparison.Ordinal)).ToList();
        Assert.Equal(["PlayerMovePosition", "PlayerMoveStop"], sent.Select(c => c.Name));
        Assert.Equal(new Vector2(-1.5f, 0f), (Vector2)sent[0].Args[1]!);
        // The agent stops its end-reached distance (0.2) short of the goal.
        Assert.Equal(-1.3f, ((Vector3)sent[1].Args[1]!).X, 1);
        Assert.Equal(Moves(run.World.Sent.LoggedLines), Moves(ZoneMessageRecorder.WithoutTime(run.Zone.serverLog.ToString())));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.25f)]
    public void Something_on_the_enemy_layer_just_ahead_stops_the_walk_and_what_is_no_monster_pushes_the_hero_back(bool monster, float backX)
    {
        run.Stand(Vector3.Zero);
        var blocker = new GameObject("Blocker", run.Zone.MapRoot) { Layer = GameLayers.Enemy };
        blocker.Transform.Position = run.Zone.GetPosition(-0.6f, 1f, 0f);
        blocker.AddComponent<SphereCollider>().Radius = 0.3f;
        if (monster)
        {
            blocker.AddComponent<ServerMonster>();
        }

        run.Player.SetPathfinding(run.Zone.GetPosition(-3f, 0f, 0f), true);
        // Taken after SetPathfinding, so the empty list below speaks for the single update that
        // meets the blocker.
        var mark = run.Mark;
        run.Player.ManualUpdate(ZoneTestWorld.Step);

        Assert.False(run.Player.Agent!.CanMove);
        Assert.Equal(backX, run.Local.X, 3);
        Assert.Empty(run.Sent(mark));
    }

    [Fact]
    public void Speed_is_the_heroes_own_times_the_skill_and_effect_factors_and_only_a_change_is_told()
    {
        var player = run.Player;
        player.SetSkillSpeed(10f, 48f);
        player.SetEffectSpeed(0.5f);
        player.SetEffectSpeed(0.5f);
        player.MoveDirection(0f, 0f, 1f);
        player.ResetSkillSpeed();
        player.MovePosition(new Vector3(-1f, 0f, 0f));
        player.SetSkillSpeed(10f, 48f);
        player.MovePosition(new Vector3(-1f, 0f, 1f));

        // Effect speed 0.5 halves the speed but leaves the acceleration at 48. The repeated 0.5
        // adds no entry, and the last MovePosition drops the skill's factors, which brings back 5
        // * 0.5 = 2.5 and 24.
        var speeds = run.World.Sent.Calls.Where(c => c.Name == "PlayerSpeed").Select(c => ((float)c.Args[1]!, (float)c.Args[2]!));
        Assert.Equal([(10f, 48f), (5f, 48f), (2.5f, 24f), (5f, 48f), (2.5f, 24f)], speeds);
        Assert.Equal((2.5f, 24f), (player.Agent!.MaxSpeed, player.Agent.Acceleration));
        Assert.Equal(5, run.World.Sent.LoggedLines.Count(l => l.StartsWith("2109;", StringComparison.Ordinal)));
    }

    private static List<string> Moves(IEnumerable<string> lines) =>
        lines.Where(l => l.StartsWith("2105;", StringComparison.Ordinal) || l.StartsWith("2106;", StringComparison.Ordinal)).TakeLast(2).ToList();
}
