namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The dungeon answers: buying rooms, traps, monsters and decorations, upgrading an element, saving a layout
/// into a draft slot, naming a draft and choosing the dungeon's theme. Purchases and upgrades take their price
/// whatever the gold (the gold may go below zero), and a lower level is set for nothing.
/// </summary>
public static partial class OfflineBackend
{
    // The lists of a stored layout, in the order a save reads them.
    private static readonly string[] SavedLists = ["aRoom", "aTrap", "aDeco", "aSpecial", "aMonster"];

    public static void DungeonBuyRoom(Action<bool> callback, int baseId) =>
        Buy(callback, GameDatabase.GetRoom(baseId)?.gold, "aRoom", () =>
        {
            var room = new RoomPlacement(OfflineRules.NextRoomId(), baseId, 1);
            OfflineDatabase.aRoom[room.id] = room;
            return room;
        });

    public static void DungeonBuyTrap(Action<bool> callback, int baseId) =>
        Buy(callback, GameDatabase.GetTrap(baseId)?.gold, "aTrap", () =>
        {
            var trap = new TrapPlacement(OfflineRules.NextTrapId(), baseId, 1);
            OfflineDatabase.aTrap[trap.id] = trap;
            return trap;
        });

    public static void DungeonBuyMonster(Action<bool> callback, int baseId) =>
        Buy(callback, GameDatabase.GetMonster(baseId)?.gold, "aMonster", () =>
        {
            var monster = new MonsterPlacement(OfflineRules.NextMonsterId(), baseId, 1);
            OfflineDatabase.aMonster[monster.id] = monster;
            return monster;
        });

    public static void DungeonBuyDeco(Action<bool> callback, int baseId) =>
        Buy(callback, GameDatabase.GetDeco(baseId)?.gold, "aDeco", () =>
        {
            var deco = new DecoPlacement(OfflineRules.NextDecoId(), baseId);
            OfflineDatabase.aDeco[deco.id] = deco;
            return deco;
        });

    /// <summary>
    /// Sets a room's, trap's, monster's or special's level (<paramref name="type"/> "room", "trap", "monster"
    /// or "special") and takes the upgrade's gold, none for a lower level. Any other type changes nothing. An
    /// element the account does not own, or a level outside 0 to 50, is refused and changes nothing.
    /// </summary>
    public static void DungeonUpgrade(Action<bool> callback, long elementId, string type, int level)
    {
        PlacementRow? element;
        string key;
        Func<int, int, int> cost;
        switch (type)
        {
            case "room":
                element = OfflineDatabase.aRoom.GetValueOrDefault(elementId);
                key = "aRoom";
                cost = (from, to) => Helper.GetUpgradeCosts(GameDatabase.GetRoom(element!.baseId)?.gold ?? 0, from, to);
                break;
            case "trap":
                element = OfflineDatabase.aTrap.GetValueOrDefault(elementId);
                key = "aTrap";
                cost = (from, to) => Helper.GetUpgradeCosts(GameDatabase.GetTrap(element!.baseId)?.gold ?? 0, from, to);
                break;
            case "monster":
                element = OfflineDatabase.aMonster.GetValueOrDefault(elementId);
                key = "aMonster";
                cost = (from, to) => Helper.GetUpgradeCosts(GameDatabase.GetMonster(element!.baseId)?.gold ?? 0, from, to);
                break;
            case "special":
                element = OfflineDatabase.aSpecial.GetValueOrDefault(elementId);
                key = "aSpecial";
                cost = (from, to) => Helper.GetUpgradeCosts(BaseSpecial.UpgradeCostBase, from, to);
                break;
            default:
                Finish(callback, NewReply(), changedStore: false);
                return;
        }

        if (element is null)
        {
            Log.ERROR("[Offline] DungeonUpgrade: the account owns no " + type + " " + elementId + "; nothing changes.");
            Fail(callback, MessageUnknownRecord);
            return;
        }

        // Levels run from 0 to the cap; the costs are not defined beyond it.
        if (level is < 0 or > Helper.LEVEL_MAX || element.level is < 0 or > Helper.LEVEL_MAX)
        {
            Log.ERROR("[Offline] DungeonUpgrade: " + type + " " + elementId + " cannot go from level " + element.level + " to " + level + "; nothing changes.");
            Fail(callback, MessageInvalidRequest);
            return;
        }

        var reply = NewReply();
        OfflineDatabase.user.gold -= cost(element.level, level);
        SetGoldOnly(reply);
        element.level = level;
        AddLevel(reply, key, element.id, level);
        Finish(callback, reply);
    }

    /// <summary>
    /// Stores a layout in draft slot 1, 2 or 3. Only the elements' ids, places and turns come from the editor's
    /// text, with its theme and ground; definition, level and look are the owned elements'. Any other slot
    /// stores nothing. A text that is no layout, or names an element the account does not own, is refused and
    /// the slot keeps what it held.
    /// </summary>
    public static void DungeonSave(Action<bool> callback, int slot, string layoutText)
    {
        JSONNode? text;
        try
        {
            text = JsonUtil.Parse(layoutText);
        }
        catch (JsonParseException e)
        {
            Log.ERROR("[Offline] DungeonSave: the layout is not readable (" + e.Message + "); nothing is stored.");
            Fail(callback, MessageInvalidRequest);
            return;
        }

        if (text is not { IsObject: true })
        {
            Log.ERROR("[Offline] DungeonSave: the layout is no JSON object; nothing is stored.");
            Fail(callback, MessageInvalidRequest);
            return;
        }

        var layout = JsonBuilder.EmptyObject();
        layout["themeId"] = JsonUtil.Has(text, "themeId") ? text["themeId"].AsInt : 0;
        layout["groundId"] = JsonUtil.Has(text, "groundId") ? text["groundId"].AsInt : 0;
        foreach (var list in (string[])["aRoom", "aTrap", "aDeco", "aMonster", "aSpecial"])
        {
            layout[list] = JsonBuilder.EmptyArray();
        }

        foreach (var list in SavedLists)
        {
            foreach (var element in text[list].IsArray ? text[list].Children : [])
            {
                if (StoredElement(list, element) is not { } stored)
                {
                    Log.ERROR("[Offline] DungeonSave: the layout places " + list + " id " + element["id"].Value + ", which the account does not own; nothing is stored.");
                    Fail(callback, MessageUnknownRecord);
                    return;
                }

                layout[list].Add(stored);
            }
        }

        var reply = NewReply();
        if (DraftKey(slot) is not { } key)
        {
            Finish(callback, reply, changedStore: false);
            return;
        }

        SetDraft(slot, layout);
        reply[key] = layout;
        Finish(callback, reply);
    }

    /// <summary>Names draft slot 1, 2 or 3; any other slot changes nothing and answers an empty reply.</summary>
    public static void DungeonName(Action<bool> callback, int slot, string name)
    {
        if (DraftKey(slot) is not { } key)
        {
            Finish(callback, NewReply(), changedStore: false);
            return;
        }

        var draft = GetDraft(slot);
        draft["name"] = name ?? string.Empty;
        // The finish step saves the store once, as every answer does: a save before it would write the same file twice.
        var reply = NewReply();
        reply[key] = draft;
        Finish(callback, reply);
    }

    /// <summary>Sets the stored dungeon's theme and ground; the light and music ids are not kept offline.</summary>
    public static void DungeonTheme(Action<bool> callback, int themeId, int groundId)
    {
        var dungeon = OfflineDatabase.dungeon;
        dungeon["themeId"] = themeId;
        dungeon["groundId"] = groundId;
        var reply = NewReply();
        reply["Dungeon"] = dungeon;
        Finish(callback, reply);
    }

    // A purchase: the price off the gold, one new element of level 1 (decorations have none), the element's
    // list with only it, and its id. A definition the game does not know has no price and is refused.
    private static void Buy(Action<bool> callback, int? price, string list, Func<StockRow> create)
    {
        if (price is not { } gold)
        {
            Log.ERROR("[Offline] " + list + ": the game has no such definition to buy; nothing changes.");
            Fail(callback, MessageUnknownRecord);
            return;
        }

        var reply = NewReply();
        OfflineDatabase.user.gold -= gold;
        SetGoldOnly(reply);
        var bought = create();
        var elements = JsonBuilder.EmptyArray();
        elements.Add(bought.ToWebJson());
        reply[list] = elements;
        SetRecentId(reply, bought.id);
        Finish(callback, reply);
    }

    // One element of a saved layout: the owned element's id, definition, level (not for decorations) and look,
    // then the editor's place with one decimal and its turn; none when the account does not own it.
    private static JSONObject? StoredElement(string list, JSONNode element)
    {
        var id = element["id"].AsLong;
        StockRow? owned = list switch
        {
            "aRoom" => OfflineDatabase.aRoom.GetValueOrDefault(id),
            "aTrap" => OfflineDatabase.aTrap.GetValueOrDefault(id),
            "aDeco" => OfflineDatabase.aDeco.GetValueOrDefault(id),
            "aSpecial" => OfflineDatabase.aSpecial.GetValueOrDefault(id),
            _ => OfflineDatabase.aMonster.GetValueOrDefault(id),
        };
        if (owned is null)
        {
            return null;
        }

        var stored = JsonBuilder.EmptyObject();
        stored["id"] = owned.id;
        stored["baseId"] = owned.baseId;
        if (owned is PlacementRow levelled)
        {
            stored["level"] = levelled.level;
            stored["optics"] = levelled.optics;
        }
        else if (owned is DecoPlacement deco)
        {
            stored["optics"] = deco.optics;
        }

        stored["pos"] = DungeonLayout.WritePosition(DungeonLayout.ReadRawPosition(element));
        stored["rot"] = element["rot"].AsInt;
        return stored;
    }

    private static string? DraftKey(int slot) => slot is >= 1 and <= 3 ? "Draft" + slot : null;

    private static JSONNode GetDraft(int slot) => slot switch
    {
        1 => OfflineDatabase.draft1,
        2 => OfflineDatabase.draft2,
        _ => OfflineDatabase.draft3,
    };

    private static void SetDraft(int slot, JSONNode layout)
    {
        switch (slot)
        {
            case 1:
                OfflineDatabase.draft1 = layout;
                break;
            case 2:
                OfflineDatabase.draft2 = layout;
                break;
            default:
                OfflineDatabase.draft3 = layout;
                break;
        }
    }
}
