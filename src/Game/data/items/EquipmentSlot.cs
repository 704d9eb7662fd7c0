namespace Brackwater.Duskvault;

/// <summary>The hero's worn places; an item worn there has the slot's value as its position.</summary>
public enum EquipmentSlot
{
    Head = 1,
    Chest = 2,
    Hands = 3,
    Legs = 4,
    Feet = 5,
    Shoulders = 6,
    Neck = 7,
    Finger1 = 8,
    Finger2 = 9,
    Waist = 10,
    Mainhand = 11,
    Offhand = 12,
    Potion = 13,
}
