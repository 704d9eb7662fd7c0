/*
 * Fixes the layer numbers used by the tests and builds bit masks from them. The constructor of the
 * base test calls Define before it creates the world, so the names are registered by then.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>The layers these tests name, defined the way a game defines its own at boot.</summary>
internal static class TestLayers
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

    public static int WalkableMask => 1 << Walkable;

    /// <summary>
    /// Bits 10 and 11, so 1024 | 2048 = 3072.
    /// </summary>
    public static int BlockingMask => (1 << Obstacle) | (1 << Wall);

    /// <summary>
    /// Runs again for each test with the same pairs, so a repeated identical definition must be
    /// accepted.
    /// </summary>
    public static void Define()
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
}
