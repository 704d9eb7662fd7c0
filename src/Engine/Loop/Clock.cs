/*
 * Forwards to the GameTime of whichever world is current at each access, storing nothing itself.
 */
namespace Brackwater.Duskvault.Engine;

/// <summary>Shortcuts to the current world's clock.</summary>
public static class Clock
{
    public static float Time => World.Current.Time.Time;

    public static float UnscaledTime => World.Current.Time.UnscaledTime;

    /// <summary>
    /// Inside a fixed step this gives the step length, 0.02 by default.
    /// </summary>
    public static float DeltaTime => World.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        // Throws when negative or not finite; 0 pauses.
        set => World.Current.Time.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => World.Current.Time.FixedDeltaTime;
        // Zero throws too, as such a step would never drain the accumulator.
        set => World.Current.Time.FixedDeltaTime = value;
    }

    public static float FixedTime => World.Current.Time.FixedTime;

    public static int FrameCount => World.Current.Time.FrameCount;
}
