/*
 * Starts the calls that change the hero, the items, the dungeon and the editor's adventures. The
 * usual path is a test of Offline, then either Answer with a typed route or Online followed by
 * AddField for the values. ById, ItemList and AdventureCall hold that path for calls of the same
 * shape, and the first two take the online path from the route itself, so both modes share one
 * text. Where a method spells out its path, that text has to match the one in OfflineRoutes. Item
 * moves by stack and the adventure calls have no offline route and fail there.
 */
namespace Brackwater.Duskvault;

/// <summary>Hero, item, blacksmith, dungeon and adventure calls.</summary>
public static partial class RequestFactory
{
    /// <summary>
    /// The adventure editor uses one path for its calls; the "do" field selects the action.
    /// </summary>
    private const string AdventurePath = "/editor_adventure.php";

    public static void HeroData(Action<bool>? callback)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroData, callback);
            return;
        }

        Online(callback, "/hero_data.php");
    }

    /// <summary>
    /// The seven numbers are passed as they come, without a range check here. Five of them or more
    /// could be swapped without a type error, so callers should follow the parameter order closely.
    /// </summary>
    public static void HeroAppearance(Action<bool>? callback, int gender, int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor, bool showHelmet)
    {
        if (Offline)
        {
            // The tuple must keep the order declared in OfflineRoutes.HeroAppearance. Its first
            // seven members are all ints, so a wrong order would still build.
            Answer(OfflineRoutes.HeroAppearance, callback, (gender, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor, showHelmet));
            return;
        }

        var request = Online(callback, "/hero_appearance.php");
        request.AddField("gender", gender);
        request.AddField("skin_color", skinColor);
        request.AddField("hair", hair);
        request.AddField("hair_color", hairColor);
        request.AddField("facial_hair", facialHair);
        request.AddField("body_art", bodyArt);
        request.AddField("body_art_color", bodyArtColor);
        // The form field carries the flag as 1 or 0 and is sent in both cases, while the offline
        // answer receives the bool itself.
        request.AddField("show_helmet", showHelmet ? 1 : 0);
    }

    public static void HeroSkillChange(Action<bool>? callback, int slot, int skillId)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroSkillChange, callback, (slot, skillId));
            return;
        }

        var request = Online(callback, "/hero_skill_change.php");
        // The slot goes out under the name "pos", and "id" is the skill, not the hero.
        request.AddField("pos", slot);
        request.AddField("id", skillId);
    }

    public static void HeroSkillUpgrade(Action<bool>? callback, int skillId)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroSkillUpgrade, callback, skillId);
            return;
        }

        Online(callback, "/hero_skill_upgrade.php").AddField("id", skillId);
    }

    /// <summary>
    /// Sends the four skill values in one request, where HeroSkillChange sends a single slot. The
    /// values are positional: s0 to s3 keep their places in the tuple and in the field names.
    /// </summary>
    public static void HeroSkillsAll(Action<bool>? callback, int s0, int s1, int s2, int s3)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroSkillsAll, callback, (s0, s1, s2, s3));
            return;
        }

        var request = Online(callback, "/hero_skills_all.php");
        request.AddField("s0", s0);
        request.AddField("s1", s1);
        request.AddField("s2", s2);
        request.AddField("s3", s3);
    }

    public static void HeroSpecsReset(Action<bool>? callback)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroSpecsReset, callback);
            return;
        }

        // Reset and learn post to the same path, so "do" is what separates them online. Offline
        // the separate routes do that job, and no "do" value is passed.
        Online(callback, "/hero_specs.php").AddField("do", "reset");
    }

    public static void HeroSpecsLearn(Action<bool>? callback, int nodeId)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.HeroSpecsLearn, callback, nodeId);
            return;
        }

        var request = Online(callback, "/hero_specs.php");
        request.AddField("do", "learn");
        // The node id belongs to "learn" only; the reset call above sends no id.
        request.AddField("id", nodeId);
    }

    public static void ItemLock(Action<bool>? callback, long itemId, bool lockItem)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.ItemLock, callback, (itemId, lockItem));
            return;
        }

        var request = Online(callback, "/item_lock.php");
        request.AddField("id", itemId);
        // A false value is sent as 0 and not left out, so unlocking is an explicit request.
        request.AddField("lock", lockItem ? 1 : 0);
    }

    public static void ItemMove(Action<bool>? callback, long itemId, int pos, int page)
    {
        if (Offline)
        {
            // The order is item, position, page. Position and page are both ints, so only the
            // order tells the answer which is which.
            Answer(OfflineRoutes.ItemMove, callback, (itemId, pos, page));
            return;
        }

        var request = Online(callback, "/item_move.php");
        request.AddField("id", itemId);
        request.AddField("pos", pos);
        request.AddField("page", page);
    }

    public static void ItemMoveStack(Action<bool>? callback, long itemId, int pos, int amount)
    {
        // There is no route for moving part of a stack, so offline the callback is failed and the
        // amount is never looked at.
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, "/item_move_stack.php");
        request.AddField("id", itemId);
        request.AddField("pos", pos);
        // The amount to move is sent under the field name "stack".
        request.AddField("stack", amount);
    }

    public static void StashExtend(Action<bool>? callback, int page, int row)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.StashExtend, callback, (page, row));
            return;
        }

        var request = Online(callback, "/stash_extend.php");
        request.AddField("page", page);
        request.AddField("row", row);
    }

    /// <summary>
    /// The route supplies the path for both modes, so a change in OfflineRoutes also changes where
    /// the online call goes.
    /// </summary>
    public static void BlacksmithCraft(Action<bool>? callback, int baseId) => ById(callback, OfflineRoutes.BlacksmithCraft, baseId);

    /// <summary>
    /// Written out instead of using ById because the item id is a long and ById takes an
    /// OfflineRoute of int.
    /// </summary>
    public static void BlacksmithEnchant(Action<bool>? callback, long itemId)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.BlacksmithEnchant, callback, itemId);
            return;
        }

        Online(callback, "/blacksmith_enchant.php").AddField("id", itemId);
    }

    /// <summary>Sells the items: one field per item, "i0", "i1", ... by its place in the list.</summary>
    public static void BlacksmithSell(Action<bool>? callback, IReadOnlyList<long>? itemIds) => ItemList(callback, OfflineRoutes.BlacksmithSell, itemIds);

    /// <summary>
    /// Has the same list format as the sale; only the route, and with it the path, differs.
    /// </summary>
    public static void BlacksmithSalvage(Action<bool>? callback, IReadOnlyList<long>? itemIds) => ItemList(callback, OfflineRoutes.BlacksmithSalvage, itemIds);

    /// <summary>
    /// The "id" field holds an item type here, not the id of one item.
    /// </summary>
    public static void Merchant(Action<bool>? callback, int itemType) => ById(callback, OfflineRoutes.Merchant, itemType);

    public static void ChestCollect(Action<bool>? callback)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.ChestCollect, callback);
            return;
        }

        Online(callback, "/chest_collect.php");
    }

    public static void DungeonBuyRoom(Action<bool>? callback, int baseId) => ById(callback, OfflineRoutes.DungeonBuyRoom, baseId);

    public static void DungeonBuyMonster(Action<bool>? callback, int baseId) => ById(callback, OfflineRoutes.DungeonBuyMonster, baseId);

    public static void DungeonBuyTrap(Action<bool>? callback, int baseId) => ById(callback, OfflineRoutes.DungeonBuyTrap, baseId);

    public static void DungeonBuyDeco(Action<bool>? callback, int baseId) => ById(callback, OfflineRoutes.DungeonBuyDeco, baseId);

    /// <summary>
    /// The type text goes along with the element id in both modes, so the pair and not the id alone
    /// names what is upgraded.
    /// </summary>
    public static void DungeonUpgrade(Action<bool>? callback, long elementId, string type, int level)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.DungeonUpgrade, callback, (elementId, type, level));
            return;
        }

        var request = Online(callback, "/dungeon_upgrade.php");
        request.AddField("id", elementId);
        request.AddField("type", type);
        request.AddField("level", level);
    }

    public static void DungeonSave(Action<bool>? callback, int slot, string json)
    {
        if (Offline)
        {
            // The JSON text is passed on as given; nothing here parses or checks it.
            Answer(OfflineRoutes.DungeonSave, callback, (slot, json));
            return;
        }

        var request = Online(callback, "/dungeon_save.php");
        // The slot number is sent as "id", as in the naming and validation calls.
        request.AddField("id", slot);
        request.AddField("data", json);
    }

    public static void DungeonName(Action<bool>? callback, int slot, string name)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.DungeonName, callback, (slot, name));
            return;
        }

        var request = Online(callback, "/dungeon_name.php");
        request.AddField("id", slot);
        request.AddField("name", name);
    }

    /// <summary>Offline only the theme and ground are kept; light and music live on the backend alone.</summary>
    public static void DungeonTheme(Action<bool>? callback, int themeId, int groundId, int lightId, int musicId)
    {
        if (Offline)
        {
            // The route declares two values, so lightId and musicId are dropped here, while the
            // online request below sends all four.
            Answer(OfflineRoutes.DungeonTheme, callback, (themeId, groundId));
            return;
        }

        var request = Online(callback, "/dungeon_theme.php");
        request.AddField("theme_id", themeId);
        request.AddField("ground_id", groundId);
        request.AddField("light_id", lightId);
        request.AddField("music_id", musicId);
    }

    /// <summary>
    /// The slot is a long to match its route. Narrowing only one side breaks the build, which keeps
    /// the call and its answer in step.
    /// </summary>
    public static void DungeonValidate(Action<bool>? callback, long slot)
    {
        if (Offline)
        {
            Answer(OfflineRoutes.DungeonValidate, callback, slot);
            return;
        }

        Online(callback, "/dungeon_validate.php").AddField("id", slot);
    }

    /// <summary>
    /// A new adventure has no id yet, so null is passed and the "id" field is left out.
    /// </summary>
    public static void AdventureCreate(Action<bool>? callback, string name, string info) =>
        AdventureCall(callback, "create", null, ("name", name), ("info", info));

    /// <summary>
    /// The texts are added in the order listed, after "do" and "id", so the request carries do, id,
    /// name, info, json.
    /// </summary>
    public static void AdventureSave(Action<bool>? callback, long adventureId, string name, string info, string json) =>
        AdventureCall(callback, "save", adventureId, ("name", name), ("info", info), ("json", json));

    public static void AdventureLoad(Action<bool>? callback, long adventureId) => AdventureCall(callback, "load", adventureId);

    public static void AdventurePlay(Action<bool>? callback, long adventureId) => AdventureCall(callback, "play", adventureId);

    public static void AdventureRequestApproval(Action<bool>? callback, long adventureId) => AdventureCall(callback, "request-approval", adventureId);

    public static void AdventureDelete(Action<bool>? callback, long adventureId) => AdventureCall(callback, "delete", adventureId);

    /// <summary>
    /// Needs neither an id nor texts, so "do" is the only field added here.
    /// </summary>
    public static void AdventureList(Action<bool>? callback) => AdventureCall(callback, "list", null);

    /// <summary>
    /// Does not go through AdventureCall because that helper takes its extra fields as strings and
    /// the status is an int.
    /// </summary>
    public static void AdventureModeration(Action<bool>? callback, long adventureId, int status)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, AdventurePath);
        request.AddField("do", "moderation");
        request.AddField("id", adventureId);
        request.AddField("status", status);
    }

    /// <summary>A call of one int32 "id" field that has an offline answer of the same value.</summary>
    private static void ById(Action<bool>? callback, OfflineRoute<int> route, int id)
    {
        // The same id is used in both modes: as the route's single value offline and as the "id"
        // field online.
        if (Offline)
        {
            Answer(route, callback, id);
            return;
        }

        Online(callback, route.Path).AddField("id", id);
    }

    /// <summary>
    /// Shared by selling and salvaging. The list may be null, and both branches pass it to a helper
    /// without testing it here.
    /// </summary>
    private static void ItemList(Action<bool>? callback, OfflineRoute<long[]> route, IReadOnlyList<long>? itemIds)
    {
        if (Offline)
        {
            // The route's value is a long[], and TryRead accepts no other list type, so the
            // caller's list has to be turned into an array first.
            Answer(route, callback, Copy(itemIds));
            return;
        }

        // The place in the list names the field: ids 501 and 502 go out as "i0" = 501 and "i1" =
        // 502.
        AddItemIndexFields(Online(callback, route.Path), itemIds);
    }

    /// <summary>The adventure editor's calls: "do", the adventure id when there is one, then the texts; none works offline.</summary>
    private static void AdventureCall(Action<bool>? callback, string action, long? adventureId, params (string Name, string Value)[] texts)
    {
        if (Offline)
        {
            Fail(callback);
            return;
        }

        var request = Online(callback, AdventurePath);
        request.AddField("do", action);
        // Only null leaves the field out; an id of 0 is still sent.
        if (adventureId is { } id)
        {
            request.AddField("id", id);
        }

        // With no texts given, params supplies an empty array and the loop adds nothing.
        foreach (var (name, value) in texts)
        {
            request.AddField(name, value);
        }
    }
}
