/*
 * Tests what the skill base offers to a concrete skill: cooldown, damage type and amount, channel
 * mana, turning, aiming, stepping and decoration hits. The constructor loads and starts a dungeon
 * zone and takes its player; Probe then hangs a configured ProbeSkill under that player. Results
 * are read from the probe's own records, from the player, from the messages in world.Sent and from
 * the zone's log. Player stats that a skill reads while being set up have to be in place before
 * Probe is called.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills;

public sealed class ServerSkillTests : IDisposable
{
    private readonly ZoneTestWorld world = new();
    private readonly ServerZone zone;
    private readonly ServerPlayer player;

    public ServerSkillTests()
    {
        zone = world.LoadAndStart(ZoneFixtures.Dungeon());
        player = zone.GetPlayer()!;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2f, 1.99f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(0f, 0f, false)]
    public void The_cooldown_holds_until_exactly_its_end_and_a_zero_cooldown_never_holds(float cooldown, float later, bool onCooldown)
    {
        var skill = Probe(cooldown: cooldown);
        // The clock is set by hand, with no stepping in between. Used at 10 with a cooldown of 2,
        // the skill is held at 11.99 and free at 12; with a cooldown of 0 it is free at the very
        // moment of use.
        world.World.Time.Time = 10f;
        skill.Use();
        world.World.Time.Time = 10f + later;

        Assert.Equal(onCooldown, skill.IsOnCooldown());
    }

    /// <summary>
    /// Columns are mana generated, generator mods in the order they are set, and the expected type.
    /// The second row sets Physical after Lightning and still expects Lightning, so call order
    /// alone does not decide; Physical is expected only where it stands alone.
    /// </summary>
    public static TheoryData<float, EMod[], EDamageType> Generators => new()
    {
        { 6f, [EMod.ManaGeneratorFire, EMod.ManaGeneratorCold], EDamageType.Cold },
        { 6f, [EMod.ManaGeneratorLightning, EMod.ManaGeneratorPhysical], EDamageType.Lightning },
        { 6f, [EMod.ManaGeneratorPhysical], EDamageType.Physical },
        { 6f, [], EDamageType.Fire },
        { 0f, [EMod.ManaGeneratorFire, EMod.ManaGeneratorCold], EDamageType.Fire },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Only_a_mana_generating_skill_takes_the_damage_type_of_the_players_last_generator(float manaGen, EMod[] generators, EDamageType expected)
    {
        foreach (var generator in generators)
        {
            player.SetStatsMod(generator, 1f);
        }

        var skill = Probe(manaGen: manaGen);

        // Setup has written Fire by now, so Cold, Lightning or Physical shows that the generator's
        // type replaced it. Fire remains when there is no generator or the skill generates no
        // mana.
        Assert.Equal(expected, skill.DamageType);
        Assert.Equal(["Setup"], skill.calls);
    }

    [Fact]
    public void Skill_damage_is_a_percent_of_the_middle_of_the_weapon_range()
    {
        player.dmgMin = 10f;
        player.dmgMax = 20f;
        var skill = Probe(damagePrimary: 150f, damageSecondary: 30f);

        // The middle of 10 and 20 is 15, so 150 percent gives 22.5 and 30 percent gives 4.5; the
        // second needs a tolerance for float rounding.
        Assert.Equal(22.5f, skill.GetDamagePrimary());
        Assert.Equal(4.5f, skill.GetDamageSecondary(), 0.0001f);
    }

    /// <summary>
    /// The cost is half the rate, with halves rounded to the even number: 5 costs 2 (2.5), leaving
    /// 8 of 10, and 7 costs 4 (3.5), leaving 6. A rate of 10 costs 5, which exactly 5 mana still
    /// pays; with 3 the hold ends and the mana drops to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, true, 8)]
    [InlineData(7, 10, true, 6)]
    [InlineData(10, 5, true, 0)]
    [InlineData(10, 3, false, 0)]
    public void A_held_skill_pays_half_its_mana_per_second_per_tick_and_stops_when_the_mana_falls_short(
        int manaPerSecond, int mana, bool held, int manaAfter)
    {
        var skill = Probe(mode: ServerSkill.ModeChannel, manaPerSecond: manaPerSecond);
        // Execute is what sets the probe channelling, so it has to come before Pay for the held
        // state to mean anything.
        skill.Execute(1, Vector3.Zero, null);
        player.SetMana(mana);

        var stillHeld = skill.Pay();

        Assert.Equal((held, held), (stillHeld, skill.IsChanneling()));
        Assert.Equal(manaAfter, player.GetMana());
        Assert.Equal(["PlayerSetMana", player.uuid, manaAfter], LastCall("PlayerSetMana"));
        Assert.Equal("2113;" + player.uuid + ";" + manaAfter, ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString())[^1]);
    }

    [Fact]
    public void The_player_turns_about_the_vertical_and_aims_carry_yaws_from_0_to_360()
    {
        var skill = Probe();
        var here = zone.getLocalPosition(player.Transform.Position);

        // The height of 4 must not tilt the player, so only -x counts. Yaw 0 is +z and 90 is +x,
        // which puts -x at 270 rather than -90.
        skill.Turn(here + new Vector3(-3f, 4f, 0f));

        Assert.Equal(270f, player.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, player.Transform.Forward.Y, 0.0001f);
        Assert.Equal((-Vector3.UnitX, 270f), ProbeSkill.AimAt(Vector3.Zero, new Vector3(-2f, 0f, 0f)));
        // Equal points have no direction; the answer is a zero vector and yaw 0, not NaN from
        // normalising a zero length.
        Assert.Equal((Vector3.Zero, 0f), ProbeSkill.AimAt(Vector3.One, Vector3.One));
    }

    [Fact]
    public void A_skill_steps_only_while_its_run_is_on()
    {
        var skill = Probe();
        world.Run(0.1f);
        // Counts are taken before the shutdown: 0.1 seconds gives 5 fixed updates and 5 frames,
        // and the second run must add none.
        var (steps, frames) = (skill.fixedSteps, skill.frames);

        zone.ZoneShutdown(EZoneOutcome.Surrender);
        world.Run(0.1f);

        Assert.Equal((5, 5), (steps, frames));
        Assert.Equal((steps, frames), (skill.fixedSteps, skill.frames));
    }

    [Fact]
    public void A_decoration_hit_reaches_every_decoration_in_the_sphere_with_the_uses_event_id()
    {
        var deco = Assert.Single(zone.mapDeco.Values);
        var skill = Probe();

        // With a radius of 1.5, the centre 1.2 away reaches the decoration and the one 3 away does
        // not. Single below fails if the second call sends an event too.
        skill.DecoHitInSpere(4242, deco.position + new Vector3(1.2f, 0f, 0f), 1.5f);
        skill.DecoHitInSpere(4343, deco.position + new Vector3(3f, 0f, 0f), 1.5f);

        Assert.Equal([(object?)4242, deco.uuid], world.Sent.Calls.Single(c => c.Name == "EventDecoHit").Args);
    }

    private object?[] LastCall(string name)
    {
        var call = world.Sent.Calls.Last(c => c.Name == name);
        return [call.Name, .. call.Args];
    }

    /// <summary>
    /// Traits default to zero, so a test names only what it needs. Configure takes its values by
    /// position and comes before Initialize; when Probe returns, Setup has run once.
    /// </summary>
    private ProbeSkill Probe(float manaGen = 0f, float cooldown = 0f, int mode = 0, int manaPerSecond = 0, float damagePrimary = 0f,
        float damageSecondary = 0f)
    {
        var skill = new GameObject("Skill4", player.Transform).AddComponent<ProbeSkill>();
        skill.Configure(4, 104, 2, true, 0, 0, mode, 0f, manaGen, 3f, cooldown, damagePrimary, damageSecondary, 0f, 0f, manaPerSecond);
        skill.Initialize(zone, player);
        return skill;
    }
}
