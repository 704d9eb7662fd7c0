namespace Brackwater.Duskvault.Engine;

/// <summary>A perspective or orthographic view of the scene; the window draws through the main camera.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color ClearColor { get; set; } = new(0.08f, 0.07f, 0.10f);

    /// <summary>Lower depth draws first; the main camera is the enabled one with the highest depth.</summary>
    public int Depth { get; set; }

    /// <summary>The camera the window draws through in the current world (null when there is none).</summary>
    public static Camera? Main => World.CurrentOrNull is { } world ? MainOf(world) : null;

    /// <summary>The active, enabled camera of <paramref name="world"/> with the highest depth (first made wins ties).</summary>
    public static Camera? MainOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? best = null;
        foreach (var camera in world.FindObjectsOfType<Camera>())
        {
            if (camera.IsActiveAndEnabled && (best is null || camera.Depth > best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }
}
