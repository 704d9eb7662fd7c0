namespace Brackwater.Duskvault.Engine;

/// <summary>How an action turns its controls into phases.</summary>
public enum InputActionType
{
    /// <summary>Started and performed when a control is pressed past the press point, canceled on release.</summary>
    Button,

    /// <summary>Started and performed when the value leaves zero, performed on every change, canceled back at zero.</summary>
    Value,

    /// <summary>Performed on every change of the value, zero included; never started, canceled only by disabling.</summary>
    PassThrough,
}
