namespace Brackwater.Duskvault;

/// <summary>One hero action of an animation set: the animation to play and its sound.</summary>
public sealed class ClientPlayerAction
{
    public string animation = string.Empty;

    /// <summary>The sound's name in the content; none plays nothing.</summary>
    public string? clip;

    public float volume;
}
