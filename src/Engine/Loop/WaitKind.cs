namespace Brackwater.Duskvault.Engine;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum WaitKind
{
    Frame,
    Seconds,
    SecondsUnscaled,
    FixedStep,
    Until,
    While,
    Routine,
}
