/*
 * Tells UIMotion whether its per-frame update moves the object.
 */
namespace Brackwater.Duskvault;

public enum MotionKind
{
    /// <summary>
    /// The default, restored once a move arrives.
    /// </summary>
    None = 0,
    MoveToPosition = 1,
    Scale = 2,
}
