using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

/// <summary>The walking stick and the interact button of the HUD, used with the mouse, and the settings that reach them in a run.</summary>
public sealed class TouchControlsTests : IDisposable
{
    private const int ChestId = 20;

    private readonly string folder = Directory.CreateTempSubdirectory("duskvault-touch-").FullName;
    private TouchWorld? touchWorld;

    /// <summary>
    /// Settings go to a temporary folder for the length of a test. Dispose ends the world first,
    /// then drops the override, and only then deletes the folder.
    /// </summary>
    public TouchControlsTests() => Platform.OverrideDataPath(folder);

    public void Dispose()
    {
        touchWorld?.Dispose();
        Platform.OverrideDataPath(null);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -0.4f, -0.3f)]
    public void Dragging_the_stick_walks_the_hero_in_its_direction_and_letting_go_stops_it(bool fixedStick, float pressX, float pressY)
    {
        var w = touchWorld = new TouchWorld(fixedStick);
        var stick = w.Touch.ActiveJoystick!;
        Assert.Equal(fixedStick, stick.GameObject == w.Touch.fixedJoystick!.GameObject);
        // Just one of the two sticks is switched on, whichever the setting picked.
        Assert.False((fixedStick ? w.Touch.floatingJoystick! : w.Touch.fixedJoystick!).GameObject.ActiveSelf);

        // A press left of and below the area's middle: the floating base comes to it, the fixed one stays.
        var scale = w.Canvas.ScaleFactor;
        // Offsets are in canvas units and screen y runs down, so 40 left and 30 below reads as
        // (-0.4, -0.3) on the fixed stick: 100 units are a full push.
        var press = w.Centre(stick.Rect) + (new Vector2(-40f, 30f) * scale);
        w.Canvas.Pointer(press, PointerButtons.Left);
        Assert.Equal(pressX, stick.Value.X, 3);
        Assert.Equal(pressY, stick.Value.Y, 3);
        w.Canvas.Pointer(press + new Vector2(100f * scale, 0f), PointerButtons.Left);
        var held = stick.Value;
        // Dragging 100 units right adds 1 to x. The fixed stick goes from (-0.4, -0.3) to (0.6,
        // -0.3), which is shorter than 1 and stays as it is; the floating one reaches (1, 0).
        var expected = new Vector2(pressX + 1f, pressY);
        Assert.True(Vector2.Distance(expected.Length() > 1f ? Vector2.Normalize(expected) : expected, held) < 1e-4f, held.ToString());
        Assert.Equal(held, w.Input.mobileJoystick);

        w.World.Run(0.35f);
        var sent = w.Send.Of(nameof(IClientSend.PlayerMoveDirection)).ToList();
        // A held stick repeats its direction about every tenth of a second, so 0.35 seconds give
        // three or four sends.
        Assert.InRange(sent.Count, 3, 4);
        // The direction is sent at unit length however far the stick is pushed: (0.6, -0.3) goes
        // out as about (0.894, -0.447), with the stick's y as the world's z.
        var along = Vector2.Normalize(held);
        Assert.All(sent, s => Assert.Equal(new Vector3(along.X, 0f, along.Y), s.Position, (a, b) => Vector3.Distance(a, b) < 1e-4f));

        w.Canvas.Pointer(w.Canvas.PointerPosition, PointerButtons.None);
        Assert.Equal(Vector2.Zero, w.Input.mobileJoystick);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (stick.Handle!.AnchoredPosition, stick.Background!.AnchoredPosition));
        w.World.Run(0.3f);
        // At the held rate 0.3 seconds would bring about three more sends, so an equal count
        // proves that the walking stopped.
        Assert.Equal(sent.Count, w.Send.Of(nameof(IClientSend.PlayerMoveDirection)).Count());
    }

    [Fact]
    public void The_interact_button_shows_by_a_chest_opens_it_when_clicked_and_stays_in_the_treasury()
    {
        var w = touchWorld = new TouchWorld(false);
        var button = w.Touch.interact!;
        Assert.False(button.IsShown);
        // The chest finds the HUD through this service, so the touch controls must be the ones
        // registered.
        Assert.Same(w.Touch, w.World.World.Services.Find<IInteractableToggle>());

        // Hidden, the button leaves the pointer to the dungeon: a press there walks.
        w.Canvas.Pointer(w.Centre(button.Rect), PointerButtons.None);
        Assert.False(w.Canvas.IsPointerOverUi);

        // The chest asks the HUD as the hero comes within its reach.
        w.Zone.AddSpecial(ChestId, ClientSpecialChest.BaseId, new Vector3(2.5f, 0f, 0f), 0, 0);
        w.World.Run(0.1f);
        Assert.True(button.IsShown);
        // The button has just been switched on, so the canvas is laid out again before its centre
        // is read.
        w.Canvas.Layout();
        var at = w.Centre(button.Rect);
        w.Canvas.Pointer(at, PointerButtons.Left);
        w.Canvas.Pointer(at, PointerButtons.None);
        Assert.Equal(ChestId, Assert.Single(w.Send.Of(nameof(IClientSend.PlayerInteract))).Id);

        // A chest may ask again every step: at the usual log level the asking costs no garbage. The first ask may
        // set up what the later ones reuse, so the count starts after it.
        Log.level = Log.LogLevel.Error;
        // This ask is the warm-up and also proves that the hero is in reach before anything is
        // measured.
        Assert.True(w.Touch.ToggleInteractable());
        var quiet = AllocatedPerAsk(w.Touch);
        // The attribute on the engine's own assembly tells how the query was built, which matters
        // here more than how the tests were built.
        if (typeof(Physics).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true })
        {
            // Unoptimised (a Debug build), the query keeps on the heap what the optimiser keeps on the stack: there
            // the quiet ask must still cost less than one that writes its line.
            Log.level = Log.LogLevel.Debug;
            var logged = AllocatedPerAsk(w.Touch);
            Log.level = Log.LogLevel.Error;
            Assert.True(quiet < logged, quiet + " bytes an ask unlogged, " + logged + " logged");
        }
        else
        {
            Assert.Equal(0, quiet);
        }

        // The chest stands at x 2.5, so the hero is now 10.5 away and the next ask both answers no
        // and hides the button.
        w.Hero.Transform.Position = new Vector3(-8f, 0f, 0f);
        Assert.False(w.Touch.ToggleInteractable());
        Assert.False(button.IsShown);

        // Every press leaves its tap mark on the zone's canvas.
        Assert.Same(w.Canvas, w.Ui.tapMarks!.canvas);

        // The hero is still far from the chest, so from here it is the treasury alone that keeps
        // the button shown and the answer true.
        w.Controls.ToggleInsideTreasury();
        Assert.True(button.IsShown);
        Assert.True(w.Controls.ToggleInteractable());
    }

    [Fact]
    public void The_fixed_stick_setting_and_new_keys_reach_the_running_hud()
    {
        var w = touchWorld = new TouchWorld(false);
        var visual = SettingsVisualPanel.Build(PanelStyle.Placed("Visual", w.Canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(900f, 600f)));
        // The toggle has to swap the sticks of the HUD that is already running, not just store the
        // choice for the next one.
        visual.ToggleFixedJoystick();
        Assert.True(w.Touch.fixedJoystick!.GameObject.ActiveSelf);
        Assert.False(w.Touch.floatingJoystick!.GameObject.ActiveSelf);

        // The page gets the action asset the HUD itself uses, so that a rebind made here changes
        // the keys the HUD reads.
        var keys = SettingsKeysPanel.Build(PanelStyle.Placed("Keys", w.Canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(1010f, 700f)), w.Controls.inputActionAsset!.asset);
        w.World.Run(ClientZoneWorld.Step);
        var skill1 = keys.keyRebindActions.First(r => r.EffectivePath() == "<Keyboard>/1");
        skill1.StartInteractiveRebind();
        // The rebind listens for the next key, so the press needs its own update; BeginFrame then
        // parts the release from it.
        InputDevices.Keyboard.SetKey(Key.Digit7, true);
        InputActionSystem.Update();
        InputDevices.BeginFrame();
        InputDevices.Keyboard.SetKey(Key.Digit7, false);
        InputActionSystem.Update();
        // The new key is bound by now, but the HUD's label waits until the page is switched off.
        Assert.Equal("1", w.Controls.keySkills[0]!.Text);

        keys.GameObject.SetActive(false);
        Assert.Equal("7", w.Controls.keySkills[0]!.Text);
    }

    [Fact]
    public void On_a_touch_screen_the_touch_set_binds_the_hero_shows_cooldowns_and_keeps_its_interact_button_in_the_treasury()
    {
        var w = touchWorld = new TouchWorld(fixedStick: false, touchScreen: true);
        var set = Assert.IsType<UIManagerControlsMobile>(w.Ui.controls);
        Assert.Same(set, UIManagerControls.InstanceIn(w.World.World));
        Assert.Same(w.Input, set.playerInput);
        Assert.True(set.floatingJoystick!.GameObject.ActiveSelf);
        Assert.False(set.fixedJoystick!.GameObject.ActiveSelf);

        set.UseSkill(2, 3.2f);
        // Seconds left are rounded up, so 3.2 shows as 4 at once, before any step has run.
        Assert.Equal("4", set.skills[2]!.cooldownText!.Text);
        set.UsePotion(60f);
        Assert.Equal("60", set.potion!.cooldownText!.Text);

        // No chest has been added to this zone, so only the treasury can turn the answer to true.
        Assert.False(set.ToggleInteractable());
        set.ToggleInsideTreasury();
        Assert.True(set.ToggleInteractable());
        Assert.True(set.insideTreasury);
        Assert.Equal(1f, set.interact!.canvasGroup!.Alpha);

        set.ToggleUI(false);
        Assert.False(set.controlsHero!.ActiveSelf);
        Assert.False(set.controlsSkills!.ActiveSelf);
    }

    private sealed class TouchWorld : IDisposable
    {
        public TouchWorld(bool fixedStick, bool touchScreen = false)
        {
            // Both resets come before the world and the HUD, so keys held or actions changed by an
            // earlier test don't reach this one.
            InputActionSystem.Reset();
            InputDevices.Reset();
            World = new ClientZoneWorld(null);
            ClientPlayerTemplates.Register(World.World.Templates);
            EntityManager.Instance!.LoadTranslations("en_US");
            Config.toggleJoystickFixed = fixedStick;
            Canvas = PanelCanvas.Create();
            Ui = UIManager.Create(Canvas.Transform, touchScreen);
            Zone.AddPlayer(HudCanvasWorld.HeroId, "Hero", 3, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
            Hero = Zone.GetPlayerById(HudCanvasWorld.HeroId)!;
            Input = Hero.GetComponent<ClientPlayerInput>()!;
            // The recorder goes in before the first step, so no send of the hero is missed. It
            // exists already, since property initialisers run ahead of the constructor's body.
            Input.send = Send;
            Zone.PlayerConfigure(HudCanvasWorld.HeroId, 100, 100, 50, 50, 0, 0, 1f, 5f, 0, 0, 0, 0, 0, 1f);
            // One step and a layout give the controls their places, which Centre needs to aim a
            // press.
            World.Run(ClientZoneWorld.Step);
            Canvas.Layout();
        }

        public ClientZoneWorld World { get; }

        public ClientZone Zone => World.Zone;

        public Canvas Canvas { get; }

        public UIManager Ui { get; }

        public UIManagerControlsDesktop Controls => (UIManagerControlsDesktop)Ui.controls!;

        public UIManagerTouchControls Touch => Controls.touch!;

        public ClientPlayer Hero { get; }

        public ClientPlayerInput Input { get; }

        public RecordingSend Send { get; } = new();

        public Vector2 Centre(RectTransform rect) => Canvas.CanvasToScreen(rect.CanvasBounds.Center);

        public void Dispose()
        {
            World.Dispose();
            InputDevices.Reset();
        }
    }

    /// <summary>
    /// Returns the average bytes this thread allocates for one ask over twenty asks, rounded down.
    /// The hero must be in reach throughout, or the cost would be that of another path.
    /// </summary>
    private static long AllocatedPerAsk(UIManagerTouchControls touch)
    {
        var inReach = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 20; step++)
        {
            // The compound and doesn't short-circuit, so all twenty asks are made even after one
            // answers no.
            inReach &= touch.ToggleInteractable();
        }

        // Read before the assertion, so that what the assertion allocates isn't counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(inReach);
        return allocated / 20;
    }
}
