using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A named stretch of motion: a length, whether it loops, named events at times within it, procedural
/// tracks over named parts, and an optional root motion. Clips are shared; each mixer plays them through
/// its own <see cref="AnimationState"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationClipEvent> events = new();
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, zero or more.");
        }

        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Movement per second of playback in the mixer object's own frame, applied while root motion is on.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Events in time order (events at the same time in the order they were added).</summary>
    public IReadOnlyList<AnimationClipEvent> Events => events;

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationClip AddEvent(string name, float time)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of \"{Name}\" lies within its {Length} s.");
        }

        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }

        events.Insert(index, new AnimationClipEvent(name, time));
        return this;
    }

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string part, AnimationChannel channel, Vector3 axis, AnimationCurve curve) =>
        AddTrack(new AnimationTrack(part, channel, axis, curve));

    /// <summary>A rotation swing of <paramref name="degrees"/> each way about <paramref name="axis"/>, once per clip length.</summary>
    public AnimationClip AddSwing(string part, Vector3 axis, float degrees, float phase = 0f) =>
        AddTrack(part, AnimationChannel.Rotation, axis, AnimationCurve.Wave(degrees, Length > 0f ? Length : 1f, phase));

    public override string ToString() => Name;
}
