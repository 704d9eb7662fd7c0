using System.Collections.Frozen;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The path table of offline play: hands each call of the request catalogue (path, answer name and the values
/// the online request would send) to its answer in <see cref="OfflineBackend"/>. Each answer is bound to its
/// <see cref="OfflineRoutes"/> entry, which the catalogue sends through too, so an answer that takes other
/// values than its call sends does not build.
/// An unknown path or answer and values of the wrong kind fail at once with a message key and change nothing, so no screen is ever left waiting. One router per game
/// (world): it remembers which of those it has logged, to log each once.
/// </summary>
public sealed class OfflineRouter : IOfflineRouter
{
    private static readonly FrozenDictionary<(string Path, string Answer), Route> Table = BuildTable();

    private readonly HashSet<(string, string)> logged = [];

    /// <summary>Every (path, answer) pair the table answers.</summary>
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

        if (!route.Fits(args))
        {
            Log.ERROR("[Offline] " + path + " (" + answer + ") was called with values its answer does not take; the request fails.");
            OfflineBackend.Fail(heard, OfflineBackend.MessageInvalidRequest);
            return;
        }

        route.Invoke(heard, args);
    }

    private static FrozenDictionary<(string, string), Route> BuildTable()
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
            Bind(OfflineRoutes.BlacksmithCraft, OfflineBackend.BlacksmithCraft),
            Bind(OfflineRoutes.BlacksmithEnchant, OfflineBackend.BlacksmithEnchant),
            Bind(OfflineRoutes.BlacksmithSalvage, OfflineBackend.BlacksmithSalvage),
            Bind(OfflineRoutes.BlacksmithSell, OfflineBackend.BlacksmithSell),
            Bind(OfflineRoutes.ItemLock, static (cb, a) => OfflineBackend.ItemLock(cb, a.ItemId, a.Lock)),
            Bind(OfflineRoutes.ItemMove, static (cb, a) => OfflineBackend.ItemMove(cb, a.ItemId, a.Pos, a.Page)),
            Bind(OfflineRoutes.StashExtend, static (cb, a) => OfflineBackend.StashExtend(cb, a.Page, a.Row)),
            Bind(OfflineRoutes.DungeonBuyRoom, OfflineBackend.DungeonBuyRoom),
            Bind(OfflineRoutes.DungeonBuyTrap, OfflineBackend.DungeonBuyTrap),
            Bind(OfflineRoutes.DungeonBuyMonster, OfflineBackend.DungeonBuyMonster),
            Bind(OfflineRoutes.DungeonBuyDeco, OfflineBackend.DungeonBuyDeco),
            Bind(OfflineRoutes.DungeonUpgrade, static (cb, a) => OfflineBackend.DungeonUpgrade(cb, a.ElementId, a.Type, a.Level)),
            Bind(OfflineRoutes.DungeonSave, static (cb, a) => OfflineBackend.DungeonSave(cb, a.Slot, a.Json)),
            Bind(OfflineRoutes.DungeonName, static (cb, a) => OfflineBackend.DungeonName(cb, a.Slot, a.Name)),
            Bind(OfflineRoutes.DungeonTheme, static (cb, a) => OfflineBackend.DungeonTheme(cb, a.ThemeId, a.GroundId)),
        ];

        var table = new Dictionary<(string, string), Route>();
        foreach (var route in answered)
        {
            table.Add(route.Key, route);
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
