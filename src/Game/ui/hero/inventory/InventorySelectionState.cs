namespace Brackwater.Duskvault;

/// <summary>Where the item card is in its fade.</summary>
public enum InventorySelectionState
{
    Hidden = 0,
    Showing = 1,
    Visible = 2,
    Hiding = 3,
}
