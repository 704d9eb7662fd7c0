namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The things a routine can yield. Besides these, <c>yield return null</c> waits a frame, and yielding a
/// <see cref="Routine"/> or another enumerator waits for it to finish.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the routine phase of the next frame, like <c>yield return null</c>.</summary>
    public static WaitInstruction Frame { get; } = new(WaitKind.Frame);

    /// <summary>Resumes right after the FixedUpdates of the next fixed step.</summary>
    public static WaitInstruction FixedStep { get; } = new(WaitKind.FixedStep);

    /// <summary>Waits this long in scaled game time (a paused game does not count down).</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Waits this long in real time, whatever the time scale.</summary>
    public static WaitInstruction SecondsUnscaled(float seconds) => new(WaitKind.SecondsUnscaled, seconds);

    /// <summary>Checks once per frame from the next frame on and resumes when the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Checks once per frame from the next frame on and resumes when the condition stops holding.</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));
}
