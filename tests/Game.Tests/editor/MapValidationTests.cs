namespace Brackwater.Duskvault;

/// <summary>The rules a layout is checked by, in their order, and the dungeon level the editor shows.</summary>
public sealed class MapValidationTests : IDisposable
{
    private const int Chamber = 3;
    private const int Exit = 2;
    private const int Chest = 11;
    private const int StonePillar = 6;
    private const int Barrel = 1;

    private EditorScope scope = new(MapEditorMode.Adventure);

    public void Dispose() => scope.Dispose();

    private MapEditorMap Map => scope.Map;

    private static DungeonEditorData Stock => DungeonEditorData.Instance;

    private void UseMode(MapEditorMode mode)
    {
        scope.Dispose();
        scope = new EditorScope(mode);
    }

    // The entrance at the origin (its door at x -4), a row of chambers 8 apart westwards, the exit door to door
    // with the last one, and a chest in the first chamber.
    private List<MapEditorElementRoom> Dungeon(int chambers, bool exit = true, bool chest = true)
    {
        Map.ResetMap();
        var rooms = new List<MapEditorElementRoom>(Map.mapRoom);
        for (var i = 1; i <= chambers; i++)
        {
            rooms.Add(Room(Chamber, -8f * i, 0f, 0));
        }

        if (exit)
        {
            rooms.Add(Room(Exit, (-8f * chambers) - 12f, 0f, 2));
        }

        if (chest)
        {
            Map.PlaceSpecial(Stock.CreateSpecial(Chest), 1, 0, -8f, 0f, 0f, 0);
        }

        return rooms;
    }

    private MapEditorElementRoom Room(int baseId, float x, float z, int rot)
    {
        var record = Stock.CreateRoom(baseId);
        record.level = 1;
        return Map.PlaceRoom(record, 0, 1, x, 0f, z, rot, false)!;
    }

    private void Deco(int baseId, float x, float z) => Map.PlaceDeco(Stock.CreateDeco(baseId), 0, x, 0f, z, 0);

    // What the editor does after a confirmed change: components join their rooms, rooms recount, the map revalidates.
    private MapValidationErrorKind? Validate()
    {
        Map.RefreshRoomConditionals();
        Map.AssignParentRoom();
        Map.CalculateCapacity();
        Map.SetModified(true);
        return Map.GetValidation()?.kind;
    }

    [Fact]
    public void A_map_without_entrance_reports_the_entrance_first_then_the_exit_then_the_chests()
    {
        Map.ClearMap();
        Room(Chamber, 20f, 0f, 0);
        Assert.Equal(MapValidationErrorKind.MissingEntrance, Validate());

        Dungeon(1, exit: false, chest: false);
        Assert.Equal(MapValidationErrorKind.MissingExit, Validate());

        Dungeon(1, chest: false);
        Assert.Equal(MapValidationErrorKind.MissingChests, Validate());

        Dungeon(1);
        Assert.Null(Validate());
    }

    [Theory]
    [InlineData(10, null)]
    [InlineData(11, MapValidationErrorKind.RoomsTotal)]
    public void Twelve_rooms_are_allowed_and_a_thirteenth_is_too_many(int chambers, MapValidationErrorKind? expected)
    {
        Assert.Equal(chambers + 2, Dungeon(chambers).Count);
        Assert.Equal(expected, Validate());
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, MapValidationErrorKind.BlockingTilesRoom)]
    public void A_room_takes_decorations_of_twelve_blocking_tiles_and_not_thirteen(bool barrel, MapValidationErrorKind? expected)
    {
        var rooms = Dungeon(2);
        // Three stone pillars of four tiles each in the second chamber, a barrel of one tile with them.
        Deco(StonePillar, -18f, -2f);
        Deco(StonePillar, -14f, -2f);
        Deco(StonePillar, -18f, 2f);
        if (barrel)
        {
            Deco(Barrel, -14f, 2f);
        }

        var kind = Validate();

        Assert.Equal(barrel ? 13 : 12, rooms[2].blockingTiles);
        Assert.Equal(expected, kind);
        if (expected is not null)
        {
            Assert.Same(rooms[2].GameObject, Map.GetValidation()!.element);
        }
    }

    [Fact]
    public void A_room_that_meets_the_others_only_along_an_edge_is_misplaced()
    {
        Dungeon(1);
        // North of the first chamber, wall to wall with it but shifted so that no door points meet.
        var edge = Room(Chamber, -10f, 8f, 0);

        Assert.Equal(MapValidationErrorKind.MisplacedRoom, Validate());
        Assert.Same(edge.GameObject, Map.GetValidation()!.element);

        // Moved onto the chamber's north door it is reached.
        edge.SetPosition(-8f, 0f, 8f, 0);
        Assert.Null(Validate());
    }

    [Fact]
    public void Rooms_reaching_into_each_other_are_misplaced_though_both_are_reached()
    {
        Dungeon(1);
        // Two chambers on one spot at the entrance's north door: each is reached through the other's doors.
        var first = Room(Chamber, 0f, 8f, 0);
        Room(Chamber, 0f, 8f, 0);

        Assert.Equal(MapValidationErrorKind.MisplacedRoom, Validate());
        Assert.Same(first.GameObject, Map.GetValidation()!.element);
    }

    [Fact]
    public void The_standalone_editor_skips_the_defense_and_room_count_rules()
    {
        UseMode(MapEditorMode.Standalone);
        Dungeon(14);
        for (var i = 0; i < 12; i++)
        {
            // Forty monsters of four points in a row of rooms: far above any defense limit.
            for (var j = 0; j < 4; j++)
            {
                Map.PlaceMonster(Stock.CreateMonster(1), 0, 0, (-8f * (i + 1)) - 2f + (j % 2 * 4f), 0f, (j / 2 * 4f) - 2f, 0);
            }
        }

        Map.defenseMax = 60;
        Assert.Null(Validate());

        UseMode(MapEditorMode.Adventure);
        Dungeon(14);
        Map.defenseMax = 60;
        Assert.Equal(MapValidationErrorKind.RoomsTotal, Validate());
    }

    [Theory]
    // Capacity 240, the strongest quarter decides half the level: 60 points at level 10 are the top quarter,
    // 120 at level 5 the rest: 0.5 x 600 / 60 + 0.5 x 600 / 180.
    [InlineData(0.25f, 0.5f, 6.6667f)]
    // Backend weights that leave one share of the capacity empty: the other share decides alone, over the whole capacity.
    [InlineData(0f, 0.5f, 5f)]
    [InlineData(1f, 0.5f, 5f)]
    public void The_dungeon_level_weighs_the_strongest_share_of_the_capacity(float consider, float result, float level)
    {
        var points = new float[51];
        points[10] = 60f;
        points[5] = 120f;

        var computed = MapEditorMap.DungeonLevel(points, 240f, consider, result);

        Assert.True(float.IsFinite(computed));
        Assert.Equal(level, computed, 3);
    }

    [Fact]
    public void The_dungeon_level_counts_monsters_at_their_level_and_traps_at_their_stored_level()
    {
        Dungeon(1);
        var monster = Map.PlaceMonster(Stock.CreateMonster(1), 0, 0, -6f, 0f, -2f, 0)!;
        monster.level = 10;
        var trap = Map.PlaceTrap(Stock.CreateTrap(1), 0, 0, -10f, 0f, 2f, 0)!;
        trap.level = 50;
        trap.persistedLevel = 0;
        Map.defenseMax = 240;
        ClientState.editorRating.ratingConsider = 1f;

        // Four points at level 10 over the capacity; the trap's stored level 0 never counts.
        Assert.Equal(40f / 240f, Map.GetDungeonLevel(), 4);
    }
}
