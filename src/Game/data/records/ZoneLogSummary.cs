namespace Brackwater.Duskvault;

/// <summary>What a finished run's event log comes to: outcome, stars, times, counts and the reward kinds collected.</summary>
public sealed class ZoneLogSummary
{
    /// <summary>The last win or loss event of the log decides.</summary>
    public bool success;

    /// <summary>A star each for success, for every monster killed and for every chest opened.</summary>
    public int rating;

    /// <summary>The zone time of the last log line, rounded up to whole seconds.</summary>
    public int dungeonTime;

    /// <summary>The time the end request reports, rounded up.</summary>
    public int time;
    public int chestDone;
    public int chestMax;
    public int trapDone;
    public int trapMax;
    public int monsterDone;
    public int monsterMax;

    /// <summary>Reward kinds collected during the run, in log order.</summary>
    public readonly List<int> rewards = [];
}
