using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// An <see cref="OfflineScope"/> booted as a game in offline mode, its database loaded on a first start, with the
/// starter weapons' skills in the catalogue and every callback result of the test recorded.
/// </summary>
internal sealed class OfflineAnswerScope : IDisposable
{
    // The bow's skills: 7 and 9 ask for level 1, 311 for level 5, 8 for level 3.
    private const string Skills = """
        {"aBaseSkill":[{"id":7,"data":[{"rank":1,"req_level":1}]},{"id":9,"data":[{"rank":1,"req_level":1}]},
                       {"id":311,"data":[{"rank":1,"req_level":5}]},{"id":8,"data":[{"rank":1,"req_level":3}]},
                       {"id":3,"data":[{"rank":1,"req_level":1}]},{"id":1,"data":[{"rank":1,"req_level":2}]}]}
        """;

    public OfflineAnswerScope()
    {
        Offline = new OfflineScope();
        CatalogueScope.Load(Skills);
        GameApp.Boot(World.Current);
        OfflineDatabase.OFFLINE = true;
        Assert.Equal(OfflineLoadStatus.FirstStart, OfflineDatabase.Load().Status);
    }

    public OfflineScope Offline { get; }

    public List<bool> Results { get; } = [];

    public void Heard(bool success) => Results.Add(success);

    /// <summary>Fills the stash's unlocked slots (24 on a first start) with stacks of base id 101.</summary>
    public static void FillStash()
    {
        for (var pos = 101; pos <= 124; pos++)
        {
            var id = OfflineRules.NextItemId();
            OfflineDatabase.aItem[id] = new ItemInfo { id = id, baseId = 101, amount = 1, pos = pos };
        }
    }

    public void Dispose() => Offline.Dispose();
}
