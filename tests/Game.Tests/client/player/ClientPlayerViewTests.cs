/*
 * Checks ClientPlayer directly, mostly without keys: calls stand in for what the input and the
 * zone would send, and the hero's position, animation, mana and events are read back. The movement
 * tests call UpdateMovement with a chosen step, so their numbers can be worked out by hand, while
 * the skill tests let HeroWorld run frames so that clips, cooldowns and blows play out in time. A
 * skill use and its damage are tied together by an event id, which is registered with the zone
 * before the use.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hero view: its walk towards what the zone sends, the skill checks, the prediction and the zone's echo.</summary>
public sealed class ClientPlayerViewTests : IDisposable
{
    private readonly HeroWorld world = new();

    private ClientPlayer Player => world.Player;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.24f)]
    [InlineData(0.12f)]
    [InlineData(0.011f)]
    public void Near_the_target_a_step_covers_055_to_065_of_a_full_step(float distance)
    {
        // One millisecond keeps the step tiny beside the distance, so the share belongs to one
        // distance and the hero cannot overshoot.
        const float frame = 0.001f;
        Player.MovePosition(new Vector3(distance, 0f, 0f), false);

        Player.UpdateMovement(frame);

        var moved = Player.Transform.Position.X;
        var share = moved / (HeroWorld.Speed * frame);
        // The formula reduces to 0.55 + 0.4 * distance: 0.24 gives 0.646, 0.12 gives 0.598 and
        // 0.011 gives 0.5544. It therefore stays between 0.55 at the target and 0.65 at 0.25
        // units.
        Assert.Equal(distance + (0.6f * (0.25f - distance)) + 0.4f, share, 0.0001f);
        Assert.InRange(share, 0.55f, 0.65f);
        Assert.True(Player.moving);
    }

    [Fact]
    public void From_rest_the_hero_speeds_up_by_24_a_second_lands_exactly_on_the_target_and_stops()
    {
        Player.MovePosition(new Vector3(0f, 0f, 1f), false);

        Player.UpdateMovement(0.1f);
        // 24 * 0.1 s gives a speed of 2.4, and the step is taken at that new speed: 2.4 * 0.1 =
        // 0.24 units.
        Assert.Equal(2.4f, Player.currentSpeed, 0.0001f);
        Assert.Equal(0.24f, Player.Transform.Position.Z, 0.0001f);
        // Moving the target further away leaves room to reach full speed. The speed goes from 2.4
        // to 4.8, and the third step would make 7.2 but is held at HeroWorld.Speed.
        Player.MovePosition(new Vector3(0f, 0f, 3f), false);
        Player.UpdateMovement(0.1f);
        Player.UpdateMovement(0.1f);
        Assert.Equal(HeroWorld.Speed, Player.currentSpeed, 0.0001f);

        // The limit of 40 steps ends the loop even if the hero never arrives, and the exact
        // position check then fails.
        for (var i = 0; i < 40 && Player.Transform.Position.Z < 3f; i++)
        {
            Player.UpdateMovement(0.1f);
        }

        Assert.Equal(new Vector3(0f, 0f, 3f), Player.Transform.Position);
        Player.UpdateMovement(0.1f);
        Assert.False(Player.moving);
        Assert.Equal(0f, Player.currentSpeed);
    }

    [Fact]
    public void A_target_closer_than_001_only_stops_the_walk_keeping_target_and_facing()
    {
        Player.MovePosition(new Vector3(3f, 0f, 0f), false);
        var look = Player.lookRotation;

        // The hero has not moved from the origin, so this target is about 0.007 units away, under
        // the 0.01 limit.
        Player.MovePosition(new Vector3(0.005f, 0f, 0.005f), false);

        Assert.False(Player.moving);
        Assert.Equal(new Vector3(3f, 0f, 0f), Player.moveTarget);
        Assert.Equal(look, Player.lookRotation);
    }

    [Theory]
    [InlineData(5f, false, 1f)]
    [InlineData(7.5f, true, 1f)]
    [InlineData(2.5f, true, 0.5f)]
    public void A_changed_speed_walks_at_its_full_rate_and_slows_the_run_clip_but_never_speeds_it(float speed, bool modified, float clipSpeed)
    {
        // The run clip has to be playing first, because the test reads its speed from runState.
        Player.AnimationRun();

        Player.SetSpeed(speed);

        Assert.Equal(modified, Player.speedModified);
        // The clip runs at the new speed divided by the normal 5, but at most 1: 2.5 gives 0.5,
        // and 7.5 stays at 1 instead of 1.5.
        Assert.Equal(clipSpeed, Player.runState!.Speed);
        // The target is 0.1 away, where an unmodified hero would already be slowed to 0.59 of a
        // step. A modified one must cover the full speed * 0.001.
        Player.MovePosition(new Vector3(0f, 0f, 0.1f), false);
        Player.UpdateMovement(0.001f);
        if (modified)
        {
            Assert.Equal(speed * 0.001f, Player.Transform.Position.Z, 0.00001f);
        }
    }

    /// <summary>
    /// The test picks its setup by matching these texts, including how they begin and end, so
    /// renaming a case can change what it sets up.
    /// </summary>
    public static TheoryData<string, bool> ActivationCases => new()
    {
        { "empty slot", false },
        { "ready", true },
        { "blocking while busy", false },
        { "not blocking while busy", true },
        { "on cooldown", false },
        { "at the end of the cooldown", true },
        { "mana short by one", false },
        { "mana just enough", true },
    };

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void A_skill_can_fire_only_when_it_is_there_free_of_a_busy_hero_off_cooldown_and_affordable(string situation, bool valid)
    {
        if (situation != "empty slot")
        {
            var skill = world.Skill(0, 104, blocking: situation != "not blocking while busy", manaCosts: situation.StartsWith("mana", StringComparison.Ordinal) ? 20f : 0f);
            // Both busy cases leave the hero busy for another 0.3 s; they differ only in the
            // skill's blocking flag.
            Player.busyUntil = situation.EndsWith("while busy", StringComparison.Ordinal) ? world.Now + 0.3f : 0f;
            // A cooldown ending exactly now counts as over, while one ending 0.01 s later still
            // blocks.
            skill.cooldownEnd = situation == "on cooldown" ? world.Now + 0.01f : situation == "at the end of the cooldown" ? world.Now : 0f;
            // The mana cases cost 20, so 19 is refused and 20 is accepted; the other cases cost
            // nothing.
            Player.SetMana(situation switch { "mana short by one" => 19, "mana just enough" => 20, _ => 50 });
        }

        Assert.Equal(valid, Player.IsSkillActivationValid(0));
    }

    [Fact]
    public void The_zones_echo_of_a_predicted_use_plays_nothing_twice_while_a_new_use_is_held_until_the_blow_lands()
    {
        var skill = world.Skill(0, 104, manaCosts: 10f, cooldown: 0.3f);
        var monster = world.Monster(7, new Vector3(0f, 0f, 1.5f));
        world.Zone.RegisterEvent(42);

        Player.InputUseSkill(42, 0, new Vector3(0f, 0f, 2f), 7);
        // The zone's answer carries the same id 42 as the predicted use, which marks it as an
        // echo. Mana therefore falls once, from 50 to 40.
        Player.SkillActivation(0, new Vector3(0f, 0f, 2f), false, 42);

        Assert.Equal(40, Player.GetMana());
        Assert.Equal((42, PlayerAnimationState.Skill), (skill.GetLastEventId(), Player.animationState));

        // The blow of the strike clip lands the held damage, not the message.
        world.Zone.EventMonsterDamage(42, 7, 70, 0, 30, false);
        // After 0.2 s the monster still has 100 life although the damage message has come; the
        // blow falls before 0.3 s and brings it to 70.
        world.Frames(0.2f);
        Assert.Equal(100, monster.GetLife());
        world.Frames(0.1f);
        Assert.Equal(70, monster.GetLife());
        Assert.Equal(0, Player.lastEventId);
        // lastEventId is already 0, so this extra blow has no use to land.
        Player.EventReceivedHit();

        // Another use announced by the zone, after the cooldown: registered, played, mana spent once more.
        world.Frames(0.3f);
        // Id 77 was neither predicted nor registered here, so the hero must do both the
        // registering and the playing. The cost brings mana from 40 to 30, and a target along +X
        // turns him from 0 to 90 degrees.
        Player.SkillActivation(0, new Vector3(2f, 0f, 0f), true, 77);
        Assert.True(world.Zone.mapEventBatch.ContainsKey(77));
        Assert.Equal((77, 30), (Player.lastEventId, Player.GetMana()));
        Assert.Equal(90f, Player.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_blocking_use_while_running_stands_the_hero_still_and_no_walk_resumes_the_run_before_the_attack_is_over()
    {
        world.Skill(0, 104, blocking: true);
        // The target is far enough away that the hero is still running when the attack begins and
        // still has a way to go afterwards.
        Player.MovePosition(new Vector3(0f, 0f, 20f), false);
        world.Frames(0.2f);
        Assert.Equal(PlayerAnimationState.Run, Player.animationState);
        var start = world.Now;

        Player.InputUseSkill(5, 0, new Vector3(0f, 0f, 30f), 0);
        var stood = Player.Transform.Position;
        world.Frames(0.6f);
        Assert.Equal(stood, Player.Transform.Position);
        // This walk order arrives about 0.6 s into an attack that lasts 1 s. At 0.8 s the run must
        // not show yet, and at 1.1 s it must.
        Player.MovePosition(new Vector3(0f, 0f, 20f), false);
        world.Frames(0.2f);

        Assert.Equal(start + 1f, Player.busyUntil, 0.001f);
        Assert.NotEqual(PlayerAnimationState.Run, Player.animationState);
        world.Frames(0.3f);
        Assert.Equal(PlayerAnimationState.Run, Player.animationState);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void The_blow_of_a_bar_skill_against_a_wall_ahead_leaves_a_stone_impact_and_the_potion_slot_none(int slot, bool struck)
    {
        var wall = new GameObject("Wall") { Layer = GameLayers.Wall };
        // The box is 2 deep and centred at z = 2.2, so its near face lies at 1.2, between the hero
        // and the aim point at z = 3.
        wall.Transform.Position = new Vector3(0f, 1f, 2.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 2f);
        world.Skill(slot, 104);
        world.Zone.RegisterEvent(12);

        Player.UseSkill(12, slot, new Vector3(0f, 0f, 3f), 0);
        Player.EventReceivedHit();

        var impacts = world.World.FindObjectsOfType<ClientImpactEffect>().ToList();
        Assert.Equal(struck ? 1 : 0, impacts.Count);
        if (struck)
        {
            // At the wall's face, one unit up, with sparks in its dust.
            Assert.Equal("ImpactStone", impacts[0].GameObject.Name);
            Assert.Equal(new Vector3(0f, 1f, 1.2f), impacts[0].Transform.Position);
            Assert.NotNull(impacts[0].Transform.Find("Particles/Sparks"));
        }

        // A second blow of the same use strikes nothing more.
        Player.EventReceivedHit();
        Assert.Equal(struck ? 1 : 0, world.World.FindObjectsOfType<ClientImpactEffect>().Count());
    }

    [Fact]
    public void The_phoenix_rebirth_rises_round_the_hero_it_saves_and_goes_after_two_seconds()
    {
        // Registered first so that the zone can build the visual from its template.
        ClientPlayerTemplates.Register(world.World.Templates);

        world.Zone.VisualOnEntity(1, HeroWorld.HeroId);

        var visual = Assert.Single(world.World.FindObjectsOfType<ClientVisual>());
        Assert.Same(Player.Transform, visual.Transform.Parent);
        Assert.Equal(Player.Transform.Position, visual.Transform.Position);
        Assert.NotNull(visual.particles);
        // The checks at 1.9 s and 2.1 s enclose the two seconds the visual lives.
        world.Frames(1.9f);
        Assert.False(visual.IsDestroyed);
        world.Frames(0.2f);
        Assert.True(visual.IsDestroyed);
    }

    [Fact]
    public void A_hit_event_without_a_pending_use_does_nothing_and_a_use_of_an_empty_slot_is_an_error()
    {
        world.Zone.RegisterEvent(9);

        Player.EventReceivedHit();
        Player.InputUseSkill(9, 3, Vector3.Zero, 0);

        // Event 9 is still registered, so neither the stray blow nor the refused use consumed it.
        Assert.True(world.Zone.mapEventBatch.ContainsKey(9));
        Assert.Contains(world.Errors, line => line.Contains("ClientPlayer.InputUseSkill(): invalid skill 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Death_stops_regeneration_walking_and_turning_at_once_and_fails_the_run()
    {
        world.Zone.PlayerConfigure(HeroWorld.HeroId, 50, 100, 50, 50, 0, 0, 1f, HeroWorld.Speed, 0, 0, 10, 0, 0, 1f);
        Player.MovePosition(new Vector3(5f, 0f, 5f), false);
        world.Frames(0.1f);
        // Taken while the hero is still walking: the target is about 7 units off and 0.1 s covers
        // at most half a unit. A walk or turn that went on after death would therefore show. Life
        // is read before Die, so Die itself must leave that value alone too.
        var (position, rotation, life) = (Player.Transform.Position, Player.Transform.Rotation, Player.life);

        Player.Die(0);
        world.Frames(0.5f);

        Assert.Equal((position, rotation, life), (Player.Transform.Position, Player.Transform.Rotation, Player.life));
        Assert.True(world.Zone.zoneFailed);
        Assert.Equal("Die", Player.mixer!.BaseLayer.CurrentState!.Name);
    }
}
