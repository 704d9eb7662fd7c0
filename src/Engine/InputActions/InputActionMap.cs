namespace Brackwater.Duskvault.Engine;

/// <summary>A named set of actions enabled and disabled together; its bindings are kept in the order they were defined.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = new();
    private readonly List<InputBinding> bindings = new();
    private readonly Guid explicitId;

    public InputActionMap(string name, Guid id = default)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/'))
        {
            throw new ArgumentException("An action map needs a name without \"/\".", nameof(name));
        }

        Name = name;
        explicitId = id;
    }

    public string Name { get; }

    public Guid Id => explicitId != Guid.Empty ? explicitId : InputIds.Derive("map:" + Name);

    public InputActionAsset? Asset { get; internal set; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>The bindings of all actions, in definition order.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>True when the map has actions and every one of them is enabled.</summary>
    public bool Enabled => actions.Count > 0 && actions.TrueForAll(a => a.Enabled);

    /// <summary>The action by name (ignoring case) or id; throws <see cref="KeyNotFoundException"/> when there is none.</summary>
    public InputAction this[string nameOrId] => FindAction(nameOrId, throwIfNotFound: true)!;

    public InputAction AddAction(string name, InputActionType type = InputActionType.Button, string? binding = null, string? expectedControlType = null, Guid id = default)
    {
        if (FindAction(name) is not null)
        {
            throw new ArgumentException($"The map \"{Name}\" already has an action \"{name}\".", nameof(name));
        }

        var action = new InputAction(name, type, expectedControlType: expectedControlType, id: id) { Map = this };
        actions.Add(action);
        if (binding is not null)
        {
            action.AddBinding(binding);
        }

        return action;
    }

    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false) =>
        InputIds.FindByNameOrId(actions, nameOrId, a => a.Name, a => a.Id)
        ?? (throwIfNotFound ? throw new KeyNotFoundException($"The map \"{Name}\" has no action \"{nameOrId}\".") : null);

    public void Enable()
    {
        foreach (var action in actions)
        {
            action.Enable();
        }
    }

    public void Disable()
    {
        foreach (var action in actions)
        {
            action.Disable();
        }
    }

    public override string ToString() => Name;

    internal void AddBinding(InputBinding binding) => bindings.Add(binding);
}
