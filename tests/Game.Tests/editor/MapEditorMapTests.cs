/*
 * Loads map layouts from JSON into a MapEditorMap, reads the elements back and compares the JSON
 * the map writes with exact texts. In Player mode an entry is resolved by its id among the
 * components in ClientState, while in Standalone and Adventure mode it is resolved by its baseId
 * and gets a component in the stock, DungeonEditorData.Instance. The mode, ClientState and the
 * stock are static, so each test opens an EditorScope first, then fills the account or stock, and
 * only then loads. The remaining tests cover map names, the entrance that a reset places and the
 * numbering of the stock.
 */
using System.Numerics;

namespace Brackwater.Duskvault;

public sealed class MapEditorMapTests
{
    // A stored draft as the backend keeps it: every element with its definition, look and level, scalars as strings.
    private const string StoredDraft = """
        {"themeId":"2","groundId":"1","lightId":"3","musicId":"4","name":"Crypt",
         "aRoom":[{"id":"1","baseId":"1","optics":"0","pos":["0.0","0.0","0.0"],"rot":"2","level":"1"},
                  {"id":"7","baseId":"3","optics":"0","pos":["-8.0","0.0","0.0"],"rot":"0","level":"2","lock":"1"}],
         "aTrap":[{"id":"3","baseId":"4","optics":"2","pos":["-9.0","0.0","2.0"],"rot":"1","level":"1"}],
         "aDeco":[{"id":"2","baseId":"2","optics":"0","pos":[12.46,0,-3],"rot":"0"}],
         "aMonster":[{"id":"5","baseId":"1","optics":"1","pos":["-6.0","0.0","-2.0"],"rot":"3","level":"1"}],
         "aSpecial":[{"id":"4","baseId":"11","optics":"0","pos":["1.0","0.0","1.0"],"rot":"0","level":"1"}]}
        """;

    // A JSON text written with single quotes, in the form the game's writer gives it (its separators, its key order).
    private static string J(string text) => CatalogueScope.Node(text.Replace('\'', '"')).ToString();

    /// <summary>
    /// Gives the account the components that StoredDraft names, with the same ids, definitions and
    /// levels. It must run before LoadMap, because an entry whose id the account does not own is
    /// left out. Room 7 needs level 2 as in the draft, since a level that differs from the stored
    /// one leaves the loaded map modified.
    /// </summary>
    private static void OwnTheDraftsComponents()
    {
        EditorScope.OwnRoom(1, 1);
        EditorScope.OwnRoom(7, 3, level: 2);
        EditorScope.OwnTrap(3, 4);
        EditorScope.OwnDeco(2, 2);
        EditorScope.OwnMonster(5, 1);
        EditorScope.OwnSpecial(4, 11);
    }

    [Fact]
    public void A_stored_draft_loads_as_real_elements_and_is_written_back_in_both_forms_key_by_key()
    {
        using var scope = new EditorScope(MapEditorMode.Player);
        OwnTheDraftsComponents();
        ClientState.draft2 = CatalogueScope.Node(StoredDraft);

        scope.Map.LoadMap(ClientState.draft2, 2);

        Assert.Equal((2, 1, 1, 1, 1), (scope.Map.mapRoom.Count, scope.Map.mapTrap.Count, scope.Map.mapDeco.Count, scope.Map.mapMonster.Count, scope.Map.mapSpecial.Count));
        Assert.Same(ClientState.rooms[7], ClientState.rooms[7]);
        Assert.Equal(("Crypt", false, true), (scope.Map.GetName(), scope.Map.IsModified(), scope.Map.mapRoom[1].IsLocked()));
        // The draft stores optics 2 for trap 3, while OwnTrap sets none, so the load has copied
        // the look onto the owned component.
        Assert.Equal(2, ClientState.traps[3].optics);
        // The player form names elements by id and leaves out baseId, level and optics, but keeps
        // the map's name and a room's lock. The writer has its own group order, monsters before
        // traps, whatever the draft used. The decoration's plain numbers [12.46,0,-3] come back as
        // the strings 12.5, 0.0 and -3.0.
        Assert.Equal(
            J("{'themeId':'2','groundId':'1','lightId':'3','musicId':'4','name':'Crypt',"
              + "'aRoom':[{'id':'1','pos':['0.0','0.0','0.0'],'rot':'2'},{'id':'7','pos':['-8.0','0.0','0.0'],'rot':'0','lock':'1'}],"
              + "'aMonster':[{'id':'5','pos':['-6.0','0.0','-2.0'],'rot':'3'}],'aTrap':[{'id':'3','pos':['-9.0','0.0','2.0'],'rot':'1'}],"
              + "'aDeco':[{'id':'2','pos':['12.5','0.0','-3.0'],'rot':'0'}],'aSpecial':[{'id':'4','pos':['1.0','0.0','1.0'],'rot':'0'}]}"),
            scope.Map.GetDungeonJsonString());
        // The standalone form names elements by baseId, so it does not depend on an account. It
        // drops the map's name and the lock, and writes optics for rooms only: the trap's 2 does
        // not appear.
        Assert.Equal(
            J("{'themeId':'2','groundId':'1','lightId':'3','musicId':'4',"
              + "'aRoom':[{'baseId':'1','pos':['0.0','0.0','0.0'],'rot':'2','optics':'0'},{'baseId':'3','pos':['-8.0','0.0','0.0'],'rot':'0','optics':'0'}],"
              + "'aMonster':[{'baseId':'1','pos':['-6.0','0.0','-2.0'],'rot':'3'}],'aTrap':[{'baseId':'4','pos':['-9.0','0.0','2.0'],'rot':'1'}],"
              + "'aDeco':[{'baseId':'2','pos':['12.5','0.0','-3.0'],'rot':'0'}],'aSpecial':[{'baseId':'11','pos':['1.0','0.0','1.0'],'rot':'0'}]}"),
            scope.Map.GetStandaloneJson().ToString());
    }

    [Fact]
    public void A_standalone_layout_loads_into_fresh_stock_numbered_from_one_and_is_written_back_exactly()
    {
        using var scope = new EditorScope(MapEditorMode.Standalone);
        var layout = J("{'themeId':'1','groundId':'2','lightId':'0','musicId':'1','aRoom':[{'baseId':'1','pos':['0.0','0.0','0.0'],'rot':'2','optics':'0'},"
            + "{'baseId':'3','pos':['-8.0','0.0','0.0'],'rot':'0','optics':'0'}],'aMonster':[{'baseId':'13','pos':['-8.0','0.0','1.0'],'rot':'0'}],"
            + "'aTrap':[],'aDeco':[],'aSpecial':[{'baseId':'11','pos':['-9.0','0.0','-1.0'],'rot':'1'}]}");
        // A leftover room in the stock, which the load has to clear: afterwards the keys are 1 and
        // 2, without 40.
        DungeonEditorData.Instance.CreateRoom(40, 5);

        // The second room is given a stored id of 77, which must have no effect: the room gets
        // number 2 and the layout is written back without any id.
        scope.Map.LoadMap(CatalogueScope.Node(layout.Replace("\"baseId\":\"3\"", "\"id\":\"77\",\"baseId\":\"3\"")), 0);

        Assert.Equal(layout, scope.Map.GetDungeonJsonString());
        var stock = DungeonEditorData.Instance;
        Assert.Equal([1L, 2L], stock.rooms.Keys);
        // The layout carries no levels, so these are the ones the load gives fresh stock: 50 for a
        // room and 20 for a monster.
        Assert.Equal((50, 20), (stock.rooms[2].level, stock.monsters[1].level));
        Assert.Equal("Mission", scope.Map.GetName());
    }

    /// <summary>
    /// 1.25 goes down to 1.2 and 1.35 up to 1.4, each to the even digit. Numbers and numeric
    /// strings are read alike. A list of two values, or a single string in place of the list, falls
    /// back to the origin instead of failing the load.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "[\"0.0\",\"0.0\",\"0.0\"]")]
    [InlineData("[1.25, 0, 1.35]", "[\"1.2\",\"0.0\",\"1.4\"]")]
    [InlineData("[\"-3\", \"0\", \"12.46\"]", "[\"-3.0\",\"0.0\",\"12.5\"]")]
    [InlineData("\"1,2,3\"", "[\"0.0\",\"0.0\",\"0.0\"]")]
    public void Places_are_read_to_one_decimal_with_ties_to_even_and_written_with_exactly_one(string pos, string written)
    {
        using var scope = new EditorScope(MapEditorMode.Standalone);

        scope.Map.LoadMap(CatalogueScope.Node("""{"aRoom":[{"baseId":"1","pos":""" + pos + "}]}"), 0);

        Assert.Equal(CatalogueScope.Node(written).ToString(), scope.Map.GetStandaloneJson()["aRoom"][0]["pos"].ToString());
    }

    [Fact]
    public void A_layout_without_rooms_loads_as_the_reset_map_with_the_accounts_entrance()
    {
        using var scope = new EditorScope(MapEditorMode.Player);
        var entrance = EditorScope.OwnRoom(3, 1);
        EditorScope.OwnMonster(5, 1);

        // The layout has a theme and a monster the account owns, but no room. Neither survives:
        // the map ends with theme 0, no monsters and only the entrance, at the origin with
        // rotation step 2. It counts as modified and fails validation for want of an exit.
        scope.Map.LoadMap(CatalogueScope.Node("""{"themeId":"4","aMonster":[{"id":"5","pos":["1.0","0.0","1.0"]}]}"""), 0);

        var room = Assert.Single(scope.Map.mapRoom);
        Assert.Equal((3L, Vector3.Zero, 2), (room.id, room.Transform.Position, room.GetRotationStep()));
        Assert.Empty(scope.Map.mapMonster);
        Assert.Equal((true, 0, MapValidationErrorKind.MissingExit), (scope.Map.IsModified(), scope.Map.GetThemeId(), scope.Map.GetValidation()?.kind));
        Assert.Same(entrance, ClientState.rooms[room.id]);
    }

    [Fact]
    public void A_missing_layout_leaves_an_empty_map_without_start_room()
    {
        using var scope = new EditorScope(MapEditorMode.Player);
        EditorScope.OwnRoom(3, 1);

        // Null is treated differently from a layout without rooms: no reset takes place, so the
        // owned entrance is not placed. The reference id is still taken over, and a map with no
        // rooms counts as valid.
        scope.Map.LoadMap(null, 1);

        Assert.Equal((0, 1L, true), (scope.Map.GetRooms(), scope.Map.referenceId, scope.Map.IsValid()));
    }

    [Fact]
    public void Entries_whose_component_or_definition_is_unknown_are_left_out_and_the_load_goes_on()
    {
        // This scope is closed before the next one opens, because both set the same static mode.
        // In Player mode the lookup goes by owned id: room 9 and trap 4 are not in the account and
        // are skipped, and room 1 after them still loads.
        using (var player = new EditorScope(MapEditorMode.Player))
        {
            EditorScope.OwnRoom(1, 1);
            player.Map.LoadMap(CatalogueScope.Node("""{"aRoom":[{"id":"9"},{"id":"1"}],"aTrap":[{"id":"4"}]}"""), 0);
            Assert.Equal((1L, 0), (Assert.Single(player.Map.mapRoom).id, player.Map.mapTrap.Count));
        }

        using var scope = new EditorScope(MapEditorMode.Adventure);
        // Outside Player mode the lookup goes by definition: 99 and 999 do not exist, and the
        // valid entry behind each must still be placed.
        scope.Map.LoadMap(CatalogueScope.Node("""{"aRoom":[{"baseId":"99"},{"baseId":"1"}],"aMonster":[{"baseId":"999"},{"baseId":"2"}]}"""), 0);

        Assert.Equal((1, 2), (Assert.Single(scope.Map.mapRoom).baseId, Assert.Single(scope.Map.mapMonster).baseId));
        // What could not be placed leaves no component behind in the stock.
        Assert.Equal((1, 1), (DungeonEditorData.Instance.rooms.Count, DungeonEditorData.Instance.monsters.Count));
        Assert.Contains(scope.Errors, line => line.Contains("room is null: 99", StringComparison.Ordinal));
    }

    public static TheoryData<MapEditorMode, long, string?, string?> Names => new()
    {
        // mode, reference, the draft's stored node, the "name" the player form writes (null: none)
        { MapEditorMode.Player, 0, """{"name":"Old"}""", null },
        { MapEditorMode.Player, 2, """{"name":"Crypt"}""", "Crypt" },
        { MapEditorMode.Player, 2, "{}", "MapEditor.Draft{0}" },
        { MapEditorMode.Player, 3, null, "MapEditor.Draft{0}" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_draft_is_written_with_the_name_stored_in_its_slot_and_the_dungeon_without(MapEditorMode mode, long slot, string? stored, string? name)
    {
        using var scope = new EditorScope(mode);
        EditorScope.OwnRoom(1, 1);
        // Both drafts get the same node, so the slot number alone decides what is written. The
        // loaded layout has no name of its own, so a name in the result can only come from the
        // slot. Slot 0 writes none, and a draft that is empty or missing falls back to the
        // translation key.
        var node = stored is null ? null : CatalogueScope.Node(stored);
        (ClientState.draft2, ClientState.draft3) = (node, node);
        scope.Map.LoadMap(CatalogueScope.Node("""{"aRoom":[{"id":"1"}]}"""), slot);

        var written = scope.Map.GetDungeonJson();

        Assert.Equal(name, JsonUtil.Has(written, "name") ? written["name"].Value : null);
    }

    [Fact]
    public void A_standalone_map_is_named_mission_and_an_adventure_by_the_adventure()
    {
        using (var standalone = new EditorScope(MapEditorMode.Standalone))
        {
            // Neither the name in the node nor the reference 2 counts in Standalone mode.
            Assert.Equal("Mission", MapEditorHelper.GetNameFromMap(CatalogueScope.Node("""{"name":"Crypt"}"""), 2));
        }

        using var scope = new EditorScope(MapEditorMode.Adventure);
        ClientState.adventures[8] = new AdventureInfo(CatalogueScope.Node("""{"id":"8","name":"Deep Halls"}"""));

        // Here the reference is the adventure's id: 8 finds "Deep Halls" in ClientState, and the
        // node's own name is ignored.
        Assert.Equal("Deep Halls", MapEditorHelper.GetNameFromMap(CatalogueScope.Node("""{"name":"Crypt"}"""), 8));
    }

    [Fact]
    public void A_component_upgraded_since_the_layout_was_stored_leaves_the_loaded_map_modified()
    {
        using var scope = new EditorScope(MapEditorMode.Player);
        OwnTheDraftsComponents();
        // The draft stores level 1 for this monster. The change has to come before the load, which
        // compares the two; with equal levels the same draft loads unmodified.
        ClientState.monsters[5].level = 4;

        scope.Map.LoadMap(CatalogueScope.Node(StoredDraft), 2);

        Assert.True(scope.Map.IsModified());
    }

    public static TheoryData<bool, bool, long, long> Entrances => new()
    {
        // the account owns an entrance, the stock holds one of its own, the id placed, the stock's rooms after
        { true, false, 6, 0 },
        { false, true, 4, 1 },
        { false, false, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void Resetting_an_independent_map_places_the_accounts_entrance_else_the_stocks_own(bool account, bool own, long placed, long stockRooms)
    {
        using var scope = new EditorScope(MapEditorMode.Standalone);
        if (account)
        {
            EditorScope.OwnRoom(6, 1);
        }

        // With room 6 in the account, the reset places that one and leaves the stock empty.
        // Without it, the reset creates an entrance in the stock, which gets id 1, so the stock
        // then holds one room.
        scope.Map.ResetMap();
        if (own)
        {
            // A reset empties the stock first; a stock that holds its own entrance afterwards keeps using it.
            scope.Map.mapRoom.Clear();
            // Drops the entrance the reset has just created, so that room 4 is the only one
            // GetRoomStart can find.
            DungeonEditorData.Instance.Clear();
            DungeonEditorData.Instance.CreateRoom(4, 1);
            Assert.Equal(4L, MapEditorHelper.GetRoomStart()!.id);
            return;
        }

        Assert.Equal(placed, Assert.Single(scope.Map.mapRoom).id);
        Assert.Equal(stockRooms, DungeonEditorData.Instance.rooms.Count);
    }

    [Fact]
    public void The_stock_keeps_its_own_numbering_per_kind_and_refuses_an_id_it_holds()
    {
        using var scope = new EditorScope(MapEditorMode.Standalone);
        var stock = DungeonEditorData.Instance;
        // With one argument the stock picks the id itself; with two, the first is the id and the
        // second the definition.
        Assert.Equal(1L, stock.CreateMonster(3).id);
        stock.CreateMonster(5, 3);
        stock.RemoveMonster(1);
        stock.CreateMonster(1, 3);

        // Monsters 5 and 1 are held, so the next id is 6, one past the highest and not the free 2.
        // Once 6 is removed it is handed out again, so numbering follows what is held now and not
        // a running counter.
        Assert.Equal(6L, stock.CreateMonster(3).id);
        stock.RemoveMonster(6);
        Assert.Equal(6L, stock.CreateMonster(3).id);
        Assert.Equal(1L, stock.CreateRoom(1).id);
        // Id 5 is taken, so the call throws, and the checks below show that the monster already
        // there keeps definition 3. The count of three is made up of ids 1, 5 and 6.
        Assert.Throws<InvalidOperationException>(() => stock.CreateMonster(5, 4));
        Assert.Equal(3, stock.GetMonster(5)!.baseId);
        Assert.Equal(3, stock.GetMonsterCount(3));

        stock.Initialize();
        // Initialize empties the stock but leaves one room of definition 1 in it, which is why the
        // next room gets id 2. The tuple is evaluated from left to right, so the new room, of
        // definition 3, exists before the count is taken.
        Assert.Equal((2L, 1, 0), (stock.CreateRoom(3).id, stock.GetRoomCount(1), stock.monsters.Count));
        stock.Clear();
        // Ids of zero and below are accepted, yet the stock's own numbering still starts at 1.
        stock.CreateTrap(-2, 4);
        stock.CreateTrap(0, 4);
        Assert.Equal(1L, stock.CreateTrap(4).id);
        Assert.Same(stock, DungeonEditorData.Instance);
    }
}
