namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The things a routine can yield. Besides these, <c>yield return null</c> waits a frame, and yielding a
/// <see cref="Routine"/> or another enumerator waits for it to finish.
/// </summary>
public static class Wait
{
    private const int SecondsCacheBits = 7;
    private static readonly WaitInstruction?[] SecondsCache = new WaitInstruction?[1 << SecondsCacheBits];

    /// <summary>Resumes in the routine phase of the next frame, like <c>yield return null</c>.</summary>
    public static WaitInstruction Frame { get; } = new(WaitKind.Frame);

    /// <summary>Resumes right after the FixedUpdates of the next fixed step.</summary>
    public static WaitInstruction FixedStep { get; } = new(WaitKind.FixedStep);

    /// <summary>Waits this long in scaled game time (a paused game does not count down).</summary>
    public static WaitInstruction Seconds(float seconds)
    {
        // An instruction never changes, so the few lengths a game waits for are made once and shared: a routine
        // that waits in a loop would otherwise make garbage at every wait. Two threads racing for a slot at
        // worst each make their own.
        var bits = BitConverter.SingleToInt32Bits(seconds);
        var slot = (int)(((uint)bits * 2654435769u) >> (32 - SecondsCacheBits));
        if (SecondsCache[slot] is { } cached && BitConverter.SingleToInt32Bits(cached.Seconds) == bits)
        {
            return cached;
        }

        var made = new WaitInstruction(WaitKind.Seconds, seconds);
        SecondsCache[slot] = made;
        return made;
    }

    /// <summary>Waits this long in real time, whatever the time scale.</summary>
    public static WaitInstruction SecondsUnscaled(float seconds) => new(WaitKind.SecondsUnscaled, seconds);

    /// <summary>Checks once per frame from the next frame on and resumes when the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Checks once per frame from the next frame on and resumes when the condition stops holding.</summary>
    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));
}
