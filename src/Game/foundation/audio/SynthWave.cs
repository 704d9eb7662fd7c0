namespace Brackwater.Duskvault;

/// <summary>The oscillator shapes of the sound synthesiser.</summary>
public enum SynthWave
{
    Square,
    Saw,
    Sine,
    Triangle,
    Noise,
}
