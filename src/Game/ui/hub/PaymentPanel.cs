using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The cost confirmation: a headline, a message, up to two costs (an item or gold, with its amount) and a
/// confirm button that works only when the player holds every cost. An amount the player lacks shows red.
/// </summary>
public sealed class PaymentPanel : DefaultPanel<PaymentPanel>, ISubmitHandler
{
    /// <summary>The base id that stands for the account's gold.</summary>
    public const int GoldBaseId = AccountState.GoldBaseId;

    public static readonly Color LackingColor = new(1f, 0f, 0f, 1f);

    private const float SlotWidth = 220f;

    public Label? headline;

    public Label? message;

    /// <summary>The confirm button's group: greyed out while a cost is not covered.</summary>
    public CanvasGroup? buttonCanvasGroup;

    public GameObject? item1;

    public Image? itemIcon1;

    public Label? itemAmount1;

    public GameObject? item2;

    public Image? itemIcon2;

    public Label? itemAmount2;

    public Action? callback;

    public Button? ConfirmButton { get; private set; }

    public Label? labelConfirm;

    /// <summary>Closes without the action.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>Whether the last costs set are all covered.</summary>
    public bool Affordable { get; private set; } = true;

    /// <summary>How many of a base id the player holds: the account's gold for <see cref="GoldBaseId"/>, the player's items of that base id otherwise.</summary>
    public Func<int, long> Holdings { get; set; } = static baseId => ClientState.CountByBaseId(baseId);

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 560f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.message = HubWidgets.TextBlock(ui, "Message", 120f, PanelStyle.BodySize, PanelStyle.TextColor);
        ui.Space("Top");
        // One cost sits in the middle, two side by side: a hidden one takes no room.
        var costs = HubWidgets.CentredRow(ui, "Costs", 40f);
        (panel.item1, panel.itemIcon1, panel.itemAmount1) = Slot(costs, "Item1");
        (panel.item2, panel.itemIcon2, panel.itemAmount2) = Slot(costs, "Item2");
        ui.Space("Bottom");
        panel.ConfirmButton = HubWidgets.MainButton(ui, "ButtonConfirm", 320f, out panel.labelConfirm, panel.OnButtonClick);
        panel.buttonCanvasGroup = panel.ConfirmButton.GameObject.AddComponent<CanvasGroup>();
        panel.CloseButton = PanelStyle.CloseButton(body);
        panel.CloseButton.OnClick.AddListener(panel.OnClose);
        return panel.GameObject;
    }

    public void SetHeadline(string text) => PanelStyle.SetText(headline, text);

    public void SetMessage(string text) => PanelStyle.SetText(message, text);

    public void SetPayment(int baseId, int amount) => SetPayment(baseId, amount, 0, 0);

    /// <summary>Shows the costs whose base id is not 0 and greys out the confirm button unless the player holds them all.</summary>
    public void SetPayment(int baseId1, int amount1, int baseId2, int amount2)
    {
        var show1 = baseId1 != 0;
        var show2 = baseId2 != 0;
        item1?.SetActive(show1);
        item2?.SetActive(show2);

        var affordable = true;
        if (show1)
        {
            affordable &= FillSlot(itemIcon1, itemAmount1, baseId1, amount1);
        }

        if (show2)
        {
            affordable &= FillSlot(itemIcon2, itemAmount2, baseId2, amount2);
        }

        Affordable = affordable;
        if (buttonCanvasGroup is not null)
        {
            Helper.SetCanvasGroupActive(buttonCanvasGroup, affordable);
        }
    }

    public void SetCallback(Action? action) => callback = action;

    /// <summary>Confirms: runs the action once, then closes; nothing while a cost is not covered.</summary>
    public void OnButtonClick()
    {
        if (Affordable)
        {
            RunAndClose(callback);
        }
    }

    /// <summary>Closes without the action.</summary>
    public void OnClose() => Close();

    public void OnSubmit() => OnButtonClick();

    protected override void Awake()
    {
        PanelStyle.SetText(labelConfirm, Translations.Get("All.Confirm"));
        InitPanel(true);
    }

    private static (GameObject Slot, Image Icon, Label Amount) Slot(ScreenBuilder costs, string name)
    {
        var slot = PanelStyle.Placed(name, costs.Rect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(SlotWidth, 72f));
        costs.Add(slot).Size(SlotWidth, 72f);
        var icon = PanelStyle.Placed("Icon", slot.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var amountRect = RectTransform.Of(new GameObject("Amount", slot.Transform));
        amountRect.Stretch(76f, 0f, 0f, 0f);
        var amount = amountRect.GameObject.AddComponent<Label>();
        amount.FontSize = PanelStyle.TitleSize;
        amount.Color = PanelStyle.TextColor;
        amount.VerticalAlign = VerticalAlign.Middle;
        amount.Wrap = false;
        return (slot.GameObject, icon, amount);
    }

    private bool FillSlot(Image? icon, Label? amountLabel, int baseId, int amount)
    {
        var definition = GameDatabase.GetItem(baseId);
        if (icon is not null)
        {
            icon.Sprite = definition.Icon;
            icon.Color = definition.IconTint;
        }

        var covered = Holdings(baseId) >= amount;
        if (amountLabel is not null)
        {
            amountLabel.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            amountLabel.Color = covered ? PanelStyle.TextColor : LackingColor;
        }

        return covered;
    }
}
