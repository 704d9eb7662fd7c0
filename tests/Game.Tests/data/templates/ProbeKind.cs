/*
 * Gives the template loader tests a small enumeration with the values 0 to 2.
 */
namespace Brackwater.Duskvault;

public enum ProbeKind
{
    None = 0,
    First = 1,
    Second = 2,
}
