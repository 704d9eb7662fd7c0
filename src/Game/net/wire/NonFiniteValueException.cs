using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>A float field that is NaN or an infinity, read from a packet that accepts only finite numbers.</summary>
public sealed class NonFiniteValueException : Exception
{
    public NonFiniteValueException(float value)
        : base("A number that is not finite (" + value.ToString(CultureInfo.InvariantCulture) + ") was read.")
    {
        Value = value;
    }

    public float Value { get; }
}
