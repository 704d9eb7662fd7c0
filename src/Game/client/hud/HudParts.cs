using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Builders of the HUD's canvas parts: boxes, fills and labels on the 1920 x 1080 reference.</summary>
public static class HudParts
{
    public static readonly Color Slot = ColorUtil.ParseHex("#073241E6");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Gold = ColorUtil.ParseHex("#ECBE51");
    public static readonly Color Frame = PanelStyle.FrameColor;
    public static readonly Color ManaBlue = ColorUtil.ParseHex("#1F5FE0");

    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>A coloured box at a point of its parent; it lets the pointer through unless <paramref name="catches"/>.</summary>
    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool catches = false)
    {
        var image = PanelStyle.Placed(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catches;
        return image;
    }

    /// <summary>A box over the whole of its parent.</summary>
    public static Image Cover(string name, Transform parent, Color color, float inset = 0f)
    {
        var image = PanelStyle.Stretched(name, parent, inset).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A cover that shows only a share of itself, as <paramref name="method"/> sweeps.</summary>
    public static Image Fill(string name, Transform parent, Color color, FillMethod method, int origin, float inset = 0f)
    {
        var image = Cover(name, parent, color, inset);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        return image;
    }

    /// <summary>A centred label over the whole of its parent.</summary>
    public static Label Text(string name, Transform parent, float size, Color color, bool bold = false)
    {
        var label = PanelStyle.Fitted(PanelStyle.Stretched(name, parent).GameObject.AddComponent<Label>(), size, color, wrap: false);
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label of a fixed size at a point of its parent.</summary>
    public static Label TextAt(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align)
    {
        var label = PanelStyle.Fitted(PanelStyle.Placed(name, parent, anchor, position, size).GameObject.AddComponent<Label>(), fontSize, color, wrap: false);
        label.Align = align;
        label.RaycastTarget = false;
        return label;
    }
}
