namespace Brackwater.Duskvault;

/// <summary>A room that the offline player owns for the dungeon.</summary>
public sealed class RoomPlacement : PlacementRow
{
    public RoomPlacement()
    {
    }

    public RoomPlacement(JSONNode node)
    {
        Read(node);
    }

    /// <summary>New stock, with the first look.</summary>
    public RoomPlacement(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }
}
