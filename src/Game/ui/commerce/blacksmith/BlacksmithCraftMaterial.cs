using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One material row of the craft tab: the material's picture, the amount the recipe asks (red when the account
/// holds less) and, except for gold, how much the account holds.
/// </summary>
public sealed class BlacksmithCraftMaterial : Component
{
    public Image? itemBackground;
    public Image? itemIcon;
    public Label? itemAmount;
    public Label? itemAvailable;

    public bool isAvailable;

    /// <summary>The amount the row asks for.</summary>
    public string AmountText => itemAmount?.Text ?? string.Empty;

    public Color AmountColor => itemAmount?.Color ?? Color.White;

    /// <summary>The held count, empty for gold.</summary>
    public string HaveText => itemAvailable is { GameObject.ActiveSelf: true } ? itemAvailable.Text : string.Empty;

    public static BlacksmithCraftMaterial Create(ScreenBuilder column, string name)
    {
        ArgumentNullException.ThrowIfNull(column);
        var row = column.Row(name, 12f);
        row.Size(height: 64f);
        var material = row.GameObject.AddComponent<BlacksmithCraftMaterial>();
        material.itemBackground = row.Image("Background", Color.White, new Vector2(60f, 60f));
        material.itemIcon = HudParts.Cover("Icon", material.itemBackground.Transform, Color.White, 4f);
        material.itemAmount = row.Text("Amount", string.Empty, PanelStyle.TitleSize, Color.White);
        material.itemAmount.Bold = true;
        row.Add(material.itemAmount.Rect).Size(width: 150f);
        material.itemAvailable = row.Text("Available", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        row.Add(material.itemAvailable.Rect).Grow(width: 1f);
        return material;
    }

    /// <summary>Shows what the recipe asks of <paramref name="baseId"/> against what the account holds (gold for base id 1).</summary>
    public void Set(int baseId, int amount)
    {
        var have = ClientState.CountByBaseId(baseId);
        ZoneSummaryLootElement.ShowPicture(GameDatabase.GetItem(baseId), itemBackground, itemIcon);
        PanelStyle.SetText(itemAmount, amount.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(itemAvailable, Translations.Get("Blacksmith.Craft.Have", have));
        itemAvailable?.GameObject.SetActive(baseId != 1);
        isAvailable = have >= amount;
        if (itemAmount is not null)
        {
            itemAmount.Color = isAvailable ? Color.White : new Color(1f, 0f, 0f, 1f);
        }
    }

    public bool IsAvailable() => isAvailable;
}
