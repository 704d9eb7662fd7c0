/*
 * Adds an upgrade level to the shared stock fields and carries it through building from values,
 * copying and reading a reply.
 */
namespace Brackwater.Duskvault;

/// <summary>Placed dungeon stock that is upgraded: monsters, traps and specials.</summary>
public abstract class OwnedLevelledPlaceable : OwnedPlaceable
{
    /// <summary>Upgrade level.</summary>
    public int level;

    private protected OwnedLevelledPlaceable()
    {
    }

    private protected OwnedLevelledPlaceable(long id, int baseId, int level)
    {
        this.id = id;
        this.baseId = baseId;
        this.level = level;
    }

    private protected OwnedLevelledPlaceable(OwnedLevelledPlaceable other)
        : base(other)
    {
        level = other.level;
    }

    public override void Read(JSONNode node)
    {
        base.Read(node);
        // An absent "level" keeps the current one, although the base read has already emptied the
        // choices.
        level = DefinitionReader.Int(node, "level", level);
    }
}
