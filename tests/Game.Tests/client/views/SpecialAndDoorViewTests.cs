/*
 * Drives the treasury room, the chest and two one-shot specials through a ClientZoneWorld built
 * with null start data, so the tests themselves play the part of the incoming messages. A test
 * adds a room or special through the zone, advances simulated time with world.Run and reads the
 * state of the view. Run times are chosen just before and just after a deadline, so their order
 * and running sums matter. AddChest and Hero place the actors, and Yaw makes angles comparable.
 * xUnit builds a new instance for each test case, so no world is shared between cases.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The treasury door, the chest's interaction and minimap icon, and the one-shot specials.</summary>
public sealed class SpecialAndDoorViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// From 0 to 270 the shorter way is -90, so t = 0.05 gives -4.5 and t = 1 gives -90. From 350
    /// to 10 it is +20, and half of that gives 360, which shows the result is not wrapped back to
    /// 0. At t = 1.5 the result stays at 90, so t is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f, 0.05f, -4.5f)]
    [InlineData(0f, 270f, 1f, -90f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(0f, 90f, 1.5f, 90f)]
    [InlineData(90f, 0f, 0.5f, 45f)]
    public void A_door_wing_turns_the_shorter_way(float from, float to, float t, float angle) =>
        Assert.Equal(angle, ClientDoor.Angle(from, to, t), 3);

    [Fact]
    public void The_treasury_opens_its_door_in_a_second_and_the_lid_swings_open_when_the_run_is_done()
    {
        world.Zone.AddRoom(2, Vector3.Zero, 0, 0);
        var end = Assert.IsType<ClientRoomEnd>(world.Zone.roomEnd);
        var door = end.door!;
        // The angles are set before Execute so that the swing uses them. An open angle of 270
        // forces the shorter way round, which ends at -90.
        door.angleClosedL = 0f;
        door.angleOpenL = 270f;

        end.Execute(ClientRoomEnd.ZONE_END_OPEN);
        // No time has run yet, and the wing already stands at 0.05 of -90: the first step is taken
        // inside Execute.
        Assert.Equal(-4.5f, Yaw(door.treasureDoorL!), 2);
        Assert.True(end.arrowsFx!.ActiveSelf);
        world.Run(1.3f);
        Assert.Equal(-90f, Yaw(door.treasureDoorL!), 2);

        // Done without the inside step still hides the hint, opens the lid and starts the fireworks.
        end.Execute(ClientRoomEnd.ZONE_END_DONE);
        Assert.False(end.treasureHintCanvas!.ActiveSelf);
        Assert.True(end.fireworksFx!.ActiveSelf);
        world.Run(1.8f);
        Assert.Equal(-60f, Yaw(end.treasureChestLid!), 2);
        Assert.Equal(Vector3.Zero, end.GetPosition(7));
        // 9 is no state the room end takes on, so State must keep its last value.
        end.Execute(9);
        Assert.Equal(ClientRoomEnd.ZONE_END_DONE, end.State);
    }

    [Fact]
    public void The_chest_hint_over_the_treasury_chest_shows_three_seconds_after_it_comes_on()
    {
        world.Zone.AddRoom(2, Vector3.Zero, 0, 0);
        var end = (ClientRoomEnd)world.Zone.roomEnd!;
        // This half second passes before the hint comes on and must not count. If it did, 0.5 +
        // 2.9 = 3.4 seconds would already show the hint at the first check.
        world.Run(0.5f);
        end.Execute(ClientRoomEnd.ZONE_END_INSIDE);
        var hint = end.treasureHintCanvas!.GetComponent<ClientRoomEndChest>()!;
        world.Run(2.9f);
        Assert.False(hint.hint!.Enabled);
        world.Run(0.2f);
        Assert.True(hint.hint!.Enabled);
        Assert.Equal(Translations.Get(ClientRoomEndChest.HintKey), hint.hint.Text);
    }

    [Fact]
    public void A_chest_asks_the_hud_once_per_crossing_and_hands_out_its_loot_only_when_the_lid_is_open()
    {
        var hud = new GameObject("Hud").AddComponent<CountingToggle>();
        world.World.Services.Set<IInteractableToggle>(hud);
        var chest = AddChest(new Vector3(0f, 0f, 0f));
        var hero = Hero(new Vector3(4f, 0f, 0f));

        // The walk goes from 3.9 in to 2 and back to 3.2 with a single call to the toggle, so the
        // chest asks on a crossing and not on each update in reach. Stepping out to 3.6 and then 5
        // adds one more call.
        foreach (var x in new[] { 3.9f, 3.6f, 3f, 2f, 3.2f })
        {
            hero.Position = new Vector3(x, 0f, 0f);
            world.Run(0.04f);
        }

        Assert.Equal(1, hud.Calls);
        hero.Position = new Vector3(3.6f, 0f, 0f);
        world.Run(0.04f);
        hero.Position = new Vector3(5f, 0f, 0f);
        world.Run(0.04f);
        Assert.Equal(2, hud.Calls);

        // One second of a two-second interaction fills half; the range of 0.05 either side leaves
        // room for frame steps.
        chest.InteractStart(2f);
        world.Run(1f);
        Assert.InRange(chest.Fill, 0.45f, 0.55f);

        // The event must be registered before InteractDone names it. It is still waiting after 0.3
        // seconds and gone after 0.6, while the collider is off at once.
        world.Zone.RegisterEvent(77);
        chest.InteractDone(77);
        Assert.False(chest.interactableCollider!.Enabled);
        world.Run(0.3f);
        Assert.True(world.Zone.mapEventBatch.ContainsKey(77));
        world.Run(0.3f);
        Assert.False(world.Zone.mapEventBatch.ContainsKey(77));

        // Open: the lid stands up and the chest stays in the dungeon.
        Assert.True(chest.IsDestroyed);
        // Euler angles can come back as 270 where -90 is meant, so values above 180 have 360 taken
        // off before the comparison.
        Assert.Equal(-90f, Transform.RotationToEuler(chest.lid!.LocalRotation).X is var x0 && x0 > 180f ? x0 - 360f : x0, 1);
        Assert.False(chest.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_chest_behind_a_wall_stays_off_the_minimap_until_the_hero_stands_on_its_side()
    {
        // The wall fills x from 0.45 to 0.55, between the chest at 0 and the hero at 1. The second
        // spot, -1.5, is farther from the chest than the first, so the icon appears because the
        // line is clear and not because the hero came closer.
        var chest = AddChest(Vector3.Zero);
        var wall = new GameObject("Wall") { Layer = GameLayers.Wall };
        wall.Transform.Position = new Vector3(0.5f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 3f, 3f);
        var hero = Hero(new Vector3(1f, 0f, 0f));
        world.Run(0.1f);
        Assert.False(chest.minimapIcon!.ActiveSelf);

        hero.Position = new Vector3(-1.5f, 0f, 0f);
        world.Run(0.04f);
        Assert.True(chest.minimapIcon!.ActiveSelf);
        Assert.True(chest.minimapIconRevealed);
    }

    /// <summary>
    /// Both kinds snap the trap and start the smoke; kind decides just the sound, which is searched
    /// for among the world's audio sources by clip name.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_bear_trap_snaps_shut_with_its_sound_only_for_kind_1_and_goes_two_seconds_later(int kind, bool sound)
    {
        world.Zone.AddSpecial(5, ClientSpecialBearTrap.BaseId, Vector3.Zero, 0, 0);
        var trap = (ClientSpecialBearTrap)world.Zone.mapSpecial[5];
        trap.Execute(0, kind);
        Assert.Equal(sound, world.World.FindObjectsOfType<AudioSource>().Any(s => s.Clip?.Name == "sfx/bear_trap"));
        Assert.False(trap.bearTrap!.GameObject.ActiveSelf);
        Assert.True(trap.particlesSmoke!.IsPlaying);

        // The smoke is particles: a puff that thins out once the effect stops.
        var smoke = trap.particlesSmoke.GetComponent<ParticleEmitter>()!;
        Assert.True(smoke.ParticleCount > 0);
        // The runs add up to 1.52, 1.9 and 2.1 seconds after Execute: the smoke has stopped at the
        // first, the trap is still listed at the second and is gone at the third.
        world.Run(1.52f);
        Assert.False(trap.particlesSmoke.IsPlaying || smoke.IsEmitting);
        world.Run(0.38f);
        Assert.True(world.Zone.mapSpecial.ContainsKey(5));
        world.Run(0.2f);
        Assert.False(world.Zone.mapSpecial.ContainsKey(5));
        Assert.True(trap.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pouch_shows_a_second_after_it_drops_and_is_gone_at_once_when_taken()
    {
        world.Zone.AddSpecial(6, 1, Vector3.Zero, 0, 0);
        var pouch = Assert.IsType<ClientSpecialLoot>(world.Zone.mapSpecial[6]);
        // The checks fall at 0.9 and 1.3 seconds, on either side of the one-second delay. Taking
        // the pouch then removes it with no time run in between.
        world.Run(0.9f);
        Assert.False(pouch.pouch!.ActiveSelf);
        world.Run(0.4f);
        Assert.True(pouch.pouch!.ActiveSelf);
        pouch.Execute(0, 0);
        Assert.False(world.Zone.mapSpecial.ContainsKey(6));
    }

    /// <summary>
    /// Folds the yaw into the range above -180 up to 180, so 270 reads as -90 and 180 stays as it
    /// is.
    /// </summary>
    private static float Yaw(Transform t)
    {
        var y = t.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// The id is fixed at 20, so a test can hold one chest from this helper.
    /// </summary>
    private ClientSpecialChest AddChest(Vector3 at)
    {
        world.Zone.AddSpecial(20, ClientSpecialChest.BaseId, at, 0, 0);
        return (ClientSpecialChest)world.Zone.mapSpecial[20];
    }

    /// <summary>
    /// Makes a bare object the zone's active player. It is not entered in mapPlayer, and tests walk
    /// it by setting Position on the returned transform.
    /// </summary>
    private Transform Hero(Vector3 at)
    {
        var hero = new GameObject("Hero");
        hero.Transform.Position = at;
        world.Zone.activePlayer = hero.Transform;
        return hero.Transform;
    }

    private sealed class CountingToggle : Component, IInteractableToggle
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Odd calls return true and even ones false, so entering reach turns the interaction on
        /// and leaving turns it off.
        /// </summary>
        public bool ToggleInteractable() => ++Calls % 2 == 1;
    }
}
