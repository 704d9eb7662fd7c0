namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Waits for the user to press a key (or a mouse button) and makes it the override of one binding.
/// It is polled by <see cref="InputActionSystem.Update"/> before the actions, so the new key does not also
/// act in the same frame. A key held since an earlier frame does not count; of the keys pressed in one
/// frame the first in key order wins, then the mouse buttons.
/// </summary>
public sealed class InputRebindOperation : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();
    private InputActionSystem.Runner? runner;

    public InputRebindOperation(InputAction action, int bindingIndex)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (bindingIndex < 0 || bindingIndex >= action.Bindings.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(bindingIndex), bindingIndex, $"{action} has {action.Bindings.Count} bindings.");
        }

        if (action.Bindings[bindingIndex].IsComposite)
        {
            throw new ArgumentException($"Binding {bindingIndex} of {action} is a composite; rebind its parts one by one.", nameof(bindingIndex));
        }

        Action = action;
        BindingIndex = bindingIndex;
    }

    public event Action<InputRebindOperation>? Completed;

    public event Action<InputRebindOperation>? Canceled;

    public InputAction Action { get; }

    public int BindingIndex { get; }

    public InputBinding Binding => Action.Bindings[BindingIndex];

    /// <summary>A control that cancels the rebind instead of being bound (for example "&lt;Keyboard&gt;/escape"); none by default.</summary>
    public string? CancelPath { get; set; }

    /// <summary>Whether a mouse button press may be bound; true by default.</summary>
    public bool AcceptMouseButtons { get; set; } = true;

    /// <summary>Waiting for a press.</summary>
    public bool IsWaiting { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsCanceled { get; private set; }

    /// <summary>The path that was bound, once completed.</summary>
    public string? SelectedPath { get; private set; }

    /// <summary>Starts waiting (again, after an earlier end); nothing when already waiting.</summary>
    public InputRebindOperation Start()
    {
        if (!IsWaiting)
        {
            IsWaiting = true;
            IsCompleted = IsCanceled = false;
            SelectedPath = null;
            runner = InputActionSystem.Current;
            runner.Register(this);
        }

        return this;
    }

    /// <summary>Stops waiting and raises <see cref="Canceled"/>; the binding stays as it was.</summary>
    public void Cancel()
    {
        if (!Stop())
        {
            return;
        }

        IsCanceled = true;
        InputCallbacks.Invoke(Canceled, this);
    }

    /// <summary>Stops waiting without raising anything.</summary>
    public void Dispose() => Stop();

    internal void Poll()
    {
        var path = IsWaiting ? PressedPath() : null;
        if (path is null)
        {
            return;
        }

        if (CancelPath is not null && string.Equals(path, CancelPath, StringComparison.OrdinalIgnoreCase))
        {
            Cancel();
            return;
        }

        Stop();
        SelectedPath = path;
        IsCompleted = true;
        Action.ApplyBindingOverride(BindingIndex, path);
        InputCallbacks.Invoke(Completed, this);
    }

    private bool Stop()
    {
        if (!IsWaiting)
        {
            return false;
        }

        IsWaiting = false;
        runner?.Unregister(this);
        runner = null;
        return true;
    }

    private string? PressedPath()
    {
        foreach (var key in Keys)
        {
            if (InputDevices.Keyboard.WasPressedThisFrame(key))
            {
                return InputControlPath.ForKey(key);
            }
        }

        if (AcceptMouseButtons)
        {
            foreach (var button in Buttons)
            {
                if (InputDevices.Mouse.WasPressedThisFrame(button))
                {
                    return InputControlPath.ForMouseButton(button);
                }
            }
        }

        return null;
    }
}
