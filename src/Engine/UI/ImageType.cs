namespace Brackwater.Duskvault.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture, as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}
