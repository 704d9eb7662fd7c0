using System.Numerics;
using System.Runtime;
using System.Text.Json;
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The window: opens it, boots the game into a world, and each frame feeds input (to the devices, then to
/// the canvases), steps the world with the frame's time and draws it: the 3D view, the loose screen texts,
/// then the canvases. It holds no game rule.
/// </summary>
public static class DesktopApp
{
    public const string Title = "Duskvault";

    /// <summary>The exit code of a file asked for on the command line that could not be written, as for any bad switch.</summary>
    public const int BadOutputExitCode = 2;

    public static int Run(DesktopOptions options, IFrameDriver? driver = null)
    {
        ArgumentNullException.ThrowIfNull(options);

        // The game's name, layers and template types come first: the data folder is named after it.
        GameApp.RegisterTypes();
        CodeWarmUp.Start(typeof(DesktopApp).Assembly);
        if (options.Verbose)
        {
            Log.level = Log.LogLevel.Debug;
        }

        RaylibLogBridge.Install();
        // A fixed step per frame (tests, scripts) no longer follows the clock, so its frames need not wait for the screen.
        Raylib.SetConfigFlags(options.FrameTime is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        // The display can be read only once a window is open: until then the window is no larger than the
        // default, then it takes the asked size fitted to the display (a huge one would be refused by X).
        Raylib.InitWindow(Math.Min(options.Width, DesktopOptions.DefaultWidth), Math.Min(options.Height, DesktopOptions.DefaultHeight), Title);
        if (!Raylib.IsWindowReady())
        {
            Log.ERROR("The window could not be opened (is there a display?)");
            return 1;
        }

        // Escape belongs to the game (menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var displayRate = options.FrameTime is not null ? 0 : refresh > 0 ? refresh : 60;
        Raylib.SetTargetFPS(displayRate);
        var qualityShown = 0;

        // A machine without a sound device plays silence, and says so in one line.
        var audioReady = false;
        if (SoundDevice.Probably())
        {
            Raylib.InitAudioDevice();
            audioReady = Raylib.IsAudioDeviceReady();
        }

        if (!audioReady)
        {
            Log.IMPORTANT("No sound device: the game plays without sound.");
        }

        Platform.Clipboard = new RaylibClipboard();
        var exitCode = 0;
        var frames = 0;
        World? world = null;

        // A frame must not wait for a full blocking collection: the collector works alongside the game
        // (concurrent, set in the project) and keeps the blocking kind for when memory runs short.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        try
        {
            world = new World(Environment.TickCount);
            world.Services.Set<IGameDisplay>(new RaylibDisplay());
            using var sound = audioReady ? new RaylibSound() : null;
            using var renderer = new SceneRenderer();
            using var canvasRenderer = new CanvasRenderer();
            using var input = new InputFeeder();
            var canvasInput = new CanvasInput();

            // The content brings the saved settings; a movement switch given here wins for this launch and is never saved.
            GameApp.Boot(world);
            PrepareTitleMusic(world, options);
            GameContent.EnsureLoaded(world);
            GameServices.Of(world).Settings.LaunchMoveMode = options.Move;
            GameServices.Of(world).Settings.CollectAfterZoneLoad = true;

            ApplySavedScreen(options);

            // The saved quality and shadows apply from the first frame, a run started here included; a switch wins for this launch.
            var performance = PerformanceManager.Instance;
            performance.Initialize();
            if (options.Shadows is { } shadows)
            {
                performance.SetShadowsActive(shadows);
            }

            // A run that is refused (a map that cannot be read) leaves the title screen with the reason on it.
            if (options.Mission is { } mission && !GameScenes.BootIntoMission(world, mission, out var refused, options.Weapon))
            {
                Log.ERROR("Story mission " + mission + " could not start: " + refused);
            }

            if (options.Mission is null)
            {
                GameScenes.Boot(world);
            }

            var timing = new FrameTiming();
            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                timing.Begin();
                qualityShown = ApplyQuality(world, displayRate, qualityShown);
                InputDevices.BeginFrame();
                input.Poll();
                driver?.BeforeStep(world, frames);
                var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                timing.Mark();

                // The canvases take the input first, so the zone can tell a click on a button from one on the ground.
                canvasInput.Feed(world, screen, InputDevices.Current);
                InputActionSystem.Update();
                world.Step(options.FrameTime ?? Raylib.GetFrameTime());
                sound?.Play(world);
                timing.Mark();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(renderer.ClearColor(world));
                renderer.Draw(world, PerformanceManager.InstanceIn(world)?.shadowsActive ?? false);
                timing.Mark();
                canvasRenderer.Draw(canvasInput.Collect(world), screen);
                timing.Mark();
                Rlgl.DrawRenderBatchActive();
                timing.End();
                var last = options.Frames > 0 && frames + 1 >= options.Frames;
                if (last && options.ScreenshotPath is { } shot && !TryWrite("the screenshot", shot, SaveScreenshot))
                {
                    exitCode = BadOutputExitCode;
                }

                var goOn = driver?.AfterDraw(world, frames) ?? true;
                frames++;
                Raylib.EndDrawing();
                if (last || !goOn)
                {
                    break;
                }
            }

            if (options.ReportPath is { } report && !TryWrite("the report", report, path => WriteReport(path, world, frames, audioReady, timing, renderer.DrawCalls)))
            {
                exitCode = BadOutputExitCode;
            }

            world.Quit();
        }
        catch (Exception e)
        {
            Log.EXCEPTION(e);
            exitCode = 1;
        }
        finally
        {
            GCSettings.LatencyMode = latency;
            world?.Dispose();
            if (audioReady)
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }

        return exitCode;
    }

    /// <summary>The title screen's track renders on another core while the content loads (not for a run started from the command line).</summary>
    public static void PrepareTitleMusic(World world, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Mission is null)
        {
            using var inside = world.Use();
            AudioManager.Prepare(WelcomeController.MusicClip);
        }
    }

    // The window starts windowed at the saved size (a size given on the command line wins), or in full screen
    // when that was chosen; whichever it is, fitted to the display.
    private static void ApplySavedScreen(DesktopOptions options)
    {
        var manager = PerformanceManager.Instance;
        var asked = new ScreenSize(options.Width, options.Height);
        if (Config.toggleFullscreen)
        {
            manager.SetFullscreen(true);
        }
        else if (!options.SizeGiven && Config.resolution != Config.RESOLUTION_AUTO)
        {
            manager.SetResolution(Config.resolution);
        }
        else if (asked != new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) || !PerformanceManager.FitsDisplay(asked, PerformanceManager.Display.NativeSize))
        {
            manager.SetScreen(asked, fullscreen: false);
        }
    }

    // The low quality level draws at most 30 frames a second, to spare a weak machine; the high one at the display's rate.
    private static int ApplyQuality(World world, int displayRate, int shown)
    {
        var level = PerformanceManager.InstanceIn(world)?.qualityLevel ?? 0;
        if (level == shown || displayRate == 0)
        {
            return level;
        }

        Raylib.SetTargetFPS(level == 1 ? Math.Min(30, displayRate) : displayRate);
        return level;
    }

    // A file asked for on the command line that cannot be written is the switch's fault, not the game's: one line, no stack.
    private static bool TryWrite(string what, string path, Action<string> write)
    {
        try
        {
            write(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.ERROR(char.ToUpperInvariant(what[0]) + what[1..] + " could not be written to " + path + ": " + exception.Message);
            return false;
        }
    }

    // Read before the buffers swap, so the picture is the frame just drawn; the 2D batch is
    // flushed first because raylib would otherwise draw it only at the swap.
    public static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException("the image could not be saved there");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void WriteReport(string path, World world, int frames, bool audioReady, FrameTiming timing, DrawCallCounter drawCalls)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var report = new Dictionary<string, object?>
        {
            ["title"] = Title,
            ["scene"] = world.Scenes.ActiveSceneName,
            ["frames"] = frames,
            ["width"] = Raylib.GetScreenWidth(),
            ["height"] = Raylib.GetScreenHeight(),
            ["audio"] = audioReady,
            ["frameMsMedian"] = timing.MedianMilliseconds,
            ["frameMsWorst"] = timing.WorstMilliseconds,
            ["intervalMsMedian"] = timing.MedianIntervalMilliseconds,
            ["intervalMsWorst"] = timing.WorstIntervalMilliseconds,
            ["drawCallsMedian"] = drawCalls.Median,
            ["drawCallsWorst"] = drawCalls.Worst,
            ["phaseMsMedian"] = timing.PhaseMedians(),
            ["allocatedBytesMedian"] = timing.MedianAllocatedBytes,
            ["allocatedBytesByPhase"] = timing.PhaseAllocatedMedians(),
            ["framesWithCollection"] = timing.FramesWithCollection,
            ["collections"] = timing.Collections,
            ["worstFrames"] = timing.WorstFrames(5),
        };
        File.WriteAllText(full, JsonSerializer.Serialize(report));
    }
}
