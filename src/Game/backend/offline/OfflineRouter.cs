using System.Collections.Frozen;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The path table of offline play: hands each call of the request catalogue (path, answer name and the values
/// the online request would send, typed as the catalogue took them) to its answer in <see cref="OfflineBackend"/>.
/// A path whose answer the game does not have yet, an unknown path or answer, and values of the wrong kind all
/// fail at once with a message key and change nothing, so no screen is ever left waiting. One router per game
/// (world): it remembers which of those it has logged, to log each once.
/// </summary>
public sealed class OfflineRouter : IOfflineRouter
{
    private static readonly FrozenDictionary<(string Path, string Answer), Route?> Table = BuildTable();

    private readonly HashSet<(string, string)> logged = [];

    /// <summary>Every (path, answer) pair the table knows; those without an answer yet fail with <see cref="OfflineBackend.MessageNotAvailable"/>.</summary>
    public static IReadOnlyCollection<(string Path, string Answer)> Known => Table.Keys;

    public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
    {
        var heard = callback ?? (static _ => { });
        if (!Table.TryGetValue((path, answer), out var route))
        {
            LogOnce(path, answer, "is not an offline request");
            OfflineBackend.Fail(heard, OfflineBackend.MessageUnknownRequest);
            return;
        }

        if (route is null)
        {
            LogOnce(path, answer, "has no offline answer yet");
            OfflineBackend.Fail(heard, OfflineBackend.MessageNotAvailable);
            return;
        }

        if (!route.Fits(args))
        {
            Log.ERROR("[Offline] " + path + " (" + answer + ") was called with values its answer does not take; the request fails.");
            OfflineBackend.Fail(heard, OfflineBackend.MessageInvalidRequest);
            return;
        }

        route.Invoke(heard, args);
    }

    private static FrozenDictionary<(string, string), Route?> BuildTable()
    {
        var table = new Dictionary<(string, string), Route?>
        {
            [("/login_device.php", "Login")] = new([], (cb, _) => OfflineBackend.Login(cb)),
            [("/login_googleplaygames.php", "Login")] = new([], (cb, _) => OfflineBackend.Login(cb)),
            [("/sync.php", "Sync")] = new([], (cb, _) => OfflineBackend.Sync(cb)),
            [("/hero_data.php", "HeroData")] = new([], (cb, _) => OfflineBackend.HeroData(cb)),
            [("/chest_collect.php", "ChestCollect")] = new([], (cb, _) => OfflineBackend.ChestCollect(cb)),
            [("/user_settings.php", "UserSettings")] = new([typeof(string)], (cb, a) => OfflineBackend.UserSettings(cb, (string)a[0]!)),
            [("/user_icon.php", "UserIcon")] = new([typeof(string)], (cb, a) => OfflineBackend.UserIcon(cb, (string)a[0]!)),
            [("/merchant.php", "Merchant")] = new([typeof(int)], (cb, a) => OfflineBackend.Merchant(cb, (int)a[0]!)),
            [("/hero_skills_all.php", "HeroSkillsAll")] = new([typeof(int), typeof(int), typeof(int), typeof(int)],
                (cb, a) => OfflineBackend.HeroSkillsAll(cb, (int)a[0]!, (int)a[1]!, (int)a[2]!, (int)a[3]!)),
            [("/story.php", "Story")] = new([typeof(int)], (cb, a) => OfflineBackend.Story(cb, (int)a[0]!)),
            [("/dungeon_validate.php", "DungeonValidate")] = new([typeof(long)], (cb, a) => OfflineBackend.DungeonValidate(cb, (long)a[0]!)),
            [("/zone_seal_reveal.php", "ZoneSealReveal")] = new([typeof(long)], (cb, a) => OfflineBackend.ZoneSealReveal(cb, (long)a[0]!)),
            [("/zone_seal_open.php", "ZoneSealOpen")] = new([typeof(long), typeof(string)],
                (cb, a) => OfflineBackend.ZoneSealOpen(cb, (long)a[0]!, (string)a[1]!)),
            [("/zone.php", "Zone")] = new([typeof(long), typeof(float), typeof(string), typeof(bool)],
                (cb, a) => OfflineBackend.Zone(cb, (long)a[0]!, (float)a[1]!, (string)a[2]!, (bool)a[3]!)),
        };

        // The other answers of the hero, and those of the inventory, blacksmith and dungeon paths, are not built yet.
        (string, string)[] later =
        [
            ("/hero_appearance.php", "HeroAppearance"), ("/hero_skill_change.php", "HeroSkillChange"),
            ("/hero_skill_upgrade.php", "HeroSkillUpgrade"), ("/hero_specs.php", "HeroSpecsLearn"), ("/hero_specs.php", "HeroSpecsReset"),
            ("/item_lock.php", "ItemLock"), ("/item_move.php", "ItemMove"), ("/stash_extend.php", "StashExtend"),
            ("/blacksmith_craft.php", "BlacksmithCraft"), ("/blacksmith_enchant.php", "BlacksmithEnchant"),
            ("/blacksmith_salvage.php", "BlacksmithSalvage"), ("/blacksmith_sell.php", "BlacksmithSell"),
            ("/dungeon_buy_room.php", "DungeonBuyRoom"), ("/dungeon_buy_trap.php", "DungeonBuyTrap"), ("/dungeon_buy_monster.php", "DungeonBuyMonster"),
            ("/dungeon_buy_deco.php", "DungeonBuyDeco"), ("/dungeon_upgrade.php", "DungeonUpgrade"), ("/dungeon_save.php", "DungeonSave"),
            ("/dungeon_name.php", "DungeonName"), ("/dungeon_theme.php", "DungeonTheme"),
        ];
        foreach (var key in later)
        {
            table[key] = null;
        }

        return table.ToFrozenDictionary();
    }

    private void LogOnce(string path, string answer, string why)
    {
        if (logged.Add((path, answer)))
        {
            Log.ERROR("[Offline] " + path + " (" + answer + ") " + why + "; the request fails.");
        }
    }

    // An answer and the kinds of the values it takes, in the catalogue's order.
    private sealed record Route(Type[] ArgTypes, Action<Action<bool>, IReadOnlyList<object?>> Invoke)
    {
        public bool Fits(IReadOnlyList<object?> args)
        {
            if (args is null || args.Count != ArgTypes.Length)
            {
                return false;
            }

            for (var i = 0; i < ArgTypes.Length; i++)
            {
                if (args[i] is null || args[i]!.GetType() != ArgTypes[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
