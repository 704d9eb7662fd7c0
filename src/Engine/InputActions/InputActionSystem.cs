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
    /// <summary>
    /// Raised when the bindings change under callers' feet: with the <see cref="InputAction"/> whose override
    /// changed, or with the <see cref="InputActionAsset"/> after a load or a reset of all its overrides.
    /// Subscriptions belong to the current world.
    /// </summary>
    public static event Action<object>? BindingsChanged
    {
        add => Current.BindingsChanged += value;
        remove => Current.BindingsChanged -= value;
    }

    /// <summary>
    /// Evaluates this frame's input in the current world: first any interactive rebinding waiting for a key
    /// (so the key that completes it does not also act), then every enabled action. Actions enabled by a
    /// callback take part from the next frame.
    /// </summary>
    public static void Update() => Current.Update();

    /// <summary>Disables every action and drops every waiting rebind, quietly for the rebinds: for tests and shutdown.</summary>
    public static void Reset() => Current.Reset();

    /// <summary>The current world's runner, which an action or rebind joins when it starts.</summary>
    internal static Runner Current => WorldServices.Current.GetOrAdd<Runner>();

    internal static void NotifyBindingsChanged(object changed)
    {
        InputCallbacks.Invoke(WorldServices.Current.Find<Runner>()?.BindingsChanged, changed);
    }

    /// <summary>The enabled actions and waiting rebinds of one world.</summary>
    internal sealed class Runner
    {
        private readonly List<InputAction> enabled = new();
        private readonly List<InputRebindOperation> rebinds = new();
        private readonly List<InputAction> actionPass = new();
        private readonly List<InputRebindOperation> rebindPass = new();

        public Action<object>? BindingsChanged { get; set; }

        public void Update()
        {
            rebindPass.Clear();
            rebindPass.AddRange(rebinds);
            foreach (var operation in rebindPass)
            {
                operation.Poll();
            }

            actionPass.Clear();
            actionPass.AddRange(enabled);
            foreach (var action in actionPass)
            {
                if (action.Enabled)
                {
                    action.Evaluate();
                }
            }
        }

        public void Reset()
        {
            foreach (var operation in rebinds.ToArray())
            {
                operation.Dispose();
            }

            foreach (var action in enabled.ToArray())
            {
                action.Disable();
            }
        }

        public void Register(InputAction action) => enabled.Add(action);

        public void Unregister(InputAction action) => enabled.Remove(action);

        public void Register(InputRebindOperation operation) => rebinds.Add(operation);

        public void Unregister(InputRebindOperation operation) => rebinds.Remove(operation);
    }
}
