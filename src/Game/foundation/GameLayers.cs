using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The game's collision layers. Their numbers are fixed (templates and stored objects carry them), and
/// <see cref="Register"/> gives them their names in the engine, which template data uses.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Obstacle = 10;
    public const int Wall = 11;
    public const int Walkable = 12;
    public const int Room = 13;
    public const int RoomConnection = 14;
    public const int Trap = 15;
    public const int Interactable = 16;

    /// <summary>Names every layer above; naming them again is harmless.</summary>
    public static void Register()
    {
        PhysicsLayers.Define(Player, "Player");
        PhysicsLayers.Define(Enemy, "Enemy");
        PhysicsLayers.Define(Obstacle, "Obstacle");
        PhysicsLayers.Define(Wall, "Wall");
        PhysicsLayers.Define(Walkable, "Walkable");
        PhysicsLayers.Define(Room, "Room");
        PhysicsLayers.Define(RoomConnection, "RoomConnection");
        PhysicsLayers.Define(Trap, "Trap");
        PhysicsLayers.Define(Interactable, "Interactable");
    }

    /// <summary>The one-bit mask of each layer given.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}
