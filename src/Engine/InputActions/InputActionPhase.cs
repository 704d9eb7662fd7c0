namespace Brackwater.Duskvault.Engine;

public enum InputActionPhase
{
    /// <summary>The action is not enabled and reports nothing.</summary>
    Disabled,

    /// <summary>Enabled, waiting for its controls.</summary>
    Waiting,

    Started,

    Performed,

    Canceled,
}
