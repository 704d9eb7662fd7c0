using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Plays the window in place of a person: called every frame after the real devices were read, so what it
/// puts into the engine's input devices is what the game sees, and once more after the frame was drawn.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Sets the input devices for this frame.</summary>
    void BeforeStep(World world, int frame);

    /// <summary>The frame is drawn and not yet shown; false closes the window.</summary>
    bool AfterDraw(World world, int frame);
}
