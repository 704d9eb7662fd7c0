using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Pins a UI element to a scene object as a camera sees it (a name or a life bar over a figure): each layout
/// puts the element's pivot where the target shows, at its size on screen whatever the distance. While the
/// target is behind the camera, destroyed or there is no camera, the element is neither drawn nor hit.
/// </summary>
public sealed class WorldAnchor : UiElement
{
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position in the world (a name above the head).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Added on the canvas afterwards, in canvas units.</summary>
    public Vector2 CanvasOffset { get; set; }

    /// <summary>The camera to see through; the world's main camera when null.</summary>
    public Camera? Camera { get; set; }

    internal bool TryPlace(Canvas canvas, out Vector2 onCanvas)
    {
        onCanvas = Vector2.Zero;
        var camera = Camera is { IsDestroyed: false } own ? own : canvas.LayoutCamera;
        if (Target is null || Target.GameObject.IsDestroyed || !Target.GameObject.ActiveInHierarchy || camera is null)
        {
            return false;
        }

        if (!camera.WorldToScreenPoint(Target.Position + WorldOffset, canvas.ScreenSize, out var pixels))
        {
            return false;
        }

        onCanvas = canvas.ScreenToCanvas(pixels) + CanvasOffset;
        return true;
    }
}
