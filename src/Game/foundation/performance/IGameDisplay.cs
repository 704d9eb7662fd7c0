namespace Brackwater.Duskvault;

/// <summary>The screen the game is shown on, as the window lends it: its native size and the window's size and mode.</summary>
public interface IGameDisplay
{
    /// <summary>The main display's own size.</summary>
    ScreenSize NativeSize { get; }

    /// <summary>Puts the window at this size, in full screen or in a window.</summary>
    void SetScreen(ScreenSize size, bool fullscreen);
}
