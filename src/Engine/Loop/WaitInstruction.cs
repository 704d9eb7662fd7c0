namespace Brackwater.Duskvault.Engine;

/// <summary>A value a routine yields to say when it wants to go on. Made by <see cref="Wait"/>.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, float seconds = 0f, Func<bool>? condition = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal float Seconds { get; }

    internal Func<bool>? Condition { get; }
}
