namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Something that plays over time on its world's clock: a <see cref="Tween"/> or a <see cref="TweenSequence"/>.
/// It plays from the frame after it is made, on scaled game time unless set to unscaled time, and stops
/// by itself when its target is destroyed.
/// </summary>
public abstract class TweenBase
{
    private Action? completed;
    private bool begun;

    private protected TweenBase(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Seconds of waiting before it starts.</summary>
    public float Delay { get; private set; }

    public bool UsesUnscaledTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>The length without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>The sequence that drives it, or null when it plays on its own.</summary>
    internal TweenSequence? Owner { get; set; }

    internal float Elapsed { get; private set; }

    public TweenBase SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, float.IsFinite(seconds) ? seconds : 0f);
        return this;
    }

    /// <summary>Plays on real time, so it runs at the same pace while the game is paused or slowed.</summary>
    public TweenBase SetUnscaled(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    public TweenBase OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops it where it is, or (with <paramref name="complete"/>) jumps to its end first, callback included.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (complete)
        {
            Seek(Delay + Duration);
            return;
        }

        IsKilled = true;
    }

    /// <summary>Whether it changes that object (or a component of that object).</summary>
    internal abstract bool Targets(object target);

    /// <summary>Its target went away.</summary>
    internal abstract bool TargetGone { get; }

    /// <summary>Takes the start values; called when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the values for a time from the start (after the delay), 0 to <see cref="Duration"/>.</summary>
    private protected abstract void Apply(float time);

    /// <summary>Moves the clock on; true when it is done (complete or killed).</summary>
    internal bool Advance(float seconds) => Seek(Elapsed + seconds);

    /// <summary>Moves the clock to a time from its creation; true when it is done.</summary>
    internal bool Seek(float time)
    {
        if (!IsPlaying)
        {
            return true;
        }

        if (TargetGone)
        {
            IsKilled = true;
            return true;
        }

        Elapsed = time;
        if (time < Delay)
        {
            return false;
        }

        if (!begun)
        {
            begun = true;
            Guard(Begin);
        }

        var local = MathF.Min(time - Delay, Duration);
        Guard(() => Apply(local));
        if (time - Delay < Duration)
        {
            return false;
        }

        IsComplete = true;
        if (completed is not null)
        {
            Guard(completed);
        }

        return true;
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
        }
    }
}
