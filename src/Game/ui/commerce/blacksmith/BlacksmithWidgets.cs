using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What the blacksmith's tabs build and wire alike: the row that starts with the item card, the click-only stash, the item clicks they take over, and their text tabs.</summary>
public static class BlacksmithWidgets
{
    /// <summary>A row filling <paramref name="body"/> whose first place holds a new item card.</summary>
    public static ScreenBuilder CardRow(RectTransform body, string name, out InventorySelection card)
    {
        var ui = ScreenBuilder.Fill(body, padding: 12f, spacing: 0f);
        var row = ui.Row(name, 24f, align: ChildAlignment.UpperLeft).Grow(height: 1f);
        var cardPlace = row.Column("Selection", 0f).Size(InventorySelection.Width, InventorySelection.Height);
        card = Card(cardPlace, "InventorySelection");
        return row;
    }

    /// <summary>The titled stash column of a tab that picks items by clicking them: no dragging, no slots to buy.</summary>
    public static InventoryStash StashColumn(ScreenBuilder row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var column = row.Column("StashColumn", 8f).Size(width: 4f * InventoryItemElement.Side + 3f * InventoryStash.Spacing + 80f);
        column.Text("StashTitle", Translations.Get("Hero.Inventory.Stash"), PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        return ClickOnlyStash(column);
    }

    /// <summary>A stash filling the height of <paramref name="place"/> whose items are only clicked: no dragging, no slots to buy.</summary>
    public static InventoryStash ClickOnlyStash(ScreenBuilder place)
    {
        ArgumentNullException.ThrowIfNull(place);
        var stash = InventoryStash.Create(place.Rect.Transform);
        stash.isDragDisabled = true;
        stash.isBuySlotsDisabled = true;
        place.Add(RectTransform.Of(stash.GameObject)).Grow(height: 1f);
        return stash;
    }

    /// <summary>A new item card as the next item of <paramref name="place"/>, at the card's own size.</summary>
    public static InventorySelection Card(ScreenBuilder place, string name)
    {
        ArgumentNullException.ThrowIfNull(place);
        var card = InventorySelection.Create(place.Rect.Transform, name);
        card.SetSellActive(false);
        card.SetLockActive(false);
        place.Add(RectTransform.Of(card.GameObject)).Size(InventorySelection.Width, InventorySelection.Height);
        return card;
    }

    /// <summary>
    /// Takes the shared item events for a tab: every earlier listener of clicks, double clicks and drops goes, the
    /// tab's click handler comes, and the grids draw selection and selectability by the tab's rules.
    /// </summary>
    public static void TakeItemClicks(Action<long> onClick, Func<long, bool> isSelected, Func<long, bool> isSelectable)
    {
        InventoryItemElement.OnDoubleClick.RemoveAllListeners();
        InventoryItemElement.OnItemSelect.RemoveAllListeners();
        InventoryItemElement.OnDragEnd.RemoveAllListeners();
        InventoryItemElement.OnItemSelect.AddListener(onClick);
        InventoryItemElement.IsItemSelected = isSelected;
        InventoryItemElement.IsItemSelectable = isSelectable;
    }

    /// <summary>Gives the shared item events back when the tab closes.</summary>
    public static void ReleaseItemClicks(Action<long> onClick)
    {
        InventoryItemElement.OnItemSelect.RemoveListener(onClick);
        InventoryItemElement.IsItemSelected = null;
        InventoryItemElement.IsItemSelectable = null;
    }

    /// <summary>A button of text that stands for a tab, and the colour of its text by whether it is chosen.</summary>
    public static GameObject TextTab(ScreenBuilder parent, string name, string key, Action onClick, float width)
    {
        var button = parent.Button(name, Translations.Get(key), width: width);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    public static void TintTab(GameObject? tab, Color color)
    {
        if (tab?.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Color = color;
        }
    }
}
