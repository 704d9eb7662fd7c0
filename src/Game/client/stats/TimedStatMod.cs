namespace Brackwater.Duskvault;

/// <summary>A timed change to one client stat: an absolute amount or a percentage, until an absolute clock time.</summary>
public sealed class TimedStatMod
{
    public readonly int statId;
    public readonly float absolute;
    public readonly float percentage;

    /// <summary>Absolute time on the engine clock, in seconds.</summary>
    public readonly float endTime;

    public TimedStatMod(int statId, float absolute, float percentage, float endTime)
    {
        this.statId = statId;
        this.absolute = absolute;
        this.percentage = percentage;
        this.endTime = endTime;
    }
}
