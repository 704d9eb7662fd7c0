using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The card of the loot item under the pointer on the summary: its picture on its quality's colour, its name in
/// the quality's text colour, its level, and its stats (damage, defences, then each affix). It hides for none.
/// The summary offers no selling, so its sell switch only stays off.
/// </summary>
public sealed class ZoneSummaryItemCard : Component
{
    public const float Width = 412f;
    public const float Height = 340f;

    public Image? background;
    public Image? icon;
    public Label? itemName;
    public Label? itemLevel;
    public Label? stats;

    /// <summary>Whether the card offers selling; the summary turns it off.</summary>
    public bool sellActive;

    /// <summary>The item shown; none while hidden.</summary>
    public ItemRecord? Item { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    public static ZoneSummaryItemCard Create(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rect = PanelStyle.Placed("ItemCard", parent, anchor, position, new Vector2(Width, Height));
        var body = rect.GameObject.AddComponent<Image>();
        body.Color = new Color(0f, 0.09f, 0.11f, 0.96f);
        body.RaycastTarget = false;
        PanelStyle.AddFrame(rect, HudParts.Frame, 3f);
        var card = rect.GameObject.AddComponent<ZoneSummaryItemCard>();

        // The picture beside the name and level, the stats under them in the rest of the card.
        var ui = ScreenBuilder.Fill(rect, padding: 20f, spacing: 16f);
        var head = ui.Row("Head", 16f, align: ChildAlignment.UpperLeft);
        card.background = head.Image("IconBackground", Color.White, new Vector2(96f, 96f));
        card.background.RaycastTarget = false;
        card.icon = HudParts.Cover("Icon", card.background.Transform, Color.White, 6f);
        var names = head.Column("Names", 0f, new UiPadding(0f, 4f, 0f, 0f)).Grow(width: 1f);
        card.itemName = ZoneSummaryPanel.Line(names, "Name", PanelStyle.TitleSize, Color.White);
        names.Add(card.itemName.Rect).Size(height: 60f);
        card.itemName.Wrap = true;
        card.itemName.Bold = true;
        card.itemLevel = ZoneSummaryPanel.Line(names, "Level", PanelStyle.BodySize, PanelStyle.SecondaryColor);
        names.Add(card.itemLevel.Rect).Size(height: 30f);
        card.stats = ZoneSummaryPanel.Line(ui, "Stats", PanelStyle.BodySize, PanelStyle.TextColor);
        ui.Add(card.stats.Rect).Grow(height: 1f);
        card.stats.Wrap = true;
        card.stats.VerticalAlign = VerticalAlign.Top;
        rect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The lines of an item's stats: damage, armour, evade, absorb and block when it has them, then its affixes.</summary>
    public static IReadOnlyList<string> StatLines(ItemRecord item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var lines = new List<string>();
        if (item.damageMax > 0)
        {
            lines.Add(Translations.Get("ZoneSummaryItemCard.Damage", item.GetDamageMin(), item.GetDamageMax()));
        }

        foreach (var (value, key) in new[]
        {
            (item.GetArmor(), "ZoneSummaryItemCard.Armor"), (item.GetEvade(), "ZoneSummaryItemCard.Evade"), (item.GetAbsorb(), "ZoneSummaryItemCard.Absorb"),
            (item.blockChance, "ZoneSummaryItemCard.Block"),
        })
        {
            if (value > 0)
            {
                lines.Add(Translations.Get(key, value));
            }
        }

        for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
        {
            if (item.GetAffixStat(slot) is var stat and not 0)
            {
                lines.Add(Translations.Get(string.Format(CultureInfo.InvariantCulture, "ItemStats:{0}", stat), item.GetAffixValue(slot, true)));
            }
        }

        return lines;
    }

    public void SetSellActive(bool on) => sellActive = on;

    /// <summary>Shows the card for the item, or hides it for none.</summary>
    public void Set(ItemRecord? item)
    {
        Item = item;
        GameObject.SetActive(item is not null);
        if (item is null)
        {
            return;
        }

        var definition = GameDatabase.GetItem(item.baseId);
        ZoneSummaryLootElement.ShowPicture(definition, background, icon);
        if (itemName is not null)
        {
            itemName.Text = item.GetDisplayName(true);
            itemName.Color = definition.QualityTextColor;
        }

        PanelStyle.SetText(itemLevel, item.level > 0 ? Translations.Get("All.Level", item.level) : string.Empty);
        PanelStyle.SetText(stats, string.Join("\n", StatLines(item)));

        // Over everything else of the summary.
        Transform.SetAsLastSibling();
    }
}
