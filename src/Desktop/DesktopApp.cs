using System.Text.Json;
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The window: opens it, boots the game into a world, and each frame feeds input, steps the world with
/// the frame's time and draws it. It holds no game rule.
/// </summary>
public static class DesktopApp
{
    public const string Title = "Duskvault";

    public static int Run(DesktopOptions options)
    {
        if (options.Verbose)
        {
            Log.level = Log.LogLevel.Debug;
        }

        RaylibLogBridge.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.ERROR("The window could not be opened (is there a display?)");
            return 1;
        }

        // Escape belongs to the game (menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);

        // A machine without a sound device plays silence; raylib reports the failure in the log.
        Raylib.InitAudioDevice();
        var audioReady = Raylib.IsAudioDeviceReady();

        Platform.Clipboard = new RaylibClipboard();
        var exitCode = 0;
        var frames = 0;
        World? world = null;
        try
        {
            world = new World(Environment.TickCount);
            using var renderer = new SceneRenderer();
            var input = new InputFeeder();
            GameScenes.Boot(world);

            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                InputDevices.BeginFrame();
                input.Poll();
                InputActionSystem.Update();
                world.Step(options.FrameTime ?? Raylib.GetFrameTime());

                Raylib.BeginDrawing();
                Raylib.ClearBackground(renderer.ClearColor(world));
                renderer.Draw(world);
                frames++;
                var last = options.Frames > 0 && frames >= options.Frames;
                if (last && options.ScreenshotPath is not null)
                {
                    SaveScreenshot(options.ScreenshotPath);
                }

                Raylib.EndDrawing();
                if (last)
                {
                    break;
                }
            }

            if (options.ReportPath is not null)
            {
                WriteReport(options.ReportPath, world, frames, audioReady);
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
            world?.Dispose();
            if (audioReady)
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }

        return exitCode;
    }

    // Read before the buffers swap, so the picture is the frame just drawn; the 2D batch is
    // flushed first because raylib would otherwise draw it only at the swap.
    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.ERROR("Screenshot could not be written: " + full);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void WriteReport(string path, World world, int frames, bool audioReady)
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
        };
        File.WriteAllText(full, JsonSerializer.Serialize(report));
    }
}
