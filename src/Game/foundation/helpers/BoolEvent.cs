/*
 * Closes the generic ValueEvent over bool and adds no members.
 */
namespace Brackwater.Duskvault;

public sealed class BoolEvent : ValueEvent<bool>
{
}
