/*
 * Shows the outcome of a craft as soon as the dialog opens. BuildTemplate lays out the headline,
 * the card and the button; Start then looks up ClientState.recentId and puts a copy of that item
 * on the card. The craft must therefore be in the store before the dialog is created. The button
 * and the submit key both close it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The dialog after a craft: the item card of what was made (a crafted gem reads as one gem) and a button to go on.</summary>
public sealed class BlacksmithCraftResultPanel : DefaultPanel<BlacksmithCraftResultPanel>, ISubmitHandler
{
    public Label? buttonContinue;
    public InventorySelection? inventorySelection;
    public EUISound sfxOpen = EUISound.CoinsSell;

    /// <summary>The copy of the crafted item the card shows.</summary>
    public ItemRecord? Shown { get; private set; }

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(InventorySelection.Width + 60f, InventorySelection.Height + 170f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 24f, spacing: 12f);
        ui.Headline(Translations.Get("Blacksmith.Craft.Result"));
        var place = ui.Column("CardPlace", 0f).Size(InventorySelection.Width, InventorySelection.Height);
        panel.inventorySelection = BlacksmithWidgets.Card(place, "InventorySelection");
        var buttons = ui.Row("Buttons");
        buttons.Space();
        buttons.Button("ButtonContinue", string.Empty, out var label, main: true).OnClick.AddListener(panel.OnClickContinue);
        panel.buttonContinue = label;
        buttons.Space();
        return panel.GameObject;
    }

    public void OnClickContinue() => Close();

    public void OnSubmit() => OnClickContinue();

    protected override void Awake()
    {
        // Set before InitPanel, which shows the panel at once.
        SetOpenSound(sfxOpen);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        PanelStyle.SetText(buttonContinue, Translations.Get("All.Continue"));
        // If the store does not hold the id, Shown stays null and the card is not set.
        if (ClientState.items.TryGetValue(ClientState.recentId, out var made))
        {
            // The amount is changed on a copy, because the record in ClientState.items holds the
            // account's real count. A stack of 7 gems shows as 1 there, while an amount of 0 stays
            // 0.
            var copy = made.Clone();
            if (copy.amount > 0)
            {
                copy.amount = 1;
            }

            Shown = copy;
            inventorySelection?.Set(copy);
        }
    }
}
