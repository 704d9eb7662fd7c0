/*
 * Checks the HUD as a whole: countdown, notices, counters, damage numbers, monster bars, pick-up
 * animation, frame counter and the end of a run. Most tests use HudWorld, a zone without a hero
 * whose HUD gets a canvas only where layout matters. They feed the zone or the HUD the calls a
 * running game would make, step the world's clock and read the labels. The last test needs a hero
 * with skills and takes the shared canvas world instead.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

public sealed class UIManagerTests
{
    /// <summary>
    /// Parts of a second are dropped, so 0.9 already reads 00:00. Minutes don't roll over into
    /// hours: 3725 seconds are 62 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, "00:00")]
    [InlineData(1f, 1, "00:01")]
    [InlineData(59.5f, 59, "00:59")]
    [InlineData(60f, 60, "01:00")]
    [InlineData(359.9f, 359, "05:59")]
    [InlineData(3725f, 3725, "62:05")]
    public void The_countdown_shows_whole_seconds_left_in_two_digit_minutes_and_seconds(float left, int shown, string text)
    {
        Assert.Equal(shown, UIManager.ShownSeconds(left));
        Assert.Equal(text, UIManager.FormatTime(shown));
    }

    [Fact]
    public void The_countdown_falls_with_game_time_and_stays_frozen_once_the_hero_is_in_the_treasury()
    {
        using var hud = new HudWorld();
        hud.Zone.MapComplete(300f, 0, 0);
        // At 1.5 seconds 298.5 are left, cut to 298, which is 04:58; at 60.5 it is 239, or 03:59.
        hud.World.RunTo(1.5f);
        Assert.Equal("04:58", hud.Ui.timer!.Text);
        Assert.True(hud.Ui.IsVisible());
        hud.World.RunTo(60.5f);
        Assert.Equal("03:59", hud.Ui.timer.Text);

        // The zone reports 222 seconds, 3 * 60 + 42, and that value replaces whatever the running
        // countdown showed.
        hud.Zone.ZoneEndInside(222);
        hud.World.Run(5f);
        Assert.Equal("03:42", hud.Ui.timer.Text);

        // A later snapshot restarts the clock, but the frozen value stays for the rest of the scene.
        hud.Zone.MapComplete(100f, 0, 0);
        hud.World.Run(1f);
        Assert.Equal("03:42", hud.Ui.timer.Text);
    }

    [Fact]
    public void The_frozen_countdown_swells_once_and_settles_back()
    {
        using var hud = new HudWorld();
        hud.Zone.MapComplete(300f, 0, 0);
        hud.Zone.ZoneEndInside(222);
        // The report comes twice on purpose: the second must not put another pulse on the timer.
        hud.Zone.ZoneEndInside(222);
        var rect = RectTransform.Of(hud.Ui.timer!.GameObject);
        Assert.Single(hud.Ui.timer.GameObject.GetComponents<RectTransformScalePulse>());

        hud.World.Run(0.2f);
        Assert.True(rect.Scale.X > 1.1f, "the timer did not swell: " + rect.Scale);
        hud.World.Run(0.5f);
        // The scale returns to exactly one and the pulse removes itself, while the active colour
        // stays to mark the frozen time.
        Assert.Equal(System.Numerics.Vector2.One, rect.Scale);
        Assert.Null(hud.Ui.timer.GameObject.GetComponent<RectTransformScalePulse>());
        Assert.Equal(UIManager.ActiveColor, hud.Ui.timer.Color);
    }

    [Fact]
    public void A_highlighted_counter_turns_yellow_after_a_moment_and_back()
    {
        using var hud = new HudWorld();
        hud.Zone.MapComplete(300f, 2, 0);
        hud.Ui.LootStatus(1, 2, 0, 0, 0);
        var label = hud.Ui.lootStatusPouch1!.label!;
        var before = label.Color;

        // The colour is still the old one after 0.25 seconds, has changed at 0.6 and is back at
        // 1.1, when the pulse has also taken itself off the label.
        hud.World.Run(0.25f);
        Assert.Equal(before, label.Color);
        hud.World.Run(0.35f);
        Assert.NotEqual(before, label.Color);
        hud.World.Run(0.5f);
        Assert.Equal(before, label.Color);
        Assert.Null(label.GameObject.GetComponent<TextColorPulse>());
    }

    [Fact]
    public void The_countdown_is_off_until_the_map_is_complete_and_in_its_last_second()
    {
        using var hud = new HudWorld();
        // Without a finished map there is no time to count, so the HUD reports itself hidden.
        hud.World.Run(0.5f);
        Assert.False(hud.Ui.IsVisible());

        hud.Zone.MapComplete(3f, 0, 0);
        hud.World.Run(1f);
        Assert.True(hud.Ui.IsVisible());
        // Half a second is left of the 3, which shows as 0 whole seconds and already switches the
        // countdown off.
        hud.World.Run(1.5f);
        Assert.False(hud.Ui.IsVisible());
    }

    [Theory]
    [InlineData(1, "UIManagerMessage.Validation.Chests")]
    [InlineData(2, "UIManagerMessage.Validation.Monsters")]
    public void A_locked_treasury_shows_its_reason_for_a_moment(int reason, string key)
    {
        using var hud = new HudWorld();
        hud.World.Run(0.1f);
        Assert.False(hud.Ui.message!.GameObject.ActiveSelf);

        hud.Zone.ZoneEndLocked(reason);
        var shown = hud.World.Now;
        hud.World.Run(ClientZoneWorld.Step);
        Assert.True(hud.Ui.message.GameObject.ActiveSelf);
        Assert.Equal(Translations.Get(key), hud.Ui.message.label!.Text);
        // A missing translation could come back as its own key, so the text must also differ from
        // the key.
        Assert.NotEqual(key, hud.Ui.message.label.Text);

        // The notice takes 0.1 seconds to fade in, stands for 2 and fades out in 0.1, so it is
        // still there at 2.1 and gone at 2.3.
        hud.World.RunTo(shown + 2.1f);
        Assert.True(hud.Ui.message.GameObject.ActiveSelf);
        hud.World.RunTo(shown + 2.3f);
        Assert.False(hud.Ui.message.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_run_hides_the_whole_hud_but_the_line_that_says_the_run_is_over()
    {
        // Everything is brought up first, so that the end of the run has something to hide.
        using var hud = new HudWorld();
        hud.Zone.MapComplete(300f, 0, 0);
        hud.World.Run(0.5f);
        Assert.Equal(string.Empty, hud.Ui.outcome!.Text);

        hud.Zone.ZoneEndTime();
        hud.World.Run(0.1f);
        // A notice that arrives after the end stays hidden too.
        hud.Zone.ZoneEndLocked(2);
        hud.World.Run(0.1f);

        Assert.False(hud.Ui.IsVisible());
        Assert.All(new[] { hud.Ui.timer, hud.Ui.hint }, label => Assert.False(label!.Enabled));
        Assert.False(hud.Ui.message!.GameObject.ActiveSelf);
        // The whole set of controls goes, not just its labels, while the outcome line alone stays
        // enabled.
        Assert.False(hud.Ui.controls!.GameObject.ActiveSelf);
        Assert.True(hud.Ui.outcome.Enabled);
        Assert.Equal(Translations.Get("Zone.End.TimeUp"), hud.Ui.outcome.Text);
        Assert.NotEqual("Zone.End.TimeUp", hud.Ui.outcome.Text);
    }

    [Fact]
    public void Enter_leaves_a_finished_run_for_the_hub_and_does_nothing_while_it_runs()
    {
        using var hud = new HudWorld();
        try
        {
            hud.Zone.MapComplete(300f, 2, 0);
            // The same key press is tried before and after the end of the run, so the run's state
            // is the only difference.
            PressEnter(hud);
            Assert.NotEqual(SceneNames.Main, hud.World.World.Scenes.ActiveSceneName);

            hud.Zone.ZoneEndTime();
            hud.World.Run(0.1f);
            PressEnter(hud);
            Assert.Equal(SceneNames.Main, hud.World.World.Scenes.ActiveSceneName);
        }
        finally
        {
            // The input devices are shared by all worlds, so they are reset even when an assertion
            // fails.
            InputDevices.Reset();
        }
    }

    /// <summary>
    /// Negative damage is a code and not an amount: -1 reads Miss and -2 Block, while 0 is a hit
    /// that shows its number. The critical flag changes only the look, so a block can carry it too.
    /// </summary>
    [Theory]
    [InlineData(25, false, "25")]
    [InlineData(0, true, "0")]
    [InlineData(-1, false, "Miss")]
    [InlineData(-2, true, "Block")]
    public void A_monster_hit_shows_a_number_over_it_that_rises_and_is_gone_after_half_a_second(int damage, bool critical, string text)
    {
        using var hud = new HudWorld();
        var monster = hud.World.AddMonster(7, new System.Numerics.Vector3(2f, 0f, 3f));
        hud.World.Run(0.04f);

        hud.Zone.ShowMonsterDamage(7, damage, critical);
        var number = Assert.Single(hud.Ui.activeDamageNumbers);
        Assert.Equal(text, number.Text);
        Assert.True(number.InWorld);
        // The number starts 3 units above the monster's position.
        Assert.Equal(monster.Transform.Position.Y + 3f, number.Transform.Position.Y, 3);
        Assert.Equal(critical ? 1f : 0.6f, number.Color.A);
        var size = number.FontSize;
        // A critical hit gives 14 * 3.75 = 52.5 and a plain one 8 * 3.75 = 30; it is also opaque
        // where the plain one has an alpha of 0.6.
        Assert.Equal((critical ? 14f : 8f) * 3.75f, size);

        hud.World.Run(0.3f);
        Assert.True(number.Transform.Position.Y > monster.Transform.Position.Y + 3f + 0.5f);
        Assert.True(number.FontSize < size);
        // Now 0.6 seconds have passed: the number must have left the HUD's list and been destroyed
        // as well.
        hud.World.Run(0.3f);
        Assert.Empty(hud.Ui.activeDamageNumbers);
        Assert.True(number.IsDestroyed);

        // A number for an id the zone does not know shows nothing.
        hud.Zone.ShowPlayerDamage(99, 10, false);
        Assert.Empty(hud.Ui.activeDamageNumbers);
    }

    [Fact]
    public void A_monster_wears_one_life_bar_the_hud_draws_on_the_screen_not_its_own_as_well()
    {
        using var hud = new HudWorld();
        // The looks are registered before the monster is added, so that it comes with a canvas of
        // its own; without one the test would prove nothing.
        ClientLooks.Register(hud.World.World.Templates, EntityManager.DefaultContentFolder);
        var monster = hud.World.AddMonster(7, new System.Numerics.Vector3(2f, 0f, 3f));
        hud.World.Run(0.1f);

        Assert.NotNull(monster.EnemyCanvas);
        Assert.NotNull(hud.Ui.monsterBars!.FillOf(monster));
        Assert.False(monster.ShowsOwnBar);
        Assert.False(monster.EnemyCanvas is { GameObject.ActiveSelf: true });

        // Hidden and shown again, it still wears only the HUD's bar.
        monster.GameObject.SetActive(false);
        monster.GameObject.SetActive(true);
        Assert.False(monster.EnemyCanvas is { GameObject.ActiveSelf: true });
    }

    /// <summary>
    /// The total depends on how many are left: with 9 of 10 to go it reads ??, with 5 of 10 it
    /// shows. The share beaten doesn't decide it, since 0 of 3 shows its total too.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0/3", false)]
    [InlineData(3, 3, "3/3", true)]
    [InlineData(1, 10, "1/??", false)]
    [InlineData(5, 10, "5/10", false)]
    [InlineData(10, 10, "10/10", true)]
    public void The_monster_counter_hides_a_far_total_and_lights_up_when_all_are_beaten(int beaten, int total, string count, bool done)
    {
        using var hud = new HudWorld();
        // The HUD is told how many monsters are left, not how many are beaten, hence the
        // subtraction.
        hud.Ui.MonsterStatus(total - beaten, total);

        var label = hud.Ui.lootStatusMonster!.label!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal(Translations.Get("UIManager.Counter.Monsters") + " " + count, label.Text);
        Assert.Equal(done ? UIManager.ActiveColor : Color.White, label.Color);
    }

    [Fact]
    public void The_counters_stand_with_their_pictures_on_a_dark_backing_that_holds_only_those_shown()
    {
        using var hud = new HudWorld(onCanvas: true);
        var backing = hud.Ui.lootStatus!.GameObject.GetComponent<Image>()!;
        var box = RectTransform.Of(hud.Ui.lootStatus.GameObject);
        hud.Canvas!.Layout();
        // No counter is shown yet, so the backing shrinks to nothing and leaves no empty dark box.
        Assert.Equal(0f, box.CanvasBounds.Height);

        hud.Ui.MonsterStatus(3, 12);
        hud.Canvas.Layout();

        var counter = hud.Ui.lootStatusMonster!;
        Assert.True(backing.Color.A >= 0.5f && backing.Color.R < 0.2f, backing.Color.ToString());
        Assert.NotNull(counter.icon!.Sprite);
        var text = counter.label!.Rect.CanvasBounds;
        // Half a unit comes off the far corner, so text that ends right at the backing's edge
        // still counts as held.
        Assert.True(box.CanvasBounds.Contains(text.Min) && box.CanvasBounds.Contains(text.Max - new System.Numerics.Vector2(0.5f)), box.CanvasBounds + " does not hold " + text);
    }

    [Fact]
    public void Chest_and_pouch_counters_show_once_there_is_something_to_count()
    {
        using var hud = new HudWorld(onCanvas: true);
        hud.Zone.AddSpecial(4, 11, System.Numerics.Vector3.Zero, 0, 0);
        hud.Zone.AddSpecial(5, 11, System.Numerics.Vector3.One, 0, 0);
        hud.Zone.MapComplete(300f, 2, 0);
        // The chests stand in the zone and the map is complete, but nothing has been collected, so
        // both counters stay off.
        Assert.False(hud.Ui.lootStatusChest!.GameObject.ActiveSelf);
        Assert.False(hud.Ui.lootStatusPouch1!.GameObject.ActiveSelf);

        // After the first argument come the three pouch counts and then the opened chests: 2
        // common pouches, none of the next two kinds, 1 chest of 2.
        hud.Ui.LootStatus(11, 2, 0, 0, 1);
        Assert.True(hud.Ui.lootStatusChest.GameObject.ActiveSelf);
        Assert.EndsWith(" 1/2", hud.Ui.lootStatusChest.label!.Text, StringComparison.Ordinal);
        Assert.EndsWith(" 2", hud.Ui.lootStatusPouch1.label!.Text, StringComparison.Ordinal);
        Assert.False(hud.Ui.lootStatusPouch2!.GameObject.ActiveSelf);

        // The counters that show stand one under the other: the boss pouches right under the common ones.
        hud.Ui.LootStatus(3, 2, 0, 1, 1);
        hud.Canvas!.Layout();
        // One row is 36 units high. The hidden counter between the two takes no room, or the
        // distance would be 72.
        Assert.Equal(36f, hud.Ui.lootStatusPouch3!.label!.Rect.CanvasBounds.Y - hud.Ui.lootStatusPouch1.label.Rect.CanvasBounds.Y, 1);
    }

    [Fact]
    public void A_pick_up_shows_the_reward_with_sparks_that_fly_out_and_are_gone_within_a_second()
    {
        using var hud = new HudWorld();
        hud.Ui.ShowLoot(1, 3);
        var animation = hud.Ui.lootAnimation!;
        Assert.True(animation.IsPlaying);
        Assert.True(animation.text!.GameObject.ActiveSelf);
        // The icon comes up into its place, and its mover goes once it is there.
        var rise = animation.icon!.Rect.AnchoredPosition.Y;
        // The icon starts off its place at a positive offset, and that offset runs down to 0 as it
        // arrives.
        Assert.True(rise > 0f);
        hud.World.Run(0.1f);
        Assert.InRange(animation.icon.Rect.AnchoredPosition.Y, 0.01f, rise - 0.01f);

        hud.World.Run(0.2f);
        Assert.Equal(System.Numerics.Vector2.Zero, animation.icon.Rect.AnchoredPosition);
        // The mover removes itself once it is done, so nothing goes on pulling at the icon.
        Assert.Null(animation.icon.GameObject.GetComponent<UIMotion>());
        var sparks = animation.GameObject.GetComponentsInChildren<LootEffectReveal>();
        Assert.Equal(UIManagerLootAnimation.Sparks, sparks.Length);
        // The sparks are made in full number, and at least one must have left the centre by now.
        Assert.Contains(sparks, s => RectTransform.Of(s.GameObject).AnchoredPosition != System.Numerics.Vector2.Zero);
        hud.World.Run(1f);
        Assert.Empty(animation.GameObject.GetComponentsInChildren<LootEffectReveal>());
    }

    [Fact]
    public void The_frame_counter_shows_the_frame_time_across_the_top_with_the_rate_and_the_end_of_the_run_hides_both()
    {
        using var hud = new HudWorld(onCanvas: true);
        // The strip is found by the name of its object, so renaming that object breaks this test.
        var strip = hud.Ui.Transform.Find("FrameTime")!.GameObject.GetComponent<Label>()!;
        Assert.False(strip.Enabled);

        // Switching on the rate counter is all it takes: the strip follows it in the next steps.
        hud.Ui.fps!.GameObject.SetActive(true);
        hud.World.Run(0.5f);
        Assert.True(strip.Enabled);
        // The time has exactly one decimal and the rate none. Only the form is checked, since the
        // values depend on the machine.
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", strip.Text);

        hud.Ui.HideAllUI();
        Assert.False(strip.Enabled);
    }

    [Fact]
    public void A_second_hud_removes_itself_and_the_first_stays_in_charge()
    {
        using var hud = new HudWorld();
        // Create still returns the second HUD; it goes away in the steps that follow, so its end
        // can only be checked after the run.
        var second = UIManager.Create(null);
        hud.World.Run(0.1f);

        Assert.Same(hud.Ui, UIManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Contains(hud.World.Errors, line => line.Contains("Instance already exists, destroying object!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Presses Enter in one input frame and lets go in the next, with a world step after each so
    /// the HUD sees both. Callers read the scene name right after, so a change of scene has to be
    /// done within these three steps.
    /// </summary>
    private static void PressEnter(HudWorld hud)
    {
        InputDevices.BeginFrame();
        InputDevices.Keyboard.SetKey(Key.Enter, true);
        hud.World.World.Step(ClientZoneWorld.Step);
        InputDevices.BeginFrame();
        InputDevices.Keyboard.SetKey(Key.Enter, false);
        hud.World.World.Step(ClientZoneWorld.Step);
        hud.World.World.Step(ClientZoneWorld.Step);
    }

    [Theory]
    [InlineData(MoveMode.MouseButton, "Hold left mouse: walk   F: Cold Arrow   Q: Roll   E: potion   Space: open / finish")]
    [InlineData(MoveMode.KeysWASD, "W A S D: walk   F: Cold Arrow (aim with the mouse)   Q: Roll   E: potion   Space: open / finish")]
    public void The_controls_hint_names_the_heros_skills_with_the_keys_bound_now(MoveMode mode, string expected)
    {
        const int ColdArrow = 7, Roll = 99;
        using var hud = new HudCanvasWorld();
        // The mode changes when the HUD already exists, so the hint must read it again when it is
        // rebuilt.
        Config.moveMode = mode;
        hud.Zone.PlayerConfigureSkill(HudCanvasWorld.HeroId, 0, ColdArrow, 0, true, 0f, 0f, 12f, 1f, 1f, 0f, 0f, 0f, 0, 0);
        hud.Zone.PlayerConfigureSkill(HudCanvasWorld.HeroId, 4, Roll, 0, true, 0f, 0f, 6f, 1f, 0f, 0f, 0f, 0f, 0, 0);
        // The hint names the skill with the key bound at first, which shows that the F seen later
        // comes from the rebind.
        Assert.Contains("1: Cold Arrow", hud.Ui.hint!.Text, StringComparison.Ordinal);

        // A rebind shows once the key page closes, which refreshes the HUD's keys.
        ClientZoneInputAction.Shared()!.FindAction("Skill1")!.ApplyBindingOverride(0, "<Keyboard>/f");
        hud.Controls.OnRefresh();
        Assert.Equal(expected, hud.Ui.hint.Text);
    }

    /// <summary>The zone scene without start data, its translations loaded, and the HUD over it.</summary>
    private sealed class HudWorld : IDisposable
    {
        public HudWorld(MoveMode? mode = null, bool onCanvas = false)
        {
            World = new ClientZoneWorld(null);
            // Without a mode given, the one already in Config stays in force.
            Config.moveMode = mode ?? Config.moveMode;
            EntityManager.Instance!.LoadTranslations("en_US");
            Canvas = onCanvas ? PanelCanvas.Create() : null;
            // Without a canvas the HUD gets no parent. Its labels still work, but tests that
            // measure places must ask for the canvas.
            Ui = UIManager.Create(Canvas?.Transform);
        }

        public Canvas? Canvas { get; }

        public ClientZoneWorld World { get; }

        public ClientZone Zone => World.Zone;

        public UIManager Ui { get; }

        public void Dispose() => World.Dispose();
    }
}
