namespace Brackwater.Duskvault.Engine;

/// <summary>A clip with the way it is played: the crossfade into it and its playback speed.</summary>
public sealed record ClipTransition(AnimationClip Clip, float FadeDuration = 0.25f, float Speed = 1f);
