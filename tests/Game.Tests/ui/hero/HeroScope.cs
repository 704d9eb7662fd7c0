using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// A hub test world (<see cref="HubScope"/>) with the hero scene's templates, a data folder of its own for the
/// settings file, and a small catalogue: skills of the three families with ranks and costs, a skill of two
/// families, the weapons and the reset item; a spec tree with an open and a locked link.
/// </summary>
internal sealed class HeroScope : IDisposable
{
    // Skills: 104 (sword) with three ranks, the second costing 100 gold and 2 of item 601 and asking for level 3;
    // 3 (sword, level 1), 1 and 2 (sword, level 2); bow skills 7, 9 (level 1), 311 (level 5), 8 (level 3);
    // 23 fits the sword and the bow; 4 (staff); 99 the evade skill.
    public const string Catalogue = """
        {"aBaseItem":[{"id":1,"type":1,"stack":1},{"id":21100,"type":221},{"id":22600,"type":226},{"id":23100,"type":231},
                      {"id":601,"type":11,"stack":100},{"id":301,"type":11,"stack":100}],
         "aBaseSkill":[{"id":104,"req":[221],"data":[{"rank":1,"req_level":1,"damage1":100,"cooldown":2},
                                                     {"rank":2,"req_level":3,"costs_gold":100,"costs_item_id":601,"costs_item_amount":2,"damage1":110,"cooldown":1.5,"radius":2},
                                                     {"rank":3,"req_level":5,"costs_gold":300,"costs_item_id":601,"costs_item_amount":5,"damage1":120}]},
                       {"id":3,"req":[221],"data":[{"rank":1,"req_level":1}]},
                       {"id":1,"req":[221],"data":[{"rank":1,"req_level":2}]},
                       {"id":2,"req":[221],"data":[{"rank":1,"req_level":2}]},
                       {"id":7,"req":[231],"data":[{"rank":1,"req_level":1}]},
                       {"id":9,"req":[231],"data":[{"rank":1,"req_level":1}]},
                       {"id":311,"req":[231],"data":[{"rank":1,"req_level":5}]},
                       {"id":8,"req":[231],"data":[{"rank":1,"req_level":3}]},
                       {"id":23,"req":[221,231],"data":[{"rank":1,"req_level":1}]},
                       {"id":4,"req":[226],"data":[{"rank":1,"req_level":1}]},
                       {"id":99,"req":[],"data":[{"rank":1,"req_level":1}]}],
         "aBaseHeroSpecNode":[{"id":1,"type":1,"x":-100,"y":100},{"id":2,"type":2,"x":0,"y":200},{"id":3,"type":101,"x":0,"y":300},
                              {"id":4,"type":3,"x":100,"y":100}],
         "aBaseHeroSpecLink":[{"node1":0,"node2":1,"lock":0},{"node1":1,"node2":2,"lock":0},{"node1":2,"node2":3,"lock":1},
                              {"node1":4,"node2":3,"lock":0}]}
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvault-hero-" + Guid.NewGuid().ToString("N"));

    public HeroScope()
    {
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        Hub = new HubScope(Catalogue);
        HeroPanels.Register(World);
        // The game's own English texts, so the screens read as a player reads them.
        ResponseParser.LoadBaseDataText(File.ReadAllText(Path.Combine(EntityManager.DefaultContentFolder, "lang", "en_US.json")));
        ClientState.account.gold = 1000;
        new[] { 104, 3, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);
    }

    public HubScope Hub { get; }

    public World World => Hub.World;

    public PanelScene Scene => Hub.Scene;

    public HubScope.ScriptedRouter Router => Hub.Router;

    /// <summary>The settings file as JSON, or none while nothing has been saved.</summary>
    public JSONNode? SettingsFile =>
        File.Exists(Path.Combine(folder, Config.FileName)) ? JsonUtil.Parse(File.ReadAllText(Path.Combine(folder, Config.FileName))) : null;

    /// <summary>Opens a panel and lets its fade-in finish.</summary>
    public T Open<T>() where T : DefaultPanel<T> => Hub.Open<T>();

    /// <summary>The live component of that class in the world, or none.</summary>
    public T? Find<T>() where T : Component => World.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyed);

    /// <summary>Lets the frames of <paramref name="seconds"/> pass.</summary>
    public void Run(float seconds) => Scene.Run(seconds);

    public void Dispose()
    {
        Config.Reset();
        Hub.Dispose();
        Platform.OverrideDataPath(null);
        Directory.Delete(folder, recursive: true);
    }
}
