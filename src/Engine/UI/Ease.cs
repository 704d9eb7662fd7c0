namespace Brackwater.Duskvault.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots a little and settles back (a pop).</summary>
    OutBack,
}
