namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The clock of one world. The running sums are kept in double so that hours of play do not drift;
/// the float views are what game code reads. Every property is settable so tests can pin the clock.
/// </summary>
public sealed class GameTime
{
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private double accumulator;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled game time in seconds; inside a fixed step it reads the fixed time.</summary>
    public float Time
    {
        get => (float)TimeAsDouble;
        set => time = value;
    }

    public double TimeAsDouble
    {
        get => InFixedStep ? fixedTime : time;
        set => time = value;
    }

    public float UnscaledTime
    {
        get => (float)unscaledTime;
        set => unscaledTime = value;
    }

    public double UnscaledTimeAsDouble
    {
        get => unscaledTime;
        set => unscaledTime = value;
    }

    /// <summary>Scaled length of this frame; inside a fixed step it reads <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime
    {
        get => InFixedStep ? fixedDeltaTime : deltaTime;
        set => deltaTime = value;
    }

    public float UnscaledDeltaTime
    {
        get => unscaledDeltaTime;
        set => unscaledDeltaTime = value;
    }

    /// <summary>Speed of game time against real time; 0 pauses, negative values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Checked(value, zeroAllowed: true, "The time scale must be a finite number of zero or more.");
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = Checked(value, zeroAllowed: false, "The fixed step must be a finite number above zero.");
    }

    /// <summary>Game time at the start of the current (or next) fixed step.</summary>
    public float FixedTime
    {
        get => (float)fixedTime;
        set => fixedTime = value;
    }

    public double FixedTimeAsDouble
    {
        get => fixedTime;
        set => fixedTime = value;
    }

    /// <summary>
    /// The longest frame the loop accepts; a longer one (a hitch, a breakpoint) is cut to this. It is also
    /// the most scaled time one frame hands to the fixed steps, so a high time scale cannot pile up a backlog.
    /// </summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = Checked(value, zeroAllowed: false, "The longest frame must be a finite number above zero.");
    }

    public int FrameCount { get; set; }

    public bool InFixedStep { get; set; }

    /// <summary>Scaled frame time even inside a fixed step; timed waits measure against it.</summary>
    public double FrameTimeAsDouble => time;

    /// <summary>Slack for comparing sums of float frame lengths: 50 frames of 0.02 s make one second.</summary>
    public const double Tolerance = 1e-6;

    /// <summary>Opens a frame: cuts its length to the backlog cap, advances both clocks and feeds the fixed steps (capped again).</summary>
    internal void BeginFrame(float frameSeconds)
    {
        var clamped = float.IsNaN(frameSeconds) || frameSeconds <= 0f ? 0f : MathF.Min(frameSeconds, maximumDeltaTime);
        unscaledDeltaTime = clamped;
        unscaledTime += clamped;
        deltaTime = clamped * timeScale;
        time += deltaTime;

        // Capped again after scaling: at a high time scale a capped frame would still ask for a long backlog.
        accumulator += MathF.Min(deltaTime, maximumDeltaTime);
    }

    /// <summary>Takes one fixed step out of the accumulator when it holds one.</summary>
    internal bool TryTakeFixedStep()
    {
        var step = (double)fixedDeltaTime;
        if (accumulator + Math.Min(Tolerance, step * 1e-3) < step)
        {
            return false;
        }

        accumulator -= step;
        return true;
    }

    internal void EndFixedStep() => fixedTime += fixedDeltaTime;

    private static float Checked(float value, bool zeroAllowed, string message)
    {
        var valid = float.IsFinite(value) && (zeroAllowed ? value >= 0f : value > 0f);
        return valid ? value : throw new ArgumentOutOfRangeException(nameof(value), value, message);
    }
}
