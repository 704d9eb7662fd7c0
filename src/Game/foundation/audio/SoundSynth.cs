/*
 * Turns recipes into mono float samples, with no state kept between calls. An effect is one voice:
 * its pitch is worked out anew for each sample and advances a running phase, which is shaped into
 * a wave and scaled by the envelope. A theme is many notes of fixed pitch, which AddNote sums into
 * one shared buffer before the whole is scaled and clamped. Both paths use Oscillator and
 * Envelope, but noise is made only in the effect path.
 */
namespace Brackwater.Duskvault;

/// <summary>Renders sound recipes and theme recipes to mono samples; the same recipe always gives the same samples.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static float[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // A recipe of zero length still yields one sample.
        var count = Math.Max(1, (int)(recipe.Length * SampleRate));
        var samples = new float[count];
        var phase = 0.0;
        // The seed comes from the start pitch alone, so a recipe repeats its noise exactly.
        var noise = new NoiseSource(0x5eed ^ (int)(recipe.StartHz * 31f));
        var held = 0f;
        var smooth = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var hz = recipe.StartHz + ((recipe.EndHz - recipe.StartHz) * progress);
            // JumpAt is a fraction of the whole sound, and 0 turns the jump off.
            if (recipe.JumpAt > 0f && progress >= recipe.JumpAt)
            {
                hz *= recipe.JumpRatio;
            }

            if (recipe.VibratoDepth > 0f)
            {
                hz *= 1f + (recipe.VibratoDepth * MathF.Sin(2f * MathF.PI * recipe.VibratoHz * t));
            }

            var before = phase;
            // Adding up phase, rather than multiplying time by hz, keeps the wave continuous while
            // the pitch changes.
            phase = (phase + (hz / SampleRate)) % 1.0;
            // Noise takes a new value only when the phase wraps, so pitch sets its coarseness:
            // 2205 Hz holds each value for about 10 samples.
            if (recipe.Wave == SynthWave.Noise && phase < before)
            {
                held = noise.Next();
            }

            var value = recipe.Wave == SynthWave.Noise ? held : Oscillator(recipe.Wave, (float)phase, recipe.Duty);
            if (recipe.Smoothing > 0f)
            {
                // A one-pole low-pass: at Smoothing 0.75 each sample closes a quarter of the gap
                // to the raw value.
                smooth += (value - smooth) * (1f - recipe.Smoothing);
                value = smooth;
            }

            samples[i] = value * Envelope(t, recipe.Attack, recipe.Sustain, recipe.Decay) * recipe.Volume;
        }

        return samples;
    }

    /// <summary>One pass of the theme, ready to loop: its length is a whole number of bars.</summary>
    public static float[] Render(ThemeRecipe theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var beat = 60f / theme.BeatsPerMinute;
        // The melody counts beats, the others bars: 30 melody beats against 8 bars of 4 give 32
        // beats.
        var beats = Math.Max(theme.Melody.Length, Math.Max(theme.Bass.Length, theme.ChordRoots.Length) * theme.BeatsPerBar);
        var count = (int)(beats * beat * SampleRate);
        var mix = new float[count];
        for (var i = 0; i < theme.Melody.Length; i++)
        {
            if (theme.Melody[i] >= 0)
            {
                AddNote(mix, theme.Lead, Note(theme.RootHz, theme.Melody[i] + 12), i * beat, beat * 0.9f, 0.28f, 0.01f);
            }
        }

        var bar = beat * theme.BeatsPerBar;
        for (var i = 0; i < theme.Bass.Length; i++)
        {
            // Bass notes fall on every second beat; in a bar of 3 the second one rings 0.8 beat
            // into the next bar.
            for (var b = 0; b < theme.BeatsPerBar; b += 2)
            {
                AddNote(mix, SynthWave.Sine, Note(theme.RootHz, theme.Bass[i] - 12), (i * bar) + (b * beat), beat * 1.8f, 0.35f, 0.02f);
            }
        }

        int[] third = theme.Minor ? [0, 3, 7] : [0, 4, 7];
        for (var i = 0; i < theme.ChordRoots.Length; i++)
        {
            foreach (var step in third)
            {
                AddNote(mix, SynthWave.Saw, Note(theme.RootHz, theme.ChordRoots[i] + step), i * bar, bar, 0.07f, bar * 0.3f, soft: true);
            }
        }

        for (var i = 0; i < mix.Length; i++)
        {
            // Layers add up and can pass full scale, so the clamp comes after the sum.
            mix[i] = Math.Clamp(mix[i] * theme.Volume, -1f, 1f);
        }

        return mix;
    }

    /// <summary>
    /// Twelve semitones double the pitch: from 220 Hz, 12 gives 440 and -12 gives 110.
    /// </summary>
    private static float Note(float root, int semitones) => root * MathF.Pow(2f, semitones / 12f);

    private static void AddNote(float[] mix, SynthWave wave, float hz, float start, float length, float volume, float attack, bool soft = false)
    {
        var first = (int)(start * SampleRate);
        // Cuts a note at the buffer's end; its tail does not wrap to the start.
        var count = Math.Min((int)(length * SampleRate), mix.Length - first);
        var release = MathF.Min(0.12f, length * 0.4f);
        var smooth = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var value = Oscillator(wave, (float)((t * hz) % 1.0), 0.5f);
            if (soft)
            {
                smooth += (value - smooth) * 0.08f;
                value = smooth;
            }

            mix[first + i] += value * volume * Envelope(t, attack, length - attack - release, release);
        }
    }

    /// <summary>
    /// Noise has no case here and would sound as a sine.
    /// </summary>
    private static float Oscillator(SynthWave wave, float phase, float duty) => wave switch
    {
        SynthWave.Square => phase < duty ? 0.6f : -0.6f,
        SynthWave.Saw => (2f * phase) - 1f,
        SynthWave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>
    /// Gain at time t. With attack 0.1, sustain 0.2 and decay 0.4, t = 0.5 is 0.2 into the decay
    /// and gives 0.5.
    /// </summary>
    private static float Envelope(float t, float attack, float sustain, float decay)
    {
        if (t < attack)
        {
            return attack > 0f ? t / attack : 1f;
        }

        t -= attack;
        if (t < sustain)
        {
            return 1f;
        }

        t -= sustain;
        return decay > 0f ? MathF.Max(0f, 1f - (t / decay)) : 0f;
    }

    // A tiny fixed-seed generator, so that a noise sound is the same on every machine.
    private struct NoiseSource(int seed)
    {
        /// <summary>
        /// Setting the low bit keeps the state from being zero, where xorshift would stay for good.
        /// </summary>
        private uint state = (uint)seed | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
