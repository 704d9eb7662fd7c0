using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>The window as the game's display: the monitor's own size, and the window's size and mode on request.</summary>
public sealed class RaylibDisplay : IGameDisplay
{
    public ScreenSize NativeSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var width = Raylib.GetMonitorWidth(monitor);
            var height = Raylib.GetMonitorHeight(monitor);
            return width > 0 && height > 0 ? new ScreenSize(width, height) : new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public void SetScreen(ScreenSize size, bool fullscreen)
    {
        if (Raylib.IsWindowFullscreen() && !fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        Raylib.SetWindowSize(size.Width, size.Height);
        if (fullscreen && !Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
    }
}
