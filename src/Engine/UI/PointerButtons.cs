namespace Brackwater.Duskvault.Engine;

/// <summary>The pointer buttons held down, as the window reports them each frame.</summary>
[Flags]
public enum PointerButtons
{
    None = 0,
    Left = 1,
    Right = 2,
    Middle = 4,
}
