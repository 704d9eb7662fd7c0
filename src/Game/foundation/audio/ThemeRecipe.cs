namespace Brackwater.Duskvault;

/// <summary>
/// A short looping theme: a melody, a bass line and a chord pad over a given number of beats. Notes are
/// semitones above <see cref="RootHz"/>, one per beat for the melody (a negative number rests), one per bar
/// for the bass and the pad's chord roots.
/// </summary>
public sealed record ThemeRecipe(
    float RootHz,
    float BeatsPerMinute,
    int BeatsPerBar,
    int[] Melody,
    int[] Bass,
    int[] ChordRoots,
    bool Minor,
    float Volume = 0.45f,
    SynthWave Lead = SynthWave.Triangle);
