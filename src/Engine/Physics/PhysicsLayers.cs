namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The named collision layers (indices 0 to 31) and their one-bit masks. The indices are fixed so that a
/// layer number stored on an object means the same thing in every scene.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 3;
    public const int UI = 4;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Obstacle = 10;
    public const int Wall = 11;
    public const int Walkable = 12;
    public const int Room = 13;
    public const int RoomConnection = 14;
    public const int Trap = 15;
    public const int Interactable = 16;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What a query sees when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = BuildNames();

    /// <summary>The index of the layer with exactly this name; -1 for an unknown name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name; empty for an index without a name or outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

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
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Obstacle] = "Obstacle";
        names[Wall] = "Wall";
        names[Walkable] = "Walkable";
        names[Room] = "Room";
        names[RoomConnection] = "RoomConnection";
        names[Trap] = "Trap";
        names[Interactable] = "Interactable";
        return names;
    }
}
