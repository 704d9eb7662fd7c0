namespace Brackwater.Duskvault;

/// <summary>A special of the user's dungeon stock; one made from values starts with the single option 0.</summary>
public sealed class OwnedSpecial : OwnedLevelledPlaceable
{
    public OwnedSpecial()
    {
    }

    public OwnedSpecial(JSONNode node)
    {
        Read(node);
    }

    public OwnedSpecial(long id, int baseId, int level)
        : base(id, baseId, level)
    {
        choice = [0];
    }

    public OwnedSpecial(OwnedSpecial other)
        : base(other)
    {
    }
}
