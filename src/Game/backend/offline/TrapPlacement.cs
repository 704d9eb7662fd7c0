namespace Brackwater.Duskvault;

/// <summary>A trap that the offline player owns for the dungeon.</summary>
public sealed class TrapPlacement : PlacementRow
{
    public TrapPlacement()
    {
    }

    public TrapPlacement(JSONNode node)
    {
        Read(node);
    }

    /// <summary>New stock, with the first look.</summary>
    public TrapPlacement(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }
}
