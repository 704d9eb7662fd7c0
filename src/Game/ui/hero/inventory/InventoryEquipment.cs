using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's thirteen worn slots, in two columns either side of the room where the hero figure stands, with the
/// hero's name and level above it: one item element per worn item, the fixed potion always in the potion slot,
/// and a glow on the slots that take a dragged item.
/// </summary>
public sealed class InventoryEquipment : UiElement
{
    private static readonly WorldInstance<InventoryEquipment> Instances = new();

    // The left column from the head down, the right one from the neck down.
    private static readonly EquipmentSlot[] Left =
        [EquipmentSlot.Head, EquipmentSlot.Shoulders, EquipmentSlot.Chest, EquipmentSlot.Hands, EquipmentSlot.Waist, EquipmentSlot.Legs, EquipmentSlot.Feet];

    private static readonly EquipmentSlot[] Right =
        [EquipmentSlot.Neck, EquipmentSlot.Finger1, EquipmentSlot.Finger2, EquipmentSlot.Mainhand, EquipmentSlot.Offhand, EquipmentSlot.Potion];

    public Transform? canvas;
    public bool isDragDisabled;

    public readonly Dictionary<EquipmentSlot, InventoryItemSlot> slots = [];
    public readonly List<InventoryItemElement> elements = [];

    private Label? heroName;
    private Label? heroLevel;

    public static InventoryEquipment? Instance => Instances.Value;

    /// <summary>The room between the slot columns, where the figure shows through.</summary>
    public RectTransform? PreviewArea { get; private set; }

    public static InventoryEquipment Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject("InventoryEquipment", parent));
        var equipment = rect.GameObject.AddComponent<InventoryEquipment>();
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = InventoryStash.Spacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = ChildAlignment.UpperLeft;
        equipment.Column("Left", Left);
        var middle = RectTransform.Of(new GameObject("Preview", rect.Transform));
        middle.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        middle.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var names = ScreenBuilder.Fill(middle, "Names", padding: 0f, spacing: 0f);
        equipment.heroName = names.Text("HeroName", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Center);
        equipment.heroName.Bold = true;
        equipment.heroLevel = names.Text("HeroLevel", string.Empty, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Center);
        equipment.PreviewArea = middle;
        equipment.Column("Right", Right);
        return equipment;
    }

    /// <summary>The slots that glow for a dragged item of a type: armour by kind, jewellery, belts and the three main weapons.</summary>
    public static bool Accepts(EquipmentSlot slot, int type) => slot switch
    {
        EquipmentSlot.Head => type is >= 111 and <= 113,
        EquipmentSlot.Chest => type is >= 121 and <= 123,
        EquipmentSlot.Hands => type is >= 131 and <= 133,
        EquipmentSlot.Legs => type is >= 151 and <= 153,
        EquipmentSlot.Feet => type is >= 161 and <= 163,
        EquipmentSlot.Shoulders => type is >= 141 and <= 143,
        EquipmentSlot.Neck => type == 310,
        EquipmentSlot.Finger1 or EquipmentSlot.Finger2 => type == 320,
        EquipmentSlot.Waist => type == 330,
        EquipmentSlot.Mainhand => type is 221 or 226 or 231,
        _ => false,
    };

    public void SetCanvas(GameObject? canvasObject) => canvas = canvasObject?.Transform;

    /// <summary>Makes the worn items' elements again, and the fixed potion's.</summary>
    public void Refresh()
    {
        foreach (var element in elements)
        {
            GameObject.DestroyImmediate(element.GameObject);
        }

        elements.Clear();
        foreach (var item in ClientState.items.Values)
        {
            if (InventoryHelper.IsHeroSlot(item.pos) && slots.TryGetValue((EquipmentSlot)item.pos, out var slot))
            {
                elements.Add(InventoryItemElement.Create(slot.Transform, item, canvas, isDragDisabled));
            }
        }

        if (slots.TryGetValue(EquipmentSlot.Potion, out var potionSlot))
        {
            var potion = new ItemRecord { id = InventoryItemElement.FixedPotionId, baseId = 3 };
            elements.Add(InventoryItemElement.Create(potionSlot.Transform, potion, canvas));
        }

        PanelStyle.SetText(heroName, ClientState.account.name);
        PanelStyle.SetText(heroLevel, Translations.Get("All.Level", ClientState.hero.level));
    }

    public void RefreshSelected()
    {
        foreach (var element in elements)
        {
            element.Refresh();
        }
    }

    /// <summary>Lights the slots that take the base item's type and darkens the others; 0 darkens all.</summary>
    public void HighlightSlots(int baseId)
    {
        var type = baseId == 0 ? 0 : GameDatabase.GetItem(baseId).type;
        foreach (var (kind, slot) in slots)
        {
            slot.SetGlow(Accepts(kind, type));
        }
    }

    /// <summary>Whether a slot glows now.</summary>
    public bool IsLit(EquipmentSlot slot) => slots.TryGetValue(slot, out var widget) && widget.Transform.Find("Glow") is { GameObject.ActiveSelf: true };

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);

    private void Column(string name, EquipmentSlot[] kinds)
    {
        var column = RectTransform.Of(new GameObject(name, Transform));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = InventoryStash.Spacing;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<LayoutElement>().PreferredWidth = InventoryItemElement.Side;
        foreach (var kind in kinds)
        {
            var caption = Translations.Get(string.Format(CultureInfo.InvariantCulture, "InventoryEquipment.{0}", kind));
            slots[kind] = InventoryStash.MakeSlot(column.Transform, "Slot" + kind, (int)kind, caption);
        }

    }
}
