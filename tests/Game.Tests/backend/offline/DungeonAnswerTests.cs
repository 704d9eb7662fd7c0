/*
 * Checks the offline answers for the dungeon: buying and upgrading elements, saving and naming
 * drafts, and changing the theme. Each test prepares OfflineDatabase, sends a request through
 * RequestFactory and compares the offline data, the ClientState and often the reply itself, which
 * LastReply reads back from the debug log. Reload then replaces the data in memory with the saved
 * file, so checks after it prove that the change was stored. Refusals must leave the data as it
 * was and, where a message is expected, set ResponseParser.lastError.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// xUnit builds a new instance for each test case, so every row starts from a fresh scope and
/// Dispose closes it afterwards.
/// </summary>
public sealed class DungeonAnswerTests : IDisposable
{
    // First start: 100 gold. The scope's catalogue: rooms 1 and 2 at 50 gold, monsters 1 to 3 at 100, trap 4 at 200, decoration 5 free.
    private readonly OfflineAnswerScope scope = new();

    public void Dispose() => scope.Dispose();

    // The reply the last answer wrote to the debug log.
    private JSONNode LastReply()
    {
        // Takes the newest log line that holds the marker and parses the text behind it. Last
        // throws when no reply was logged, so a test calls this after a request that is answered.
        const string Marker = "[Offline] reply ";
        var line = scope.Offline.Lines.Last(l => l.Contains(Marker, StringComparison.Ordinal));
        return CatalogueScope.Node(line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..]);
    }

    /// <summary>
    /// Gold starts at 100, so a room at 50 leaves 50, a monster at 100 leaves 0 and a free
    /// decoration leaves 100.
    /// </summary>
    public static TheoryData<string, int, string, int> Purchases => new()
    {
        // answer, base id, the reply's list, gold after it (a trap of 200 leaves the first-start account in debt)
        { "room", 2, "aRoom", 50 },
        { "trap", 4, "aTrap", -100 },
        { "monster", 3, "aMonster", 0 },
        { "deco", 5, "aDeco", 100 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_takes_the_price_whatever_the_gold_and_stores_one_new_element(string kind, int baseId, string list, int gold)
    {
        Action<Action<bool>, int> buy = kind switch
        {
            "room" => RequestFactory.DungeonBuyRoom,
            "trap" => RequestFactory.DungeonBuyTrap,
            "monster" => RequestFactory.DungeonBuyMonster,
            _ => RequestFactory.DungeonBuyDeco,
        };
        // One room is owned beforehand, so the new room must get id 2 while the first trap,
        // monster or decoration gets id 1: ids are counted for each kind apart.
        OfflineDatabase.aRoom[1] = new RoomPlacement(1, 1, 1);

        buy(scope.Heard, baseId);

        Assert.Equal([true], scope.Results);
        var reply = LastReply();
        long id = kind == "room" ? 2 : 1;
        // The keys are compared in order and in full, so a reply that carried more of the account
        // would fail as well.
        Assert.Equal(["rc", "User", list, "recentId"], reply.Keys);
        Assert.Equal(["gold"], reply["User"].Keys);
        var bought = Assert.Single(reply[list].Children);
        // Decorations have no level. Their entry lacks the key, and reading it gives the empty
        // string expected on the next line.
        Assert.Equal(kind == "deco" ? ["id", "base_id", "optics"] : ["id", "base_id", "level", "optics"], bought.Keys);
        Assert.Equal((id.ToString(), baseId.ToString(), kind == "deco" ? string.Empty : "1"), (bought["id"].Value, bought["base_id"].Value, bought["level"].Value));
        Assert.Equal(((long)gold, id), (ClientState.account.gold, ClientState.recentId));
        // From here on the values come from the file, not from what the purchase left in memory.
        scope.Offline.Reload();
        Assert.Equal(gold, OfflineDatabase.user.gold);
        Assert.Equal(baseId, kind switch
        {
            "room" => OfflineDatabase.aRoom[id].baseId,
            "trap" => OfflineDatabase.aTrap[id].baseId,
            "monster" => OfflineDatabase.aMonster[id].baseId,
            _ => OfflineDatabase.aDeco[id].baseId,
        });
    }

    [Fact]
    public void A_purchase_of_a_definition_the_game_lacks_is_refused_and_changes_nothing()
    {
        // The saved text is taken before the request; base id 77 is in no catalogue list, so
        // neither gold nor file may move.
        var file = scope.Offline.FileText();

        RequestFactory.DungeonBuyMonster(scope.Heard, 77);

        Assert.Equal([false], scope.Results);
        Assert.Equal((OfflineBackend.MessageUnknownRecord, 100L), (ResponseParser.lastError, OfflineDatabase.user.gold));
        Assert.Equal(file, scope.Offline.FileText());
    }

    /// <summary>
    /// The expected cost is worked out by Helper.GetUpgradeCosts from the price, the current level
    /// and the asked level. The rows therefore check which price and levels are charged, not the
    /// formula. xUnit reads them before the test instance exists, so the helper must work without
    /// an open scope.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Upgrades => new()
    {
        // type, current level, asked level, level after, gold taken, heard
        { "special", 1, 3, 3, Helper.GetUpgradeCosts(1250, 1, 3), true },
        { "trap", 1, 2, 2, Helper.GetUpgradeCosts(200, 1, 2), true },
        { "monster", 2, 5, 5, Helper.GetUpgradeCosts(100, 2, 5), true },
        { "room", 4, 1, 1, 0, true },          // lowering is free
        { "deco", 1, 3, 1, 0, true },          // no such kind: nothing changes
        { "room", 4, 51, 4, 0, false },        // beyond the level cap
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_sets_the_level_and_takes_its_cost_without_checking_the_gold(string type, int from, int to, int after, int cost, bool heard)
    {
        // Every kind owns an element with id 3, so the type in the request alone decides which one
        // changes.
        OfflineDatabase.aRoom[3] = new RoomPlacement(3, 2, from);
        OfflineDatabase.aTrap[3] = new TrapPlacement(3, 4, from);
        OfflineDatabase.aMonster[3] = new MonsterPlacement(3, 2, from);
        OfflineDatabase.aSpecial[3] = new SpecialPlacement(3, 11, from);
        OfflineDatabase.aDeco[3] = new DecoPlacement(3, 5);

        RequestFactory.DungeonUpgrade(scope.Heard, 3, type, to);

        Assert.Equal([heard], scope.Results);
        Assert.Equal(100 - cost, OfflineDatabase.user.gold);
        // Row gives null for a decoration and the comparison falls back to the expected value, so
        // that case rests on the heard flag and the untouched gold.
        Assert.Equal(after, Row(type)?.level ?? after);
        if (Row(type) is not null && heard)
        {
            // The list's name is built from the type: "trap" becomes "aTrap". Its entry carries id
            // and level alone, and the gold is sent even when lowering a room cost nothing.
            var entry = Assert.Single(LastReply()["a" + char.ToUpperInvariant(type[0]) + type[1..]].Children);
            Assert.Equal(["id", "level"], entry.Keys);
            Assert.Equal(["gold"], LastReply()["User"].Keys);
            scope.Offline.Reload();
            Assert.Equal((after, 100 - cost), (Row(type)!.level, OfflineDatabase.user.gold));
        }
    }

    /// <summary>
    /// Looks the element up anew on each call, so after a Reload it returns the row read from the
    /// file. An absent element or a kind without levels gives null.
    /// </summary>
    private static PlacementRow? Row(string type) => type switch
    {
        "room" => OfflineDatabase.aRoom.GetValueOrDefault(3),
        "trap" => OfflineDatabase.aTrap.GetValueOrDefault(3),
        "monster" => OfflineDatabase.aMonster.GetValueOrDefault(3),
        "special" => OfflineDatabase.aSpecial.GetValueOrDefault(3),
        _ => null,
    };

    [Fact]
    public void An_upgrade_of_an_element_the_account_does_not_own_is_refused()
    {
        var file = scope.Offline.FileText();

        RequestFactory.DungeonUpgrade(scope.Heard, 9, "trap", 2);

        Assert.Equal([false], scope.Results);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
        Assert.Equal(file, scope.Offline.FileText());
    }

    // The editor's player form: ids, places and turns, with look ids and a name the draft does not keep.
    private const string EditorLayout = """
        {"themeId":"3","groundId":"2","lightId":"1","musicId":"4","name":"Old",
         "aRoom":[{"id":"5","pos":["1","0","2.5"]}],"aMonster":[{"id":"2","pos":["1.25","0.0","-3.0"],"rot":"3"}],
         "aTrap":[],"aDeco":[{"id":"4","pos":[0,0],"rot":"1"}],"aSpecial":[{"id":"6","pos":["2.0","0.0","2.0"],"rot":"2"}]}
        """;

    /// <summary>
    /// Gives the account the elements that EditorLayout names by id. A save looks up base id, level
    /// and optics here, and a layout naming an id that is not owned is refused.
    /// </summary>
    private static void OwnTheLayoutsElements()
    {
        OfflineDatabase.aRoom[5] = new RoomPlacement(5, 2, 3) { optics = 1 };
        OfflineDatabase.aMonster[2] = new MonsterPlacement(2, 3, 7);
        OfflineDatabase.aDeco[4] = new DecoPlacement(4, 5) { optics = 2 };
        OfflineDatabase.aSpecial[6] = new SpecialPlacement(6, 11, 4);
    }

    [Fact]
    public void A_saved_draft_keeps_only_ids_places_and_turns_from_the_editor_and_the_rest_from_the_owned_elements()
    {
        OwnTheLayoutsElements();

        RequestFactory.DungeonSave(scope.Heard, 2, EditorLayout);

        Assert.Equal([true], scope.Results);
        // Places are written with one decimal, so "1" becomes "1.0" and "1.25" becomes "1.2". The
        // decoration's two-number place is filled up to three, and the room's missing turn becomes
        // "0". Light, music and name are dropped. Parsing the text and writing it again evens out
        // the layout, while the order of keys still counts.
        var expected = CatalogueScope.Node("""
            {"themeId":"3","groundId":"2",
             "aRoom":[{"id":"5","baseId":"2","level":"3","optics":"1","pos":["1.0","0.0","2.5"],"rot":"0"}],
             "aTrap":[],"aDeco":[{"id":"4","baseId":"5","optics":"2","pos":["0.0","0.0","0.0"],"rot":"1"}],
             "aMonster":[{"id":"2","baseId":"3","level":"7","optics":"0","pos":["1.2","0.0","-3.0"],"rot":"3"}],
             "aSpecial":[{"id":"6","baseId":"11","level":"4","optics":"0","pos":["2.0","0.0","2.0"],"rot":"2"}]}
            """).ToString();
        Assert.Equal(expected, OfflineDatabase.draft2.ToString());
        Assert.Equal(expected, ClientState.draft2!.ToString());
        Assert.Equal(["rc", "Draft2"], LastReply().Keys);
        scope.Offline.Reload();
        Assert.Equal(expected, OfflineDatabase.draft2.ToString());
    }

    /// <summary>
    /// Slots run from 1 to 3. Slots 0 and 4 are answered as success yet store nothing, while an
    /// unknown id, broken JSON or a list at the top level is refused.
    /// </summary>
    public static TheoryData<int, string, bool, string?> RefusedOrIgnoredSaves => new()
    {
        // slot, text, heard, message
        { 0, EditorLayout, true, null },
        { 4, EditorLayout, true, null },
        { 1, EditorLayout.Replace("\"id\":\"6\"", "\"id\":\"60\""), false, OfflineBackend.MessageUnknownRecord },
        { 1, "{\"aRoom\":[", false, OfflineBackend.MessageInvalidRequest },
        { 1, "[1, 2]", false, OfflineBackend.MessageInvalidRequest },
    };

    [Theory]
    [MemberData(nameof(RefusedOrIgnoredSaves))]
    public void A_save_into_no_draft_slot_stores_nothing_and_a_text_that_cannot_be_stored_whole_is_refused(int slot, string text, bool heard, string? message)
    {
        OwnTheLayoutsElements();
        // Slot 1 holds a name beforehand, so a refused save that had already cleared or half
        // filled the draft would show in the comparison.
        OfflineDatabase.draft1 = CatalogueScope.Node("""{"name":"Kept"}""");
        var layouts = string.Join("|", OfflineDatabase.dungeon, OfflineDatabase.draft1, OfflineDatabase.draft2, OfflineDatabase.draft3);

        RequestFactory.DungeonSave(scope.Heard, slot, text);

        Assert.Equal([heard], scope.Results);
        Assert.Equal(layouts, string.Join("|", OfflineDatabase.dungeon, OfflineDatabase.draft1, OfflineDatabase.draft2, OfflineDatabase.draft3));
        if (message is not null)
        {
            Assert.Equal(message, ResponseParser.lastError);
        }
    }

    [Theory]
    [InlineData(3, "Crypt", "Draft3")]
    [InlineData(1, "Deep Halls", "Draft1")]
    [InlineData(0, "Nowhere", null)]
    public void A_name_goes_into_its_draft_alone_and_is_saved(int slot, string name, string? key)
    {
        RequestFactory.DungeonName(scope.Heard, slot, name);

        Assert.Equal([true], scope.Results);
        // Slot 0 is no draft, so its reply holds the return code and no draft key.
        Assert.Equal(key is null ? ["rc"] : ["rc", key], LastReply().Keys);
        scope.Offline.Reload();
        // A draft without a name reads as an empty string, so the two slots that were not named
        // compare equal to string.Empty.
        var names = new[] { OfflineDatabase.draft1, OfflineDatabase.draft2, OfflineDatabase.draft3 }.Select(d => d["name"].Value).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }.Select(s => s == slot ? name : string.Empty), names);
    }

    [Fact]
    public void A_theme_sets_the_stored_dungeons_theme_and_ground_and_keeps_its_elements()
    {
        OfflineDatabase.dungeon = CatalogueScope.Node("""{"themeId":"1","groundId":"0","aRoom":[{"id":"1","baseId":"1"}]}""");

        // The first two numbers end up as themeId and groundId; the last two, 3 and 1, leave no
        // trace in the stored dungeon. The room entry must come through unchanged.
        RequestFactory.DungeonTheme(scope.Heard, 4, 2, 3, 1);

        Assert.Equal([true], scope.Results);
        const string Expected = """{"themeId":"4", "groundId":"2", "aRoom":[ {"id":"1", "baseId":"1"} ]}""";
        Assert.Equal(CatalogueScope.Node(Expected).ToString(), ClientState.dungeon!.ToString());
        scope.Offline.Reload();
        Assert.Equal(CatalogueScope.Node(Expected).ToString(), OfflineDatabase.dungeon.ToString());
    }
}
