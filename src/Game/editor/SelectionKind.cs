namespace Brackwater.Duskvault;

/// <summary>Which kind of placed element the editor has selected.</summary>
public enum SelectionKind
{
    None = 0,
    Room = 1,
    Monster = 2,
    Trap = 3,
    Deco = 4,
    Special = 5,
}
