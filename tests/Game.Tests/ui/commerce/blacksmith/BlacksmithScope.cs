using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The blacksmith scene built in a <see cref="HubScope"/>: the shipped items and recipe book, the dialog and
/// blacksmith templates, a logged-in hero at level 1 with 100 gold, and scripted offline answers.
/// </summary>
internal sealed class BlacksmithScope : IDisposable
{
    public BlacksmithScope(params string[] flags)
    {
        Hub = new HubScope(catalogue: null);
        CatalogueScope.Load(File.ReadAllText(Path.Combine(EntityManager.DefaultContentFolder, "base", "items.json")));
        CraftRecipeBookTests.LoadShippedBook();
        BlacksmithPanels.Register(Hub.World);
        ClientState.account.gold = 100;
        foreach (var flag in flags)
        {
            ClientState.unlockFlags.Add(flag);
        }

        using (Hub.World.Use())
        {
            Controller = BlacksmithScene.Build(Hub.World);
        }

        Run(0.5f);
    }

    public HubScope Hub { get; }

    public BlacksmithController Controller { get; }

    public List<(string Path, IReadOnlyList<object?> Args)> Calls => Hub.Router.Calls;

    public void Run(float seconds) => Hub.Scene.Run(seconds);

    /// <summary>Switches tab and lets the guard and the fades pass.</summary>
    public void Open(BlacksmithView view)
    {
        Controller.RefreshView(view);
        Run(0.6f);
    }

    /// <summary>Puts an item in the stash (or wherever <paramref name="pos"/> says).</summary>
    public static ItemRecord Own(long id, int baseId, int pos = 0, int level = 1, int amount = 0, bool locked = false)
    {
        var item = HubScope.Own(id, baseId, pos == 0 ? 100 + (int)id : pos, level);
        item.amount = amount;
        item.isLocked = locked;
        return item;
    }

    /// <summary>Says yes to the confirmation that is open.</summary>
    public void Confirm()
    {
        var confirm = Hub.World.FindObjectOfType<YesNoPanel>();
        Assert.NotNull(confirm);
        confirm.OnClick_ButtonYes();
        Run(0.5f);
    }

    public void Dispose() => Hub.Dispose();
}
