namespace Brackwater.Duskvault;

/// <summary>A monster that the offline player owns for the dungeon.</summary>
public sealed class MonsterPlacement : PlacementRow
{
    public MonsterPlacement()
    {
    }

    public MonsterPlacement(JSONNode node)
    {
        Read(node);
    }

    /// <summary>New stock, with the first look.</summary>
    public MonsterPlacement(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }
}
