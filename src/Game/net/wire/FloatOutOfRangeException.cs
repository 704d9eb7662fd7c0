using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// A float field that is NaN, an infinity, or so large that the world's arithmetic would overflow on it, read
/// from a packet that accepts only usable numbers.
/// </summary>
public sealed class FloatOutOfRangeException : Exception
{
    public FloatOutOfRangeException(float value)
        : base("A number that is not finite or beyond " + Packet.MaxFloatMagnitude.ToString("0e0", CultureInfo.InvariantCulture) + " ("
            + value.ToString(CultureInfo.InvariantCulture) + ") was read.")
    {
        Value = value;
    }

    public float Value { get; }
}
