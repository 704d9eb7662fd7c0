using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// A story run in the real window, on the simulation in this process, played with the keyboard and the
/// mouse through the engine's input devices: from the first room, past the monsters, into the treasury.
/// </summary>
public sealed class ZoneWindowTests
{
    private const float FrameTime = 1f / 30f;

    [SkippableFact]
    public void Mission_101_is_played_with_the_mouse_from_the_first_room_into_the_treasury()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-zone-");
        var folder = pictures.Path;
        var shots = new List<(string Path, Vector3 Hero)>();
        var doneAt = -1;
        var saved = false;
        var leftToTitle = false;
        string? summaryShot = null;
        var summaryText = string.Empty;
        var summaryAt = -1;
        var replayStarted = false;
        var replayEnd = string.Empty;
        string? interactShot = null;
        string? cardShot = null;
        (int, int, int, int) summaryBox = default, interactBox = default, cardBox = default;
        ZoneSummaryItemCard? card = null;
        RunPlayer? player = null;
        player = new RunPlayer((world, frame) =>
        {
            var hero = ClientZone.Instance?.GetActivePlayer()?.Position;
            // A picture once the map is shown, and one whenever the hero has gone a fair way since the last.
            if (hero is { } at && ClientZone.Instance!.messageScreen is not { Alpha: > 0.5f } && (shots.Count == 0 || (shots.Count < 4 && Vector3.Distance(shots[^1].Hero, at) > 6f)))
            {
                var path = Path.Combine(folder, "frame" + shots.Count + ".png");
                DesktopApp.SaveScreenshot(path);
                shots.Add((path, at));
            }

            if (doneAt < 0 && ClientZone.Instance?.RunDone == true)
            {
                doneAt = frame;
            }

            saved |= ClientZone.Instance?.RunResult is { Saved: true };

            // By a chest the HUD's interact button comes up.
            if (interactShot is null && UIManager.Instance?.controls is UIManagerControlsDesktop { touch.interact: { IsShown: true } interact } && doneAt < 0)
            {
                interactBox = WindowPictures.BoxOf(world, interact.GameObject);
                interactShot = Path.Combine(folder, "interact.png");
                DesktopApp.SaveScreenshot(interactShot);
                WindowPictures.Keep(interactShot);
            }

            // The player reads the summary with the pointer on an item: its card shows.
            if (summaryAt >= 0 && frame == summaryAt + 12 && UIManager.Instance?.SummaryPanel?.GetComponent<ZoneSummaryPanel>()?.loot is { } loot)
            {
                card = loot.inventorySelection is { IsShown: true } shown && RunPlayer.CardSlot(loot)?.item == shown.Item ? shown : null;
                cardBox = card is null ? default : WindowPictures.BoxOf(world, card.GameObject);
                cardShot = Path.Combine(folder, "summary-card.png");
                DesktopApp.SaveScreenshot(cardShot);
                WindowPictures.Keep(cardShot);
            }

            // The summary offers the run again: it is watched at double speed to its end, whose notice leaves it.
            if (summaryAt >= 0 && frame == summaryAt + 20 && UIManager.Instance?.SummaryPanel?.GetComponent<ZoneSummaryPanel>() is { } watched)
            {
                replayStarted = watched.buttonWatch is { GameObject.ActiveSelf: true };
                watched.buttonWatch?.Press();
            }

            if (replayStarted && ReplayZone.Instance is { } replay)
            {
                if (replay.playbackTime is > 8f and < 8.2f)
                {
                    var replayShot = Path.Combine(folder, "replay.png");
                    DesktopApp.SaveScreenshot(replayShot);
                    WindowPictures.Keep(replayShot);
                }

                if (replay.playbackSpeed == 1 && world.FindObjectOfType<ZoneReplayControls>() is { speed: 1 } bar)
                {
                    bar.OnClickSpeed();
                }

                if (replay.finished && replayEnd.Length == 0 && world.FindObjectOfType<InfoPanel>() is { isOpen: true } notice)
                {
                    replayEnd = notice.message!.Text == Translations.Get("ReplayZone.ZoneEndDone") ? "treasury" : notice.message.Text;
                    notice.OnSubmit();
                }
            }

            if (summaryShot is null && UIManager.Instance?.SummaryPanel?.GetComponent<ZoneSummaryPanel>() is { isOpen: true } summary)
            {
                summaryAt = frame;
                summaryBox = WindowPictures.BoxOf(world, summary.GameObject);
                summaryShot = Path.Combine(folder, "summary.png");
                DesktopApp.SaveScreenshot(summaryShot);
                summaryText = summary.resultText!.Text == Translations.Get("ZoneSummaryPanel.Result.Victory") ? "victory" : summary.resultText.Text;
                WindowPictures.Keep(summaryShot);
            }

            if (shots.Count == 2 && !File.Exists(Path.Combine(folder, "kept-hud")))
            {
                File.WriteAllText(Path.Combine(folder, "kept-hud"), string.Empty);
                WindowPictures.Keep(shots[1].Path);
            }

            // Leaving the run goes to the hub (or, for a player who is not logged in, the title screen).
            leftToTitle |= doneAt >= 0 && world.Scenes.ActiveSceneName is SceneNames.Main or SceneNames.Welcome;
            return !leftToTitle;
        });

        var exit = RunWindow(player, "--mission", "101", "--weapon", "sword", "--frames", "9000");

        Assert.Equal(0, exit);
        Assert.True(doneAt >= 0, "the run did not end in the treasury; the player was " + player.Doing + " with " + player.MonstersKilled + " monsters killed\n" + string.Join("\n", player.Trace));
        Assert.True(leftToTitle, "Enter did not leave the finished run");
        // The finished run is stored on the device, and its summary shows it.
        Assert.Empty(Errors);
        Assert.True(saved, "the run's result was not saved");
        Assert.NotNull(summaryShot);
        Assert.Equal("victory", summaryText);
        // The summary, the interact button and the item card are each drawn where they stand: panels over the zone.
        Assert.True(PngImage.Load(summaryShot!).CountDistinctColours() > 32, "the summary picture is nearly blank");
        Assert.True(replayStarted, "the summary offered no replay of the run");
        Assert.NotNull(interactShot);
        Assert.NotNull(card);
        // The zone's browns and greys hold next to none of the panels' teal: the summary covers most of the
        // screen in it, the interact button and the item card most of their boxes.
        var summaryShare = WindowPictures.PanelShare(PngImage.Load(summaryShot!), summaryBox);
        Assert.True(summaryShare > 0.5, "the summary covers only " + summaryShare.ToString("P0") + " of the screen");
        var interactShare = WindowPictures.PanelShare(PngImage.Load(interactShot!), interactBox);
        Assert.True(interactShare > 0.4, "the interact button fills only " + interactShare.ToString("P0") + " of its place");
        var cardShare = WindowPictures.PanelShare(PngImage.Load(cardShot!), cardBox);
        Assert.True(cardShare > 0.6, "the item card fills only " + cardShare.ToString("P0") + " of its place");
        Assert.Equal("treasury", replayEnd);
        Assert.False(float.IsNaN(player.FirstStrike), "no monster was struck");
        Assert.True(player.MonstersKilled >= 1, "no monster was killed");
        Assert.True(shots.Count >= 3, "only " + shots.Count + " pictures were taken");
        var frames = shots.Select(s => PngImage.Load(s.Path)).ToList();
        Assert.All(frames, f => Assert.True(f.CountDistinctColours() > 32, "a picture has only " + f.CountDistinctColours() + " colours"));
        // The camera follows the hero, so what is drawn changes as the hero walks.
        Assert.True(ChangedShare(frames[0], frames[^1]) > 0.1, "the picture hardly changed while the hero walked");
    }

    [SkippableFact]
    public void With_the_movement_keys_held_the_hero_walks_and_stops_when_they_are_let_go()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-keys-");
        var folder = pictures.Path;
        var walker = new KeyWalker(folder);

        var exit = RunWindow(walker, "--mission", "101", "--weapon", "sword", "--move", "keys", "--frames", "600");

        Assert.Equal(0, exit);
        Assert.True(walker.Positions.Count == 3, "the map never showed");
        Assert.Empty(Errors);
        var (start, walked, rested) = (walker.Positions[0], walker.Positions[1], walker.Positions[2]);
        // D walks to the right of the screen, whichever way the camera looks; once it is let go the hero stands.
        Assert.True(Vector3.Dot(walked - start, walker.ScreenRight) > 2f, "the hero went from " + start + " to " + walked + ", the screen's right is " + walker.ScreenRight);
        Assert.True(Vector3.Distance(walked, rested) < 1f, "the hero went on from " + walked + " to " + rested);
        var before = PngImage.Load(Path.Combine(folder, "0.png"));
        var after = PngImage.Load(Path.Combine(folder, "1.png"));
        Assert.True(after.CountDistinctColours() > 32, "the picture has only " + after.CountDistinctColours() + " colours");
        Assert.True(ChangedShare(before, after) > 0.05, "the picture hardly changed while the hero walked");
    }

    [SkippableFact]
    public void The_held_mouse_button_over_a_canvas_panel_does_not_walk_the_hero_and_off_the_panel_it_does()
    {
        GameWindow.RequireDisplay();
        var holder = new PanelHolder();

        var exit = RunWindow(holder, "--mission", "101", "--weapon", "sword", "--frames", "600");

        Assert.Equal(0, exit);
        Assert.Empty(Errors);
        Assert.True(holder.Positions.Count == 3, "the map never showed");
        var (start, overPanel, offPanel) = (holder.Positions[0], holder.Positions[1], holder.Positions[2]);
        Assert.True(holder.OverUi, "the pointer over the panel did not count as over the UI");
        Assert.True(Vector3.Distance(start, overPanel) < 0.3f, "the hero walked from " + start + " to " + overPanel + " while the button was held over the panel");
        Assert.True(Vector3.Distance(overPanel, offPanel) > 1f, "the hero stood at " + overPanel + " with the button held over the ground");
    }

    /// <summary>
    /// Once the map shows: puts a panel on a canvas over a point of the ground left of the hero and holds the
    /// left button there; then hides the panel and holds the button at the same point again.
    /// </summary>
    private sealed class PanelHolder : IFrameDriver
    {
        private const int HoldFrames = 60;
        private int shown = -1;
        private GameObject? panel;
        private Vector2 point;

        public List<Vector3> Positions { get; } = [];

        public bool OverUi { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            var mouse = InputDevices.Mouse;
            mouse.SetButton(MouseButton.Left, false);
            if (shown < 0)
            {
                return;
            }

            if (shown == 0)
            {
                var hero = ClientZone.Instance!.GetActivePlayer()!.Position;
                ClientZone.Instance.cameraMain!.WorldToScreenPoint(hero, InputDevices.ScreenSize, out var at);
                point = at - new Vector2(200f, 0f);
                var canvas = new GameObject("TestCanvas").AddComponent<Canvas>();
                var rect = RectTransform.Of(new GameObject("Panel", canvas.Transform));
                rect.SetAnchor(Vector2.Zero, new Vector2(300f, 200f));
                rect.AnchoredPosition = point;
                rect.GameObject.AddComponent<Image>().Color = new Color(0f, 0.18f, 0.22f, 0.92f);
                panel = rect.GameObject;
            }

            if (shown == HoldFrames + 1)
            {
                panel!.SetActive(false);
            }

            mouse.SetPosition(point);
            mouse.SetButton(MouseButton.Left, shown is > 0 and < HoldFrames or > HoldFrames + 1 and < 2 * HoldFrames);
        }

        public bool AfterDraw(World world, int frame)
        {
            if (shown < 0 && (ClientZone.Instance?.GetActivePlayer() is null || ClientZone.Instance.messageScreen is { Alpha: > 0.5f }))
            {
                return true;
            }

            shown++;
            OverUi |= shown == HoldFrames / 2 && Canvas.IsPointerOverUiIn(world);
            if (shown is 1 or HoldFrames or 2 * HoldFrames)
            {
                Positions.Add(ClientZone.Instance!.GetActivePlayer()!.Position);
            }

            return Positions.Count < 3;
        }
    }

    /// <summary>Once the map shows: holds D for five seconds, lets go, and keeps the hero's place and a picture at each of the three moments.</summary>
    private sealed class KeyWalker(string folder) : IFrameDriver
    {
        private const int HoldFrames = 150;
        private const int RestFrames = 45;
        private int shown = -1;

        public List<Vector3> Positions { get; } = [];

        public Vector3 ScreenRight { get; private set; }

        public void BeforeStep(World world, int frame) => InputDevices.Keyboard.SetKey(Key.D, shown is >= 0 and < HoldFrames);

        public bool AfterDraw(World world, int frame)
        {
            if (shown < 0 && (ClientZone.Instance?.GetActivePlayer() is null || ClientZone.Instance.messageScreen is { Alpha: > 0.5f }))
            {
                return true;
            }

            shown++;
            if (shown is 0 or HoldFrames or HoldFrames + RestFrames)
            {
                DesktopApp.SaveScreenshot(Path.Combine(folder, Positions.Count + ".png"));
                Positions.Add(ClientZone.Instance!.GetActivePlayer()!.Position);
                var right = ClientZone.Instance.cameraMain!.Transform.Right;
                ScreenRight = Vector3.Normalize(right with { Y = 0f });
            }

            return Positions.Count < 3;
        }
    }

    /// <summary>The error lines and exceptions of the last window run.</summary>
    internal static List<string> Errors { get; } = [];

    /// <summary>Starts the window in this process with a driver and returns its exit code.</summary>
    internal static int RunWindow(IFrameDriver driver, params string[] args)
    {
        var all = args.Concat(["--frame-time", FrameTime.ToString(System.Globalization.CultureInfo.InvariantCulture)]).ToArray();
        Assert.True(DesktopOptions.TryParse(all, out var options, out var error), error);
        // A data folder of its own for each run, and the game in English whatever this machine speaks.
        var data = Directory.CreateTempSubdirectory("duskvault-data-").FullName;
        Platform.OverrideDataPath(data);
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        Errors.Clear();
        EngineLog.LineSink = line =>
        {
            if (line.StartsWith("ERROR", StringComparison.Ordinal))
            {
                Errors.Add(line);
            }
        };
        EngineLog.ExceptionSink = exception => Errors.Add(exception.ToString());
        try
        {
            InputDevices.Reset();
            InputActionSystem.Reset();
            return DesktopApp.Run(options, driver);
        }
        finally
        {
            EngineLog.ResetSinks();
            Platform.OverrideDataPath(null);
            System.Globalization.CultureInfo.CurrentUICulture = culture;
            Directory.Delete(data, recursive: true);
            InputDevices.Reset();
            InputActionSystem.Reset();
            ClientState.zone = null;
            ClientState.loggedIn = false;
            Config.Reset();
        }
    }

    /// <summary>The share of pixels whose colour differs between two pictures of the same size.</summary>
    internal static double ChangedShare(PngImage a, PngImage b) => ChangedShare(a, b, 0, 0, a.Width, a.Height);

    /// <summary>The share of pixels in a box (clipped to the picture) whose colour differs between two pictures of the same size.</summary>
    internal static double ChangedShare(PngImage a, PngImage b, int left, int top, int right, int bottom)
    {
        int changed = 0, total = 0;
        for (var y = Math.Max(0, top); y < Math.Min(a.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(a.Width, right); x++)
            {
                var i = (y * a.Width + x) * 4;
                changed += Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 24 ? 1 : 0;
                total++;
            }
        }

        return total == 0 ? 0 : changed / (double)total;
    }
}
