using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Marks every press of the primary button with a short tap mark where the pointer is, on its canvas.</summary>
public sealed class UITouch : Component
{
    public Canvas? canvas;

    /// <summary>Makes one mark under a parent; the plain star and ring when not set.</summary>
    public Func<Transform, UITouchElement>? effectTemplate;

    public static UITouch Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var touch = new GameObject("UITouch", canvas.Transform).AddComponent<UITouch>();
        touch.canvas = canvas;
        return touch;
    }

    /// <summary>A star in a ring at a canvas point, passing the pointer through.</summary>
    public static UITouchElement Mark(Transform parent, Vector2 at)
    {
        var root = PanelStyle.Placed("Touch", parent, Vector2.Zero, at, new Vector2(64f, 64f));
        root.Pivot = new Vector2(0.5f, 0.5f);
        var element = root.GameObject.AddComponent<UITouchElement>();
        var ring = HudParts.Cover("Circle", root.Transform, Color.White.WithAlpha(0f));
        PanelStyle.AddFrame(ring.Rect, PanelStyle.HeadlineColor, 3f);
        element.transformCircle = ring.Rect;
        element.canvasGroupCircle = ring.GameObject.AddComponent<CanvasGroup>();
        element.canvasGroupCircle.BlocksPointer = false;
        var star = HudParts.Box("Star", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), PanelStyle.HeadlineColor);
        star.Sprite = GameIcons.Of(parent.GameObject.World).Get(GameIcons.Star);
        element.canvasGroupStar = star.GameObject.AddComponent<CanvasGroup>();
        element.canvasGroupStar.BlocksPointer = false;
        return element;
    }

    protected override void Update()
    {
        if (canvas is null || !InputDevices.Mouse.WasPressedThisFrame(MouseButton.Left))
        {
            return;
        }

        var at = canvas.ScreenToCanvas(InputDevices.Mouse.Position);
        var made = effectTemplate?.Invoke(canvas.Transform) ?? Mark(canvas.Transform, at);
        if (effectTemplate is not null)
        {
            RectTransform.Of(made.GameObject).AnchoredPosition = at;
        }
    }
}
