namespace Brackwater.Duskvault;

/// <summary>A trap of the user's dungeon stock. A copy keeps its look and options like the other kinds.</summary>
public sealed class OwnedTrap : OwnedLevelledPlaceable
{
    public OwnedTrap()
    {
    }

    public OwnedTrap(JSONNode node)
    {
        Read(node);
    }

    public OwnedTrap(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }

    public OwnedTrap(OwnedTrap other)
        : base(other)
    {
    }
}
