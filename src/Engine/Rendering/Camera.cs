using System.Numerics;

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

    /// <summary>The picture this camera renders into instead of the screen (a map, a portrait); null renders to the screen.</summary>
    public UiTexture? TargetTexture { get; set; }

    /// <summary>
    /// Where a world point shows on a screen of <paramref name="screenSize"/> pixels (origin top left), as the
    /// window draws this camera; false when the point lies behind the camera.
    /// </summary>
    public bool WorldToScreenPoint(Vector3 world, Vector2 screenSize, out Vector2 pixels)
    {
        var view = Transform;
        var offset = world - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        var aspect = MathF.Max(screenSize.X, 1f) / MathF.Max(screenSize.Y, 1f);
        float x, y;
        if (Orthographic)
        {
            x = Vector3.Dot(offset, view.Right) / (OrthographicSize * aspect);
            y = Vector3.Dot(offset, view.Up) / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            var along = MathF.Max(depth, 1e-4f);
            x = Vector3.Dot(offset, view.Right) / (along * tan * aspect);
            y = Vector3.Dot(offset, view.Up) / (along * tan);
        }

        pixels = new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
        return depth > 0f;
    }

    /// <summary>A ray from the camera through a pixel of a screen of <paramref name="screenSize"/> pixels (origin top left), as the window draws this camera.</summary>
    public Ray ScreenPointToRay(Vector2 pixels, Vector2 screenSize)
    {
        var view = Transform;
        var width = MathF.Max(screenSize.X, 1f);
        var height = MathF.Max(screenSize.Y, 1f);
        var aspect = width / height;
        var x = (2f * pixels.X / width) - 1f;
        var y = 1f - (2f * pixels.Y / height);
        if (Orthographic)
        {
            return new Ray(view.Position + (view.Right * (x * OrthographicSize * aspect)) + (view.Up * (y * OrthographicSize)), view.Forward);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var direction = view.Forward + (view.Right * (x * tan * aspect)) + (view.Up * (y * tan));
        return new Ray(view.Position, Vector3.Normalize(direction));
    }

    /// <summary>The camera the window draws through in the current world (null when there is none).</summary>
    public static Camera? Main => World.CurrentOrNull is { } world ? MainOf(world) : null;

    /// <summary>
    /// The active, enabled camera of <paramref name="world"/> that renders to the screen (no target texture), with
    /// the highest depth (first made wins ties).
    /// </summary>
    public static Camera? MainOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? best = null;
        foreach (var camera in world.ObjectsOfType<Camera>())
        {
            if (camera.IsActiveAndEnabled && camera.TargetTexture is null && (best is null || camera.Depth > best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }
}
