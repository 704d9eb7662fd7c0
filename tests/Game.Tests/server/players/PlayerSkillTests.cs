/*
 * Follows UseSkill from its checks to the skill's own code: cooldown and mana, the choice of
 * target, the busy time and turn of a blocking skill, and the hold of a channelled one. The
 * arguments are an event id, a slot, a zone-local aim and a monster's uuid, with 0 for no monster.
 * PlayerZone.Give fills a slot with a RecordingSkill, whose list of calls shows what got through
 * the checks.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Players;

public sealed class PlayerSkillTests : IDisposable
{
    private readonly PlayerZone run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Mana 4.5 counts as 4, which does not cover 4.9, so the use is refused and nothing is taken.
    /// Mana 5 covers 4.9, and the charge is cut to 4, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 4.5f, false, 4.5f)]
    [InlineData(4.9f, 5f, true, 1f)]
    [InlineData(5f, 5f, true, 0f)]
    [InlineData(5f, 4.99f, false, 4.99f)]
    public void Mana_costs_are_checked_against_the_mana_rounded_down_and_charged_truncated(float costs, float mana, bool used, float left)
    {
        var skill = run.Give(0, 20, manaCosts: costs);
        run.Player.mana = mana;

        run.Player.UseSkill(7, 0, run.Local, 0);

        Assert.Equal((used, left), (skill.calls.Count == 1, run.Player.mana));
        Assert.Equal(used, run.Sent().Contains("SkillActivation"));
    }

    [Theory]
    [InlineData("cooldown")]
    [InlineData("mana")]
    public void A_held_skill_refused_leaves_the_hero_free_and_walking(string refusal)
    {
        var held = run.Give(1, 10, mode: ServerSkill.ModeChannel, manaCosts: 5f, cooldown: 4f);
        run.Player.UseSkill(1, 1, run.Local, 0);
        run.Player.StopSkill(1);
        // Each case leaves one reason to refuse. The first use brings 10 mana down to 5, still
        // enough for a second, so with the clock unmoved the cooldown decides; here the clock
        // passes the 4 second cooldown and 4 mana falls short of 5.
        if (refusal == "mana")
        {
            run.Now += 5f;
            run.Player.mana = 4f;
        }

        run.Player.UseSkill(2, 1, run.Local, 0);

        Assert.False(run.Player.channelling);
        // The one Stop comes from StopSkill above; the refused use reached the skill with neither
        // an Execute nor a further Stop.
        Assert.Equal(["Execute 1", "Stop"], held.calls);
        var mark = run.Mark;
        run.Player.MovePosition(run.Local + new Vector3(-2f, 0f, 0f));
        run.World.Run(0.1f);
        Assert.Contains("PlayerMovePosition", run.Sent(mark));
    }

    [Fact]
    public void A_held_skill_holds_the_hero_until_it_is_stopped_and_another_skill_ends_it_first()
    {
        var held = run.Give(1, 10, mode: ServerSkill.ModeChannel);
        var other = run.Give(0, 20);

        run.Player.UseSkill(1, 1, run.Local, 0);
        run.Player.ChannelPosition(1, Vector3.One);
        Assert.Equal((true, 1), (run.Player.channelling, run.Player.channelSlot));

        run.Player.UseSkill(2, 0, run.Local, 0);

        Assert.Equal(["Execute 1", "Channel", "Stop"], held.calls);
        Assert.Equal(["Execute 2"], other.calls);
        Assert.False(run.Player.channelling);
        Assert.Equal([run.Player.uuid, 1], run.Last("SkillStop"));
    }

    [Theory]
    [InlineData(ServerPlayer.RollSkillId, true, 0.4f)]
    [InlineData(20, true, 10f)]
    [InlineData(20, false, 0f)]
    public void The_roll_is_busy_for_a_fixed_time_and_a_blocking_skill_for_one_attack(int id, bool blocking, float busy)
    {
        // At 0.1 attacks per second one attack lasts 1 / 0.1 = 10 seconds, far from the roll's
        // 0.4, so the two rules cannot be mistaken for each other.
        run.Player.aps = 0.1f;
        run.Give(0, id, blocking: blocking);
        var start = run.Now;

        run.Player.UseSkill(1, 0, run.Local + new Vector3(0f, 0f, 2f), 0);

        // A busyUntil of 0 means that no busy time was set, so the start must not be subtracted
        // from it.
        Assert.Equal(busy, run.Player.busyUntil == 0f ? 0f : run.Player.busyUntil - start, 4);
    }

    [Fact]
    public void A_blocking_skill_stops_the_hero_and_turns_it_to_the_aim()
    {
        run.Give(0, 20, blocking: true);
        run.Player.MovePosition(run.Local + new Vector3(-2f, 0f, 0f));

        run.Player.UseSkill(1, 0, run.Local + new Vector3(2f, 0f, 0f), 0);

        Assert.False(run.Player.Agent!.CanMove);
        // The walk heads along -x and the aim lies along +x, which is a yaw of 90 degrees, so the
        // hero has to turn right round.
        Assert.Equal(90f, run.Player.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData("the named one near the aim", 0, 0)]
    [InlineData("the named one too far: the nearest near the aim", 2, 1)]
    [InlineData("the named one dead: the nearest near the aim", -2, 1)]
    [InlineData("no name and nobody near", -1, -1)]
    public void The_target_is_the_named_monster_near_the_aim_or_else_the_nearest_one_there(string why, int named, int expected)
    {
        var skill = run.Give(0, 20);
        var aim = new Vector3(-2f, 0f, 0f);
        // The monsters stand 2, 1 and 2.6 from the aim. A named one is taken at 2 but not at 2.6,
        // where the choice falls to the monster at 1.
        var monsters = new[]
        {
            run.MonsterAt(aim + new Vector3(0f, 0f, 2f)),
            run.MonsterAt(aim + new Vector3(0f, 0f, -1f)),
            run.MonsterAt(aim + new Vector3(0f, 0f, 2.6f)),
        };
        // The aim moves after the monsters are placed, which leaves the closest of them 4 units
        // away.
        if (named == -1)
        {
            aim = new Vector3(2f, 0f, 2f);
        }

        if (named == -2)
        {
            monsters[0].life = 0f;
            named = 0;
        }

        run.Player.UseSkill(9, 0, run.Local + aim, named < 0 ? 0 : monsters[named].uuid);

        Assert.True((expected < 0 ? "Execute 9" : "Execute 9 at " + monsters[expected].uuid) == skill.calls.Single(), why);
    }

    [Fact]
    public void A_bursting_bubble_stops_the_bubble_skill()
    {
        // The skill is put in its slot but not used, so the Stop recorded below can come from
        // nothing but the burst.
        var bubble = run.Give(2, ServerPlayer.BubbleSkillId);
        var attacker = run.MonsterAt(new Vector3(0f, 0f, 5f));
        run.Player.SetMod(EMod.Invulnerable, 3f, 10f);

        DamageCalculator.CalculateDamage(attacker, run.Player, EDamageType.Physical, 50f, false, evadable: false);

        Assert.Equal(["Stop"], bubble.calls);
        Assert.Equal([run.Player.uuid, 2], run.Last("SkillStop"));
    }

    [Fact]
    public void A_hero_with_no_attack_rate_or_speed_gets_the_fallbacks_logged_and_nothing_divides_by_zero()
    {
        using var broken = new PlayerZone("""{"heroId": 8, "aps": 0, "ms": 0}""");
        var player = broken.Player;
        broken.Give(0, 20, blocking: true);

        Assert.Equal((1f, 4f), (player.aps, player.defaultSpeed));
        Assert.Equal(2, broken.World.Errors.Count(l => l.Contains("ServerPlayer.Configure() hero 8", StringComparison.Ordinal)));

        var start = broken.Now;
        player.UseSkill(1, 0, broken.Local + Vector3.UnitZ, 0);
        Assert.Equal(1f, player.busyUntil - start, 4);

        // Skill speed is kept as a factor of the default: 8 / 4 gives 2. With a default
        // acceleration of 0 there is nothing to divide by, and the factor becomes 1.
        player.defaultAcceleration = 0f;
        player.SetSkillSpeed(8f, 30f);
        Assert.Equal((2f, 1f), (player.skillSpeedFactor, player.skillAccelerationFactor));
    }

    [Fact]
    public void A_skill_that_fails_is_logged_keeps_its_costs_and_still_starts_its_cooldown()
    {
        var skill = run.Give(0, 20, manaCosts: 3f, cooldown: 4f);
        skill.failure = new InvalidOperationException("skill failed");
        run.Player.mana = 10f;

        run.Player.UseSkill(7, 0, run.Local, 0);

        Assert.Equal(["Execute 7"], skill.calls);
        Assert.Equal(7f, run.Player.mana);
        Assert.True(skill.IsOnCooldown());
        Assert.Single(run.World.Exceptions);
        // The 7 mana left would pay for another use, so it is the cooldown, started despite the
        // exception, that refuses this one.
        run.Player.UseSkill(8, 0, run.Local, 0);
        Assert.Single(skill.calls);
    }
}
