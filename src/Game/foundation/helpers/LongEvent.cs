/*
 * Lets UI elements hand a long to their bound handlers.
 */
namespace Brackwater.Duskvault;

public sealed class LongEvent : ValueEvent<long>
{
}
