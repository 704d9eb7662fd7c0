/*
 * Makes the levelled stock record constructible as a monster; reading and copying are inherited,
 * and one built from values starts with no choices.
 */
namespace Brackwater.Duskvault;

/// <summary>A monster of the user's dungeon stock.</summary>
public sealed class OwnedMonster : OwnedLevelledPlaceable
{
    public OwnedMonster()
    {
    }

    public OwnedMonster(JSONNode node)
    {
        Read(node);
    }

    public OwnedMonster(long id, int baseId, int level)
        : base(id, baseId, level)
    {
    }

    public OwnedMonster(OwnedMonster other)
        : base(other)
    {
    }
}
