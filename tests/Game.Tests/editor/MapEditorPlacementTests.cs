/*
 * Checks the rules that decide where rooms and components may stand in the map editor, and the
 * helpers that snap, turn, lower and rate them. Each case builds a small layout through the
 * placing helpers, which draw a record from the stock and hand it to the map, then asks an element
 * or MapEditorHelper for its verdict. xUnit makes a new instance per case, so each starts with its
 * own scope and releases it in Dispose. Most layouts join a chamber at x -8 to the entrance's door
 * at x -4, the chamber reaching 4 units each way from its centre.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

public sealed class MapEditorPlacementTests : IDisposable
{
    private readonly EditorScope scope = new(MapEditorMode.Standalone);

    public void Dispose() => scope.Dispose();

    private MapEditorMap Map => scope.Map;

    private DungeonEditorData Stock => DungeonEditorData.Instance;

    // The entrance at the origin turned twice: its door 0 stands at (-4, 0, 0) facing -x.
    private MapEditorElementRoom Entrance()
    {
        // Resetting leaves the entrance at index 0, so call this before placing anything else.
        Map.ResetMap();
        return Map.mapRoom[0];
    }

    /// <summary>
    /// The rotation counts quarter turns. The null-forgiving mark checks nothing: a placement that
    /// returns null fails only where the result is used.
    /// </summary>
    private MapEditorElementRoom Room(int baseId, float x, float z, int rot) => Map.PlaceRoom(Stock.CreateRoom(baseId), 0, 1, x, 0f, z, rot, false)!;

    private MapEditorElementDeco Deco(int baseId, float x, float z) => Map.PlaceDeco(Stock.CreateDeco(baseId), 0, x, 0f, z, 0)!;

    private MapEditorElementMonster Monster(int baseId, float x, float z) => Map.PlaceMonster(Stock.CreateMonster(baseId), 0, 0, x, 0f, z, 0)!;

    [Fact]
    public void A_room_is_placable_only_door_to_door_with_a_facing_door_and_without_reaching_into_another()
    {
        Entrance();
        var chamber = Room(3, -8f, 0f, 0);
        var corridor = Room(4, -10f, 20f, 1);

        Assert.True(chamber.IsObjectPlacable());
        // Alone, a door that leads nowhere does not hold the corridor; moved onto the chamber's door it does.
        Assert.False(corridor.IsObjectPlacable());
        // The chamber's edge lies at z 4, so a centre at z 10 puts the corridor's door 6 units
        // back, on the chamber's door.
        corridor.SetPosition(-8f, 0f, 10f, 0);
        Assert.True(corridor.IsObjectPlacable());
        // Turned a quarter, its door stands on the chamber's door point but faces away.
        corridor.SetPosition(-8f, 0f, 10f, 1);
        // Asks for the door match alone, so that an overlap cannot be what makes the result false.
        Assert.False(MapEditorHelper.HasMatchingRoomConnection(corridor));
        // A chamber pushed half into the entrance keeps a matching door elsewhere but reaches into it.
        chamber.SetPosition(-4f, 0f, 0f, 0);
        // At x -4 the chamber covers x -8 to 0, while the entrance begins at x -4.
        Assert.False(chamber.IsObjectPlacable());
    }

    [Fact]
    public void A_dragged_room_snaps_onto_the_nearest_facing_door_within_reach()
    {
        Entrance();
        // Its door at +4 stands at (-7, 0, 2), about 3.6 units from the entrance's door at (-4, 0,
        // 0).
        var chamber = Room(3, -11f, 2f, 0);

        MapEditorHelper.AutoPositionRoom(chamber.GameObject, 13f);

        // Onto the entrance's door point, as far as the turned entrance's own floats put it.
        Assert.True(Vector3.Distance(new Vector3(-8f, 0f, 0f), chamber.Transform.Position) < 1e-5f);
        // Door matching has to tolerate the small float remainder that snapping leaves.
        Assert.True(chamber.IsObjectPlacable());
    }

    [Fact]
    public void A_door_point_faces_by_its_side_and_its_rooms_turns()
    {
        var corridor = Room(4, 0f, 0f, 3);
        var door = corridor.GetRoomConnections()[0];

        // Side 1 turned by 3 gives 4, which wraps to 0; the opposite side is two further on, 2.
        Assert.Equal((1, 0, 2), (door.direction, door.GetDirection(), door.GetDirectionOpposite()));
        Assert.Equal((2, "room1"), (corridor.GetRoomConnections().Count, corridor.GameObject.Name));
    }

    [Fact]
    public void Joined_rooms_open_their_shared_door_and_components_join_the_room_they_stand_in_after_one_step()
    {
        var entrance = Entrance();
        var chamber = Room(3, -8f, 0f, 0);
        var monster = Monster(1, -8f, 1f);

        // Loading the map's own JSON builds the elements anew, so the variables above go stale and
        // are read again by index after the step.
        scope.Map.LoadMap(Map.GetDungeonJson(), 0);
        scope.Step();

        entrance = Map.mapRoom[0];
        chamber = Map.mapRoom[1];
        monster = Map.mapMonster[0];
        // An inactive blocker means an open doorway. Door1 of the entrance leads nowhere and stays
        // blocked.
        Assert.False(entrance.Transform.Find("Blocking/Door0")!.GameObject.ActiveSelf);
        Assert.False(chamber.Transform.Find("Blocking/Door0")!.GameObject.ActiveSelf);
        Assert.True(entrance.Transform.Find("Blocking/Door1")!.GameObject.ActiveSelf);
        Assert.Same(chamber.Transform, monster.Transform.Parent);
        Assert.Equal(MapValidationErrorKind.MissingExit, Map.GetValidation()?.kind);
    }

    [Fact]
    public void A_component_needs_free_walkable_floor_of_one_height_in_one_room()
    {
        Entrance();
        var chamber = Room(3, -8f, 0f, 0);
        // This overload raises a block of floor in the room instead of advancing time. Its corners
        // are relative to the chamber, so it covers x -11 to -8 in the world.
        EditorScope.Step(chamber, new Vector2(-3f, -3f), new Vector2(0f, 3f), 0.5f);

        // A crate stack (2 x 2) in the open, then half on the step, then over the wall, then on another one.
        var crates = Deco(2, -6f, 2f);
        Assert.True(crates.IsObjectPlacable());
        var straddling = Deco(2, -8f, 0f);
        // Centred on x -8, the stack covers x -9 to -7 and crosses the edge of the step.
        Assert.False(straddling.IsObjectPlacable());
        straddling.SetPosition(-11.5f, 0f, 2f, 0);
        Assert.False(straddling.IsObjectPlacable());
        straddling.SetPosition(-6.5f, 0f, 2.5f, 0);
        // It covers x -7.5 to -5.5 and z 1.5 to 3.5, cutting into the first stack at x -7 to -5
        // and z 1 to 3.
        Assert.False(straddling.IsObjectPlacable());
        // Half in the entrance and half in the chamber, where their floors meet.
        straddling.SetPosition(-4f, 0f, -2f, 0);
        Assert.False(straddling.IsObjectPlacable());
    }

    [Fact]
    public void A_boss_monster_stands_only_in_a_boss_room()
    {
        Entrance();
        Room(3, -8f, 0f, 0);
        var treasury = Room(2, 40f, 0f, 0);
        var boss = Monster(13, -8f, 1f);
        var common = Monster(1, -7f, -2f);

        Assert.False(boss.IsObjectPlacable());
        // An ordinary monster is accepted in the same chamber, so the boss's refusal comes from
        // the kind of room. The treasury is joined to nothing, which does not matter to a monster
        // in it.
        Assert.True(common.IsObjectPlacable());
        boss.SetPosition(treasury.GetPositionX() - 3f, 0f, 2f, 0);
        Assert.True(boss.IsObjectPlacable());
    }

    [Fact]
    public void A_component_is_set_onto_the_floor_below_it()
    {
        Entrance();
        var monster = Monster(1, 1f, 1f);
        monster.SetPosition(1f, 7f, 1f, 0);

        MapEditorHelper.AutoPositionComponentY(monster.GameObject);

        Assert.Equal(0f, monster.GetPositionY(), 4);
        Assert.Same(Map.mapRoom[0], MapEditorHelper.GetRoomByRaycast(1f, 0f, 1f));
        Assert.Null(MapEditorHelper.GetRoomByRaycast(40f, 0f, 40f));
    }

    /// <summary>
    /// Rounding comes before the offset: 3.9 becomes 4, then 4.5, whereas taking the offset off
    /// first would end at 3.5. With a step of 5 the lower multiple is expected, not the nearest:
    /// 12.6 gives 10 although 15 is closer. The height passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 1f, 0f, 0f, 2f, 4f)]     // ties to even
    [InlineData(3.9f, 1.2f, 1f, 0.5f, 0f, 4.5f, 1f)] // x rounded from 3.9, then shifted
    [InlineData(7.4f, 12.6f, 5f, 0f, 0f, 5f, 10f)]   // rooms on multiples of 5
    [InlineData(-2.6f, -0.4f, 1f, 0f, 0.5f, -3f, 0.5f)]
    public void Snapping_rounds_to_the_grid_with_the_offsets_crossed(float x, float z, float step, float a, float b, float snappedX, float snappedZ) =>
        Assert.Equal(new Vector3(snappedX, 7f, snappedZ), MapEditorHelper.SnapToGrid(new Vector3(x, 7f, z), step, a, b));

    [Theory]
    [InlineData(0, 4.5f, 1f)]
    [InlineData(1, 3f, 1.5f)]
    public void A_footprint_of_odd_width_snaps_with_its_offsets_exchanged_when_turned(int rot, float x, float z)
    {
        // The blade strip lies on 1 x 4 cells: offsets 0.5 and 0.
        var trap = Map.PlaceTrap(Stock.CreateTrap(2), 0, 0, 3.9f, 0f, 1.2f, rot)!;

        trap.SnapToGrid();

        Assert.Equal(new Vector3(x, 0f, z), trap.Transform.Position);
        // The trap's own offsets read the same in both rows, so the exchange belongs to snapping
        // and is not stored in the tiles. Turned, the half lands on z: 1.2 rounds to 1 and becomes
        // 1.5.
        Assert.Equal((0.5f, 0f), (trap.tiles!.GetOffsetX(), trap.tiles.GetOffsetY()));
    }

    [Fact]
    public void Turning_and_placing_wrap_the_quarter_turns()
    {
        var monster = Monster(1, 0f, 0f);
        monster.SetPosition(0f, 0f, 0f, 3);
        monster.RotateRight();
        Assert.Equal(0, monster.GetRotationStep());
        monster.SetPosition(0f, 0f, 0f, 5);
        Assert.Equal(1, monster.GetRotationStep());
    }

    /// <summary>
    /// The rows fit a quarter of the defense less 40, cut to a whole level: 250 gives 22.5, so 22.
    /// The minimum lies 20 lower but not under 1. At 400 the maximum is held at 50, while the
    /// minimum of 40 still follows from the uncapped 60.
    /// </summary>
    [Theory]
    [InlineData(400, 50, 40)]
    [InlineData(243, 20, 1)]
    [InlineData(250, 22, 2)]
    [InlineData(164, 1, 1)]
    [InlineData(168, 2, 1)]
    public void A_defense_gives_the_hero_levels_it_is_made_for(int defense, int max, int min) =>
        Assert.Equal((max, min), (MapEditorHelper.GetLevelMax(defense), MapEditorHelper.GetLevelMin(defense)));

    /// <summary>
    /// The rows pin the outer edges: 95 percent reaches step 5 and 94 does not, 5 percent reaches
    /// step 1 and 4 does not. An even split gives 3, and an empty dungeon gives 0 instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(95, 5, 5)]
    [InlineData(94, 6, 4)]
    [InlineData(4, 96, 0)]
    [InlineData(5, 95, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 0, 0)]
    public void The_monsters_share_of_the_defense_comes_in_six_steps(int monsters, int traps, int ratio) =>
        Assert.Equal(ratio, MapEditorHelper.GetDefenseRatio(monsters, traps));

    [Fact]
    public void Taking_a_room_off_takes_what_stands_in_it_first_and_frees_their_stock()
    {
        Entrance();
        var chamber = Room(3, -8f, 0f, 0);
        Deco(1, -8f, 2f);
        Monster(1, 1f, 1f);

        // No step has run since placing, so the removal cannot count on the joining that a step
        // brings. The deco stands in the chamber, the monster in the entrance.
        chamber.Remove();

        Assert.Equal((1, 0, 1), (Map.mapRoom.Count, Map.mapDeco.Count, Map.mapMonster.Count));
        Assert.Equal((1, 0, 1), (Stock.rooms.Count, Stock.decos.Count, Stock.monsters.Count));
        Assert.True(Map.IsModified());
    }
}
