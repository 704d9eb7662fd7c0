/*
 * Turns small text maps into cell and height arrays, hands them straight to the NavGraph
 * constructor, and checks FindPath and Linecast on cells picked by hand. FromMap and Center share
 * one layout, a unit per cell starting at the origin, so a character's column and row are the
 * coordinates a test asks about.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Searches on hand-drawn grids of unit cells: '.' walkable, '#' not; the first row is z = 0.</summary>
public sealed class NavGridTests : WorldTest
{
    [Fact]
    public void Paths_and_lines_of_sight_never_slip_between_two_diagonal_blocked_cells()
    {
        var graph = FromMap(
            "#....",
            ".#...",
            "..#..",
            "...#.",
            "....#");
        var path = new List<Vector3>();

        Assert.False(graph.FindPath(Center(1, 0), Center(0, 1), path));
        Assert.False(graph.Linecast(Center(1, 0), Center(0, 1)));
        Assert.False(graph.Linecast(Center(4, 0), Center(0, 4)));
        Assert.True(graph.FindPath(Center(4, 0), Center(2, 0), path));
        // Open cells alone are not enough: this line crosses (1,0), (2,1), (3,2) and (4,3), all
        // open, but touches the corner of blocked cell (1,1) at x = 2, z = 1. The line below, one
        // column further right, touches no blocked corner.
        Assert.False(graph.Linecast(Center(1, 0), Center(4, 3)));
        Assert.True(graph.Linecast(Center(2, 0), Center(4, 2)));
    }

    [Fact]
    public void The_search_takes_the_short_way_round_a_wall_and_smooths_it_to_its_corners()
    {
        var graph = FromMap(
            "..S......",
            ".#######.",
            "..E......");
        var path = new List<Vector3>();

        Assert.True(graph.FindPath(Center(2, 0), Center(2, 2), path));

        // Left is 2 + 2 + 2 = 6 cells, right 6 + 2 + 6 = 14; between the two ends only the turns
        // remain.
        Assert.Equal([Center(2, 0), Center(0, 0), Center(0, 2), Center(2, 2)], path);
    }

    private static Vector3 Center(int x, int z) => new(x + 0.5f, 0, z + 0.5f);

    private static NavGraph FromMap(params string[] rows)
    {
        var width = rows[0].Length;
        var depth = rows.Length;
        var settings = new NavGraphSettings
        {
            WalkableMask = TestLayers.WalkableMask,
            ObstacleMask = TestLayers.BlockingMask,
            CellSize = 1f,
            BoundsCenter = new Vector3(width * 0.5f, 0, depth * 0.5f),
            BoundsSize = new Vector3(width, 0, depth),
        };
        var cells = new byte[width * depth];
        var heights = new float[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var open = rows[z][x] != '#';
                // Stored row by row: in a map 9 wide, column 2 of row 1 is index 9 + 2 = 11.
                cells[(z * width) + x] = open ? (byte)(NavGraph.GroundFlag | NavGraph.WalkableFlag) : (byte)0;
                heights[(z * width) + x] = open ? 0f : float.NaN;
            }
        }

        return new NavGraph(settings, cells, heights);
    }
}
