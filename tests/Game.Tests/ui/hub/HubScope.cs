using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// A world of its own with the panel manager and a canvas, the hub's panel templates, a small catalogue,
/// offline play whose answers are scripted and recorded, and a clock the test moves.
/// </summary>
internal sealed class HubScope : IDisposable
{
    // Three weapons of the families, one of another type, a helmet; skills of each family with their
    // first ranks at levels 1 to 3, a shared one and one that fits no family.
    public const string Catalogue = """
        {"aBaseItem":[{"id":1,"type":1,"stack":1},{"id":21100,"type":221},{"id":22600,"type":226},{"id":23100,"type":231},
                      {"id":21200,"type":212},{"id":11000,"type":110},{"id":4,"type":11,"stack":100}],
         "aBaseSkill":[{"id":3,"req":[221],"data":[{"rank":1,"req_level":1},{"rank":2,"req_level":3}]},
                       {"id":1,"req":[221],"data":[{"rank":1,"req_level":2}]},
                       {"id":2,"req":[221],"data":[{"rank":1,"req_level":2}]},
                       {"id":4,"req":[226],"data":[{"rank":1,"req_level":2}]},
                       {"id":7,"req":[231],"data":[{"rank":1,"req_level":2}]},
                       {"id":23,"req":[221,226,231],"data":[{"rank":1,"req_level":2}]},
                       {"id":99,"req":[],"data":[{"rank":1,"req_level":1}]}],
         "aBaseMission":[{"id":101,"level":1,"level_max":6,"xp":350,"aReward":[{"baseId":1,"amount":150},{"baseId":21,"amount":1},{"baseId":4,"amount":3}],"aFlag":["menu-blacksmith"]},
                         {"id":102,"level":2,"level_max":7,"xp":400},
                         {"id":110,"level":9,"level_max":12,"xp":900},
                         {"id":201,"level":12,"level_max":15,"xp":1200},
                         {"id":310,"level":40,"level_max":50,"xp":9000}]}
        """;

    public HubScope(string? catalogue = Catalogue)
    {
        Scene = new PanelScene();
        GameDatabase.Clear();
        Translations.Clear();
        MonsterStatsHelper.ResetTables();
        if (catalogue is not null)
        {
            CatalogueScope.Load(catalogue);
        }

        DialogTemplates.Register(Scene.World);
        OfflineDatabase.OFFLINE = true;
        OfflineRouting.Router = Router;
        JsonUtil.Now = () => Now;
        ClientState.loggedIn = true;
        ClientState.hero.level = 1;
    }

    public PanelScene Scene { get; }

    public ScriptedRouter Router { get; } = new();

    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0);

    public World World => Scene.World;

    /// <summary>Gives the account an item at a position.</summary>
    public static ItemRecord Own(long id, int baseId, int pos, int level = 1)
    {
        var item = new ItemRecord { id = id, baseId = baseId, pos = pos, level = level };
        ClientState.items[id] = item;
        return item;
    }

    public static void Finished(params int[] missionIds)
    {
        foreach (var id in missionIds)
        {
            ClientState.missions[id] = new MissionState { id = id, baseId = id };
        }
    }

    /// <summary>Opens a panel and lets its fade-in finish.</summary>
    public T Open<T>() where T : DefaultPanel<T>
    {
        var panel = DefaultPanel<T>.Instantiate()!;
        Scene.Run(PanelFadeIn.DurationSeconds + 0.05f);
        return panel;
    }

    public bool IsOpen<T>() where T : DefaultPanel<T> => Scene.Manager.IsRegistered(typeof(T).Name);

    public void Dispose()
    {
        OfflineRouting.Router = null!;
        Scene.Dispose();
    }

    /// <summary>Offline answers that record each call and answer as the test says, applying a reply it was given.</summary>
    public sealed class ScriptedRouter : IOfflineRouter
    {
        public List<(string Path, IReadOnlyList<object?> Args)> Calls { get; } = [];

        public bool Result { get; set; } = true;

        /// <summary>Runs before the answer, as an offline answer changes the store before it calls back.</summary>
        public Action<string>? Apply { get; set; }

        /// <summary>While set, answers wait in <see cref="Held"/> until the test runs them, as a slow backend would.</summary>
        public bool Hold { get; set; }

        public List<Action> Held { get; } = [];

        public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
        {
            Calls.Add((path, args));
            if (Hold)
            {
                Held.Add(() => Reply(callback));
                return;
            }

            Reply(callback);
        }

        private void Reply(Action<bool>? callback)
        {
            if (Result)
            {
                Apply?.Invoke(Calls[^1].Path);
            }

            callback?.Invoke(Result);
        }
    }
}
