namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The collision layers (indices 0 to 31), their names and one-bit masks. The engine names only its own
/// layers (0 to 4); a game defines the rest with <see cref="Define"/> when it boots. A layer's index is
/// fixed once named, so a layer number stored on an object means the same thing in every scene.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 3;
    public const int UI = 4;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What a query sees when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly Lock Gate = new();

    // Replaced whole on every change, so readers never lock.
    private static string[] layerNames = BuildNames();

    /// <summary>
    /// Names a layer. Naming it again with the same name does nothing; a layer that has another name, or
    /// a name that another layer has, is refused, so two parts of a game cannot disagree on a number.
    /// </summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(layer, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            var current = layerNames[layer];
            if (current == name)
            {
                return;
            }

            if (current.Length > 0)
            {
                throw new InvalidOperationException($"Layer {layer} is \"{current}\" already and cannot be named \"{name}\".");
            }

            if (Array.IndexOf(layerNames, name) is var other and >= 0)
            {
                throw new InvalidOperationException($"The name \"{name}\" belongs to layer {other} already.");
            }

            var next = (string[])layerNames.Clone();
            next[layer] = name;
            layerNames = next;
        }
    }

    /// <summary>The index of the layer with exactly this name; -1 for an unknown name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(layerNames, name);
    }

    /// <summary>The layer's name; empty for an index without a name or outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? layerNames[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string?[]? names)
    {
        var mask = 0;
        foreach (var name in names ?? [])
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    private static string[] BuildNames()
    {
        var built = new string[32];
        Array.Fill(built, string.Empty);
        built[Default] = "Default";
        built[TransparentFX] = "TransparentFX";
        built[IgnoreRaycast] = "Ignore Raycast";
        built[Water] = "Water";
        built[UI] = "UI";
        return built;
    }
}
