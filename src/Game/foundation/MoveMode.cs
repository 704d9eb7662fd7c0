namespace Brackwater.Duskvault;

/// <summary>How a desktop player walks: holding the left mouse button over the ground, or with the movement keys.</summary>
public enum MoveMode
{
    MouseButton = 1,
    KeysWASD = 2,
}
