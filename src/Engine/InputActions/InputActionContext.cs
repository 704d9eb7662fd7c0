namespace Brackwater.Duskvault.Engine;

/// <summary>What a started, performed or canceled callback is told: the action, the phase and the value now.</summary>
public readonly struct InputActionContext
{
    internal InputActionContext(InputAction action, InputActionPhase phase)
    {
        Action = action;
        Phase = phase;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The action's value at the time of the callback (zero in a canceled callback).</summary>
    public T ReadValue<T>() where T : struct => Action.ReadValue<T>();

    public bool ReadValueAsButton() => Action.IsPressed();
}
