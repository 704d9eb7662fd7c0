namespace Brackwater.Duskvault.Server;

/// <summary>One modifier of a zone combatant: its kind, its value and the clock time at which it ends.</summary>
public sealed class TimedMod
{
    public readonly EMod kind;
    public float value;

    /// <summary>Absolute time on the engine clock, in seconds; only the owning container moves it.</summary>
    public float endTime { get; internal set; }

    /// <summary>The next removed entry its container keeps for reuse; null while this one is in use.</summary>
    internal TimedMod? NextSpare { get; set; }

    public TimedMod(EMod kind, float value, float endTime)
    {
        this.kind = kind;
        this.value = value;
        this.endTime = endTime;
    }
}
