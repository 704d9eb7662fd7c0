namespace Brackwater.Duskvault.Engine;

public enum FitMode
{
    /// <summary>The size stays as set.</summary>
    Unconstrained,

    MinSize,

    /// <summary>The size the content wants: a label's text, a group's children, an image's sprite.</summary>
    PreferredSize,
}
