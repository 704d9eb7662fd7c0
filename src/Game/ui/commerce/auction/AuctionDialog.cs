using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the bid, buy-out and cancel dialogs share: the offer's item at the top, a headline, the other button that
/// closes without calling back and the confirm button. They never talk to the backend: the list that opened them
/// sends the request when the callback runs, before the dialog closes.
/// </summary>
public abstract class AuctionDialog<T> : DefaultPanel<T>, ISubmitHandler
    where T : AuctionDialog<T>
{
    public Label? headline;
    public Label? buttonNo;
    public Label? buttonYes;
    public AuctionItemInfo? itemInfo;

    public abstract void OnClickButtonYes();

    public void OnClickButtonNo() => Close();

    public void OnSubmit() => OnClickButtonYes();

    /// <summary>The dialog's frame: item, headline, <paramref name="fill"/>'s lines, then no and yes.</summary>
    protected static T Build(Action<T, ScreenBuilder> fill)
    {
        var panel = BuildTemplateRoot(new Vector2(760f, 560f), out var body);
        var ui = ScreenBuilder.Fill(body);
        panel.headline = ui.Headline(string.Empty);
        panel.itemInfo = AuctionItemInfo.Create(ui);
        fill(panel, ui);
        ui.Space();
        var buttons = ui.Row("Buttons");
        buttons.Button("ButtonNo", string.Empty, out var no).OnClick.AddListener(panel.OnClickButtonNo);
        panel.buttonNo = no;
        buttons.Space();
        buttons.Button("ButtonYes", string.Empty, out var yes, main: true).OnClick.AddListener(panel.OnClickButtonYes);
        panel.buttonYes = yes;
        return panel;
    }

    /// <summary>A caption and a value on one line.</summary>
    protected static (Label Caption, Label Value) Line(ScreenBuilder ui, string name) => AuctionWidgets.Line(ui, name);

    /// <summary>The item and the texts every dialog sets alike.</summary>
    protected void Fill(AuctionListing entry, string headlineKey, string noKey, string yesKey)
    {
        ArgumentNullException.ThrowIfNull(entry);
        itemInfo?.Set(entry.item);
        PanelStyle.SetText(headline, Translations.Get(headlineKey));
        PanelStyle.SetText(buttonNo, Translations.Get(noKey));
        PanelStyle.SetText(buttonYes, Translations.Get(yesKey));
    }

    protected override void Awake() => InitPanel(showNow: true);
}
