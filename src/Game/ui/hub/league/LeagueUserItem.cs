using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One equipment slot of a ranked player's card: the empty slot's picture, or the item worn there, whose card
/// shows beside the slot while the pointer rests on it.
/// </summary>
public sealed class LeagueUserItem : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Where the item's card stands from the slot: to its left, clear of the card it belongs to.</summary>
    public static readonly Vector2 TooltipOffset = new(-280f, 0f);

    public ItemRecord? item;

    /// <summary>The item's card while the pointer is on the slot.</summary>
    public InventorySelection? tooltip;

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
        RemoveTooltip();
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

    public void OnPointerEnter(PointerEventData eventData) => ShowTooltip();

    public void OnPointerExit(PointerEventData eventData) => HideTooltip();

    /// <summary>The item's card, made beside the slot and then moved over the top bar, so no panel covers it.</summary>
    public void ShowTooltip()
    {
        if (item is null)
        {
            return;
        }

        RemoveTooltip();
        var card = InventorySelection.Create(Transform, "Tooltip");
        var rect = RectTransform.Of(card.GameObject);
        // Centred on the slot and moved left: its right edge stands just clear of the slot.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = TooltipOffset;
        if (MenuTop.GetCanvas(GameObject.World) is { } canvas)
        {
            rect.SetParent(canvas);
            card.Transform.SetAsLastSibling();
        }

        card.SetSellActive(false);
        card.SetLockActive(false);
        card.Set(item);
        tooltip = card;
    }

    public void HideTooltip()
    {
        if (item is not null)
        {
            RemoveTooltip();
        }
    }

    protected override void OnDestroy() => RemoveTooltip();

    private void RemoveTooltip()
    {
        if (tooltip is { IsDestroyed: false } card)
        {
            GameObject.Destroy(card.GameObject);
        }

        tooltip = null;
    }
}
