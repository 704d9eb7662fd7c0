namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Action maps by name, built in code or read from text with <see cref="FromJson"/>. The overrides of all
/// its bindings are saved as one text and loaded back with <see cref="SaveBindingOverridesAsJson"/> and
/// <see cref="LoadBindingOverridesFromJson"/>.
/// </summary>
public sealed class InputActionAsset : IDisposable
{
    private readonly List<InputActionMap> maps = new();

    public InputActionAsset(string name = "")
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    /// <summary>Every action of every map, map by map.</summary>
    public IEnumerable<InputAction> Actions => maps.SelectMany(m => m.Actions);

    /// <summary>
    /// Reads an asset from its text form:
    /// <code>
    /// { "name": "...", "maps": [ { "name": "Gameplay", "id": "...",
    ///     "actions": [ { "name": "Move", "type": "Value", "id": "...", "expectedControlType": "Vector2", "initialStateCheck": true } ],
    ///     "bindings": [ { "action": "Move", "path": "2DVector", "name": "WASD", "isComposite": true, "id": "..." },
    ///                   { "action": "Move", "path": "&lt;Keyboard&gt;/w", "name": "up", "isPartOfComposite": true } ] } ] }
    /// </code>
    /// Ids are optional; parts follow their composite. Text that breaks these rules throws <see cref="FormatException"/>.
    /// </summary>
    public static InputActionAsset FromJson(string json) => InputActionAssetReader.Read(json);

    public InputActionMap AddActionMap(string name, Guid id = default)
    {
        if (FindActionMap(name) is not null)
        {
            throw new ArgumentException($"The asset already has a map \"{name}\".", nameof(name));
        }

        var map = new InputActionMap(name, id) { Asset = this };
        maps.Add(map);
        return map;
    }

    /// <summary>The map by name (ignoring case) or id.</summary>
    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false) =>
        InputIds.FindByNameOrId(maps, nameOrId, m => m.Name, m => m.Id)
        ?? (throwIfNotFound ? throw new KeyNotFoundException($"The input asset has no action map \"{nameOrId}\".") : null);

    /// <summary>An action by "Map/Action", by name in any map (the first map wins), or by id.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        var slash = nameOrId.IndexOf('/');
        var action = slash >= 0
            ? FindActionMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..])
            : maps.Select(m => m.FindAction(nameOrId)).FirstOrDefault(a => a is not null);
        return action ?? (throwIfNotFound ? throw new KeyNotFoundException($"The input asset has no action \"{nameOrId}\".") : null);
    }

    /// <summary>The binding with that id in any map; its <see cref="InputBinding.Action"/> tells whose it is.</summary>
    public InputBinding? FindBinding(Guid bindingId)
    {
        foreach (var map in maps)
        {
            foreach (var binding in map.Bindings)
            {
                if (binding.Id == bindingId)
                {
                    return binding;
                }
            }
        }

        return null;
    }

    public void Enable()
    {
        foreach (var map in maps)
        {
            map.Enable();
        }
    }

    public void Disable()
    {
        foreach (var map in maps)
        {
            map.Disable();
        }
    }

    /// <summary>The overrides of every binding as text, for the settings; "[]" when there are none.</summary>
    public string SaveBindingOverridesAsJson() => InputBindingOverrides.Save(this);

    /// <summary>
    /// Replaces every override with those in <paramref name="text"/>. Null or blank text leaves the defaults;
    /// text that cannot be read, and each entry that names no binding or no control, is skipped with a log line.
    /// </summary>
    public void LoadBindingOverridesFromJson(string? text) => InputBindingOverrides.Load(this, text);

    /// <summary>Back to the default bindings everywhere.</summary>
    public void RemoveAllBindingOverrides() => InputBindingOverrides.Load(this, null);

    /// <summary>Disables every action; the asset can be enabled again.</summary>
    public void Dispose() => Disable();

    public override string ToString() => Name;
}
