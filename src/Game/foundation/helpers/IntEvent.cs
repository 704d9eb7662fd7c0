/*
 * Lets UI elements hand an int to their bound handlers.
 */
namespace Brackwater.Duskvault;

public sealed class IntEvent : ValueEvent<int>
{
}
