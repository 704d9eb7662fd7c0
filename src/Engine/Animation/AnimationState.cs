namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One clip playing on one layer of a mixer: its time, speed, weight and end callback. A layer keeps one
/// state per clip, so playing the clip again finds the same state. Time runs with the world's scaled
/// clock; a state whose time was set (by playing it or through <see cref="Time"/>) starts to advance in
/// the frame after, so where in a frame it was played does not matter.
/// </summary>
public sealed class AnimationState
{
    // Float frame lengths do not add up exactly: 25 frames of 0.02 s fall short of 0.5 s by a hair.
    private const double Tolerance = 1e-5;

    // A frame that crosses more loops than this is a stall, not playback; only the last passes are raised.
    private const long MaximumPassesPerFrame = 1000;

    private double time;
    private float speed = 1f;
    private float weight;
    private float targetWeight;
    private float fadeRate;
    private long setStep = long.MinValue;
    private int timeVersion;

    // The next advance raises events at its start time too (the state was just played or moved).
    private bool includeStart = true;
    private bool endRaised;

    internal AnimationState(AnimationLayer layer, AnimationClip clip)
    {
        Layer = layer;
        Clip = clip;
        IsLooping = clip.IsLooping;
    }

    public AnimationLayer Layer { get; }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>Starts as the clip says; a state of zero length never loops.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Playback rate; 1 is the clip's own pace. Below zero the state runs back towards 0 without raising events.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Seconds since the start, counting loops (a looping state's time keeps growing).</summary>
    public float Time
    {
        get => (float)time;
        set => SetTime(value);
    }

    /// <summary>Time over length: 0.5 halfway through the first pass, 2.5 halfway through the third.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(time / Length) : 1f;
        set => SetTime(value * Length);
    }

    /// <summary>How much the state counts in its layer; setting it ends any fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = targetWeight = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            fadeRate = 0f;
        }
    }

    /// <summary>The weight a running fade moves towards.</summary>
    public float TargetWeight => targetWeight;

    /// <summary>Called when the state reaches its end: once for a clip that does not loop (again after its time is set back), at the end of every pass for one that loops.</summary>
    public Action? OnEnd { get; set; }

    /// <summary>The state its layer plays now (a state fading out is not active).</summary>
    public bool IsActive => ReferenceEquals(Layer.CurrentState, this);

    /// <summary>Active and not yet at the end of a clip that does not loop.</summary>
    public bool IsPlaying => IsActive && (Loops || time < Length);

    /// <summary>The time within the current pass, where the tracks are sampled.</summary>
    public float LocalTime => Loops ? (float)(time % Length) : (float)Math.Min(time, Length);

    internal bool Loops => IsLooping && Length > 0f;

    internal bool HasEnded => !Loops && time >= Length;

    /// <summary>Stops the state: out of its layer at once, time back to 0.</summary>
    public void Stop()
    {
        weight = targetWeight = fadeRate = 0f;
        Layer.Forget(this);
        SetTime(0f);
    }

    public override string ToString() => $"{Name} {Time:0.###}s";

    internal void FadeTo(float target, float duration)
    {
        if (duration > 0f && float.IsFinite(duration))
        {
            targetWeight = target;
            fadeRate = 1f / duration;
        }
        else
        {
            weight = targetWeight = target;
            fadeRate = 0f;
        }
    }

    internal void UpdateWeight(float seconds)
    {
        if (fadeRate <= 0f || weight == targetWeight)
        {
            return;
        }

        var step = fadeRate * seconds;
        weight = weight < targetWeight ? MathF.Min(targetWeight, weight + step) : MathF.Max(targetWeight, weight - step);
        if (weight == targetWeight)
        {
            fadeRate = 0f;
        }
    }

    /// <summary>Moves time on by the frame; returns the seconds of clip actually played (for root motion).</summary>
    internal float Advance(float seconds, long step, bool raiseEvents)
    {
        if (step <= setStep)
        {
            return 0f;
        }

        var from = time;
        var to = from + (double)seconds * speed;
        if (to < from)
        {
            time = Math.Max(to, 0.0);
            includeStart = false;
            return (float)(time - from);
        }

        if (!Loops && to >= Length - Tolerance)
        {
            to = Length;
        }

        time = to;
        var played = (float)(to - from);
        if (raiseEvents)
        {
            RaiseCrossed(from, to);
        }

        return played;
    }

    /// <summary>Played during this frame: the state waits for the next frame to advance, like one whose time was set.</summary>
    internal void MarkPlayed() => setStep = Layer.Mixer.CurrentStep;

    private void SetTime(float value)
    {
        time = float.IsFinite(value) ? Math.Max(value, 0f) : 0.0;
        setStep = Layer.Mixer.CurrentStep;
        includeStart = true;
        endRaised = false;
        timeVersion++;
    }

    /// <summary>Raises the events, and the end, that lie between the two times, in time order, pass by pass.</summary>
    private void RaiseCrossed(double from, double to)
    {
        var version = timeVersion;
        var inclusive = includeStart;
        includeStart = false;
        var length = (double)Length;
        var events = Clip.Events;
        if (!Loops)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (Crossed(events[i].Time, from, to, inclusive) && !Raise(events[i].Name, version))
                {
                    return;
                }
            }

            if (!endRaised && to >= length)
            {
                endRaised = true;
                RaiseEnd(version);
            }

            return;
        }

        var firstPass = (long)Math.Floor((from - Tolerance) / length);
        var lastPass = (long)Math.Floor((to + Tolerance) / length);
        firstPass = Math.Max(Math.Max(firstPass, 0L), lastPass - MaximumPassesPerFrame);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                if (Crossed(passStart + events[i].Time, from, to, inclusive) && !Raise(events[i].Name, version))
                {
                    return;
                }
            }

            if (Crossed(passStart + length, from, to, inclusive: false) && !RaiseEnd(version))
            {
                return;
            }
        }
    }

    // Both ends shifted by the tolerance, so consecutive frames cover the timeline without gap or overlap.
    private static bool Crossed(double at, double from, double to, bool inclusive) =>
        (inclusive ? at >= from - Tolerance : at > from + Tolerance) && at <= to + Tolerance;

    /// <summary>Raises one event; false when a receiver replaced, stopped or moved this state meanwhile.</summary>
    private bool Raise(string name, int version)
    {
        Layer.Mixer.RaiseEvent(name, this);
        return StillRunning(version);
    }

    private bool RaiseEnd(int version)
    {
        try
        {
            OnEnd?.Invoke();
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
        }

        return StillRunning(version);
    }

    private bool StillRunning(int version) => version == timeVersion && IsActive;
}
