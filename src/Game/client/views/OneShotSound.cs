using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The object a one-shot view sound plays on. When its time is up it is put away, inactive, for the next
/// sound rather than destroyed: footsteps and blows sound many times a second in a fight, and an object
/// made and dropped for each would be garbage.
/// </summary>
public sealed class OneShotSound : Component
{
    /// <summary>The world time at which the sound is over.</summary>
    internal double Due { get; set; }

    internal AudioSource? Source { get; set; }

    /// <summary>Where the object goes when it is over: the world's spare sounds.</summary>
    internal Stack<OneShotSound>? Spare { get; set; }

    /// <summary>The world's spare one-shot objects, taken again by the next sound.</summary>
    internal static Stack<OneShotSound> SpareOf(World world) => world.Services.GetOrAdd<Stack<OneShotSound>>();

    protected override void Update()
    {
        // As a destroy after the same delay would: the frame the time is reached.
        if (GameObject.World.Time.FrameTimeAsDouble >= Due - GameTime.Tolerance)
        {
            GameObject.SetActive(false);
            Spare?.Push(this);
        }
    }
}
