/*
 * Shows one traded item as a picture on a coloured square, with its name and level beside it.
 * Build lays out the card and keeps references to its widgets; Set refills them from an ItemRecord
 * and its GameDatabase definition, and can be called again for each new item. Given null, Set
 * hides the square and empties both texts.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The card of one item in the trade window: its icon on its quality's colour, its name and level.</summary>
public sealed class TradeItemCard : Component
{
    public Image? background;
    public Image? icon;
    public Label? itemName;
    public Label? itemLevel;

    public static TradeItemCard Build(ScreenBuilder column)
    {
        var row = column.Row("InventorySelection", 16f);
        row.Size(height: 112f);
        var card = row.GameObject.AddComponent<TradeItemCard>();
        card.background = row.Image("Background", PanelStyle.DeepColor, new Vector2(104f, 104f));
        // The icon is a child of the square, so switching the square off in Set takes the icon
        // with it.
        card.icon = HudParts.Cover("Icon", card.background.Transform, Color.White, 8f);
        var names = row.Column("Names", 4f).Grow(width: 1f);
        card.itemName = SocialWidgets.Line(names, "ItemName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        card.itemLevel = SocialWidgets.Line(names, "ItemLevel", PanelStyle.BodySize, PanelStyle.SecondaryColor);
        return card;
    }

    /// <summary>Shows the item, or an empty card for none.</summary>
    public void Set(ItemRecord? item)
    {
        var definition = item is null ? null : GameDatabase.GetItem(item.baseId);
        background?.GameObject.SetActive(definition is not null);
        if (definition is not null && background is not null && icon is not null)
        {
            background.Color = definition.BackgroundColor;
            icon.Sprite = definition.Icon;
            icon.Color = definition.IconTint;
        }

        PanelStyle.SetText(itemName, item is null ? string.Empty : item.GetDisplayName(true));
        // Without an item the name keeps its last colour, which does not show on empty text and is
        // replaced with the next item.
        if (itemName is not null && definition is not null)
        {
            itemName.Color = definition.QualityTextColor;
        }

        PanelStyle.SetText(itemLevel, item is null ? string.Empty : Translations.Get("All.Level", item.level.ToString(CultureInfo.InvariantCulture)));
    }
}
