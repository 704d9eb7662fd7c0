/*
 * Builds the whole hub and checks what its controller does at the start and on later input: the
 * redirect when logged out, the notices, the hero card, the chest, the menu buttons and the line
 * about the last run. A test fills ClientState first, because the hub reads it while it is built
 * and started, and then calls StartHub, or HubScene.Build where it must act before the first frame
 * or needs none. Requests end in hub.Router, which records them, answers with Result and runs
 * Apply as the reply. Two clocks matter for the chest: hub.Now, which tests move by hand, and the
 * scene time that Step and Run advance.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HubControllerTests : IDisposable
{
    private readonly HubScope hub = new();
    /// <summary>
    /// Names of the scenes the hub asked for, in order, so a test can also see that no further
    /// scene was loaded.
    /// </summary>
    private readonly List<string> loaded = [];

    public HubControllerTests()
    {
        foreach (var name in new[] { SceneNames.Welcome, SceneNames.Zone, SceneNames.Hero })
        {
            // Loading one of these scenes only notes its name, which leaves the hub in place for
            // the asserts that follow.
            hub.World.Scenes.Register(name, () => loaded.Add(name));
        }
    }

    public void Dispose() => hub.Dispose();

    private MainController StartHub()
    {
        var controller = HubScene.Build(hub.World);
        // One short frame after the build lets the start logic run, so the redirect or the first
        // notice has happened before a test looks.
        hub.Scene.Step(0.02f);
        return controller;
    }

    [Fact]
    public void Logged_out_the_hub_sends_the_player_to_the_welcome_scene_and_does_nothing_else()
    {
        ClientState.loggedIn = false;

        StartHub();

        Assert.Equal([SceneNames.Welcome], loaded);
        Assert.False(hub.IsOpen<MerchantPanel>());
    }

    [Fact]
    public void Without_any_weapon_the_start_opens_the_weapon_choice_and_looks_for_no_new_skill()
    {
        // At level 2 a sword owner gets a new skill announced, as the next test shows, so the
        // missing NewSkillPanel here comes from having no weapon.
        ClientState.hero.level = 2;

        var controller = StartHub();

        Assert.True(hub.IsOpen<MerchantPanel>());
        Assert.False(hub.IsOpen<NewSkillPanel>());
        // The card: no weapon label, the five skill slots hidden, no weapon model.
        Assert.True(controller.labelNoWeapon!.GameObject.ActiveSelf);
        Assert.All(controller.userSkills, s => Assert.False(s!.GameObject.ActiveSelf));
        Assert.False(controller.weapon2hSword!.ActiveSelf);
    }

    [Fact]
    public void With_a_weapon_and_a_skill_of_the_level_the_start_announces_it()
    {
        // Item 1 of base 21100 at position 11, the same item that the reply to the weapon choice
        // brings in a later test. It makes the hero count as armed and shows the two-handed sword.
        HubScope.Own(1, 21100, 11);
        ClientState.hero.level = 2;
        new[] { 3, 0, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);

        var controller = StartHub();

        Assert.False(hub.IsOpen<MerchantPanel>());
        Assert.True(hub.IsOpen<NewSkillPanel>());
        // Slot 0 already holds skill 3, so the first free slot is index 1, and the announced skill
        // 1 goes there.
        Assert.Equal(1, ClientState.hero.skills[1]);
        Assert.True(controller.weapon2hSword!.ActiveSelf);
        Assert.False(controller.labelNoWeapon!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // no weapon yet: the weapon choice waits the same way
    public void After_a_level_up_the_start_shows_the_level_up_alone_and_the_next_notice_once_it_is_closed(bool ownsWeapon)
    {
        if (ownsWeapon)
        {
            HubScope.Own(1, 21100, 11);
        }

        ClientState.hero.level = 2;
        ClientState.hero.levelUpPending = true;
        new[] { 3, 0, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);

        StartHub();
        // A whole second rather than one frame, so that a second notice opening late behind the
        // level-up would be caught.
        hub.Scene.Run(1f);

        Assert.True(hub.IsOpen<LevelupPanel>());
        Assert.False(hub.IsOpen<NewSkillPanel>() || hub.IsOpen<MerchantPanel>());
        // Announcing a skill sends the new slots to the server. No call means the announcement has
        // not even begun behind the level-up.
        Assert.Empty(hub.Router.Calls);

        hub.World.FindObjectOfType<LevelupPanel>()!.OnClose();
        // Gives the level-up time to fade out and the waiting notice time to open. With a weapon
        // that is the new skill, without one the weapon choice.
        hub.Scene.Run(1f);

        Assert.False(hub.IsOpen<LevelupPanel>());
        Assert.Equal(ownsWeapon, hub.IsOpen<NewSkillPanel>());
        Assert.Equal(!ownsWeapon, hub.IsOpen<MerchantPanel>());
    }

    [Theory]
    [InlineData(1, 500, "500 / 1000", true)]
    [InlineData(50, 0, null, false)]     // the last level has no bar
    public void The_hero_card_shows_the_experience_bar_below_the_last_level(int level, int exp, string? text, bool bar)
    {
        ClientState.hero.level = level;
        ClientState.hero.exp = exp;

        var controller = StartHub();

        Assert.Equal(bar, controller.progressBar!.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, controller.progressExp!.Text);
            // 500 of the 1000 points needed at level 1 fill half the bar. The last level passes a
            // null text and skips this block, because only the hidden bar matters there.
            Assert.Equal(0.5f, controller.progressFill!.FillAmount);
        }
    }

    [Fact]
    public void The_hero_card_follows_the_replies_of_the_weapon_choice_and_the_hero_and_stops_with_the_hub()
    {
        Translations.Set("All.Level", "Level {0}");
        var controller = StartHub();
        var choice = hub.World.FindObjectOfType<MerchantPanel>()!;
        // The router runs this when the choice is sent, so the sword enters the items through the
        // same parser that handles server replies.
        hub.Router.Apply = _ => ResponseParser.TryApply(JsonUtil.Parse("""{"aItem":[{"id":"1","base_id":"21100","pos":"11"}]}""")!);

        choice.OnClickSelect();

        // No frame runs between the click and this check: the card has to redraw from the notice
        // the reply raises, not from a later update.
        Assert.True(controller.weapon2hSword!.ActiveSelf);
        Assert.False(controller.labelNoWeapon!.GameObject.ActiveSelf);
        Assert.True(ResponseParser.TryApply(JsonUtil.Parse("""{"Hero":{"level":"4"}}""")!));
        Assert.Equal("Level 4", controller.userLevel!.Text);

        // The count is taken while the hub still listens. After the immediate destruction it must
        // be lower; only a drop is asked for, so the test doesn't depend on how many listeners the
        // hub registers.
        var listening = GameServices.Current.Account.Notices.Count;
        GameObject.DestroyImmediate(controller.GameObject);
        Assert.True(GameServices.Current.Account.Notices.Count < listening);
    }

    // A hub whose chest holds 100 and had `done` at the test's start; its bump is heard.
    private MainController HubWithChest(int done, int generate)
    {
        var account = ClientState.account;
        // With the chest time equal to the current time nothing has been generated yet, so the
        // chest holds exactly `done` until a test moves hub.Now.
        account.chestTime = hub.Now;
        account.chestCapacity = 100;
        account.chestDone = done;
        account.chestGenerate = generate;
        var controller = HubScene.Build(hub.World);
        // The clip is set before any frame runs, because a chest that already holds gold bumps in
        // the very first one. That is why this helper does not use StartHub.
        controller.sfxChestBump = new AudioClipConfig();
        return controller;
    }

    [Fact]
    public void A_chest_without_capacity_is_hidden()
    {
        var controller = StartHub();

        Assert.False(controller.chest!.ActiveSelf);
    }

    [Fact]
    public void The_chest_fills_over_time_turns_gold_when_full_and_bumps_at_once_then_after_two_and_a_half_then_every_five_seconds()
    {
        // 3600 an hour is one gold a second, so the seconds added to hub.Now can be read straight
        // off the label.
        var controller = HubWithChest(done: 0, generate: 3600);
        var bumps = new List<float>();
        // Notes the scene time of each bump, so the gaps between them can be measured.
        hub.Scene.Manager.PlayClip = _ => bumps.Add(hub.World.Time.Time);

        // Empty at the start: dimmed, no bump.
        hub.Scene.Step(0.02f);
        Assert.Equal("   0 <sprite=0>", controller.chestLabel!.Text);
        Assert.Equal(0.4f, controller.chestCanvasGroup!.Alpha);
        Assert.False(controller.chestCanvasGroup.Interactable);
        Assert.Empty(bumps);

        // Only hub.Now decides the content: the label still reads 10 after three more seconds of
        // scene time. The bumps, in turn, follow scene time and not this jump.
        hub.Now = hub.Now.AddSeconds(10);
        hub.Scene.Run(3f);
        Assert.Equal("   10 <sprite=0>", controller.chestLabel.Text);
        Assert.Equal(Color.White, controller.chestLabel.Color);
        Assert.Equal((1f, true), (controller.chestCanvasGroup.Alpha, controller.chestCanvasGroup.Interactable));
        // The start put the first bump 2.5 s out; the chest held gold from then on.
        Assert.Single(bumps);
        // A bump can only fall on a frame, so it may come slightly after 2.5 s but not before.
        Assert.InRange(bumps[0], 2.5f, 2.55f);

        hub.Scene.Run(10f);
        // Scene time is now about 13 s, which covers the bumps near 2.5, 7.5 and 12.5 s.
        Assert.Equal(3, bumps.Count);
        Assert.InRange(bumps[1] - bumps[0], 4.99f, 5.05f);

        // An hour more would make 3610, but the capacity stops it at 100, and a full chest changes
        // the label's colour.
        hub.Now = hub.Now.AddHours(1);
        hub.Scene.Run(0.1f);
        Assert.Equal("   100 <sprite=0>", controller.chestLabel.Text);
        Assert.Equal(Helper.colorActive, controller.chestLabel.Color);
    }

    [Fact]
    public void A_chest_holding_gold_at_the_start_bumps_at_once()
    {
        // With no generation the content stays at 50, so the bump can only come from the gold held
        // at the start.
        var controller = HubWithChest(done: 50, generate: 0);
        var bumps = 0;
        hub.Scene.Manager.PlayClip = _ => bumps++;

        hub.Scene.Step(0.02f);
        Assert.Equal(1, bumps);
        // The start moved the next bump 2.5 s past its own time.
        Assert.InRange(controller.nextChestBumpTime, 2.5f, 2.5f + 0.02f);
        hub.Scene.Run(0.2f);
        Assert.True(RectTransform.Of(controller.chestIcon!.GameObject).Scale.X > 1.05f);
        // About 1.2 s have passed in all, still short of the next bump at 2.5 s, so the icon must
        // be back at its normal size.
        hub.Scene.Run(1f);
        Assert.Equal(Vector2.One, controller.chestIcon.Scale);
    }

    [Theory]
    [InlineData(true, "77")]
    [InlineData(false, "20")]
    public void Collecting_the_chest_plays_the_sound_counts_the_tasks_and_the_top_bar_shows_the_gold_the_reply_brings_whatever_the_answer(bool answered, string barGold)
    {
        // A refused call does not run Apply, so the bar keeps 20. The sound and the recount of the
        // tasks are expected in both cases.
        hub.Router.Result = answered;
        ClientState.account.gold = 20;
        var controller = StartHub();
        var bar = MenuTop.Build(hub.Scene.Canvas.RootRect);
        hub.Scene.Step(0.02f);
        // A reply that brings gold tells the currencies listeners, as the reply appliers do.
        hub.Router.Apply = _ =>
        {
            ClientState.account.gold = 77;
            GameServices.Of(hub.World).Account.Notices.Raise(AccountData.Currencies);
        };
        controller.sfxChestCollect = new AudioClipConfig();
        var sounds = 0;
        hub.Scene.Manager.PlayClip = _ => sounds++;
        // Added after the start has counted the tasks, so the counter can only reach 1 if
        // collecting the chest counts them again. With 3 of 3 done and not yet collected, it is
        // collectable.
        ClientState.tasks.Add(new TaskState(CatalogueScope.Node("{}")) { value = 3, target = 3 });

        controller.OnButtonChestCollect();
        hub.Scene.Run(1.1f);

        Assert.Equal("/chest_collect.php", hub.Router.Calls[^1].Path);
        Assert.Equal((barGold, 1), (bar.textGold!.Text, sounds));
        // The tasks are counted again, so the one now collectable shows.
        Assert.Equal("1", controller.labelCounterTasksDone!.Text);
    }

    [Fact]
    public void Offline_the_events_and_tasks_buttons_are_hidden_and_the_auction_house_is_not_unlocked()
    {
        StartHub();

        // Read through the static Instance, which also checks that the started hub made itself
        // available there.
        var controller = MainController.Instance!;
        Assert.False(controller.canvasButtonEvents!.GameObject.ActiveSelf);
        Assert.False(controller.canvasButtonTasks!.GameObject.ActiveSelf);
        Assert.False(ClientState.unlockFlags.Has("menu-auctionhouse"));
    }

    [Theory]
    // Tasks as (done, value, target); expected: dimmed, done counter text or null, open counter text or null.
    [InlineData(new int[0], true, null, null)]
    [InlineData(new[] { 0, 3, 3, 0, 1, 5 }, false, "1", null)]   // something to collect hides the open count
    [InlineData(new[] { 0, 1, 5, 0, 2, 5 }, false, null, "2")]
    [InlineData(new[] { 1, 5, 5 }, false, null, null)]           // collected tasks count nowhere
    public void The_tasks_button_counts_what_can_be_collected_before_what_is_open(int[] tasks, bool dimmed, string? done, string? open)
    {
        // Offline the tasks button is hidden, so its counters can only be checked with the mode
        // switched off.
        Offline.OfflineDatabase.OFFLINE = false;
        // The flat array holds three numbers per task. { 0, 3, 3, 0, 1, 5 } gives one task
        // complete but uncollected and one at 1 of 5, so the done counter shows 1 and the open one
        // stays hidden.
        for (var i = 0; i < tasks.Length; i += 3)
        {
            ClientState.tasks.Add(new TaskState(CatalogueScope.Node("{}")) { isDone = tasks[i] == 1, value = tasks[i + 1], target = tasks[i + 2] });
        }

        var controller = HubScene.Build(hub.World);
        controller.RefreshTasks();

        Assert.Equal(dimmed ? 0.25f : 1f, controller.canvasButtonTasks!.Alpha);
        Assert.Equal(done is not null, controller.counterTasksDone!.ActiveSelf);
        Assert.Equal(open is not null, controller.counterTasksOpen!.ActiveSelf);
        // Checks the text of whichever counter is expected. With neither expected, the open label
        // is compared with itself, and the two visibility checks above carry the case.
        Assert.Equal(done ?? open ?? controller.labelCounterTasksOpen!.Text, done is not null ? controller.labelCounterTasksDone!.Text : controller.labelCounterTasksOpen!.Text);
    }

    [Fact]
    public void The_blacksmith_and_dungeon_tooltips_name_the_story_step_that_unlocks_them_and_the_tasks_tooltip_the_level()
    {
        Translations.Set("All.Tooltip.AvailableAtStory", "From {0}");
        // The unlocked blacksmith shows its name alone, while the locked dungeon adds a second
        // line with its story step. Texts without a translation appear as their keys.
        ClientState.unlockFlags.Add("menu-blacksmith");
        ClientState.hero.level = 8;

        var controller = HubScene.Build(hub.World);

        Assert.Equal("Main.Tooltip.Blacksmith", controller.tooltipButtonBlacksmith!.Text);
        Assert.Equal("Main.Tooltip.Dungeon\nFrom 1.3", controller.tooltipButtonDungeon!.Text);
        Assert.Equal("Main.Tasks.Tooltip", controller.tooltipTasks!.Text);
    }

    [Fact]
    public void A_locked_menu_button_is_dimmed_but_its_help_bubble_draws_opaque_over_the_hub()
    {
        // Owning a weapon keeps the weapon choice from opening on top of the bubble that is
        // measured below.
        HubScope.Own(1, 21100, 11);
        new[] { 3, 0, 0, 0, 0 }.CopyTo(ClientState.hero.skills, 0);
        var controller = StartHub();
        // The tooltip text sits inside the bubble, and the bubble inside the menu button, so both
        // are reached by going up through the parents.
        var help = RectTransform.Of(controller.tooltipButtonDungeon!.GameObject.Transform.Parent!.GameObject);
        var button = help.GameObject.Transform.Parent!.GameObject.GetComponent<MainButtonBottom>()!;
        Assert.False(button.usable);

        // The pointer rests on the button until the bubble has faded in.
        button.OnPointerEnter(null!);
        hub.Scene.Run(1.5f);

        Assert.True(help.GameObject.ActiveInHierarchy);
        // The last shape drawn at the bubble's middle is the bubble's own body, nearly opaque.
        var quads = hub.Scene.Canvas.BuildDrawList().Quads;
        // Layout bounds are in canvas units but the quads are in screen pixels, so the middle has
        // to be converted before the two can be compared.
        var middle = hub.Scene.Canvas.CanvasToScreen(help.CanvasBounds.Center);
        // Later quads cover earlier ones, so the last match is what the player sees there. Leaving
        // out textured quads and other kinds keeps text and images from being taken for the body.
        var top = quads.Last(q => q.Kind == UiQuadKind.Shape && q.Texture is null && q.Bounds.Contains(middle));
        Assert.Equal((PanelStyle.BodyColor.R, PanelStyle.BodyColor.G, PanelStyle.BodyColor.B), (top.Color.R, top.Color.G, top.Color.B));
        // The bubble is a child of the dimmed button. If it took over the button's transparency,
        // the hub would show through and this value would drop.
        Assert.True(top.Color.A > 0.85f, "the bubble draws at alpha " + top.Color.A);
    }

    [Fact]
    public void A_building_switches_the_camera_preset_and_loads_its_scene()
    {
        var controller = StartHub();

        controller.OnButtonClickHero();

        // Camera and scene are checked without another frame, so the click handler itself must do
        // both.
        Assert.True(controller.vcamHero!.ActiveSelf);
        Assert.False(controller.vcamDefault!.ActiveSelf);
        Assert.Equal([SceneNames.Hero], loaded);
    }

    [Fact]
    public void The_play_button_opens_the_play_panel_and_closes_it_again()
    {
        var controller = StartHub();

        controller.OnButtonClickPlay();
        hub.Scene.Run(PanelFadeIn.DurationSeconds + 0.05f);
        Assert.True(hub.IsOpen<PlayPanel>());
        // The same handler now finds the panel open and has to close it. Each press is followed by
        // a run slightly longer than the fade.
        controller.OnButtonClickPlay();
        hub.Scene.Run(PanelFadeOut.DurationSeconds + 0.05f);
        Assert.False(hub.IsOpen<PlayPanel>());
    }

    [Fact]
    public void Back_from_a_run_the_hub_shows_once_what_it_brought()
    {
        Translations.Set("Main.LastRun", "{0} gold, {1} XP, level {2}, {3} items");
        ClientState.account.gold = 100;
        // No run has ended yet, so the line is hidden. This first start also comes before the gold
        // changes from 100 to 250.
        Assert.False(StartHub().lastRun!.ActiveSelf);

        // The run: the zone end applied its result and the account's new gold.
        var result = ClientState.zoneResult;
        result.id = 5;
        result.expGain = 350;
        result.levelAfter = 2;
        // Two items, and the lines of the gold and the experience, which the line tells as numbers of their own.
        result.AddLoot(new LootItem { baseId = 101, amount = 5, source = 22 });
        result.AddLoot(new LootItem { baseId = 4, source = 1 });
        result.AddLoot(new LootItem { baseId = 1, amount = 150, source = 22 });
        result.AddLoot(new LootItem { baseId = 2, amount = 350, source = 21 });
        ClientState.account.gold = 250;
        var back = StartHub();

        Assert.True(back.lastRun!.ActiveSelf);
        // The gold is 150 both as 250 - 100 and as its loot line. The stack of five counts as one
        // item, and the lines with base ids 1 and 2 are left out, which leaves two items.
        Assert.Equal("+150 gold, +350 XP, level 2, 2 items", back.labelLastRun!.Text);
        // Another start with the same result must stay silent, since showing the line once uses it
        // up.
        Assert.False(StartHub().lastRun!.ActiveSelf);
    }
}
