/*
 * Opens the play panel over the small HubScope catalogue and checks which chapters and missions a
 * player may pick, what the mission card shows and what a story start does. Each test sets up
 * progress, level and items in ClientState before OpenPlay, because the panel chooses its tab and
 * mission while opening. Backend answers come from the scripted router within the call itself, and
 * entering the zone is only recorded in a list. A story start can therefore be checked right after
 * the click, without stepping the scene.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class PlayPanelTests : IDisposable
{
    private readonly HubScope hub = new();
    private readonly List<string> loaded = [];

    /// <summary>
    /// Registers the zone scene with an action that only notes its name, so entering it is
    /// observable without building a zone.
    /// </summary>
    public PlayPanelTests() => hub.World.Scenes.Register(SceneNames.Zone, () => loaded.Add(SceneNames.Zone));

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// The provider is created before the panel opens. Any state that the first tab depends on must
    /// already be set by then.
    /// </summary>
    private PlayPanel OpenPlay()
    {
        MainProvider.Create();
        return hub.Open<PlayPanel>();
    }

    private static bool Enabled(GameObject sidebar) => sidebar.GetComponent<Button>()!.Interactable;

    [Fact]
    public void A_new_account_opens_on_chapter_one_with_its_first_mission_and_the_later_chapters_locked()
    {
        var panel = OpenPlay();
        var missions = panel.mainPlayMissionPanel!;

        Assert.Equal(PlayTab.StoryChapter1, panel.CurrentTab);
        Assert.Equal(101, missions.selectedMissionId);
        Assert.True(missions.mapChapter1!.GameObject.ActiveSelf);
        Assert.False(missions.mapChapter2!.GameObject.ActiveSelf);
        Assert.False(Enabled(panel.sidebarStory2!));
        Assert.False(Enabled(panel.sidebarStory3!));
        // Offline: no raids or adventures, and the raid button is not even shown.
        Assert.False(Enabled(panel.sidebarAdventure!));
        Assert.False(panel.sidebarPvp!.ActiveSelf);
        // Calling the handlers directly bypasses the disabled buttons, so this shows that the
        // handlers themselves refuse a locked tab.
        panel.OnClickPvp();
        panel.OnClickAdventure();
        Assert.Equal(PlayTab.StoryChapter1, panel.CurrentTab);

        // Only the next mission and those before it can be picked; every way is still to walk.
        var map = missions.mapChapter1;
        Assert.Equal([true, false, false], map.missions.Select(m => m.mission!.GameObject.GetComponent<Button>()!.Interactable));
        // Entries without a way are skipped, and each mark on the remaining ones must have the
        // active colour.
        Assert.All(map.missions.Where(m => m.way is not null).SelectMany(m => m.way!.Children), mark =>
            Assert.Equal(Helper.colorActive, mark.GameObject.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void A_locked_chapter_or_mission_ignores_clicks_and_its_tooltip_names_the_mission_that_opens_it()
    {
        Translations.Set("All.Tooltip.AvailableAtStory", "From {0}");
        var panel = OpenPlay();
        var missions = panel.mainPlayMissionPanel!;
        var map = missions.mapChapter1!;

        // Chapter 2 opens with chapter 1's last mission, chapter 3 with chapter 2's; a mission with the one before it.
        Assert.Equal("From 1.10", Hover(panel.sidebarStory2!));
        // Mission ids hold the chapter in the hundreds, so 110 reads as 1.10. Chapter 2 has only
        // mission 201 in this catalogue, which makes 2.1 its last mission and the one that opens
        // chapter 3.
        Assert.Equal("From 2.1", Hover(panel.sidebarStory3!));
        Assert.Equal("From 1.1", Hover(map.missions[1].mission!.GameObject));
        Assert.Equal("From 1.2", Hover(map.missions[2].mission!.GameObject));
        Assert.Null(Hover(map.missions[0].mission!.GameObject));

        hub.Scene.Click(map.missions[2].mission!.GameObject.GetComponent<Button>()!);
        hub.Scene.Click(panel.sidebarStory2!.GetComponent<Button>()!);
        Assert.Equal((101, PlayTab.StoryChapter1), (missions.selectedMissionId, panel.CurrentTab));
    }

    /// <summary>Rests the pointer on a control and reads the tooltip it shows, if any.</summary>
    private string? Hover(GameObject control)
    {
        // Hovering takes time in both directions: 0.4 s lets the tooltip appear, and only an alpha
        // above 0.9 counts as shown. The pointer then moves to a corner for 0.3 s, so one
        // control's tooltip does not linger into the next reading.
        hub.Scene.Canvas.Pointer(hub.Scene.Centre(RectTransform.Of(control)), PointerButtons.None);
        hub.Scene.Run(0.4f);
        var shown = control.GetComponent<FlexTooltip>()?.tooltipGroup is { IsDestroyed: false, Alpha: > 0.9f } group
            ? group.Transform.Find("Text")?.GameObject.GetComponent<Label>()?.Text
            : null;
        hub.Scene.Canvas.Pointer(new System.Numerics.Vector2(1f, 1f), PointerButtons.None);
        hub.Scene.Run(0.3f);
        return shown;
    }

    [Fact]
    public void The_mission_card_shows_the_level_within_the_missions_range_its_rating_and_rewards_without_hidden_ones()
    {
        HubScope.Finished(101, 102);
        ClientState.missions[101].rating = 2;
        ClientState.account.lastMissionId = 102;
        // Level 9 lies above mission 101's range of 1 to 6, so the card must show 6. Rating 2
        // gives the 125% drop chance.
        ClientState.hero.level = 9;
        Translations.Set("All.Level", "Level {0}");
        var missions = OpenPlay().mainPlayMissionPanel!;

        missions.OnClickMission(101);

        Assert.Equal("Level 6", missions.missionLevel!.Text);      // above the highest level: the highest
        Assert.Equal("125%", missions.dropChance!.Text);
        Assert.Equal("350 XP", missions.xpReward!.Text);
        // Gold and the material; base id 21 is never shown, the menu flag neither.
        Assert.Equal([true, true, false], missions.rewards.Take(3).Select(r => r!.GameObject.ActiveSelf));
        Assert.True(missions.rewards[0]!.Transform.Find("Check")!.GameObject.ActiveSelf);
        // The way to a finished mission is painted as walked, without its outline; the next one's is still to walk.
        var walked = missions.mapChapter1!.missions[1].way!.Children[0];
        Assert.Equal(MainPlayChapter.WayPassed, walked.GameObject.GetComponent<Image>()!.Color);
        Assert.False(walked.Find("Outline")!.GameObject.ActiveSelf);
        Assert.Equal(Helper.colorActive, missions.mapChapter1.missions[2].way!.Children[0].GameObject.GetComponent<Image>()!.Color);

        // Earlier clicks may have left sounds, so the list is cleared to make sure that an empty
        // one speaks for the repeated click alone.
        hub.Scene.Sounds.Clear();
        missions.OnClickMission(101);
        Assert.Empty(hub.Scene.Sounds);          // the selected one again: nothing
        // Level 1 lies below mission 102's range of 2 to 7, so the card shows 2. The mission has
        // no rating set, which gives the plain 100%.
        ClientState.hero.level = 1;
        missions.OnClickMission(102);
        Assert.Equal("Level 2", missions.missionLevel.Text);     // below the lowest level: the lowest
        Assert.Equal("100%", missions.dropChance.Text);
    }

    [Fact]
    public void A_story_start_without_a_weapon_shows_the_notice_and_sends_nothing()
    {
        var missions = OpenPlay().mainPlayMissionPanel!;

        missions.OnClickMissionPlay();
        hub.Scene.Run(0.1f);

        Assert.True(hub.IsOpen<InfoPanel>());
        Assert.Equal(MainPlayMissionPanel.NoWeaponMessage, hub.World.FindObjectsOfType<InfoPanel>().Single().message!.Text);
        Assert.Empty(hub.Router.Calls);
        Assert.Empty(loaded);
        // The button must stay usable, because the player can come back and try again after
        // equipping a weapon.
        Assert.True(missions.missionButtonPlay!.Interactable);
    }

    [Fact]
    public void A_story_start_sends_the_mission_once_and_enters_the_zone()
    {
        // A sword of family 221, worn at position 11, gets the start past the notice for players
        // without a weapon.
        HubScope.Own(1, 21100, 11);
        var missions = OpenPlay().mainPlayMissionPanel!;

        missions.OnClickMissionPlay();

        // Single covers the "once", and the first argument must be the mission selected on
        // opening, 101.
        Assert.Equal(("/story.php", (object?)101), (Assert.Single(hub.Router.Calls).Path, hub.Router.Calls[0].Args[0]));
        Assert.Equal([SceneNames.Zone], loaded);
    }

    [Fact]
    public void A_refused_story_start_makes_the_play_button_usable_again()
    {
        HubScope.Own(1, 21100, 11);
        // The router now calls back with false, as a refused request would, and the zone must not
        // be loaded.
        hub.Router.Result = false;
        var missions = OpenPlay().mainPlayMissionPanel!;

        missions.OnClickMissionPlay();

        Assert.Empty(loaded);
        Assert.True(missions.missionButtonPlay!.Interactable);
        // A second click must reach the router again, which proves that the refusal left no block
        // behind, beyond the button merely looking usable.
        missions.OnClickMissionPlay();
        Assert.Equal(2, hub.Router.Calls.Count);
    }

    [Fact]
    public void Finishing_the_chapter_unlocks_the_next_tab()
    {
        // With 101, 102 and 110 finished, chapter 1 is complete, and level 12 meets the lowest
        // level of the next mission, 201.
        HubScope.Finished(101, 102, 110);
        ClientState.account.lastMissionId = 110;
        ClientState.hero.level = 12;

        var panel = OpenPlay();

        Assert.Equal(PlayTab.StoryChapter2, panel.CurrentTab);
        Assert.Equal(201, panel.mainPlayMissionPanel!.selectedMissionId);
        Assert.True(Enabled(panel.sidebarStory2!));
        panel.OnClickStoryChapter1();
        // Chapter 1 has no unfinished mission left, so its tab falls back to its last one, 110.
        Assert.Equal(110, panel.mainPlayMissionPanel.selectedMissionId);
    }

    [Fact]
    public void An_unknown_mission_is_logged_and_shown_as_an_empty_first_chapter_mission()
    {
        var missions = OpenPlay().mainPlayMissionPanel!;

        // Id 999 is not in the catalogue. The refresh must log this and still fill the card, using
        // chapter 1 and mission number 0, instead of throwing.
        missions.RefreshMission(999);

        Assert.True(hub.Scene.Logged("MainPlayPanel.RefreshMission() baseMission is null"));
        Assert.Equal("MissionChapter:1", missions.headline!.Text);
        Assert.Equal("MissionName:0", missions.missionName!.Text);
    }
}
