using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One equipment slot of a ranked player's card: the empty slot's picture, or the item worn there.</summary>
public sealed class LeagueUserItem : Component
{
    public ItemRecord? item;

    public Image? slotIcon;
    public GameObject? itemComponent;
    public Image? itemBackground;
    public Image? itemIcon;

    public static LeagueUserItem Build(ScreenBuilder grid, string name)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var place = grid.Box(name, new Vector2(72f, 72f));
        var slot = place.GameObject.AddComponent<LeagueUserItem>();
        place.GameObject.AddComponent<Image>().Color = ColorUtil.ParseHex("#002D37");
        slot.slotIcon = PanelStyle.Stretched("SlotIcon", place.Rect.Transform, 12f).GameObject.AddComponent<Image>();
        slot.slotIcon.Color = Helper.colorDefault with { A = 0.5f };
        slot.slotIcon.RaycastTarget = false;
        var component = PanelStyle.Stretched("ItemComponent", place.Rect.Transform);
        slot.itemComponent = component.GameObject;
        slot.itemBackground = PanelStyle.Stretched("ItemBackground", component.Transform).GameObject.AddComponent<Image>();
        slot.itemBackground.RaycastTarget = false;
        slot.itemIcon = PanelStyle.Stretched("ItemIcon", component.Transform, 6f).GameObject.AddComponent<Image>();
        slot.itemIcon.RaycastTarget = false;
        slot.itemComponent.SetActive(false);
        return slot;
    }

    /// <summary>The picture of an empty slot; none outside the slots 1 to 13.</summary>
    public static string? SlotSprite(EquipmentSlot slot) => slot switch
    {
        EquipmentSlot.Head => "sprite/slot/head",
        EquipmentSlot.Chest => "sprite/slot/chest",
        EquipmentSlot.Hands => "sprite/slot/hands",
        EquipmentSlot.Legs => "sprite/slot/legs",
        EquipmentSlot.Feet => "sprite/slot/feet",
        EquipmentSlot.Shoulders => "sprite/slot/shoulders",
        EquipmentSlot.Neck => "sprite/slot/neck",
        EquipmentSlot.Finger1 or EquipmentSlot.Finger2 => "sprite/slot/ring",
        EquipmentSlot.Waist => "sprite/slot/waist",
        EquipmentSlot.Mainhand => "sprite/slot/mainhand",
        EquipmentSlot.Offhand => "sprite/slot/offhand",
        EquipmentSlot.Potion => "sprite/slot/potion",
        _ => null,
    };

    public void SetSlot(EquipmentSlot slot)
    {
        itemComponent?.SetActive(false);
        item = null;
        if (slotIcon is not null)
        {
            var sprite = SlotSprite(slot);
            var icons = GameIcons.Of(GameObject.World);
            slotIcon.Sprite = sprite is not null && icons.Has(sprite) ? icons.Get(sprite) : null;
            slotIcon.Enabled = slotIcon.Sprite is not null;
        }
    }

    public void Set(ItemRecord worn)
    {
        ArgumentNullException.ThrowIfNull(worn);
        item = worn;
        var definition = GameDatabase.GetItem(worn.baseId);
        itemComponent?.SetActive(true);
        if (itemIcon is not null)
        {
            itemIcon.Sprite = definition.Icon;
            itemIcon.Color = definition.IconTint;
        }

        if (itemBackground is not null)
        {
            itemBackground.Color = definition.BackgroundColor;
        }
    }
}
