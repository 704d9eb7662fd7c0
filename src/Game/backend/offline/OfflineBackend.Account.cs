using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Offline;

/// <summary>The account answers: login, the start-up sync, the hero's sheet, the gold chest, name, icon and the starter merchant.</summary>
public static partial class OfflineBackend
{
    /// <summary>The offline session id; nothing checks it, since the device is the whole backend.</summary>
    public const string OfflineSession = "OFFLINE";

    /// <summary>The starter merchant gives its weapons only to an account that holds none of them.</summary>
    public const string MessageMerchantRepeated = "Offline.Merchant.Repeated";

    public const string MessageNameEmpty = "Offline.UserName.Empty";
    public const string MessageNameInvalid = "Offline.UserName.Invalid";

    public const string MessageIconInvalid = "Offline.UserIcon.Invalid";

    // The weapon slot of the hero's equipment.
    private const int WeaponSlot = 11;

    // The three starter weapons, in the order they are handed out: base id, the item type that equips it, attacks
    // per second, damage, the main stat of its first affix slot and the skill bar it brings.
    private static readonly StarterWeapon[] StarterWeapons =
    [
        new(21100, (int)ItemType.Weapon2hSword, 1.0f, 4, 6, 11, [104, 3, 1, 2]),
        new(31100, (int)ItemType.WeaponRangedBow, 1.2f, 3, 5, 12, [7, 9, 311, 8]),
        new(26100, (int)ItemType.Weapon2hStaff, 1.1f, 3, 6, 13, [4, 109, 5, 6]),
    ];

    /// <summary>The item type of the merchant's first weapon, the one a player who just goes on takes.</summary>
    public static int FirstStarterWeaponType => StarterWeapons[0].Type;

    /// <summary>Both logins: the account's id with the offline session, and the running version as latest and required.</summary>
    public static void Login(Action<bool> callback)
    {
        var reply = NewReply();
        var login = JsonBuilder.EmptyObject();
        login["id"] = OfflineDatabase.user.id;
        login["sid"] = OfflineSession;
        login["versionLatest"] = Platform.AppVersion;
        login["versionRequired"] = Platform.AppVersion;
        reply["Login"] = login;
        Finish(callback, reply, changedStore: false);
    }

    /// <summary>The whole account: user, hero, every owned record map by map, the dungeon and the three drafts.</summary>
    public static void Sync(Action<bool> callback)
    {
        var reply = NewReply();
        reply["User"] = OfflineDatabase.user.ToWebJson();
        reply["Hero"] = OfflineDatabase.hero.ToWebJson();
        reply["aItem"] = WebRows(OfflineDatabase.aItem.Values, i => i.ToWebJson());
        reply["aMission"] = WebRows(OfflineDatabase.aMission.Values, r => r.ToWebJson());
        reply["aSkill"] = WebRows(OfflineDatabase.aSkill.Values, r => r.ToWebJson());
        reply["aRoom"] = WebRows(OfflineDatabase.aRoom.Values, r => r.ToWebJson());
        reply["aTrap"] = WebRows(OfflineDatabase.aTrap.Values, r => r.ToWebJson());
        reply["aDeco"] = WebRows(OfflineDatabase.aDeco.Values, r => r.ToWebJson());
        reply["aMonster"] = WebRows(OfflineDatabase.aMonster.Values, r => r.ToWebJson());
        reply["aSpecial"] = WebRows(OfflineDatabase.aSpecial.Values, r => r.ToWebJson());

        // The stored layouts themselves: the client keeps the same nodes the store does.
        reply["Dungeon"] = OfflineDatabase.dungeon;
        reply["Draft1"] = OfflineDatabase.draft1;
        reply["Draft2"] = OfflineDatabase.draft2;
        reply["Draft3"] = OfflineDatabase.draft3;
        Finish(callback, reply, changedStore: false);
    }

    /// <summary>The hero's stat sheet with where each value comes from. It changes nothing, so nothing is logged or saved.</summary>
    public static void HeroData(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var reply = NewReply();
        reply["HeroStats"] = OfflineRules.BuildHeroSheet(withBreakdowns: true);
        ResponseParser.Apply(reply);
        callback(true);
    }

    /// <summary>Pays out what the dungeon's gold chest has made; the user is sent also when it made nothing.</summary>
    public static void ChestCollect(Action<bool> callback)
    {
        var reply = NewReply();
        OfflineRules.CollectChestGold();
        reply["User"] = OfflineDatabase.user.ToWebJson();
        Finish(callback, reply);
    }

    /// <summary>
    /// Renames the account. A name of nothing but blanks is refused (the player would have no name to show), and so
    /// is one the name editor could not have typed: too long, or with characters such as markup.
    /// </summary>
    public static void UserSettings(Action<bool> callback, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Fail(callback, MessageNameEmpty);
            return;
        }

        if (!PlayerNameRule.IsValid(name))
        {
            Fail(callback, MessageNameInvalid);
            return;
        }

        OfflineDatabase.user.name = name;
        var reply = NewReply();
        reply["User"] = OfflineDatabase.user.ToWebJson();
        Finish(callback, reply);
    }

    /// <summary>Sets the account's coat of arms; a text that is no coat-of-arms code is refused, so every reader of the icon can draw it.</summary>
    public static void UserIcon(Action<bool> callback, string icon)
    {
        if (!IsCoatOfArmsCode(icon))
        {
            Fail(callback, MessageIconInvalid);
            return;
        }

        OfflineDatabase.user.icon = icon;
        var reply = NewReply();
        reply["User"] = OfflineDatabase.user.ToWebJson();
        Finish(callback, reply);
    }

    /// <summary>
    /// The starter merchant: three weapons, the one of <paramref name="weaponType"/> worn with its skill bar (each
    /// skill only when the hero's level allows its first rank). Refused while the account holds a starter weapon,
    /// so it gives once; refused when the stash has no room for the weapons not worn; a weapon already worn stays,
    /// and the chosen one then goes to the stash with the others.
    /// </summary>
    public static void Merchant(Action<bool> callback, int weaponType)
    {
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            if (Array.Exists(StarterWeapons, w => w.BaseId == item.baseId))
            {
                Fail(callback, MessageMerchantRepeated);
                return;
            }
        }

        var hero = OfflineDatabase.hero;
        var slotTaken = IsWorn(WeaponSlot);
        var equipped = slotTaken ? null : Array.Find(StarterWeapons, w => w.Type == weaponType);
        var stashed = equipped is null ? StarterWeapons.Length : StarterWeapons.Length - 1;
        if (OfflineRules.FindFreeStashPositions(stashed) is not { } free)
        {
            Fail(callback, OfflineRules.MessageStashFull);
            return;
        }

        var reply = NewReply();
        var items = JsonBuilder.EmptyArray();
        reply["aItem"] = items;
        var nextFree = 0;
        foreach (var weapon in StarterWeapons)
        {
            var item = new ItemInfo
            {
                id = OfflineRules.NextItemId(),
                baseId = weapon.BaseId,
                heroId = hero.id,
                aps = weapon.Aps,
                damageMin = weapon.DamageMin,
                damageMax = weapon.DamageMax,
            };
            item.affixStat[0] = weapon.Stat;
            item.affixValue[0] = 1;
            if (ReferenceEquals(weapon, equipped))
            {
                item.pos = WeaponSlot;
                for (var slot = 0; slot < weapon.Skills.Length; slot++)
                {
                    hero.skills[slot] = hero.level >= FirstRankLevel(weapon.Skills[slot]) ? weapon.Skills[slot] : 0;
                }
            }
            else
            {
                item.pos = free[nextFree++];
            }

            OfflineDatabase.aItem[item.id] = item;
            items.Add(item.ToWebJson());
        }

        reply["Hero"] = hero.ToWebJson();
        Finish(callback, reply);
    }

    /// <summary>Nine numbers of three digits joined by ":", as the heraldry writes them.</summary>
    public static bool IsCoatOfArmsCode(string? icon)
    {
        var parts = icon?.Split(':');
        return parts is { Length: 9 } && Array.TrueForAll(parts, p => p.Length == 3 && p.All(char.IsAsciiDigit));
    }

    private static JSONArray WebRows<T>(IEnumerable<T> rows, Func<T, JSONObject> write)
    {
        var array = JsonBuilder.EmptyArray();
        foreach (var row in rows)
        {
            array.Add(write(row));
        }

        return array;
    }

    private static bool IsWorn(int pos)
    {
        var heroId = OfflineDatabase.hero.id;
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            if (item.heroId == heroId && item.pos == pos)
            {
                return true;
            }
        }

        return false;
    }

    // The level the skill's first rank asks for; a skill without ranks asks for none.
    private static int FirstRankLevel(int skillBaseId) =>
        GameDatabase.GetSkill(skillBaseId)?.ranks is { Count: > 0 } ranks ? ranks[0].requiredLevel : 0;

    private sealed record StarterWeapon(int BaseId, int Type, float Aps, int DamageMin, int DamageMax, int Stat, int[] Skills);
}
