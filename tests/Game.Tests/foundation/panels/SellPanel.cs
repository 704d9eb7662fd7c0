using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The example of docs/screens.md: opened with the item it sells, it names the item, shows the account's gold
/// and shows it again whenever a reply changes it. The main action sells and closes; Escape closes.
/// </summary>
internal sealed class SellPanel : DefaultPanel<SellPanel, long>, ISubmitHandler
{
    private Label? itemName;
    private Label? gold;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(720f, 420f), out var body);
        var ui = ScreenBuilder.Fill(body);
        ui.Headline("Sell");
        panel.itemName = ui.Text("ItemName", string.Empty);
        panel.gold = ui.Text("Gold", string.Empty, color: PanelStyle.HeadlineColor);
        ui.Space();
        var buttons = ui.Row("Buttons");
        buttons.Button("ButtonCancel", "Cancel").OnClick.AddListener(panel.Close);
        buttons.Space();
        buttons.Button("ButtonSell", "Sell", main: true).OnClick.AddListener(panel.OnSubmit);
        return panel.GameObject;
    }

    /// <summary>What the panel shows, for the test.</summary>
    internal string Shown => itemName!.Text + " / " + gold!.Text;

    public void OnSubmit() => RunAndClose(() => RequestFactory.BlacksmithSell(null, [Argument]));

    protected override void Awake()
    {
        InitPanel(showNow: true);
        AccountListener.Listen(this, AccountData.Currencies, _ => ShowGold());
    }

    protected override void Show(long itemId)
    {
        itemName!.Text = "Item " + itemId;
        ShowGold();
    }

    private void ShowGold() => gold!.Text = GameServices.Of(GameObject.World).Account.account.gold + " <sprite=0>";
}
