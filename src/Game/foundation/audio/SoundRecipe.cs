namespace Brackwater.Duskvault;

/// <summary>
/// The few numbers a short sound effect is made from: a wave that slides from one pitch to another under an
/// attack-sustain-decay envelope, with optional vibrato, a jump of pitch part-way and a low-pass for softness.
/// </summary>
public sealed record SoundRecipe(
    SynthWave Wave,
    float StartHz,
    float EndHz,
    float Attack,
    float Sustain,
    float Decay,
    float Volume = 0.5f,
    float Duty = 0.5f,
    float VibratoDepth = 0f,
    float VibratoHz = 0f,
    float JumpAt = 0f,
    float JumpRatio = 1f,
    float Smoothing = 0f)
{
    /// <summary>Seconds from the first sample to the last.</summary>
    public float Length => Attack + Sustain + Decay;
}
