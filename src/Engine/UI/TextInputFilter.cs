namespace Brackwater.Duskvault.Engine;

/// <summary>Characters a text input takes before its validator is asked.</summary>
public enum TextInputFilter
{
    /// <summary>Anything printable.</summary>
    Standard,

    /// <summary>Digits, and a leading minus sign.</summary>
    Integer,

    /// <summary>Letters and digits of any script.</summary>
    Alphanumeric,
}
