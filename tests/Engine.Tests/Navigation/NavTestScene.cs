using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// Three rooms in a row along x, walled round: A (x -6..0, floor at 0), B (0..6) and the treasury C (6..9), both
/// with the floor at 0.3. A doorway in the wall at x = 0 joins A and B; the doorway at x = 6 is shut by an
/// Obstacle gate. Both doorways are centred on z = 0.
/// </summary>
internal sealed class NavTestScene
{
    public const float FloorB = 0.3f;

    private NavTestScene(float doorWidth)
    {
        var half = doorWidth * 0.5f;
        Box("floorA", TestLayers.Walkable, new Vector3(-6, -1, -4), new Vector3(0, 0, 4));
        Box("floorB", TestLayers.Walkable, new Vector3(0, -1, -4), new Vector3(6, FloorB, 4));
        Box("floorC", TestLayers.Walkable, new Vector3(6, -1, -4), new Vector3(9, FloorB, 4));
        Walls.Add(Box("west", TestLayers.Wall, new Vector3(-6, 0, -4), new Vector3(-5.6f, 3, 4)));
        Walls.Add(Box("east", TestLayers.Wall, new Vector3(8.6f, 0, -4), new Vector3(9, 3, 4)));
        Walls.Add(Box("south", TestLayers.Wall, new Vector3(-6, 0, -4), new Vector3(9, 3, -3.6f)));
        Walls.Add(Box("north", TestLayers.Wall, new Vector3(-6, 0, 3.6f), new Vector3(9, 3, 4)));
        Walls.Add(Box("dividerSouth", TestLayers.Wall, new Vector3(-0.2f, -1, -4), new Vector3(0.2f, 3, -half)));
        Walls.Add(Box("dividerNorth", TestLayers.Wall, new Vector3(-0.2f, -1, half), new Vector3(0.2f, 3, 4)));
        Walls.Add(Box("treasurySouth", TestLayers.Wall, new Vector3(5.8f, -1, -4), new Vector3(6.2f, 3, -half)));
        Walls.Add(Box("treasuryNorth", TestLayers.Wall, new Vector3(5.8f, -1, half), new Vector3(6.2f, 3, 4)));
        Gate = Box("gate", TestLayers.Obstacle, new Vector3(5.8f, 0, -half), new Vector3(6.2f, 2.5f, half));
        Settings = new NavGraphSettings { WalkableMask = TestLayers.WalkableMask, ObstacleMask = TestLayers.BlockingMask, BoundsCenter = new Vector3(1.5f, 1, 0), BoundsSize = new Vector3(16, 4, 9) };
    }

    public List<BoxCollider> Walls { get; } = new();

    public BoxCollider Gate { get; }

    public NavGraphSettings Settings { get; }

    public static Vector3 InA => new(-4, 0, -2);

    public static Vector3 InB => new(3, FloorB, 2);

    public static Vector3 InC => new(7.5f, FloorB, 0);

    /// <summary>Builds the scene in the current world.</summary>
    public static NavTestScene Create(float doorWidth = 1.6f) => new(doorWidth);

    public NavGraph Build(float? agentRadius = null)
    {
        var settings = Settings.Clone();
        settings.AgentRadius = agentRadius ?? settings.AgentRadius;
        return NavGraph.Build(settings);
    }

    /// <summary>Length of the path's legs in x-z.</summary>
    public static float Length(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += new Vector2(path[i].X - path[i - 1].X, path[i].Z - path[i - 1].Z).Length();
        }

        return length;
    }

    /// <summary>Horizontal distance from the point, at body height, to the nearest wall or to the gate when it is active.</summary>
    public float ClearanceFromBlockers(Vector3 point)
    {
        var body = new Vector3(point.X, point.Y + 1f, point.Z);
        var nearest = float.PositiveInfinity;
        foreach (var blocker in Walls.Append(Gate))
        {
            if (!blocker.IsActiveAndEnabled)
            {
                continue;
            }

            var closest = blocker.ClosestPoint(body);
            nearest = MathF.Min(nearest, new Vector2(closest.X - body.X, closest.Z - body.Z).Length());
        }

        return nearest;
    }

    private static BoxCollider Box(string name, int layer, Vector3 min, Vector3 max)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = (min + max) * 0.5f;
        var box = o.AddComponent<BoxCollider>();
        box.Size = max - min;
        return box;
    }
}
