using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One layer of a mixer. The base layer (index 0) sets the pose; a higher layer either overrides it by
/// its weight on the parts its clips move, or, when <see cref="IsAdditive"/>, adds its motion on top
/// (a hit twitch over whatever the base layer plays).
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = new();
    private float weight = 1f;

    internal AnimationLayer(AnimationMixer mixer, int index)
    {
        Mixer = mixer;
        Index = index;
    }

    public AnimationMixer Mixer { get; }

    public int Index { get; }

    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool IsAdditive { get; set; }

    /// <summary>Every state this layer has made, one per clip, in the order they were made.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state played last and not stopped since; the others are fading out or at rest.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>
    /// Plays the clip's state, fading into it over <paramref name="fadeDuration"/> seconds while every other
    /// state fades out (at once when 0). The current state keeps running; a clip that does not loop and has
    /// finished starts again from 0; any other state goes on from its time.
    /// </summary>
    public AnimationState Play(AnimationClip clip, float fadeDuration = 0f) => Play(GetOrCreateState(clip), fadeDuration);

    /// <summary>Plays the clip with the transition's fade and sets the state's speed to the transition's.</summary>
    public AnimationState Play(ClipTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        var state = Play(transition.Clip, transition.FadeDuration);
        state.Speed = transition.Speed;
        return state;
    }

    public AnimationState Play(AnimationState state, float fadeDuration = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(state.Layer, this))
        {
            throw new ArgumentException($"The state \"{state.Name}\" belongs to layer {state.Layer.Index}, not {Index}.", nameof(state));
        }

        if (state.HasEnded)
        {
            state.Time = 0f;
        }

        if (!ReferenceEquals(CurrentState, state))
        {
            CurrentState = state;
            state.MarkPlayed();
            foreach (var other in states)
            {
                if (!ReferenceEquals(other, state))
                {
                    other.FadeTo(0f, fadeDuration);
                }
            }
        }

        state.FadeTo(1f, fadeDuration);
        return state;
    }

    /// <summary>The layer's state for the clip, made (at rest, weight 0) when there is none yet.</summary>
    public AnimationState GetOrCreateState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var state in states)
        {
            if (ReferenceEquals(state.Clip, clip))
            {
                return state;
            }
        }

        var created = new AnimationState(this, clip);
        states.Add(created);
        return created;
    }

    /// <summary>Stops every state of the layer.</summary>
    public void Stop()
    {
        foreach (var state in states.ToArray())
        {
            state.Stop();
        }
    }

    internal void Forget(AnimationState state)
    {
        if (ReferenceEquals(CurrentState, state))
        {
            CurrentState = null;
        }
    }

    /// <summary>Fades and advances the states; only the current state raises events. Returns the root motion of the frame, weighted.</summary>
    internal Vector3 Advance(float seconds, long step)
    {
        var root = Vector3.Zero;

        // States made by an event handler during this pass wait for the next frame.
        var count = states.Count;
        for (var i = 0; i < count; i++)
        {
            var state = states[i];
            state.UpdateWeight(seconds);
            var current = ReferenceEquals(state, CurrentState);
            if (!current && state.Weight <= 0f)
            {
                continue;
            }

            var weight = state.Weight;
            var played = state.Advance(seconds, step, raiseEvents: current);
            root += state.Clip.RootVelocity * (played * weight);
        }

        return root;
    }
}
