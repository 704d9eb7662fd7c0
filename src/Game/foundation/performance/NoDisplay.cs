namespace Brackwater.Duskvault;

/// <summary>The display of a world without a window: a 1920 x 1080 screen that remembers the last size and mode asked of it.</summary>
public sealed class NoDisplay : IGameDisplay
{
    public ScreenSize NativeSize { get; set; } = new(1920, 1080);

    public ScreenSize? LastSize { get; private set; }

    public bool LastFullscreen { get; private set; }

    public int Calls { get; private set; }

    public void SetScreen(ScreenSize size, bool fullscreen)
    {
        LastSize = size;
        LastFullscreen = fullscreen;
        Calls++;
    }
}
