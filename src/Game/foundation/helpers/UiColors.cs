using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The two dark-teal panel colours: the plain one and the one for a marked element.</summary>
public static class UiColors
{
    public static readonly Color colorNormal = ColorUtil.ParseHex("#002D37");

    public static readonly Color colorMarked = ColorUtil.ParseHex("#005F74");

    public static Color Get(bool marked) => marked ? colorMarked : colorNormal;

    /// <summary>Colours the object's image: the marked colour when <paramref name="marked"/>, else the plain one.</summary>
    public static void SetColor(GameObject target, bool marked)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<Image>() is { } image)
        {
            image.Color = Get(marked);
        }
    }
}
