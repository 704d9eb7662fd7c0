/*
 * Lets UI elements hand a string to their bound handlers.
 */
namespace Brackwater.Duskvault;

public sealed class StringEvent : ValueEvent<string>
{
}
