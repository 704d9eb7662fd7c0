namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Runs the enabled actions once per frame. The order of a frame is: <see cref="InputDevices.BeginFrame"/>,
/// the window writes the new device state, <see cref="Update"/>, then <see cref="World.Step"/>. So every
/// started, performed and canceled callback of a frame has run before the first FixedUpdate and Update
/// of that frame, in the order the actions were enabled, and "this frame" for an action means the same
/// as for the devices. Tests drive it the same way: set keys, call <see cref="Update"/>, step the world.
/// </summary>
public static class InputActionSystem
{
    private static readonly List<InputAction> Enabled = new();
    private static readonly List<InputRebindOperation> Rebinds = new();
    private static readonly List<InputAction> ActionPass = new();
    private static readonly List<InputRebindOperation> RebindPass = new();

    /// <summary>
    /// Raised when the bindings change under callers' feet: with the <see cref="InputAction"/> whose override
    /// changed, or with the <see cref="InputActionAsset"/> after a load or a reset of all its overrides.
    /// </summary>
    public static event Action<object>? BindingsChanged;

    /// <summary>
    /// Evaluates this frame's input: first any interactive rebinding waiting for a key (so the key that
    /// completes it does not also act), then every enabled action. Actions enabled by a callback take part
    /// from the next frame.
    /// </summary>
    public static void Update()
    {
        RebindPass.Clear();
        RebindPass.AddRange(Rebinds);
        foreach (var operation in RebindPass)
        {
            operation.Poll();
        }

        ActionPass.Clear();
        ActionPass.AddRange(Enabled);
        foreach (var action in ActionPass)
        {
            if (action.Enabled)
            {
                action.Evaluate();
            }
        }
    }

    /// <summary>Disables every action and drops every waiting rebind, quietly for the rebinds: for tests and shutdown.</summary>
    public static void Reset()
    {
        foreach (var operation in Rebinds.ToArray())
        {
            operation.Dispose();
        }

        foreach (var action in Enabled.ToArray())
        {
            action.Disable();
        }
    }

    internal static void Register(InputAction action) => Enabled.Add(action);

    internal static void Unregister(InputAction action) => Enabled.Remove(action);

    internal static void Register(InputRebindOperation operation) => Rebinds.Add(operation);

    internal static void Unregister(InputRebindOperation operation) => Rebinds.Remove(operation);

    internal static void NotifyBindingsChanged(object changed) => InputCallbacks.Invoke(BindingsChanged, changed);
}
