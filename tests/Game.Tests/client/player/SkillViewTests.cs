/*
 * Casts the authored skill views on a real hero and brackets each timing between two frame counts,
 * one just before the moment and one just after. A test configures a slot with Skill, casts with
 * Use and then steps the scene with Frames, 0.02 s at a time. An event id stays in the zone's
 * mapEventBatch until its blow lands, so its presence there tells whether an effect has struck
 * yet. The looks are registered in the constructor, ahead of any skill a test configures.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientPlayerTests;

/// <summary>The authored skill views on a hero of the zone scene: their timings, releases, loops and the effects they leave.</summary>
public sealed class SkillViewTests : IDisposable
{
    private readonly HeroWorld hero = new();

    public SkillViewTests() => ClientLooks.Register(hero.World.Templates, EntityManager.DefaultContentFolder);

    private ClientZone Zone => hero.Zone;

    private ClientPlayer Player => hero.Player;

    public void Dispose() => hero.Dispose();

    /// <summary>
    /// Configures the slot through the zone and fails at once unless the view is exactly a T, since
    /// IsType refuses subclasses too. The cooldown is only 0.05 s, so a test may cast again after a
    /// few frames.
    /// </summary>
    private T Skill<T>(int skillId, float duration = 0f, float radius = 1f, float range = 6f, int slot = 0) where T : ClientSkill
    {
        Zone.PlayerConfigureSkill(HeroWorld.HeroId, slot, skillId, 0, false, 0f, 0f, range, 0.05f, 10f, 0f, radius, duration, 0, 0);
        return Assert.IsType<T>(Player.GetSkill(slot));
    }

    /// <summary>
    /// Repeats the figures HeroWorld configured, so only the main weapon changes.
    /// </summary>
    private void Wield(ItemType main) =>
        Zone.PlayerConfigure(HeroWorld.HeroId, 100, 100, 50, 50, 0, 0, 1f, HeroWorld.Speed, (int)main, 0, 0, 0, 0, 1f);

    /// <summary>
    /// The event is registered before the cast, so the id already waits in the zone when the view
    /// starts and its blow has something to complete.
    /// </summary>
    private void Use(int eventId, Vector3 position, int slot = 0)
    {
        Zone.RegisterEvent(eventId);
        Player.InputUseSkill(eventId, slot, position, 0);
    }

    private int Playing(string clip) => hero.World.FindObjectsOfType<AudioSource>().Count(s => s.IsPlaying && s.Clip!.Name == clip);

    [Fact]
    public void Every_authored_skill_view_is_made_for_its_skill_without_a_content_error()
    {
        // Slot 0 is used again for each skill, so each pass also replaces the view of the one
        // before.
        foreach (var meta in EntityManager.Instance!.metaSkill)
        {
            Zone.PlayerConfigureSkill(HeroWorld.HeroId, 0, meta.id, 0, false, 0f, 0f, 6f, 1f, 10f, 0f, 2f, 3f, 0, 0);
            var view = Player.GetSkill(0);
            Assert.False(view is null or ClientSkillPlain, "skill " + meta.id + " has no view of its own");
            // The id is padded to three digits, so skill 5 must give a type whose name starts with
            // "ClientSkill_005_".
            Assert.StartsWith("ClientSkill_" + meta.id.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + "_", view!.GetType().Name, StringComparison.Ordinal);
        }

        Assert.Empty(hero.Errors);
    }

    [Fact]
    public void The_bleeding_spin_turns_a_full_circle_in_one_second_and_ends_facing_where_it_began()
    {
        Wield(ItemType.Weapon2hSword);
        var bleeding = Skill<ClientSkill_001_Bleeding>(1);
        hero.Frames(0.1f);
        var startYaw = Player.Transform.Yaw;
        Use(5, new Vector3(0f, 0f, 3f));
        Assert.Equal(1, Playing("skill/bleeding"));
        hero.Frames(0.5f);
        Assert.True(bleeding.Animating);
        // Halfway through, the hero should face roughly away from where he began. The absolute
        // difference and the wide band accept a turn either way round and a yaw that wraps.
        Assert.InRange(MathF.Abs(Player.Transform.Yaw - startYaw), 90f, 270f);
        hero.Frames(0.5f);
        Assert.True(bleeding.Animating, "the spin ended before its second was over");
        // The spin still runs at 1.00 s and must be over two frames later, at 1.04 s.
        hero.Frames(0.04f);
        Assert.False(bleeding.Animating);
        Assert.Equal(startYaw, Player.Transform.Yaw, 1);
    }

    [Fact]
    public void Bleeding_with_another_weapon_than_the_great_sword_plays_no_sound()
    {
        // No weapon is wielded here, so the hero keeps the item 0 that HeroWorld gave him.
        Skill<ClientSkill_001_Bleeding>(1);
        Use(5, new Vector3(0f, 0f, 3f));
        Assert.Equal(0, Playing("skill/bleeding"));
    }

    [Fact]
    public void Iron_blow_never_plays_the_same_blow_twice_running_and_without_a_great_sword_only_shakes_and_sparks()
    {
        Wield(ItemType.Weapon2hSword);
        var blow = Skill<ClientSkill_104_IronBlow>(104);
        var seen = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            Use(100 + i, new Vector3(0f, 0f, 2f));
            seen.Add(blow.LastCombo);
            hero.Frames(0.1f);
        }

        // The list is paired with itself shifted by one: 1, 3, 2 gives (1, 3) and (3, 2), and no
        // pair may hold equal numbers.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([1, 2, 3], seen.Distinct().Order());

        Wield(ItemType.WeaponRangedBow);
        // The skill is configured again after the change of weapon, and the new view's LastCombo
        // staying at 0 shows that no blow was chosen.
        var bowBlow = Skill<ClientSkill_104_IronBlow>(104);
        Use(300, new Vector3(0f, 0f, 2f));
        Assert.Equal(0, bowBlow.LastCombo);
        hero.Frames(0.18f);
        // The sparks must come between 0.18 and 0.22 s after the cast.
        Assert.Equal(0, bowBlow.particlesHit!.ParticleCount);
        hero.Frames(0.04f);
        Assert.True(bowBlow.particlesHit.ParticleCount > 0);
    }

    [Fact]
    public void Overlapping_bow_draws_each_get_their_own_release_and_a_hero_without_a_bow_is_reported_once()
    {
        Wield(ItemType.WeaponRangedBow);
        var bow = Player.GetComponentInChildren<ClientMetaRanged>()!;
        var cold = Skill<ClientSkill_007_ColdArrow>(7, slot: 0);
        var fire = Skill<ClientSkill_025_FireArrow>(25, slot: 1);
        Use(11, new Vector3(0f, 0f, 5f), 0);
        hero.Frames(0.1f);
        Use(12, new Vector3(0f, 0f, 5f), 1);
        hero.Frames(0.22f);
        // The cold arrow was drawn 0.32 s ago and the fire arrow 0.22 s ago, so only the first has
        // been let go. A release shared between the two draws would count for both here.
        Assert.Equal((1, 0), (cold.Releases, fire.Releases));
        hero.Frames(0.12f);
        Assert.Equal((1, 1), (cold.Releases, fire.Releases));
        // A listener left on the bow would answer the release of a later draw as well.
        Assert.Equal(0, bow.ReleaseListenerCount);
        Assert.Equal(-0.12f, bow.bowstring!.LocalPosition.Z, 3);

        // Both casts follow without a frame between, so the bow has to be gone at once.
        GameObject.DestroyImmediate(bow.GameObject);
        Use(13, new Vector3(0f, 0f, 5f), 0);
        Use(14, new Vector3(0f, 0f, 5f), 0);
        Assert.Single(hero.Errors, e => e.Contains("holds no bow", StringComparison.Ordinal));
    }

    [Fact]
    public void An_explosive_arrow_lets_go_without_a_shake()
    {
        Zone.cam = new GameObject("Camera").AddComponent<FollowCamera>();
        // A bare ClientMetaRanged under the hero is enough of a bow for the view to count its
        // release; no weapon is wielded.
        new GameObject("Bow", Player.Transform).AddComponent<ClientMetaRanged>();
        var arrow = Skill<ClientSkill_008_ExplosiveArrow>(8);
        Use(15, new Vector3(0f, 0f, 5f));
        hero.Frames(0.4f);
        Assert.Equal(1, arrow.Releases);
        Assert.Equal(0f, Zone.shakeAmplitude);
    }

    [Fact]
    public void A_cold_ray_from_the_zone_plays_start_loop_and_end_and_leaves_no_beam_sound_behind()
    {
        var ray = Skill<ClientSkill_010_ColdRay>(10);
        // The activation comes from the zone and not through the input, so Use and its
        // registration are passed over.
        Zone.SkillActivation(HeroWorld.HeroId, 0, new Vector3(0f, 0f, 5f), false, 21);
        Assert.True(ray.IsChanneling());
        Assert.Equal(1, Playing("skill/coldray"));
        hero.Frames(0.3f);
        Assert.Equal("loop", Player.mixer!.BaseLayer.CurrentState!.Name);
        // By 1.6 s the ray is still looping: it ends on SkillStop, not by running out.
        hero.Frames(1.3f);
        Assert.Equal("loop", Player.mixer.BaseLayer.CurrentState!.Name);

        Zone.SkillStop(HeroWorld.HeroId, 0);
        hero.Frames(0.04f);
        Assert.Equal("end", Player.mixer.BaseLayer.CurrentState!.Name);
        Assert.False(ray.IsChanneling());
        Assert.Null(ray.LoopSound);
        Assert.Equal(0, Playing("skill/coldray"));
    }

    [Fact]
    public void Strafing_keeps_the_hero_walking_to_his_goal_until_it_stops()
    {
        var strafe = Skill<ClientSkill_014_Strafe>(14);
        // The walk begins before the cast, so the test shows that the skill leaves a move under
        // way alone. At speed 5 the hero could cover 2.5 units in the half second, well past the 1
        // asked for.
        Player.MovePosition(new Vector3(0f, 0f, 10f), false);
        Use(31, new Vector3(0f, 0f, 10f));
        hero.Frames(0.5f);
        Assert.True(Player.moving);
        Assert.Equal(PlayerAnimationState.Skill, Player.animationState);
        Assert.Equal("loop", Player.mixer!.BaseLayer.CurrentState!.Name);
        Assert.True(Player.Transform.Position.Z > 1f);
        Assert.Equal(1, Playing("skill/strafe"));

        strafe.StopAnimation();
        Assert.Null(strafe.LoopSound);
        Assert.Equal(PlayerAnimationState.Idle, Player.animationState);
    }

    [Fact]
    public void A_meteor_lands_its_blow_two_and_a_quarter_seconds_after_the_cast_even_when_the_skill_is_gone()
    {
        Skill<ClientSkill_005_Meteor>(5);
        Use(41, new Vector3(0f, 0f, 4f));
        hero.Frames(0.3f);
        // Skill id 0 takes the meteor out of the slot 0.3 s into its fall. The effect lives in the
        // world apart from the view, so the blow must still land: it waits at 2.2 s and is done at
        // 2.3 s.
        Zone.PlayerConfigureSkill(HeroWorld.HeroId, 0, 0, 0, false, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0);
        hero.Frames(1.9f);
        Assert.True(Zone.mapEventBatch.ContainsKey(41));
        hero.Frames(0.1f);
        Assert.False(Zone.mapEventBatch.ContainsKey(41));
        Assert.True(hero.World.FindObjectOfType<ClientSkill_005_Meteor_Effect>()!.Struck);
    }

    [Fact]
    public void An_ice_storm_sends_waves_at_two_and_four_seconds_and_its_last_wave_is_seen_and_lands_before_it_goes()
    {
        Skill<ClientSkill_006_IceStorm>(6, duration: 5f, radius: 6f);
        Use(51, new Vector3(0f, 0f, 4f));
        var storm = hero.World.FindObjectOfType<ClientSkill_006_IceStorm_Effect>()!;
        hero.Frames(1.98f);
        Assert.Equal(0, storm.Waves);
        // Times since the cast: the first wave is out by 2.04 s and its blow has landed by 2.10 s,
        // the second wave is out by 4.04 s and the third by 6.04 s, and the storm is gone by 8.04
        // s. It thus outlives its configured 5 s, so that the last wave can finish.
        hero.Frames(0.06f);
        Assert.Equal(1, storm.Waves);
        Assert.Equal(24, storm.SpikeCount);
        Assert.True(Zone.mapEventBatch.ContainsKey(51));
        hero.Frames(0.06f);
        Assert.False(Zone.mapEventBatch.ContainsKey(51));
        hero.Frames(1.94f);
        Assert.Equal(2, storm.Waves);

        hero.Frames(2f);
        Assert.Equal(3, storm.Waves);
        Assert.False(storm.IsDestroyed);
        Assert.Equal(24, storm.SpikeCount);
        hero.Frames(0.1f);
        Assert.False(Zone.mapEventBatch.ContainsKey(51));
        hero.Frames(1.9f);
        Assert.True(storm.IsDestroyed);
    }

    [Fact]
    public void A_fire_wall_next_to_a_wall_reaches_one_unit_past_it_and_shifts_to_the_open_side()
    {
        var wall = new GameObject("Wall") { Layer = GameLayers.Wall };
        wall.Transform.Position = new Vector3(2.5f, 1f, 10f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        hero.Frames(0.02f);

        // Layout is handed no wall and has to find the collider in the scene. The wall's near face
        // is at x = 2 (2.5 less half its width of 1). A length of 10 would span -5 to 5; the right
        // end is cut to 3, one past the face, which leaves 8 units centred on -1.
        var (centre, _, half) = ClientSkill_020_Firewall.Layout(Vector3.Zero, new Vector3(0f, 0f, 10f), 10f);

        Assert.Equal(4f, half, 3);
        Assert.Equal(-1f, centre.X, 3);
        Assert.Equal(10f, centre.Z, 3);
    }

    /// <summary>
    /// Stopped at 0.04 s, the bubble has 0.06 s of growth left, so it is still seen a frame later
    /// and then goes. Stopped at 1 s, its growth is long over and one frame is enough. Any
    /// stillThere above zero turns the middle check on.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.1f, 0.14f)]
    [InlineData(1f, 0f, 0.02f)]
    public void A_stopped_bubble_swells_for_what_is_left_of_its_tenth_of_a_second_and_then_bursts(float stopAfter, float stillThere, float goneBy)
    {
        var bubble = Skill<ClientSkill_311_MagicBubble>(311, duration: 3f);
        hero.Frames(0.02f);
        Use(61, Vector3.Zero);
        var sphere = bubble.sphere!;
        hero.Frames(stopAfter);
        bubble.StopAnimation();
        Assert.Equal(SphereState.Stop, sphere.State);
        if (stillThere > 0f)
        {
            hero.Frames(0.02f);
            Assert.InRange(sphere.Scale, 2f, 3f);
        }

        hero.Frames(goneBy);
        Assert.Equal(SphereState.Inactive, sphere.State);
        Assert.False(sphere.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_full_bubble_grows_in_a_tenth_holds_and_is_gone_after_its_duration()
    {
        var bubble = Skill<ClientSkill_311_MagicBubble>(311, duration: 2f);
        hero.Frames(0.02f);
        Assert.False(bubble.sphere!.GameObject.ActiveSelf);
        Use(62, Vector3.Zero);
        hero.Frames(0.14f);
        Assert.Equal((SphereState.Active, 2f), (bubble.sphere.State, bubble.sphere.Scale));
        // At 1.84 s the bubble of 2 s still holds; by 2.14 s it must be gone.
        hero.Frames(1.7f);
        Assert.Equal(SphereState.Active, bubble.sphere.State);
        hero.Frames(0.3f);
        Assert.Equal(SphereState.Inactive, bubble.sphere.State);
    }

    [Fact]
    public void The_potion_glow_follows_the_hero_and_is_gone_at_three_seconds()
    {
        Player.PotionActivation();
        var glow = Player.GetComponentInChildren<ClientPotionHealing>()!;
        // The two checks fall at 2.96 and 3.02 s, either side of the three seconds.
        hero.Frames(2.96f);
        Assert.False(glow.IsDestroyed);
        hero.Frames(0.06f);
        Assert.True(glow.IsDestroyed);
    }

    [Fact]
    public void A_skill_whose_effect_template_is_missing_reports_it_and_the_use_goes_on()
    {
        var hammer = Skill<ClientSkill_002_Hammer>(2);
        // The name is swapped on the finished view, before the cast, so configuring the skill goes
        // as usual and only the making of the effect fails.
        hammer.effectAsset = "client/skill/none";
        Use(71, new Vector3(0f, 0f, 3f));
        hero.Frames(0.6f);
        Assert.Contains(hero.Errors, e => e.Contains("no effect template \"client/skill/none\"", StringComparison.Ordinal));
        Assert.Equal(PlayerAnimationState.Skill, Player.animationState);
    }
}
