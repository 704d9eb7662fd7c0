namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One sound to be heard this frame, as <see cref="AudioMixerState"/> reports it to the window.
/// <see cref="PlayCount"/> changes whenever the source is played again, so the window knows to restart
/// rather than carry on.
/// </summary>
/// <param name="Volume">The final gain, 0 to 1: the source's volume times its fall-off with distance.</param>
/// <param name="Pan">-1 fully left to 1 fully right of the listener; 0 for a sound that is not spatial.</param>
public readonly record struct AudioVoice(AudioSource Source, AudioClip Clip, float Time, float Volume, float Pan, float Pitch, bool Loop, int PlayCount);
