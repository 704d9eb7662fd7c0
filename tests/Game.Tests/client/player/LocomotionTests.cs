/*
 * Runs the real hero of a HeroWorld scene and reads back its mixer, locomotion set and audio
 * sources. xUnit makes a new instance for each case, so the scene built in the field initializer
 * is not shared and Dispose tears it down. The Locomotion property goes through the player on
 * every read, so after a PlayerConfigure it yields the new set; a test that needs the old one must
 * keep it in a local first.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hero's basic animation set: made per pair of item types, its clips, root motion and sounds.</summary>
public sealed class LocomotionTests : IDisposable
{
    private readonly HeroWorld world = new();

    private ClientPlayer Player => world.Player;

    private ClientLocomotion Locomotion => Player.locomotion!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_configuration_replaces_the_set_with_the_one_of_the_new_weapons_bound_to_the_heros_mixer()
    {
        var first = Locomotion;
        Assert.Equal(PlayerAnimationState.Idle, Player.animationState);
        Assert.Equal("Idle", Player.mixer!.BaseLayer.CurrentState!.Name);

        // Only the two item arguments, 211 and 170, differ from what HeroWorld configured, so
        // nothing else can account for the new set.
        world.Zone.PlayerConfigure(HeroWorld.HeroId, 100, 100, 50, 50, 0, 0, 1f, 5f, 211, 170, 0, 0, 0, 1f);
        world.Frame();

        Assert.NotSame(first, Locomotion);
        Assert.True(first.IsDestroyed);
        // Comparing the whole list of names proves two things: the new set hangs directly under
        // the hero, and the old one is no longer among the children.
        Assert.Equal(["Locomotion"], Player.Transform.Children.Where(c => c.GameObject.Name == "Locomotion").Select(c => c.GameObject.Name));
        Assert.Same(Player.mixer, Locomotion.mixer);
        Assert.Same(Player, Locomotion.player);
    }

    [Fact]
    public void Weapons_without_a_set_leave_the_hero_without_one_and_the_registry_says_so()
    {
        world.Zone.PlayerConfigure(HeroWorld.HeroId, 100, 100, 50, 50, 0, 0, 1f, 5f, 999, 998, 0, 0, 0, 1f);

        Assert.Null(Player.locomotion);
        Assert.Contains(world.Errors, line => line.Contains("no locomotion template exists", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hit_picks_its_twitch_uniformly_and_plays_it_additively_at_045_to_06(int clips)
    {
        // The index goes into the clip's name so that the state can be traced back to its clip:
        // "Hit2" cut after three letters adds to counts[2].
        Locomotion.hit = Enumerable.Range(0, clips).Select(i => new ClipTransition(new AnimationClip("Hit" + i, 0.3f), 0f)).ToArray();
        var counts = new int[clips];

        for (var i = 0; i < 3000; i++)
        {
            var state = Locomotion.PlayHit()!;
            counts[int.Parse(state.Name[3..], System.Globalization.CultureInfo.InvariantCulture)]++;
            Assert.InRange(state.Weight, 0.45f, 0.6f);
            Assert.True(state.Layer.IsAdditive);
            Assert.Equal(ClientLocomotion.HitLayer, state.Layer.Index);
        }

        // With three clips each should come up about 1000 times, and the band of 900 to 1100 is
        // nearly four standard deviations (about 26) to either side, so chance alone rarely fails
        // it.
        Assert.All(counts, count => Assert.InRange(count, 3000 / clips * 0.9, 3000 / clips * 1.1));
        Locomotion.hit = [];
        Assert.Null(Locomotion.PlayHit());
    }

    [Fact]
    public void The_interaction_walks_the_model_by_root_motion_and_idle_snaps_it_back_onto_the_hero()
    {
        var walk = new AnimationClip("Reach", 1f) { RootVelocity = new Vector3(0f, 0f, 1f) };
        Locomotion.interact = new ClipTransition(walk, 0f);

        var chest = new GameObject("Chest");
        chest.Transform.Position = new Vector3(0f, 0f, 2f);
        Player.AnimationInteract(chest.Transform);
        world.Frames(0.5f);
        // Half a second at one unit a second gives 0.5; the lower bound forgives two lost frames
        // of 0.02 s, the upper one not a single extra frame.
        Assert.InRange(Player.model!.LocalPosition.Z, 0.45f, 0.51f);

        Locomotion.PlayIdle();

        Assert.Equal(Vector3.Zero, Player.model.LocalPosition);
        Assert.False(Player.mixer!.ApplyRootMotion);
    }

    [Theory]
    [InlineData(Gender.Male, "death-male")]
    [InlineData(Gender.Female, "death-female")]
    [InlineData(Gender.All, "death-female")]
    public void Death_plays_the_sound_of_the_heros_gender_where_the_hero_falls(Gender gender, string sound)
    {
        Player.gender = gender;
        Locomotion.sfxDeathMale = new AudioClipConfig { clip = "death-male" };
        Locomotion.sfxDeathFemale = new AudioClipConfig { clip = "death-female", delay = 0.5f };

        var state = Locomotion.PlayDie();

        Assert.Equal("Die", state!.Name);
        var played = Assert.Single(world.World.FindObjectsOfType<AudioSource>(), s => s.Clip?.Name.StartsWith("death", StringComparison.Ordinal) == true);
        Assert.Equal(sound, played.Clip!.Name);
        Assert.Equal(Locomotion.Transform.Position, played.Transform.Position);
        // The female sound starts half a second late, so the wait covers that delay, the default
        // length and a tenth to spare.
        world.Frames(ClientViewSound.DefaultLength + 0.6f);
        Assert.False(played.IsActiveAndEnabled);
    }
}
