using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// What should be heard now: the window calls <see cref="Capture"/> once per frame after the world
/// stepped and plays <see cref="Voices"/>, starting, adjusting and stopping its own playbacks to match.
/// A sound that is still waiting out its delay is not a voice yet. With no listener nothing is heard,
/// and a machine without a sound device simply does not play the voices: silence, not an error.
/// </summary>
public sealed class AudioMixerState
{
    private readonly List<AudioVoice> voices = new();

    /// <summary>The sources sounding at the last capture, in creation order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The listener of the last capture.</summary>
    public AudioListener? Listener { get; private set; }

    public void Capture(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        voices.Clear();
        Listener = AudioListener.ActiveOf(world);
        if (Listener is null)
        {
            return;
        }

        var ear = Listener.Transform;
        var earPosition = ear.Position;
        foreach (var source in world.ObjectsOfType<AudioSource>())
        {
            if (!source.IsActiveAndEnabled || !source.IsPlaying || source.IsDelayed || source.Clip is not { } clip)
            {
                continue;
            }

            var offset = source.Transform.Position - earPosition;
            var blend = source.SpatialBlend;
            var gain = 1f + (source.Attenuation(offset.Length()) - 1f) * blend;
            var local = ear.InverseTransformDirection(offset);
            var across = new Vector2(local.X, local.Z).Length();
            var pan = across > 1e-5f ? blend * Math.Clamp(local.X / across, -1f, 1f) : 0f;
            voices.Add(new AudioVoice(source, clip, source.Time, source.Volume * gain, pan, source.Pitch, source.Loop, source.PlayCount));
        }
    }
}
