using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Plays clips on the figure below its object. Every LateUpdate (after all Updates, so clips played this
/// frame are in) it fades and advances the states of each layer by the world's scaled frame time, raises
/// the events the current states crossed (to the <see cref="IAnimationEventReceiver"/> components on its
/// object, in time order, once per pass), calls end callbacks, applies root motion when
/// <see cref="ApplyRootMotion"/> is on, then poses the parts: each part the clips move is set to its rest
/// pose (as it was when first moved) plus the blended offsets of the layers, base layer first.
/// </summary>
public sealed class AnimationMixer : Component
{
    /// <summary>Enough for a base, an additive and a spare layer; more would be a mistake in the content.</summary>
    public const int MaximumLayers = 8;

    private static readonly int ChannelCount = Enum.GetValues<AnimationChannel>().Length;

    private readonly List<AnimationLayer> layers = new();
    private readonly List<Part> parts = new();
    private readonly Dictionary<string, int> partIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> clipParts = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private int sampleStamp;
    private List<IAnimationEventReceiver>? receiverBuffer = [];

    public AnimationMixer()
    {
        layers.Add(new AnimationLayer(this, 0));
    }

    public IReadOnlyList<AnimationLayer> Layers => layers;

    public AnimationLayer BaseLayer => layers[0];

    /// <summary>Whether the clips' root motion moves this object (in its own frame, relative to its parent).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The frame the world is in (or last ran), so states played in it wait for the next one.</summary>
    internal long CurrentStep => GameObject.World.StepIndex;

    /// <summary>The layer at that index, made (with weight 1, not additive) with any below it that are missing.</summary>
    public AnimationLayer GetLayer(int index)
    {
        if (index < 0 || index >= MaximumLayers)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"A mixer has layers 0 to {MaximumLayers - 1}.");
        }

        while (layers.Count <= index)
        {
            layers.Add(new AnimationLayer(this, layers.Count));
        }

        return layers[index];
    }

    /// <summary>Plays on the base layer; see <see cref="AnimationLayer.Play(AnimationClip, float)"/>.</summary>
    public AnimationState Play(AnimationClip clip, float fadeDuration = 0f) => BaseLayer.Play(clip, fadeDuration);

    public AnimationState Play(ClipTransition transition) => BaseLayer.Play(transition);

    /// <summary>Plays the state again on its own layer.</summary>
    public AnimationState Play(AnimationState state, float fadeDuration = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Layer.Play(state, fadeDuration);
    }

    /// <summary>Stops every state of every layer; the parts go back to rest at the next pose.</summary>
    public void Stop()
    {
        foreach (var layer in layers)
        {
            layer.Stop();
        }
    }

    /// <summary>Poses the parts for the states as they are now, without moving time.</summary>
    public void Evaluate() => ApplyPose();

    /// <summary>Puts every moved part back to rest and forgets them, for a figure whose parts were rebuilt.</summary>
    public void Rebind()
    {
        foreach (var part in parts)
        {
            if (part.Transform is { } transform && !transform.GameObject.IsDestroyed)
            {
                transform.LocalPosition = part.RestPosition;
                transform.LocalRotation = part.RestRotation;
                transform.LocalScale = part.RestScale;
            }
        }

        parts.Clear();
        partIndex.Clear();
        clipParts.Clear();
        reportedMissing.Clear();
    }

    protected internal override void LateUpdate()
    {
        Advance(GameObject.World.Time.DeltaTime);
        ApplyPose();
    }

    internal void Advance(float seconds)
    {
        var step = CurrentStep;
        var root = Vector3.Zero;

        // Layers made by an event handler during this pass start in the next frame.
        var count = layers.Count;
        for (var i = 0; i < count; i++)
        {
            var motion = layers[i].Advance(seconds, step);
            if (i == 0)
            {
                root = motion;
            }
        }

        if (ApplyRootMotion && root != Vector3.Zero && !GameObject.IsDestroyed)
        {
            Transform.LocalPosition += Vector3.Transform(root, Transform.LocalRotation);
        }
    }

    internal void RaiseEvent(string name, AnimationState state)
    {
        // The receivers are gathered into a list kept for it, so an event makes no garbage; an event raised from
        // inside a receiver gathers into a list of its own.
        var receivers = receiverBuffer ?? [];
        receiverBuffer = null;
        GameObject.GetComponents(receivers);
        try
        {
            RaiseEvent(receivers, name, state);
        }
        finally
        {
            receivers.Clear();
            receiverBuffer = receivers;
        }
    }

    private static void RaiseEvent(List<IAnimationEventReceiver> receivers, string name, AnimationState state)
    {
        foreach (var receiver in receivers)
        {
            if (receiver is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                receiver.OnAnimationEvent(name, state);
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
    }

    private void ApplyPose()
    {
        foreach (var part in parts)
        {
            Array.Clear(part.Total);
        }

        foreach (var layer in layers)
        {
            if (layer.Weight > 0f)
            {
                BlendLayer(layer);
            }
        }

        foreach (var part in parts)
        {
            part.Write();
        }
    }

    private void BlendLayer(AnimationLayer layer)
    {
        foreach (var part in parts)
        {
            Array.Clear(part.Sum);
            Array.Clear(part.Weight);
        }

        // By index: a foreach through the read-only list would box its enumerator each frame.
        var states = layer.States;
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            if (state.Weight <= 0f)
            {
                continue;
            }

            var tracks = state.Clip.Tracks;
            var indices = PartsOf(state.Clip);
            var time = state.LocalTime;
            sampleStamp++;
            for (var i = 0; i < tracks.Count; i++)
            {
                if (indices[i] < 0)
                {
                    continue;
                }

                var part = parts[indices[i]];
                var channel = (int)tracks[i].Channel;
                part.Sum[channel] += tracks[i].Sample(time) * state.Weight;

                // A state counts once per channel however many of its tracks move it.
                if (part.Stamp[channel] != sampleStamp)
                {
                    part.Stamp[channel] = sampleStamp;
                    part.Weight[channel] += state.Weight;
                }
            }
        }

        foreach (var part in parts)
        {
            for (var channel = 0; channel < ChannelCount; channel++)
            {
                if (part.Weight[channel] <= 0f)
                {
                    continue;
                }

                // Additive layers add on top; others blend the pose below towards theirs by weight.
                var keep = layer.IsAdditive ? 1f : 1f - layer.Weight * MathF.Min(1f, part.Weight[channel]);
                part.Total[channel] = part.Total[channel] * keep + part.Sum[channel] * layer.Weight;
            }
        }
    }

    /// <summary>The part index of each track of the clip, -1 for a part that is not there.</summary>
    private int[] PartsOf(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (clipParts.TryGetValue(clip, out var known) && known.Length == tracks.Count)
        {
            return known;
        }

        var indices = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            indices[i] = PartFor(tracks[i].Part, clip);
        }

        clipParts[clip] = indices;
        return indices;
    }

    private int PartFor(string path, AnimationClip clip)
    {
        if (partIndex.TryGetValue(path, out var index))
        {
            return index;
        }

        var transform = Transform.Find(path);
        if (transform is null)
        {
            if (reportedMissing.Add(path))
            {
                EngineLog.Write($"AnimationMixer on '{Name}': clip \"{clip.Name}\" moves \"{path}\", which is not below it; that motion is skipped.");
            }

            return -1;
        }

        index = parts.Count;
        parts.Add(new Part(transform, ChannelCount));
        partIndex[path] = index;
        return index;
    }

    /// <summary>A moved part: its rest pose and the offsets gathered while posing.</summary>
    private sealed class Part
    {
        public Part(Transform transform, int channels)
        {
            Transform = transform;
            RestPosition = transform.LocalPosition;
            RestRotation = transform.LocalRotation;
            RestScale = transform.LocalScale;
            Sum = new Vector3[channels];
            Total = new Vector3[channels];
            Weight = new float[channels];
            Stamp = new int[channels];
        }

        public Transform? Transform { get; private set; }

        public Vector3 RestPosition { get; }

        public Quaternion RestRotation { get; }

        public Vector3 RestScale { get; }

        public Vector3[] Sum { get; }

        public Vector3[] Total { get; }

        public float[] Weight { get; }

        public int[] Stamp { get; }

        /// <summary>Sets the pose, touching only what changed so nothing downstream sees a false move.</summary>
        public void Write()
        {
            if (Transform is null)
            {
                return;
            }

            if (Transform.GameObject.IsDestroyed)
            {
                Transform = null;
                return;
            }

            var position = RestPosition + Total[(int)AnimationChannel.Position];
            var rotation = Quaternion.Normalize(RestRotation * Engine.Transform.EulerToRotation(Total[(int)AnimationChannel.Rotation]));
            var scale = RestScale * (Vector3.One + Total[(int)AnimationChannel.Scale]);
            if (Transform.LocalPosition != position)
            {
                Transform.LocalPosition = position;
            }

            if (Transform.LocalRotation != rotation)
            {
                Transform.LocalRotation = rotation;
            }

            if (Transform.LocalScale != scale)
            {
                Transform.LocalScale = scale;
            }
        }
    }
}
