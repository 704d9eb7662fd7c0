/*
 * Checks the timed cycles of the trap views by placing traps at the origin, activating them
 * directly and advancing simulated time. Trap<T> creates a trap through the zone and returns its
 * view, while Hero supplies the target that mortars turn to. The assertions read the parts a view
 * switches, such as particles, transforms and sounds, usually just before and just after a
 * deadline. Each test case works on its own ClientZoneWorld, so trap ids need to differ only
 * within one test.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Testing;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The trap views' cycles: mines, mortars and their shells, grates, saws, towers, pillars and cauldrons.</summary>
public sealed class TrapViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2. Rounding halves
    /// up would give 1 for the first and 3 for the last.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    public void A_skull_mine_rounds_its_stage_halves_to_even(float value, int state)
    {
        var mine = Trap<ClientTrapSkullMine>(1, 4);
        mine.TrapActivation(0, value);
        Assert.Equal(state, mine.State);
        Assert.Equal(state == 1, mine.fireAndLight!.ActiveSelf);
        Assert.Equal(state == 2, mine.trapStickShort!.ActiveSelf);
        Assert.Equal(state == 1, mine.preparationCircle!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both rows fit a pitch of 5 + 2.5 × distance: 5 + 12.5 = 17.5 and 5 + 22.5 = 27.5. The hero
    /// stands on the positive X axis, which is a heading of 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(5f, 17.5f)]
    [InlineData(9f, 27.5f)]
    public void A_fire_mortar_tilts_further_for_a_farther_hero(float distance, float pitch)
    {
        var mortar = Trap<ClientTrapMortarFire>(1, 8);
        Hero(new Vector3(distance, 0f, 0f));
        world.Run(4f);

        // It turns until its heading is within a degree of the hero's, tilting on the way.
        var euler = mortar.turret!.LocalEulerAngles;
        Assert.InRange(euler.X, pitch - 1f, pitch + 1f);
        Assert.InRange(euler.Y, 89f, 91f);
        Assert.False(mortar.audioTurn!.IsPlaying);
    }

    [Fact]
    public void Only_the_snow_mortar_turns_to_a_hero_beyond_ten_or_while_switched_off()
    {
        var fire = Trap<ClientTrapMortarFire>(1, 8);
        var snow = Trap<ClientTrapMortarSnow>(2, 9);
        Hero(new Vector3(11f, 0f, 0f));
        world.Run(0.5f);
        Assert.Equal(0f, fire.turret!.EulerAngles.Y, 3);
        Assert.True(snow.turret!.EulerAngles.Y > 5f);
        Assert.True(snow.audioTurn!.IsPlaying);

        fire.SetEnabled(false);
        snow.SetEnabled(false);
        // The hero is now 5 away, within the fire mortar's reach, so its standing still here comes
        // from being switched off and not from the distance.
        Hero(new Vector3(0f, 0f, -5f));
        var before = snow.turret.EulerAngles.Y;
        world.Run(0.5f);
        Assert.Equal(0f, fire.turret.EulerAngles.Y, 3);
        Assert.NotEqual(before, snow.turret.EulerAngles.Y);
    }

    [Fact]
    public void A_shell_rises_two_units_over_the_line_at_half_time_and_lands_at_one_second()
    {
        var shell = ClientTrapModels.Shell(Color.White, 2f).GetComponent<ClientTrapMortarProjectile>()!;
        // A duration of 1 makes elapsed seconds equal the share of the flight. At 0.5 the straight
        // line is at (5, 0, 0), and the arc adds 2 to Y.
        shell.flightDuration = 1f;
        shell.Set(Vector3.Zero, new Vector3(10f, 0f, 0f));
        Assert.Equal(new Vector3(5f, 2f, 0f), shell.PositionAt(0.5f));
        world.Run(1.02f);
        Assert.False(shell.flying);
        Assert.Equal(new Vector3(10f, 0f, 0f), shell.Transform.Position);
        Assert.True(shell.impactParticles!.IsPlaying);
        // The shell outlives its landing so that the impact particles can play, and is destroyed
        // within the next 1.1 seconds.
        world.Run(1.1f);
        Assert.True(shell.IsDestroyed);
    }

    [Fact]
    public void A_spear_grate_thrusts_once_four_tenths_after_its_last_activation()
    {
        var grate = Trap<ClientTrapSpearsGrate>(1, 1);
        grate.TrapActivation(5, 0f);
        world.Run(0.3f);
        // The second activation restarts the wait. At the next check 0.68 seconds have passed
        // since the first activation but just 0.38 since the second, so nothing has fired; at 0.44
        // the single thrust comes.
        grate.TrapActivation(6, 0f);
        world.Run(0.38f);
        Assert.Equal(0, grate.animator!.TriggerCount);
        world.Run(0.06f);
        Assert.Equal(1, grate.animator.TriggerCount);
        world.Run(1f);
        Assert.Equal(1, grate.animator.TriggerCount);
        Assert.Equal(6, grate.lastEventId);
    }

    [Fact]
    public void The_test_traps_keep_their_timings()
    {
        var saw = Trap<ClientTrapRunningSaw>(1, 2);
        // The blade reaches z = 1.8 within 1.02 seconds and then rests there, which runDirection 0
        // shows.
        saw.TrapActivation(0, 1f);
        world.Run(1.02f);
        Assert.Equal(new Vector3(0f, 0.1f, 1.8f), saw.sawBlade!.LocalPosition);
        Assert.Equal(0, saw.runDirection);

        var tesla = Trap<ClientTrapTeslaTower>(2, 7);
        tesla.TrapActivation(0, 0f);
        world.Run(0.12f);
        // The storm falls from height 4 at 3.5 × 4 = 14 units a second, so after 0.12 seconds it
        // is at 2.32.
        Assert.Equal(4f - (3.5f * 4f * 0.12f), tesla.storm!.LocalPosition.Y, 3);

        var heads = Trap<ClientTrapFireHeads>(3, 3);
        heads.TrapActivation(0, 0f);
        // Switching off silences the particles at once but does not end the cycle: burning is
        // still true a second later.
        heads.SetEnabled(false);
        Assert.All(heads.heads, h => Assert.False(h.IsPlaying));
        world.Run(1f);
        Assert.True(heads.burning);

        var tower = Trap<ClientTrapFireTower>(4, 6);
        world.Run(0.02f);
        tower.TrapActivation(0, 0f);
        world.Run(2.5f);
        // The yaw may read as 180 or -180 for the same direction, hence the absolute value. A new
        // activation puts the top back to 0 without any time passing.
        Assert.Equal(180f, MathF.Abs(tower.m_Top!.LocalEulerAngles.Y), 0);
        tower.TrapActivation(0, 0f);
        Assert.Equal(0f, tower.m_Top.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_lightning_pillar_with_every_beam_busy_reuses_the_first_and_says_so()
    {
        var pillar = Trap<ClientTrapLightingPillar>(1, 11);
        pillar.TrapActivation(0, 2f);
        Assert.True(pillar.activeLight!.Enabled);
        // The four targets lie 3, 4, 5 and 6 away, but there are three beams. The fourth shot
        // takes over the first beam, so its length goes from 3 to 6 and the list reads 6, 4, 5.
        // Only that shot logs the error.
        for (var i = 0; i < 4; i++)
        {
            pillar.TrapAttackPosition(new Vector3(3f + i, 0f, 0f), 0);
        }

        Assert.Single(world.Errors, l => l.Contains("ClientTrapLightningPillar.GetFreeConnection() no free connections!", StringComparison.Ordinal));
        Assert.Equal([6f, 4f, 5f], pillar.particlesConnections.Select(b => MathF.Round(b.startSizeY, 2)));
    }

    [Fact]
    public void A_cauldron_bubbles_while_off_and_shows_nothing_when_switched_on_until_activated()
    {
        var cauldron = Trap<ClientTrapVulnerabilityCauldron>(1, 10);
        world.Run(0.04f);
        cauldron.SetEnabled(true);
        Assert.False(cauldron.particlesIdle!.IsPlaying);
        cauldron.SetEnabled(false);
        Assert.True(cauldron.particlesIdle.IsPlaying);
        // The value 1.7 still means preparation and 2 means active, so the cauldron does not round
        // up as the skull mine's stages do. Activation also takes effect here while the trap is
        // switched off.
        cauldron.TrapActivation(0, 1.7f);
        Assert.True(cauldron.particlesPreparation!.IsPlaying);
        cauldron.TrapActivation(0, 2f);
        Assert.False(cauldron.particlesPreparation.IsPlaying);
        Assert.True(cauldron.particlesActive!.IsPlaying);
    }

    [Fact]
    public void A_stun_on_a_trap_spins_a_marker_for_its_time()
    {
        var trap = Trap<ClientTrapSpearsGrate>(1, 1);
        // The effect has id 40 and targets entity 1, the trap above. After 1 second the marker has
        // turned, and after 3.04 seconds it has outlived its 3 and is destroyed.
        world.Zone.EffectAdd(40, 1, Brackwater.Duskvault.Server.EMod.Stunned, 0, 0f, 3f);
        var marker = trap.GameObject.GetComponentInChildren<ClientTrapEffectStun>()!;
        world.Run(1f);
        Assert.NotEqual(Quaternion.Identity, marker.Transform.LocalRotation);
        world.Run(2.04f);
        Assert.True(marker.IsDestroyed);
    }

    /// <summary>
    /// IsType demands exactly T, so a base id that leads to another view class, even a derived one,
    /// fails here and not in a later assertion.
    /// </summary>
    private T Trap<T>(int id, int baseId) where T : ClientTrap
    {
        world.Zone.AddTrap(id, baseId, Vector3.Zero, 0, 0);
        return Assert.IsType<T>(world.Zone.mapTrap[id]);
    }

    /// <summary>
    /// Adds player 1 on the first call and moves that same player afterwards, so a test can call
    /// this repeatedly without making a second hero.
    /// </summary>
    private void Hero(Vector3 at)
    {
        var hero = world.Zone.mapPlayer.Values.FirstOrDefault();
        if (hero is null)
        {
            world.Zone.AddPlayer(1, "Hero", 0, 1, at, 0f, 0, 0, 0, 0, 0, 0);
            hero = world.Zone.mapPlayer[1];
        }

        hero.Transform.Position = at;
    }
}
