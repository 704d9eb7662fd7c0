using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The frame of a hero scene view: a panel that fills the room between the top bar and the bottom tab bar,
/// with no backdrop, so the tabs and the hero figure stay live while it is open.
/// </summary>
public static class HeroViewFrame
{
    /// <summary>The height the bottom tab bar keeps free at the foot of the screen.</summary>
    public const float BottomBarHeight = 190f;

    /// <summary>The gap between the view's body and the screen's edges.</summary>
    public const float Margin = 24f;

    /// <summary>The template root of a view panel of class <typeparamref name="T"/>, and its body.</summary>
    public static T Root<T>(out RectTransform body)
        where T : DefaultPanel<T>
    {
        var panel = DefaultPanel<T>.BuildTemplateRoot(new Vector2(1200f, 700f), out body);
        RectTransform.Of(panel.GameObject).Stretch(0f, MenuTop.BarHeight, 0f, BottomBarHeight);
        if (panel._background is { } backdrop)
        {
            backdrop.GameObject.SetActive(false);
            panel._background = null;
        }

        body.Stretch(Margin, 0f, Margin, 0f);
        body.Pivot = new Vector2(0.5f, 0.5f);
        return panel;
    }
}
