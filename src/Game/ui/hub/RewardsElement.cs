/*
 * Builds and fills a square tile that shows one reward in either of two looks, both created up
 * front and hidden until needed. Create wires up the child objects and hands back an empty tile;
 * Set then picks the look from the reward's type string, finds the picture in the game database by
 * baseId and switches that look on. Set switches nothing off again, so it counts on a tile fresh
 * from Create.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One reward as a tile: an item look (background, icon, frame, amount) or a dungeon-part look (icon, amount).</summary>
public sealed class RewardsElement : Component
{
    public const float Size = 112f;

    public GameObject? elementItem;

    public Image? itemBackground;

    public Image? itemIcon;

    public Image? itemFrame;

    public Label? itemAmount;

    public GameObject? elementMisc;

    public Image? miscIcon;

    public Label? miscAmount;

    public static RewardsElement Create(Transform parent, Vector2 position)
    {
        var rect = PanelStyle.Placed("RewardsElement", parent, new Vector2(0.5f, 0.5f), position, new Vector2(Size, Size));
        var tile = rect.GameObject.AddComponent<RewardsElement>();
        var item = PanelStyle.Stretched("ElementItem", rect.Transform);
        tile.elementItem = item.GameObject;
        tile.itemBackground = PanelStyle.Stretched("Background", item.Transform).GameObject.AddComponent<Image>();
        tile.itemIcon = PanelStyle.Stretched("Icon", item.Transform, 8f).GameObject.AddComponent<Image>();
        var frame = PanelStyle.Stretched("Frame", item.Transform);
        tile.itemFrame = frame.GameObject.AddComponent<Image>();
        // The frame covers the whole tile, so its own image stays clear and only the border added
        // by AddFrame is meant to be seen.
        tile.itemFrame.Color = Color.Clear;
        PanelStyle.AddFrame(frame, Helper.colorDefault, PanelStyle.FrameWidth);
        tile.itemAmount = Amount(item);
        var misc = PanelStyle.Stretched("ElementMisc", rect.Transform);
        tile.elementMisc = misc.GameObject;
        misc.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        tile.miscIcon = PanelStyle.Stretched("Icon", misc.Transform, 8f).GameObject.AddComponent<Image>();
        tile.miscAmount = Amount(misc);
        // A new tile is empty until it is given a reward.
        tile.elementItem.SetActive(false);
        tile.elementMisc.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Shared by both looks so that their amounts sit alike; the label is 112 - 12 = 100 wide, a
    /// little narrower than the tile.
    /// </summary>
    private static Label Amount(RectTransform parent)
    {
        var label = HubWidgets.Label("Amount", parent.Transform, new Vector2(1f, 1f), new Vector2(-6f, -4f), new Vector2(Size - 12f, 30f), PanelStyle.SmallSize, Color.White, TextAlign.Right);
        label.Bold = true;
        return label;
    }

    /// <summary>Fills the tile by the reward's type (exact, case-sensitive); it shows only the look it fills.</summary>
    public void Set(RewardEntry reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (IsDungeonPart(reward.type))
        {
            // A dungeon part without a definition leaves the tile empty.
            if (!TryGetPartIcon(reward.type, reward.baseId, out var icon))
            {
                return;
            }

            elementMisc?.SetActive(true);
            if (miscIcon is not null)
            {
                miscIcon.Sprite = GameIcons.Current.Get(icon);
            }

            SetAmount(miscAmount, reward.amount);
            return;
        }

        // A type string outside the five dungeon-part names lands here, even a differently cased
        // "Room", and its baseId is then read as an item id.
        var item = GameDatabase.GetItem(reward.baseId);
        elementItem?.SetActive(true);
        if (itemBackground is not null)
        {
            itemBackground.Color = item.BackgroundColor;
        }

        if (itemIcon is not null)
        {
            itemIcon.Sprite = item.Icon;
            itemIcon.Color = item.IconTint;
        }

        SetAmount(itemAmount, reward.amount);
    }

    private static bool IsDungeonPart(string type) => type is "room" or "trap" or "deco" or "monster" or "special";

    /// <summary>
    /// Null stands for "no definition with this id" and makes the result false. A definition that
    /// merely lacks an icon gives an empty string instead, so it still counts as found and the tile
    /// shows with its amount. The last arm serves "special", the one remaining type that Set lets
    /// through.
    /// </summary>
    private static bool TryGetPartIcon(string type, int baseId, out string? icon)
    {
        icon = type switch
        {
            "room" => GameDatabase.GetRoom(baseId) is { } room ? room.Icon ?? string.Empty : null,
            "trap" => GameDatabase.GetTrap(baseId) is { } trap ? trap.Icon ?? string.Empty : null,
            "deco" => GameDatabase.GetDeco(baseId) is { } deco ? deco.Icon ?? string.Empty : null,
            "monster" => GameDatabase.GetMonster(baseId) is { } monster ? monster.Icon ?? string.Empty : null,
            _ => GameDatabase.GetSpecial(baseId) is { } special ? special.Icon ?? string.Empty : null,
        };
        return icon is not null;
    }

    private static void SetAmount(Label? label, int amount)
    {
        if (label is null)
        {
            return;
        }

        label.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The number shows from 2 upwards: 5 reads as "5", while 1, 0 or a negative amount hides
        // the label.
        label.GameObject.SetActive(amount > 1);
    }
}
