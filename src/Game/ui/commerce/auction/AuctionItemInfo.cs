/*
 * Builds a row with an item's picture, gem marker, name and level, then fills it from an item
 * record. Create lays out the widgets under the caller's builder and stores them in the
 * component's fields; texts stay empty until Set is called. Set can run again for another item,
 * because it rewrites the texts and both visibility switches on each call.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The small item summary at the top of the auction dialogs: picture, name, level for single items, gem.</summary>
public sealed class AuctionItemInfo : Component
{
    public Image? itemBackground;
    public Image? itemIcon;
    public Label? itemName;
    public Label? itemLevel;
    public Image? itemGem;

    /// <summary>Makes the summary as the next item of <paramref name="parent"/>.</summary>
    public static AuctionItemInfo Create(ScreenBuilder parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = parent.Row(nameof(AuctionItemInfo), 16f);
        row.Size(height: 96f);
        var info = row.GameObject.AddComponent<AuctionItemInfo>();
        info.itemBackground = row.Image("ItemBackground", Color.White, new Vector2(88f, 88f));
        info.itemIcon = HudParts.Cover("ItemIcon", info.itemBackground.Transform, Color.White, 6f);
        var gem = PanelStyle.Placed("ItemGem", info.itemBackground.Transform, new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(20f, 20f));
        info.itemGem = gem.GameObject.AddComponent<Image>();
        // The gem lies over the picture, so it is kept out of pointer hit tests.
        info.itemGem.RaycastTarget = false;
        var texts = row.Column("Texts", 4f);
        texts.Grow(width: 1f);
        info.itemName = texts.Text("ItemName", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        info.itemLevel = texts.Text("ItemLevel", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        return info;
    }

    public void Set(ItemRecord item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var definition = GameDatabase.GetItem(item.baseId);
        ZoneSummaryLootElement.ShowPicture(definition, itemBackground, itemIcon);
        PanelStyle.SetText(itemName, item.GetDisplayName(true));
        PanelStyle.SetText(itemLevel, Translations.Get("All.Level", item.level));
        // An amount of 0 marks a single item, which shows its level; a stack, say amount 5, hides
        // the line although its text was set.
        itemLevel?.GameObject.SetActive(item.amount == 0);
        if (itemGem is not null)
        {
            // Gem 0 means no gem and hides the marker; its colour is still set while hidden.
            itemGem.GameObject.SetActive(item.gem != 0);
            itemGem.Color = InventoryHelper.GetGemColor(item.gem);
        }
    }
}
