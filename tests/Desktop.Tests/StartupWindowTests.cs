/*
 * Plays the game's real window from start-up onwards and checks what a player would find there,
 * from pictures, logged output and values read out of the running game. Two tests start the game
 * with plain arguments and inspect the finished run; the others hand Launch a driver that plays
 * the game frame by frame. Clicker turns a chosen control into a timed mouse press, and its
 * subclasses walk through named steps, moving on only when the screen they need is there. A driver
 * ends its run by returning false from AfterDraw, and the test then reads the results left in its
 * properties. Launch sets the data folder, log sinks, UI culture and input state shared by the
 * process and puts them back afterwards, so such runs must not overlap.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The way in, in the real window: the title screen, the offline choice, the start-up tasks, the hub with its
/// top bar, the settings (music volume and a key), and a second launch that finds both kept.
/// </summary>
public sealed class StartupWindowTests
{
    /// <summary>
    /// Must name the binding that the first launch rebinds, since the second launch looks it up by
    /// this id inside the "Skill1" action.
    /// </summary>
    private const string Skill1BindingId = "08881360-52b4-4378-a33f-5cfc26a10f30";

    [SkippableFact]
    public void Offline_the_title_screen_leads_to_the_hub_and_changed_settings_survive_a_restart()
    {
        GameWindow.RequireDisplay();
        // One data folder serves both launches; that is how the second can find what the first
        // saved.
        using var data = new TempFolder("duskvault-startup-");
        using var pictures = new TempFolder("duskvault-startup-shots-");

        var first = new FirstLaunch(pictures.Path);
        // At a sixtieth of a second per frame, 1500 frames give the driver 25 seconds of game
        // time. It stops sooner once its step is "done".
        var (exit, errors) = Launch(data.Path, first, ["--frames", "1500"]);

        // The exit code and the step reached come first, so a stuck driver is reported by where it
        // stopped rather than by a missing picture.
        Assert.True(exit == 0, "exit code " + exit + "\n" + string.Join("\n", errors));
        Assert.True(first.ReachedMain, "the hub never opened; the driver stopped at: " + first.Step);
        Assert.True(first.TopBarShown, "the hub had no top bar");
        Assert.True(first.Saved, "the settings were not closed; the driver stopped at: " + first.Step);
        Assert.Empty(errors);
        WindowPictures.Keep([Path.Combine(pictures.Path, "main.png")]);
        var hub = PngImage.Load(Path.Combine(pictures.Path, "main.png"));
        // A blank or nearly plain picture would also load without complaint; more than 32 colours
        // shows that something was drawn.
        Assert.True(hub.CountDistinctColours() > 32, "the hub shows only " + hub.CountDistinctColours() + " colours");

        var second = new SecondLaunch();
        // Has to be more than 30 frames, because the second driver reads its values at frame 30.
        var (again, errorsAgain) = Launch(data.Path, second, ["--frames", "40"]);

        Assert.Equal(0, again);
        Assert.Empty(errorsAgain);
        Assert.InRange(second.MusicVolume, first.MusicVolume - 0.001f, first.MusicVolume + 0.001f);
        // Equal volumes alone would also pass if the click had missed the slider. This range lies
        // round the 0.2 share that was clicked.
        Assert.InRange(second.MusicVolume, 0.05f, 0.4f);
        Assert.Equal("<Keyboard>/7", second.Skill1Path);
        Assert.Equal(second.MusicVolume, second.ManagerMusicVolume);
    }

    [SkippableFact]
    public void A_window_size_larger_than_the_display_opens_fitted_to_the_display_and_says_so()
    {
        GameWindow.RequireDisplay();

        using var run = GameWindow.Start("--width", "100000", "--height", "100000", "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        // The size is taken from the message and compared with the picture, so the test holds on a
        // display of any size.
        var said = System.Text.RegularExpressions.Regex.Match(run.Output, @"fitted to the display: (\d+) x (\d+) instead of 100000 x 100000");
        Assert.True(said.Success, run.Output);
        var frame = PngImage.Load(run.ScreenshotPath);
        Assert.Equal((int.Parse(said.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(said.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)),
            (frame.Width, frame.Height));
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_says_so_in_one_line_and_the_sound_library_stays_quiet()
    {
        GameWindow.RequireDisplay();
        Skip.If(SoundDevice.Probably(), "this machine has a sound device");

        using var run = GameWindow.Start("--frames", "5");

        Assert.Equal(0, run.ExitCode);
        // The predicate form of Single demands exactly one matching line: a missing message and a
        // repeated one both fail.
        Assert.Single(run.Output.Split('\n'), line => line.Contains("No sound device", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", run.Output, StringComparison.Ordinal);
        Assert.False(run.Report!.Value.GetProperty("audio").GetBoolean());
    }

    [SkippableFact]
    public void A_run_started_from_the_command_line_on_a_new_account_lets_the_player_choose_the_weapon_first()
    {
        GameWindow.RequireDisplay();
        using var data = new TempFolder("duskvault-weapon-");
        using var pictures = new TempFolder("duskvault-weapon-shots-");

        var chooser = new WeaponChooser(Path.Combine(pictures.Path, "choice.png"));
        var (exit, errors) = Launch(data.Path, chooser, ["--mission", "101", "--frames", "900"]);

        Assert.True(exit == 0, "exit code " + exit + "\n" + string.Join("\n", errors));
        Assert.True(chooser.Step == "done", "the driver stopped at: " + chooser.Step);
        Assert.Empty(errors);
        WindowPictures.Keep([Path.Combine(pictures.Path, "choice.png")]);
        // 231 is the type the panel reports once the bow is clicked, so the run must have started
        // with the weapon chosen there.
        Assert.Equal(231, chooser.WeaponInRun);
    }

    /// <summary>
    /// Runs the game's window in this process with <paramref name="driver"/> playing it, on its own data folder;
    /// the exit code and every error line. Frames step by <paramref name="frameTime"/> each (a sixtieth unless
    /// given), or by the clock when <paramref name="realTime"/>.
    /// </summary>
    internal static (int Exit, List<string> Errors) Launch(string data, IFrameDriver driver, string[] args, bool realTime = false, string frameTime = "0.0166667")
    {
        // A fixed frame time makes waits counted in frames last equally long in game time on fast
        // and slow machines; with realTime the argument is left out.
        var all = realTime ? args : args.Concat(["--frame-time", frameTime]).ToArray();
        // Arguments that do not parse fail the test here, before any shared state is touched.
        Assert.True(DesktopOptions.TryParse(all, out var options, out var error), error);
        Platform.OverrideDataPath(data);
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        // Pins the language, so the interface does not follow the machine's own culture.
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        var errors = new List<string>();
        // Only lines that begin with "ERROR", in capitals, are kept; other output is dropped.
        // Exceptions arrive through the second sink and land in the same list.
        EngineLog.LineSink = line =>
        {
            if (line.StartsWith("ERROR", StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        };
        EngineLog.ExceptionSink = exception => errors.Add(exception.ToString());
        try
        {
            // Keys, buttons and bindings live in static state, so those of an earlier run in this
            // process are cleared before the window starts.
            InputDevices.Reset();
            InputActionSystem.Reset();
            return (DesktopApp.Run(options, driver), errors);
        }
        finally
        {
            EngineLog.ResetSinks();
            Platform.OverrideDataPath(null);
            System.Globalization.CultureInfo.CurrentUICulture = culture;
            InputDevices.Reset();
            InputActionSystem.Reset();
        }
    }

    /// <summary>Clicks a control of the current scene's canvas: presses over its middle, lets go two frames later.</summary>
    internal abstract class Clicker : IFrameDriver
    {
        /// <summary>
        /// The frame on which the button goes down, or -1 when no click is under way.
        /// </summary>
        private int pressAt = -1;
        private int waitUntil;
        private Vector2 pointer = new(5f, 5f);

        public string Step { get; protected set; } = "start";

        /// <summary>
        /// A click asked for on frame 100 sets pressAt to 101. The pointer moves on frame 100 with
        /// the button still up, the button is down on 101 and 102 and up on 103, and frame 104
        /// clears the click. Act runs first, so it still sees the click as busy on 104.
        /// </summary>
        public virtual void BeforeStep(World world, int frame)
        {
            Act(world, frame);
            if (pressAt >= 0)
            {
                var held = frame - pressAt;
                InputDevices.Mouse.SetButton(MouseButton.Left, held is >= 0 and < 2);
                if (held >= 3)
                {
                    pressAt = -1;
                }
            }

            // Sent on every frame, click or not, so a hovering pointer stays where it was put.
            InputDevices.Mouse.SetPosition(pointer);
        }

        public virtual bool AfterDraw(World world, int frame) => true;

        protected abstract void Act(World world, int frame);

        protected bool Busy => pressAt >= 0;

        /// <summary>A click is under way, or what the last step opened has not had its pause to come up.</summary>
        protected bool Waiting(int frame) => Busy || frame < waitUntil;

        /// <summary>Goes on to <paramref name="step"/> after a pause, so what the last click opened has come up.</summary>
        protected void Next(string step, int frame, int pause = 20)
        {
            Step = step;
            waitUntil = frame + pause;
        }

        /// <summary>
        /// The title screen, offline, while <see cref="Step"/> is "start", "mode", "confirm" or "play": the game mode
        /// (left as it is when offline is chosen already), then Play, after which the step is "main". False, doing
        /// nothing, at any other step.
        /// </summary>
        protected bool PlayOffline(World world, int frame)
        {
            // When a guard does not hold, no case matches and the step stays, so the same check is
            // simply tried again on the next frame.
            switch (Step)
            {
                case "start" when frame > 20 && OfflineDatabase.OFFLINE:
                    Next("play", frame, pause: 0);
                    break;
                case "start" when frame > 20 && Named(world, "Welcome/ButtonsLeft2/ButtonGameMode") is { } mode:
                    Click(world, mode, frame);
                    Next("mode", frame);
                    break;
                case "mode" when Open<GameModePanel>(world) is { } panel:
                    Click(world, panel.offlineFrame!.GameObject, frame);
                    Next("confirm", frame);
                    break;
                case "confirm" when Open<GameModePanel>(world) is { } panel:
                    Click(world, panel.Transform.Find("Panel/Layout/Foot/ButtonConfirm")!.GameObject, frame);
                    Next("play", frame);
                    break;
                // Waits for the mode panel to be gone, as the Play button lies on the screen
                // beneath it.
                case "play" when Open<GameModePanel>(world) is null && Named(world, "Welcome/ButtonsLeft1/ButtonPlay") is { ActiveInHierarchy: true } play:
                    Click(world, play, frame);
                    Next("main", frame);
                    break;
            }

            // Reads the step after the switch, so the frame that clicks Play already returns
            // false. The caller's own switch then runs on that frame, where its "main" case still
            // waits for the hub scene.
            return Step is "start" or "mode" or "confirm" or "play";
        }

        protected void Click(World world, GameObject control, int frame) => ClickAt(world, control, 0.5f, frame);

        /// <summary>Rests the pointer over the middle of a control without pressing.</summary>
        protected void Hover(World world, GameObject control) => pointer = PointOver(world, control, 0.5f);

        // The screen point at that share of the control's width, halfway up.
        private static Vector2 PointOver(World world, GameObject control, float share)
        {
            // Bounds are in canvas units and the mouse is in pixels, hence the scale factor. A
            // control at X 100, 200 wide, with a share of 0.2 gives 140, which is pixel 210 at a
            // scale of 1.5. The canvas must exist already.
            var canvas = PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!);
            var bounds = RectTransform.Of(control).CanvasBounds;
            return new Vector2(bounds.X + (bounds.Width * share), bounds.Y + (bounds.Height * 0.5f)) * canvas.ScaleFactor;
        }

        protected void ClickAt(World world, GameObject control, float share, int frame)
        {
            pointer = PointOver(world, control, share);
            // One frame later, so the pointer rests over the control before the button goes down.
            pressAt = frame + 1;
        }

        /// <summary>
        /// Null when the canvas or any part of the path is missing, which lets a step wait for a
        /// control that has not appeared yet.
        /// </summary>
        protected static GameObject? Named(World world, string path) =>
            world.Find(PanelCanvas.ObjectName)?.Transform.Find(path)?.GameObject;

        protected static T? Open<T>(World world)
            where T : DefaultPanel<T> =>
            world.FindObjectsOfType<T>().FirstOrDefault(p => p.IsOpen());
    }

    /// <summary>
    /// Goes through the title screen to the hub, chooses a weapon if asked, then opens the
    /// settings, moves the music slider, rebinds a key and closes them. Its flags tell the test how
    /// far it came.
    /// </summary>
    private sealed class FirstLaunch(string folder) : Clicker
    {
        public bool ReachedMain { get; private set; }

        public bool TopBarShown { get; private set; }

        public bool Saved { get; private set; }

        public float MusicVolume { get; private set; }

        protected override void Act(World world, int frame)
        {
            if (Waiting(frame) || PlayOffline(world, frame))
            {
                return;
            }

            switch (Step)
            {
                // The scene becoming active is not enough: the level manager must also have
                // stopped showing, or the picture and the clicks would come too early.
                case "main" when world.Scenes.ActiveSceneName == SceneNames.Main && LevelManager.Instance is { IsShowing: false }:
                    ReachedMain = true;
                    TopBarShown = MenuTop.InstanceIn(world) is { IsActiveAndEnabled: true };
                    DesktopApp.SaveScreenshot(Path.Combine(folder, "main.png"));

                    // A first start asks for a weapon before anything else.
                    if (MerchantPanel.Instance is { elementGreatSword: { } sword })
                    {
                        Click(world, sword, frame);
                        Next("weapon", frame);
                        break;
                    }

                    Click(world, Named(world, "MenuTop/Controls/Row/ControlSettings")!, frame);
                    Next("menu", frame);
                    break;
                case "weapon" when MerchantPanel.Instance is { SelectButton: { } select }:
                    Click(world, select.GameObject, frame);
                    Next("top bar", frame);
                    break;
                // The top bar is clicked only once the weapon panel is gone.
                case "top bar" when MerchantPanel.Instance is null:
                    Click(world, Named(world, "MenuTop/Controls/Row/ControlSettings")!, frame);
                    Next("menu", frame);
                    break;
                case "menu" when Open<MenuPanel>(world) is { } menu:
                    Click(world, menu.Transform.Find("Panel/Layout/ButtonOptions")!.GameObject, frame);
                    Next("settings", frame);
                    break;
                case "settings" when Open<SettingsPanel>(world) is { } settings:
                    // A fifth of the way along the slider, away from its middle and both ends.
                    ClickAt(world, settings.panelGeneral!.sliderMusicVolume!.GameObject, 0.2f, frame);
                    Next("keys", frame);
                    break;
                case "keys" when Open<SettingsPanel>(world) is { } settings:
                    // Read one step after the click, when the pause has let the slider's new value
                    // reach the configuration.
                    MusicVolume = Config.musicVolume;
                    Click(world, settings.sidebarKeys!, frame);
                    Next("rebind", frame);
                    break;
                case "rebind" when Open<SettingsPanel>(world) is { currentTab: SettingsTab.Keys } settings:
                    // Row 4 must be the one for Skill1, the action whose binding the second launch
                    // reads back.
                    Click(world, settings.panelKeys!.keyRebindActions[4].GameObject, frame);
                    Next("press", frame);
                    break;
                // The key goes down only once the panel is listening; pressed earlier, it would
                // not be taken as the new binding.
                case "press" when Open<SettingsPanel>(world) is { panelKeys.IsRebinding: true }:
                    InputDevices.Keyboard.SetKey(Key.Digit7, true);
                    Next("release", frame);
                    break;
                // Has no guard, so the key is let go even if the panel has changed meanwhile.
                case "release":
                    InputDevices.Keyboard.SetKey(Key.Digit7, false);
                    Next("close", frame);
                    break;
                case "close" when Open<SettingsPanel>(world) is { } settings:
                    Click(world, settings.Transform.Find("Panel/ButtonClose")!.GameObject, frame);
                    Next("closed", frame);
                    break;
                // Asks for no settings panel at all, open or not, which is stricter than the open
                // check used by the earlier steps.
                case "closed" when world.FindObjectsOfType<SettingsPanel>().Any() == false:
                    Saved = true;
                    Step = "done";
                    break;
            }
        }

        public override bool AfterDraw(World world, int frame) => Step != "done";
    }

    /// <summary>
    /// Expects the weapon panel straight away, since the command line names the mission and the
    /// title screen's steps are not needed.
    /// </summary>
    private sealed class WeaponChooser(string shot) : Clicker
    {
        public int WeaponInRun { get; private set; }

        protected override void Act(World world, int frame)
        {
            if (Waiting(frame))
            {
                return;
            }

            switch (Step)
            {
                case "start" when MerchantPanel.Instance is { isOpen: true, elementBow: { } bow }:
                    DesktopApp.SaveScreenshot(shot);
                    Click(world, bow, frame);
                    Next("select", frame);
                    break;
                // Confirms only after the panel reports the bow as selected, so a click that
                // missed leaves the driver at "select".
                case "select" when MerchantPanel.Instance is { selectedWeaponType: 231, SelectButton: { } select }:
                    Click(world, select.GameObject, frame);
                    Next("run", frame);
                    break;
                case "run" when world.Scenes.ActiveSceneName == SceneNames.Zone && ClientState.zone is { } zone:
                    // Takes the weapon from the first player in the run's own state, not from the
                    // panel, to show that the choice was carried over.
                    WeaponInRun = zone["aPlayer"][0]["itemType1"].AsInt;
                    Step = "done";
                    break;
            }
        }

        public override bool AfterDraw(World world, int frame) => Step != "done";
    }

    private sealed class SecondLaunch : IFrameDriver
    {
        /// <summary>
        /// The starting values -1 and -2, and the -3 used when there is no audio manager, all
        /// differ, so values that were not read cannot pass as equal.
        /// </summary>
        public float MusicVolume { get; private set; } = -1f;

        public float ManagerMusicVolume { get; private set; } = -2f;

        public string? Skill1Path { get; private set; }

        public void BeforeStep(World world, int frame)
        {
        }

        public bool AfterDraw(World world, int frame)
        {
            // Gives start-up 30 frames to load the saved settings before they are read.
            if (frame < 30)
            {
                return true;
            }

            MusicVolume = Config.musicVolume;
            ManagerMusicVolume = AudioManager.InstanceIn(world)?.GetMusicVolume() ?? -3f;
            var action = ClientZoneInputAction.Shared()?.FindAction("Skill1");
            // Stays null when the action is not found, which fails the test's comparison with the
            // rebound key.
            Skill1Path = action?.Bindings[action.GetBindingIndex(Guid.Parse(Skill1BindingId))].EffectivePath;
            return false;
        }
    }
}
