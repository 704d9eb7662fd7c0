using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Keeps the hub's hero standing whole in the picture whatever the window's shape: whenever the window size
/// changes, the hero is put on the ground under a fixed point of the screen, and never lower than a little
/// above the bottom menu, so neither the window's edge nor the menu cuts his feet off.
/// </summary>
public sealed class HubHeroPlacement : Component
{
    /// <summary>Where the hero's feet go, as fractions of the window's width and height (y down).</summary>
    public Vector2 FeetOnScreen { get; } = new(0.76f, 0.72f);

    /// <summary>Room kept between the feet and the top of the bottom menu, in canvas units.</summary>
    public float MenuMargin { get; } = 60f;

    public Camera? View { get; set; }

    /// <summary>The view the hub rests in; while the camera blends to a building the hero stays where he is.</summary>
    public GameObject? RestingPreset { get; set; }

    public Canvas? Canvas { get; set; }

    public RectTransform? BottomMenu { get; set; }

    private Vector2 placedFor;

    /// <summary>The screen point the feet are put under for a window of <paramref name="screen"/> pixels.</summary>
    public Vector2 FeetTarget(Vector2 screen)
    {
        var target = FeetOnScreen * screen;
        if (Canvas is not null && BottomMenu is { } menu)
        {
            Canvas.Layout();
            var menuTop = (menu.CanvasBounds.Y - MenuMargin) * Canvas.ScaleFactor;
            target.Y = MathF.Min(target.Y, menuTop);
        }

        return target;
    }

    /// <summary>Puts the hero under the target point for the current window; false while there is nothing to place by.</summary>
    public bool Place()
    {
        if (View is null || Canvas is null || RestingPreset is not { ActiveSelf: true })
        {
            return false;
        }

        var screen = Canvas.ScreenSize;
        var ray = View.ScreenPointToRay(FeetTarget(screen), screen);
        if (ray.Direction.Y >= -1e-4f)
        {
            return false;
        }

        var ground = Transform.Position.Y;
        var feet = ray.Origin + (ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y));
        Transform.Position = new Vector3(feet.X, ground, feet.Z);
        placedFor = screen;
        return true;
    }

    protected override void LateUpdate()
    {
        if (Canvas is not null && Canvas.ScreenSize != placedFor)
        {
            Place();
        }
    }
}
