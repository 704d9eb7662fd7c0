using System.Collections.Frozen;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The path table of offline play: hands each call of the request catalogue (path, answer name and the values
/// the online request would send) to its answer in <see cref="OfflineBackend"/>. Each answer is bound to its
/// <see cref="OfflineRoutes"/> entry, which the catalogue sends through too, so an answer that takes other
/// values than its call sends does not build; the answers not built yet stand in one list.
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
        Route[] answered =
        [
            Bind(OfflineRoutes.Login, OfflineBackend.Login),
            Bind(OfflineRoutes.LoginGooglePlayGames, OfflineBackend.Login),
            Bind(OfflineRoutes.Sync, OfflineBackend.Sync),
            Bind(OfflineRoutes.HeroData, OfflineBackend.HeroData),
            Bind(OfflineRoutes.ChestCollect, OfflineBackend.ChestCollect),
            Bind(OfflineRoutes.UserSettings, OfflineBackend.UserSettings),
            Bind(OfflineRoutes.UserIcon, OfflineBackend.UserIcon),
            Bind(OfflineRoutes.Merchant, OfflineBackend.Merchant),
            Bind(OfflineRoutes.HeroSkillsAll, static (cb, a) => OfflineBackend.HeroSkillsAll(cb, a.S0, a.S1, a.S2, a.S3)),
            Bind(OfflineRoutes.HeroAppearance, static (cb, a) => OfflineBackend.HeroAppearance(cb, a.Gender, a.SkinColor, a.Hair, a.HairColor, a.FacialHair, a.BodyArt, a.BodyArtColor, a.ShowHelmet)),
            Bind(OfflineRoutes.HeroSkillChange, static (cb, a) => OfflineBackend.HeroSkillChange(cb, a.Slot, a.SkillId)),
            Bind(OfflineRoutes.HeroSkillUpgrade, OfflineBackend.HeroSkillUpgrade),
            Bind(OfflineRoutes.HeroSpecsLearn, OfflineBackend.HeroSpecsLearn),
            Bind(OfflineRoutes.HeroSpecsReset, OfflineBackend.HeroSpecsReset),
            Bind(OfflineRoutes.Story, OfflineBackend.Story),
            Bind(OfflineRoutes.DungeonValidate, OfflineBackend.DungeonValidate),
            Bind(OfflineRoutes.ZoneSealReveal, OfflineBackend.ZoneSealReveal),
            Bind(OfflineRoutes.ZoneSealOpen, static (cb, a) => OfflineBackend.ZoneSealOpen(cb, a.ZoneId, a.Seal)),
            Bind(OfflineRoutes.Zone, static (cb, a) => OfflineBackend.Zone(cb, a.ZoneId, a.Time, a.Log, a.SealOffered)),
        ];

        // The answers of the inventory, blacksmith and dungeon paths are not built yet.
        OfflineRoute[] later =
        [
            OfflineRoutes.ItemLock, OfflineRoutes.ItemMove, OfflineRoutes.StashExtend,
            OfflineRoutes.BlacksmithCraft, OfflineRoutes.BlacksmithEnchant, OfflineRoutes.BlacksmithSalvage, OfflineRoutes.BlacksmithSell,
            OfflineRoutes.DungeonBuyRoom, OfflineRoutes.DungeonBuyTrap, OfflineRoutes.DungeonBuyMonster, OfflineRoutes.DungeonBuyDeco,
            OfflineRoutes.DungeonUpgrade, OfflineRoutes.DungeonSave, OfflineRoutes.DungeonName, OfflineRoutes.DungeonTheme,
        ];

        var table = new Dictionary<(string, string), Route?>();
        foreach (var route in answered)
        {
            table.Add(route.Key, route);
        }

        foreach (var route in later)
        {
            table.Add(route.Key, null);
        }

        return table.ToFrozenDictionary();
    }

    // An answer bound to its call: the compiler holds the answer's parameters to the values the call sends.
    private static Route Bind(OfflineRoute route, Action<Action<bool>> answer) =>
        new(route.Key, static values => values is { Count: 0 }, (cb, _) => answer(cb));

    private static Route Bind<TArgs>(OfflineRoute<TArgs> route, Action<Action<bool>, TArgs> answer) =>
        new(route.Key, values => route.TryRead(values, out _), (cb, values) =>
        {
            route.TryRead(values, out var args);
            answer(cb, args);
        });

    private void LogOnce(string path, string answer, string why)
    {
        if (logged.Add((path, answer)))
        {
            Log.ERROR("[Offline] " + path + " (" + answer + ") " + why + "; the request fails.");
        }
    }

    // An answer, whether a list of values is the one it takes, and the call itself.
    private sealed record Route((string Path, string Answer) Key, Func<IReadOnlyList<object?>?, bool> Fits, Action<Action<bool>, IReadOnlyList<object?>> Invoke);
}
