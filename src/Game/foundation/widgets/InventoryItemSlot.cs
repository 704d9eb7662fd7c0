using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// An equipment or inventory slot: while the pointer is over it, <see cref="dropSlot"/> names it, so the
/// inventory drag knows where a dragged item was let go (0: over no slot). Its child "Glow" marks it.
/// </summary>
public sealed class InventoryItemSlot : UiElement, IPointerEnterHandler, IPointerExitHandler
{
    // The slot under the pointer belongs to the game (the world) the pointer is in.
    private static readonly WorldLocal<int> DropSlot = new();

    public int slotId;

    /// <summary>The <see cref="slotId"/> of the slot under the pointer, 0 when none.</summary>
    public static int dropSlot
    {
        get => DropSlot.Value;
        set => DropSlot.Value = value;
    }

    public void OnPointerEnter(PointerEventData eventData) => dropSlot = slotId;

    public void OnPointerExit(PointerEventData eventData) => dropSlot = 0;

    /// <summary>Shows or hides the child "Glow".</summary>
    public void SetGlow(bool on) => Transform.Find("Glow")?.GameObject.SetActive(on);
}
