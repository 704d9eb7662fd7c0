using System.Numerics;
using Brackwater.Duskvault.Server.Skills.Strikes;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills.Buffs;

/// <summary>How long the buffs last, what a recast does, and how the armour and the bubble answer hits.</summary>
public sealed class BuffTimingTests
{
    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    public void A_call_stops_itself_on_the_first_frame_its_duration_has_passed(int id)
    {
        using var arena = new StrikeArena();
        arena.Give(2, id, damagePrimary: 30f, duration: 5f);
        var cast = arena.Now;

        arena.Use(2, Vector3.Zero);
        var stoppedAt = -1f;
        for (var i = 0; i < 60 && stoppedAt < 0f; i++)
        {
            arena.Run(1);
            if (arena.Calls("SkillStop").Count > 0)
            {
                stoppedAt = arena.Now - cast;
            }
        }

        Assert.Equal(5f, stoppedAt);
        Assert.Equal([(object?)arena.Player.uuid, 2], Assert.Single(arena.Calls("SkillStop")));
        Assert.Contains("2802;" + arena.Player.uuid + ";2", ZoneMessageRecorder.WithoutTime(arena.Zone.serverLog.ToString()));
        Assert.False(arena.Skill<ServerSkillCall>(2).IsActive);

        arena.Run(48);
        Assert.Single(arena.Calls("SkillStop"));
    }

    [Fact]
    public void Dodging_again_within_the_duration_keeps_one_evasion_modifier_that_ends_after_the_second_cast()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 12, damagePrimary: 20f, duration: 4f);
        arena.Use(0, Vector3.Zero, eventId: 1);
        arena.Run(16);
        var second = arena.Now;

        arena.Use(0, Vector3.Zero, eventId: 2);

        Assert.Equal(2, arena.Calls("SkillActivation").Count);
        var evasion = arena.Player.mods[EMod.Evasion];
        Assert.Equal((20f, second + 4f), (evasion.value, evasion.endTime));
    }

    /// <summary>
    /// Armed for 2 s with a radius of 3: a skeleton 2 away takes a cold burst on every hit the hero survives,
    /// never critical however likely the hero's criticals, and one 4 away takes none.
    /// </summary>
    [Fact]
    public void Armed_reactive_armor_bursts_once_per_hit_until_its_time_is_up()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 21, damagePrimary: 100f, radius: 3f, duration: 2f);
        arena.Player.critChance = 100f;
        var near = arena.Place(0, new Vector3(2f, 0f, 0f));
        arena.Place(1, new Vector3(0f, 0f, -4f));

        arena.Use(0, Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            arena.Player.TakeDamage(0, 5, false);
            arena.Run(4);
        }

        Assert.Equal(3, arena.Calls("PlayerSkillEffect").Count);
        Assert.Equal(Enumerable.Repeat((0, near.uuid), 3), arena.Hits().Select(h => (h.EventId, h.MonsterId)));
        Assert.All(arena.Calls("EventMonsterDamage"), a => Assert.False((bool)a[5]!));
        Assert.All(arena.Hits(), h => Assert.InRange(h.Damage, 9, 11));

        arena.Run(12);
        var mark = arena.Mark;
        arena.Player.TakeDamage(0, 5, false);
        Assert.Empty(arena.Calls("PlayerSkillEffect", mark));
        Assert.Empty(arena.Hits(mark));
        Assert.False(arena.Skill<ServerSkill_021_ReactiveArmor>(0).IsActive);
    }

    /// <summary>
    /// A second cast while armed must not attach the retaliation twice (each hit would burst twice, and the
    /// end would leave one attached for good): it gives the armour its full time again. Nothing stands in
    /// reach, and the clients still see each burst.
    /// </summary>
    [Fact]
    public void Recasting_reactive_armor_while_armed_refreshes_its_time_and_still_bursts_once_per_hit()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 21, radius: 3f, duration: 2f);
        arena.Use(0, Vector3.Zero, eventId: 1);
        arena.Run(12);
        arena.Use(0, Vector3.Zero, eventId: 2);

        arena.Player.TakeDamage(0, 5, false);
        Assert.Single(arena.Calls("PlayerSkillEffect"));

        // 3 s after the first cast, 1.5 s after the second: still armed.
        arena.Run(12);
        arena.Player.TakeDamage(0, 5, false);
        Assert.Equal(2, arena.Calls("PlayerSkillEffect").Count);

        arena.Run(8);
        arena.Player.TakeDamage(0, 5, false);
        Assert.Equal(2, arena.Calls("PlayerSkillEffect").Count);
        Assert.Empty(arena.Hits());
    }

    [Fact]
    public void Reactive_armor_replaced_in_its_slot_while_armed_strikes_back_no_more()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 21, radius: 3f, duration: 8f);
        arena.Use(0, Vector3.Zero);

        arena.Give(0, 12);
        arena.Run(1);
        arena.Player.TakeDamage(0, 5, false);

        Assert.Empty(arena.Calls("PlayerSkillEffect"));
    }

    /// <summary>The bubble holds 50: a hit of 30 leaves 20 and costs no life; one of 45 bursts it and 25 goes on through 20 percent resistance.</summary>
    [Fact]
    public void The_bubble_swallows_hits_until_one_exceeds_it_and_then_the_burst_stops_the_skill()
    {
        using var arena = new StrikeArena();
        arena.Give(3, 311, damageSecondary: 50f, duration: 6f);
        var monster = arena.Monsters[0];
        arena.Player.resistPhysical = 20f;
        var life = arena.Player.GetLife();
        arena.Use(3, Vector3.Zero);
        Assert.Contains(arena.World.Lines, l => l.Contains("Server Skill [311] Execute: 50", StringComparison.Ordinal));

        Hit(30f);
        Assert.Equal((20f, life), (arena.Player.GetMod(EMod.Invulnerable), arena.Player.GetLife()));
        Assert.Empty(arena.Calls("SkillStop"));

        Hit(45f);
        Assert.Equal((0f, life - 20), (arena.Player.GetMod(EMod.Invulnerable), arena.Player.GetLife()));
        Assert.Equal([(object?)arena.Player.uuid, 3], Assert.Single(arena.Calls("SkillStop")));

        void Hit(float rolled) =>
            arena.Player.TakeDamage(0, DamageCalculator.CalculateRolledDamage(monster, arena.Player, EDamageType.Physical, rolled, false), false);
    }

    [Fact]
    public void A_bubble_that_runs_out_of_time_ends_silently()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 311, damageSecondary: 50f, duration: 1f);
        arena.Use(0, Vector3.Zero);

        arena.Run(16);

        Assert.Equal(0f, arena.Player.GetMod(EMod.Invulnerable));
        Assert.Empty(arena.Calls("SkillStop"));
    }
}
