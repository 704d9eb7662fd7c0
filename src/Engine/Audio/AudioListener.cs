namespace Brackwater.Duskvault.Engine;

/// <summary>The ear of the scene, usually on the camera; spatial sounds are heard from its position and facing.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The listener of the current world, or null.</summary>
    public static AudioListener? Active => World.CurrentOrNull is { } world ? ActiveOf(world) : null;

    /// <summary>The first active, enabled listener of the world in creation order; null when there is none.</summary>
    public static AudioListener? ActiveOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var listener in world.ObjectsOfType<AudioListener>())
        {
            if (listener.IsActiveAndEnabled)
            {
                return listener;
            }
        }

        return null;
    }
}
