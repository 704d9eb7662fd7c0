namespace Brackwater.Duskvault.Engine;

public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it, or it has the keyboard focus.</summary>
    Hover,

    Pressed,

    Disabled,
}
