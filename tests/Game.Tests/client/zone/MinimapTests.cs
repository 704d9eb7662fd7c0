/*
 * Covers the minimap from its geometry to its two views. The first tests call the static helpers
 * that turn a room into a flat rectangle and strew fog points over it; the next steps a zone to
 * see the hero clear fog. The last two open the full map and refresh the corner map, both of which
 * draw from the zone's shared fogPoints list. Flat points hold world x in X and world z in Y.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientZoneTests;

public sealed class MinimapTests
{
    /// <summary>
    /// Half a side is 5 units per unit of scale, so scales 1 and 2 give halves 5 and 10. A yaw of
    /// 90, 270 or -90 swaps them; 0 and 180 do not.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 90f, 10f, 5f)]
    [InlineData(1f, 2f, 270f, 10f, 5f)]
    [InlineData(1f, 2f, -90f, 10f, 5f)]
    [InlineData(1f, 2f, 180f, 5f, 10f)]
    [InlineData(1f, 2f, 0f, 5f, 10f)]
    public void A_room_rectangle_swaps_its_sides_when_turned_a_quarter_either_way(float scaleX, float scaleZ, float yaw, float halfX, float halfZ)
    {
        using var world = new World(1);
        using var inside = world.Use();
        var rectangle = new GameObject("Walkable").Transform;
        rectangle.LocalScale = new Vector3(scaleX, 1f, scaleZ);
        rectangle.EulerAngles = new Vector3(0f, yaw, 0f);
        rectangle.Position = new Vector3(4f, 0f, -6f);

        var (center, half) = ClientZone.MinimapRectangle(rectangle);
        Assert.Equal(new Vector2(4f, -6f), center);
        Assert.Equal(halfX, half.X, 3);
        Assert.Equal(halfZ, half.Y, 3);
    }

    [Fact]
    public void A_ten_unit_square_gives_twenty_fog_points_about_its_four_cell_centres()
    {
        var points = new List<Vector2>();
        ClientZone.AddFogPoints(points, (Vector2.Zero, new Vector2(5f, 5f)));
        Assert.Equal(20, points.Count);
        // The square splits into four cells of 5 units with centres at -2.5 and 2.5. Each cell
        // adds its centre first and then four points 1.5 away on both axes, so every fifth point
        // is a centre and the first cell runs from -4 to -1.
        Assert.Equal(new[] { -2.5f, 2.5f }, points.Where((_, i) => i % 5 == 0).Select(p => p.X).Distinct().Order());
        Assert.Equal(new Vector2(-2.5f, -2.5f), points[0]);
        Assert.Equal(new Vector2(-4f, -4f), points[1]);
        Assert.Equal(new Vector2(-1f, -1f), points[4]);
    }

    [Fact]
    public void Fog_within_fourteen_units_of_the_hero_goes_and_a_point_exactly_that_far_stays()
    {
        using var world = new ClientZoneWorld(null);
        world.Zone.AddPlayer(3, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        var hero = world.Zone.GetActivePlayer()!;
        var near = new Vector2(hero.Position.X + 13.9f, hero.Position.Z);
        var edge = new Vector2(hero.Position.X, hero.Position.Z + ClientZone.FogRevealRadius);
        // The near point stands at both ends of the list, so removal has to work around the one
        // entry that stays.
        world.Zone.fogPoints.AddRange([near, edge, near]);
        world.Run(0.3f);
        Assert.Equal([edge], world.Zone.fogPoints);
    }

    [Fact]
    public void The_full_map_opens_once_for_two_quick_shows_looks_wider_while_open_and_gives_the_camera_back_its_size()
    {
        using var world = new ClientZoneWorld(null);
        var camera = new GameObject("Minimap Camera").AddComponent<ClientMinimapCamera>();
        var canvas = PanelCanvas.Create();
        var panel = ZoneMinimapComplete.Create(canvas.Transform, camera);
        // No hero is added, so nothing reveals these points and the fog changes only when the test
        // removes one.
        world.Zone.fogPoints.AddRange([new Vector2(50f, 50f), new Vector2(60f, 50f)]);
        world.Run(0.1f);

        panel.GameObject.SetActive(true);
        panel.Show();
        Assert.True(panel.showing);
        // Hiding is refused while the map is still opening, so the panel goes on to full alpha.
        panel.Hide();
        Assert.False(panel.hiding);
        world.Run(0.2f);
        Assert.Equal(0f, panel.canvasMap!.Alpha);
        world.Run(0.2f);
        Assert.False(panel.showing);
        Assert.Equal(1f, panel.canvasMap.Alpha);
        Assert.Equal(120f, camera.orthographicSize);
        Assert.Equal(2, panel.shownFogCount);
        Assert.Equal(2, panel.minimapFog!.FogTileCount);

        // Revealed fog rebuilds the tiles on the next frame.
        world.Zone.fogPoints.RemoveAt(0);
        world.Run(0.04f);
        Assert.Equal(1, panel.shownFogCount);
        Assert.Equal(1, panel.minimapFog.FogTileCount);

        // The camera size and the fog tiles go back at once; the panel itself stays active until
        // its fade is over.
        panel.Hide();
        Assert.Equal(20f, camera.orthographicSize);
        Assert.Equal(0, panel.minimapFog.FogTileCount);
        world.Run(0.4f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_corner_map_shows_the_rooms_the_fog_and_a_chest_only_once_its_place_is_seen()
    {
        using var world = new ClientZoneWorld(null);
        var canvas = PanelCanvas.Create();
        var minimap = UIManagerMinimap.Create(canvas.Transform);
        world.Zone.AddPlayer(3, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        world.Zone.AddSpecial(40, ClientSpecialChest.BaseId, new Vector3(6f, 0f, 0f), 0, 0);
        world.Zone.minimapRooms.Add((Vector2.Zero, new Vector2(10f, 10f)));
        world.Zone.fogPoints.Add(new Vector2(6.5f, 0.5f));

        // Refresh is called directly and the world is not stepped: the zone would otherwise clear
        // this fog, which lies well within 14 units of the hero. The point is about 0.7 units from
        // the chest and hides its icon.
        minimap.Refresh(world.Zone);
        var view = minimap.view!;
        Assert.Equal(1, view.RoomCount);
        Assert.Equal(1, view.FogTileCount);
        Assert.Equal(0, view.IconCount);

        world.Zone.fogPoints.Clear();
        minimap.Refresh(world.Zone);
        Assert.Equal(0, view.FogTileCount);
        // The one icon is the chest; the hero, present all along, is not counted.
        Assert.Equal(1, view.IconCount);
    }
}
