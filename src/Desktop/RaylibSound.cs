/*
 * Each Play call compares the voices the mixer captured with the table of what raylib is already
 * playing, keyed by source, and acts only on the differences before setting volume, pitch and pan
 * afresh. A clip's samples are loaded once into a base sound, and each source plays its own alias
 * of it, so several sources can sound one clip independently. Aliases share the base sound's
 * sample data, so they must be released before it is unloaded.
 */
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Plays what the world wants heard: after each step it captures the sounding sources and starts, adjusts
/// and stops one raylib sound per source. Clips that carry their own samples become raylib sounds once;
/// clips without samples are not heard.
/// </summary>
public sealed class RaylibSound : IDisposable
{
    private readonly AudioMixerState mixer = new();
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Playing> playing = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> heard = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];

    public void Play(World world)
    {
        mixer.Capture(world);
        heard.Clear();
        var voices = mixer.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Clip.Samples is null || !TryClip(voice.Clip, out var sound))
            {
                continue;
            }

            heard.Add(voice.Source);
            // A source not yet in the table leaves current at its default, whose null Clip means
            // there is nothing to release; a source that changed clip gives up its old alias
            // first.
            if (!playing.TryGetValue(voice.Source, out var current) || !ReferenceEquals(current.Clip, voice.Clip))
            {
                if (current.Clip is not null)
                {
                    Release(current);
                }

                current = new Playing(voice.Clip, Raylib.LoadSoundAlias(sound), voice.PlayCount);
                playing[voice.Source] = current;
                Raylib.PlaySound(current.Sound);
            }
            else if (current.PlayCount != voice.PlayCount || (voice.Loop && !Raylib.IsSoundPlaying(current.Sound)))
            {
                current = current with { PlayCount = voice.PlayCount };
                playing[voice.Source] = current;
                Raylib.PlaySound(current.Sound);
            }

            Raylib.SetSoundVolume(current.Sound, voice.Volume);
            // The floor keeps a zero or negative pitch from reaching raylib.
            Raylib.SetSoundPitch(current.Sound, MathF.Max(voice.Pitch, 0.01f));
            // Maps -1..1 onto raylib's 0..1 in reverse: -1 gives 1, 0 gives 0.5 and 1 gives 0.
            Raylib.SetSoundPan(current.Sound, 0.5f - (voice.Pan * 0.5f));
        }

        // Gathered into a list kept for it: a query here would make garbage every frame.
        foreach (var source in playing.Keys)
        {
            if (!heard.Contains(source))
            {
                gone.Add(source);
            }
        }

        foreach (var source in gone)
        {
            Release(playing[source]);
            playing.Remove(source);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var sound in playing.Values)
        {
            Release(sound);
        }

        playing.Clear();
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
    }

    private static void Release(Playing sound)
    {
        Raylib.StopSound(sound.Sound);
        Raylib.UnloadSoundAlias(sound.Sound);
    }

    /// <summary>
    /// Clips are cached by reference until Dispose, so samples changed after the first load are not
    /// picked up.
    /// </summary>
    private bool TryClip(AudioClip clip, out Sound sound)
    {
        if (clips.TryGetValue(clip, out sound))
        {
            return true;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile(clip.Samples!, clip.SampleRate));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips[clip] = sound;
        return true;
    }

    // A mono 16-bit WAV image of the samples, the form raylib reads from memory.
    private static byte[] WaveFile(IReadOnlyList<float> samples, int rate)
    {
        using var stream = new MemoryStream(44 + (samples.Count * 2));
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes of the 44-byte header: 100 samples make
        // 200 data bytes, 236 here and 244 in all.
        writer.Write(36 + (samples.Count * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Count * 2);
        foreach (var sample in samples)
        {
            // Clamping first keeps loud samples from overflowing a short: 1.5 becomes 32767.
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }

        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// PlayCount is the count last acted on, which Play compares with the voice's.
    /// </summary>
    private readonly record struct Playing(AudioClip Clip, Sound Sound, int PlayCount);
}
