using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A named input that reads its bindings once per frame, in <see cref="InputActionSystem.Update"/>, and
/// reports phases through <see cref="started"/>, <see cref="performed"/> and <see cref="canceled"/>. Its value
/// is a float (keys and buttons: 0 or 1) or a <see cref="Vector2"/> (mouse vectors, 2D composites); with
/// several bindings the one actuated most wins. "This frame" means since the previous update.
/// </summary>
public sealed class InputAction
{
    /// <summary>How far a control must be actuated to count as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> bindings = new();
    private readonly Guid explicitId;
    private InputActionPhase phase = InputActionPhase.Disabled;
    private InputActionSystem.Runner? runner;
    private Vector2 value;
    private bool pressed;
    private bool pressedThisFrame;
    private bool releasedThisFrame;
    private bool valueIsVector;

    /// <param name="expectedControlType">"Button", "Axis" or "Vector2"; empty takes the kind of the first binding.</param>
    public InputAction(string name, InputActionType type = InputActionType.Button, string? binding = null, string? expectedControlType = null, Guid id = default)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/'))
        {
            throw new ArgumentException("An action needs a name without \"/\".", nameof(name));
        }

        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType ?? string.Empty;
        if (ExpectedControlType.Length > 0 && ExpectsVector(ExpectedControlType) is null)
        {
            throw new ArgumentException($"Unknown control type \"{expectedControlType}\": use \"Button\", \"Axis\" or \"Vector2\".", nameof(expectedControlType));
        }

        explicitId = id;
        InitialStateCheck = type != InputActionType.Button;
        if (binding is not null)
        {
            AddBinding(binding);
        }

        UpdateValueKind();
    }

    /// <summary>Raised when the controls begin to actuate the action (before <see cref="performed"/> in the same update).</summary>
    public event Action<InputActionContext>? started;

    public event Action<InputActionContext>? performed;

    /// <summary>Raised when a started action goes back to rest, is disabled, or its bindings change under it.</summary>
    public event Action<InputActionContext>? canceled;

    public string Name { get; }

    public Guid Id => explicitId != Guid.Empty ? explicitId : InputIds.Derive("action:" + this);

    public InputActionType Type { get; }

    public string ExpectedControlType { get; }

    /// <summary>
    /// Whether controls already actuated when the action is enabled count on its first update. Off (the
    /// default for buttons), a key held while the action is enabled must be released and pressed again.
    /// </summary>
    public bool InitialStateCheck { get; set; }

    public InputActionMap? Map { get; internal set; }

    /// <summary>Every binding in order; a composite is followed by its parts.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    public bool Enabled => phase != InputActionPhase.Disabled;

    public InputActionPhase Phase => phase;

    /// <summary>Whether the value is a <see cref="Vector2"/> (else a float).</summary>
    public bool IsVectorValue => valueIsVector;

    public InputBinding AddBinding(string path, Guid id = default)
    {
        var binding = new InputBinding(this, path, string.Empty, isComposite: false, isPartOfComposite: false, id);
        Attach(binding);
        return binding;
    }

    /// <summary>Starts a composite ("2DVector", or "2DVector(mode=Digital)" for raw diagonals); add its parts with <c>With</c>.</summary>
    public CompositeBindingBuilder AddCompositeBinding(string composite, string? name = null, Guid id = default)
    {
        var binding = new InputBinding(this, composite, name ?? string.Empty, isComposite: true, isPartOfComposite: false, id);
        Attach(binding);
        return new CompositeBindingBuilder(this, binding);
    }

    public void Enable()
    {
        if (Enabled)
        {
            return;
        }

        phase = InputActionPhase.Waiting;
        TakeBaseline();
        runner = InputActionSystem.Current;
        runner.Register(this);
    }

    /// <summary>Stops the action; one that was started or performed is canceled first (its value then reads zero).</summary>
    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }

        var inProgress = phase is InputActionPhase.Started or InputActionPhase.Performed;
        phase = InputActionPhase.Disabled;
        runner?.Unregister(this);
        runner = null;
        ClearState();
        if (inProgress)
        {
            // Raised after the action is off, so a handler may enable it again.
            Raise(InputActionPhase.Canceled);
        }
    }

    /// <summary>The value as a float or a <see cref="Vector2"/>, whichever the action gives; zero while disabled.</summary>
    public T ReadValue<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2) && valueIsVector)
        {
            var vector = value;
            return Unsafe.As<Vector2, T>(ref vector);
        }

        if (typeof(T) == typeof(float) && !valueIsVector)
        {
            var scalar = value.X;
            return Unsafe.As<float, T>(ref scalar);
        }

        throw new InvalidOperationException($"{this} gives a {(valueIsVector ? "Vector2" : "float")}, not a {typeof(T).Name}.");
    }

    /// <summary>Actuated at least to <see cref="PressPoint"/> at the last update.</summary>
    public bool IsPressed() => Enabled && pressed;

    public bool WasPressedThisFrame() => Enabled && pressedThisFrame;

    public bool WasReleasedThisFrame() => Enabled && releasedThisFrame;

    /// <summary>The index in <see cref="Bindings"/> of the binding with that id, or -1.</summary>
    public int GetBindingIndex(Guid bindingId)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Id == bindingId)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetBindingDisplayString(int bindingIndex) => BindingAt(bindingIndex).ToDisplayString();

    /// <summary>Replaces the path of one binding (not of a composite itself, but of its parts); "" unbinds it.</summary>
    public void ApplyBindingOverride(int bindingIndex, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var binding = BindingAt(bindingIndex);
        if (binding.IsComposite)
        {
            throw new InvalidOperationException($"Binding {bindingIndex} of {this} is a composite; override its parts instead.");
        }

        SetOverride(binding, path);
        BindingsChanged();
    }

    public void RemoveBindingOverride(int bindingIndex)
    {
        var binding = BindingAt(bindingIndex);
        if (binding.HasOverride)
        {
            SetOverride(binding, null);
            BindingsChanged();
        }
    }

    public void RemoveAllBindingOverrides()
    {
        if (ClearOverrides())
        {
            BindingsChanged();
        }
    }

    public override string ToString() => Map is null ? Name : Map.Name + "/" + Name;

    internal int IndexOf(InputBinding binding) => bindings.IndexOf(binding);

    internal void AddPart(InputBinding composite, string part, string path, Guid id)
    {
        var last = bindings.Count == 0 ? null : bindings[^1];
        if (!ReferenceEquals(last, composite) && !(last is { IsPartOfComposite: true } && LastCompositeBefore(bindings.Count - 1) == composite))
        {
            throw new InvalidOperationException($"The parts of a composite of {this} follow it directly; another binding was added in between.");
        }

        Attach(new InputBinding(this, path, part, isComposite: false, isPartOfComposite: true, id));
    }

    /// <summary>Sets or clears an override without telling anyone; for batch loads that report once at the end.</summary>
    internal void SetOverride(InputBinding binding, string? path)
    {
        binding.SetOverride(path);
        UpdateValueKind();
    }

    /// <summary>Clears every override quietly; true when there was one.</summary>
    internal bool ClearOverrides()
    {
        var any = false;
        foreach (var binding in bindings)
        {
            if (binding.HasOverride)
            {
                binding.SetOverride(null);
                any = true;
            }
        }

        UpdateValueKind();
        return any;
    }

    /// <summary>
    /// The controls changed under an enabled action: whatever it was doing is canceled and it starts over as
    /// if just enabled, so the key that was pressed to rebind it does not also fire it.
    /// </summary>
    internal void Restart()
    {
        if (!Enabled)
        {
            return;
        }

        var inProgress = phase is InputActionPhase.Started or InputActionPhase.Performed;
        phase = InputActionPhase.Waiting;
        ClearState();
        if (inProgress)
        {
            if (!Raise(InputActionPhase.Canceled))
            {
                return;
            }

            phase = InputActionPhase.Waiting;
        }

        TakeBaseline();
    }

    /// <summary>Reads the controls and moves through the phases; called once per frame by <see cref="InputActionSystem"/>.</summary>
    internal void Evaluate()
    {
        var current = ReadControls();
        var nowPressed = Magnitude(current) >= PressPoint;
        pressedThisFrame = nowPressed && !pressed;
        releasedThisFrame = !nowPressed && pressed;
        pressed = nowPressed;
        var changed = current != value;
        value = current;
        var inProgress = phase is InputActionPhase.Started or InputActionPhase.Performed;

        switch (Type)
        {
            case InputActionType.Button:
                if (phase == InputActionPhase.Waiting && pressedThisFrame)
                {
                    StartAndPerform();
                }
                else if (inProgress && !nowPressed)
                {
                    Cancel();
                }
                else if (phase == InputActionPhase.Waiting && !nowPressed && AnyTapped())
                {
                    // Down and up between two frames: the press still fires, and ends at once.
                    pressedThisFrame = releasedThisFrame = true;
                    StartAndPerform();
                    if (phase is InputActionPhase.Started or InputActionPhase.Performed)
                    {
                        Cancel();
                    }
                }

                break;

            case InputActionType.Value:
                var actuated = Magnitude(current) > 0f;
                if (phase == InputActionPhase.Waiting && actuated && changed)
                {
                    StartAndPerform();
                }
                else if (inProgress && !actuated)
                {
                    Cancel();
                }
                else if (inProgress && changed)
                {
                    Raise(InputActionPhase.Performed);
                }

                break;

            default:
                if (changed)
                {
                    Raise(InputActionPhase.Performed);
                }

                break;
        }
    }

    private void StartAndPerform()
    {
        if (Raise(InputActionPhase.Started))
        {
            Raise(InputActionPhase.Performed);
        }
    }

    private void Cancel()
    {
        if (Raise(InputActionPhase.Canceled))
        {
            phase = InputActionPhase.Waiting;
        }
    }

    /// <summary>Enters the phase and calls its handlers; false when a handler moved the action elsewhere meanwhile.</summary>
    private bool Raise(InputActionPhase next)
    {
        if (phase != InputActionPhase.Disabled)
        {
            phase = next;
        }

        var handlers = next switch
        {
            InputActionPhase.Started => started,
            InputActionPhase.Performed => performed,
            _ => canceled,
        };

        InputCallbacks.Invoke(handlers, new InputActionContext(this, next));
        return phase == next;
    }

    private void TakeBaseline()
    {
        if (InitialStateCheck)
        {
            ClearState();
            return;
        }

        value = ReadControls();
        pressed = Magnitude(value) >= PressPoint;
        pressedThisFrame = releasedThisFrame = false;
    }

    private void ClearState()
    {
        value = Vector2.Zero;
        pressed = pressedThisFrame = releasedThisFrame = false;
    }

    private float Magnitude(Vector2 v) => valueIsVector ? v.Length() : MathF.Abs(v.X);

    private Vector2 ReadControls()
    {
        var best = Vector2.Zero;
        var bestMagnitude = 0f;
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            Vector2 candidate;
            if (binding.IsComposite)
            {
                if (!valueIsVector)
                {
                    continue;
                }

                candidate = ReadComposite(i);
            }
            else if (binding.IsPartOfComposite || binding.Control is not { } control || control.IsVector != valueIsVector)
            {
                continue;
            }
            else
            {
                candidate = control.Read();
            }

            var magnitude = Magnitude(candidate);
            if (magnitude > bestMagnitude)
            {
                best = candidate;
                bestMagnitude = magnitude;
            }
        }

        return best;
    }

    private bool AnyTapped()
    {
        foreach (var binding in bindings)
        {
            if (!binding.IsComposite && !binding.IsPartOfComposite && binding.Control is { IsButton: true } control && control.WasTapped())
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 ReadComposite(int compositeIndex)
    {
        Span<float> parts = stackalloc float[4];
        for (var i = compositeIndex + 1; i < bindings.Count && bindings[i].IsPartOfComposite; i++)
        {
            if (bindings[i].Control is { IsButton: true } control)
            {
                parts[bindings[i].Part] = MathF.Max(parts[bindings[i].Part], control.Read().X);
            }
        }

        var result = new Vector2(parts[3] - parts[2], parts[0] - parts[1]);
        return bindings[compositeIndex].Normalized && result != Vector2.Zero ? Vector2.Normalize(result) : result;
    }

    private InputBinding? LastCompositeBefore(int index)
    {
        for (var i = index; i >= 0; i--)
        {
            if (bindings[i].IsComposite)
            {
                return bindings[i];
            }
        }

        return null;
    }

    private InputBinding BindingAt(int index)
    {
        if (index < 0 || index >= bindings.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{this} has {bindings.Count} bindings.");
        }

        return bindings[index];
    }

    private void Attach(InputBinding binding)
    {
        bindings.Add(binding);
        Map?.AddBinding(binding);
        UpdateValueKind();
        Restart();
    }

    private void BindingsChanged()
    {
        Restart();
        InputActionSystem.NotifyBindingsChanged(this);
    }

    private void UpdateValueKind()
    {
        var expected = ExpectsVector(ExpectedControlType);
        if (expected is not null)
        {
            valueIsVector = expected.Value;
            return;
        }

        valueIsVector = false;
        foreach (var binding in bindings)
        {
            if (binding.IsComposite)
            {
                valueIsVector = true;
                return;
            }

            if (!binding.IsPartOfComposite && binding.Control is { } control)
            {
                valueIsVector = control.IsVector;
                return;
            }
        }
    }

    private static bool? ExpectsVector(string controlType) => controlType.ToLowerInvariant() switch
    {
        "vector2" => true,
        "button" or "key" or "axis" => false,
        _ => null,
    };
}
