namespace Brackwater.Duskvault;

/// <summary>A special that the offline player owns for the dungeon.</summary>
public sealed class SpecialPlacement : PlacementRow
{
    public SpecialPlacement()
    {
    }

    public SpecialPlacement(JSONNode node)
    {
        Read(node);
    }

    /// <summary>New stock, with the first look.</summary>
    public SpecialPlacement(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }
}
