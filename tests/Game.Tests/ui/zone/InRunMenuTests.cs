/*
 * Plays the in-run menu against a running client zone: the HUD toggles the menu, which leads on to
 * the surrender question, the settings window or, in a replay, straight to the hub. LocalRun
 * builds a local mission run for the tests, except for the replay test, which sets up its own
 * world from a replay zone. Menu toggles and surrender clicks are followed by world.Run, so that
 * panels and scenes have time to change before they are checked. Much of the state sits in statics
 * such as PanelManager.Instance and ClientState.zone, so the zone and the dialog templates are in
 * place before the HUD is created.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ZoneScreens;

public sealed class InRunMenuTests
{
    /// <summary>
    /// One bare JSON object: LocalRun puts the square brackets around it to make the one-player
    /// aPlayer array, so brackets here would nest the array.
    /// </summary>
    private const string Hero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "gender": 1, "life": 2000, "mana": 50, "absorb": 0, "ms": 5, "aps": 2,
         "dmgMin": 40, "dmgMax": 50, "aSkill": [{"id": 104, "level": 1}], "aItem": [1001]}
        """;

    [Fact]
    public void The_settings_button_opens_the_menu_and_surrendering_ends_the_run_in_the_zone()
    {
        using var world = LocalRun(out var hud);
        var manager = PanelManager.Instance!;
        hud.buttonSettings!.Press();
        world.Run(0.1f);
        Assert.True(ClientZoneMenuPanel.IsInstantiated);
        Assert.True(ClientPlayerInput.Instance!.menuOpen);
        Assert.Equal(Translations.Get("ClientZoneMenuPanel.Surrender"), ClientZoneMenuPanel.Instance!.labelSurrender!.Text);

        ClientZoneMenuPanel.Instance.OnSurrender();
        world.Run(1f);
        Assert.False(ClientZoneMenuPanel.IsInstantiated);
        Assert.True(SurrenderPanel.IsInstantiated);

        // "No" goes back to the run untouched.
        SurrenderPanel.Instance!.OnClick_ButtonNo();
        world.Run(1f);
        Assert.False(manager.IsRegistered(nameof(SurrenderPanel)));
        Assert.False(world.Zone.zoneFailed);
        Assert.False(ClientPlayerInput.Instance.menuOpen);

        // The second round starts from the state that "No" left behind, so it also proves that the
        // menu can be opened again after a declined surrender.
        hud.ToggleMenu();
        world.Run(1f);
        ClientZoneMenuPanel.Instance!.OnSurrender();
        world.Run(1f);
        SurrenderPanel.Instance!.OnClick_ButtonYes();
        world.Run(1f);

        // The answer has to arrive on both sides: the server shuts the zone down, and the client
        // zone is failed with a reason, its text and results to show.
        Assert.Equal(EZoneState.ZoneShutdown, world.Server!.state);
        Assert.True(world.Zone.zoneFailed);
        Assert.Equal(EZoneEndReason.Surrendered, world.Zone.EndReason);
        Assert.Equal(Translations.Get("Zone.End.Surrendered"), world.Zone.EndReasonText());
        Assert.True(world.Zone.ResultsAvailable);
    }

    [Fact]
    public void The_menu_key_toggles_the_menu_and_the_settings_entry_tells_that_there_are_no_settings_yet()
    {
        using var world = LocalRun(out var hud);
        hud.ToggleMenu();
        world.Run(1f);
        Assert.True(ClientZoneMenuPanel.IsInstantiated);

        ClientZoneMenuPanel.Instance!.OnSettings();
        world.Run(0.1f);
        Assert.True(PanelManager.Instance!.IsRegistered(nameof(InfoPanel)));
        Assert.Equal(Translations.Get("ClientZoneMenuPanel.SettingsUnavailable"), world.World.FindObjectOfType<InfoPanel>()!.message!.Text);
        Assert.True(ClientZoneMenuPanel.IsInstantiated);

        // With a settings window registered, that window opens over the menu instead.
        world.World.Templates.Register(ClientZoneMenuPanel.SettingsTemplate, () => new GameObject("Settings stand-in"));
        // No world.Run follows, so the registered window has to be created within this call.
        ClientZoneMenuPanel.Instance.OnSettings();
        // Either name will do, with or without the suffix that a cloned object carries.
        Assert.NotNull(world.World.Find("Settings stand-in(Clone)") ?? world.World.Find("Settings stand-in"));

        hud.ToggleMenu();
        world.Run(1f);
        Assert.False(ClientZoneMenuPanel.IsInstantiated);
    }

    [Fact]
    public void The_map_key_does_nothing_while_the_menu_is_open_and_opens_the_map_once_it_is_closed()
    {
        using var world = LocalRun(out var hud);
        var map = new GameObject("Full map");
        // The map starts hidden, so an active map at the end can come from the second key press
        // alone.
        map.SetActive(false);
        ClientProvider.Instance!.canvasMinimapComplete = map;

        hud.ToggleMenu();
        world.Run(1f);
        Assert.True(ClientZoneMenuPanel.IsInstantiated);
        PressKey(world, Key.M);
        Assert.False(map.ActiveSelf);

        hud.ToggleMenu();
        world.Run(1f);
        Assert.False(ClientZoneMenuPanel.IsInstantiated);
        PressKey(world, Key.M);
        Assert.True(map.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_corner_maps_button_opens_the_full_map_except_during_a_replay(bool replay, bool opens)
    {
        using var world = LocalRun(out _);
        var map = new GameObject("Full map");
        map.SetActive(false);
        ClientProvider.Instance!.canvasMinimapComplete = map;
        // The flag is set after the run has started, so both cases share the same set-up and
        // differ in nothing but isReplay when the button is clicked.
        world.Zone.isReplay = replay;

        UIManager.Instance!.uiMinimap!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(opens, map.ActiveSelf);
    }

    /// <summary>
    /// Sends a full key stroke, down and then up, each in an input frame of its own. The release
    /// matters because the map test presses the same key twice: a key still held from the first
    /// call would not go down anew in the second.
    /// </summary>
    private static void PressKey(ClientZoneWorld world, Key key)
    {
        foreach (var down in new[] { true, false })
        {
            InputDevices.BeginFrame();
            InputDevices.Keyboard.SetKey(key, down);
            InputActionSystem.Update();
            world.Run(0.1f);
        }
    }

    [Fact]
    public void In_a_replay_the_menu_goes_straight_back_to_the_hub_without_a_question()
    {
        using var world = new ClientZoneWorld(JsonUtil.Parse("""{"host": "replay", "id": "5"}"""));
        EntityManager.Instance!.LoadTranslations("en_US");
        // The log text is handed to this world's replay source before the first Run, so it is
        // there when the zone starts to play.
        ReplaySource.Of(world.World).LogText = "2008;0.00;0;0;0;0\n2006;0.00;60.00;2;101\n";
        if (PanelManager.Instance is null)
        {
            PanelManager.Create();
        }

        DialogTemplates.Register(world.World);
        var canvas = PanelCanvas.Create();
        ClientProvider.Instance!.canvas = canvas.Transform;
        var hud = UIManager.Create(canvas.Transform);
        world.Run(0.1f);
        // Finding the replay controls proves that the world really took the replay path before the
        // menu is tested.
        Assert.NotNull(world.World.FindObjectOfType<ZoneReplayControls>());

        hud.ToggleMenu();
        world.Run(0.1f);
        var menu = ClientZoneMenuPanel.Instance!;
        Assert.Equal(Translations.Get("ClientZoneMenuPanel.BackToMain"), menu.labelSurrender!.Text);
        Assert.Equal(Translations.Get("ClientZoneMenuPanel.Warning.Replay"), menu.warning!.Text);
        Assert.DoesNotContain("surrender", menu.warning.Text, StringComparison.OrdinalIgnoreCase);
        menu.OnSurrender();
        world.Run(0.1f);
        // The same OnSurrender that asks a question in a local run opens no SurrenderPanel here
        // and loads the main scene.
        Assert.False(SurrenderPanel.IsInstantiated);
        Assert.Equal(SceneNames.Main, world.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Builds a running local zone from the layout of mission 101, completed with an id and the one
    /// hero, and hands out its HUD. The zone must be in ClientState.zone before the first Run. The
    /// caller owns the returned world and disposes it.
    /// </summary>
    private static ClientZoneWorld LocalRun(out UIManager hud)
    {
        var world = new ClientZoneWorld(null);
        EntityManager.Instance!.LoadTranslations("en_US");
        var layout = EntityManager.Instance.GetMissionJson(101);
        layout.Add("id", "5150");
        layout.Add("aPlayer", JsonUtil.Parse("[" + Hero + "]"));
        ClientState.zone = layout;
        if (PanelManager.Instance is null)
        {
            PanelManager.Create();
        }

        DialogTemplates.Register(world.World);
        ClientPlayerTemplates.Register(world.World.Templates);

        hud = UIManager.Create(PanelCanvas.Create().Transform);
        world.Run(0.5f);
        return world;
    }
}
