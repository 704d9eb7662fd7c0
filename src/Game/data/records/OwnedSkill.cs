using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A skill the hero has learned.</summary>
public sealed class OwnedSkill
{
    public long id;
    public int baseId;

    /// <summary>Skill level.</summary>
    public int level;

    /// <summary>Never read from a reply: set for a skill that a later reply adds.</summary>
    public bool isNew;

    public OwnedSkill()
    {
    }

    public OwnedSkill(JSONNode node)
    {
        Read(node);
    }

    public OwnedSkill(long id, int baseId, int level)
    {
        this.id = id;
        this.baseId = baseId;
        this.level = level;
    }

    /// <summary>Id, base id and level of the other skill.</summary>
    public OwnedSkill(OwnedSkill other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        baseId = other.baseId;
        level = other.level;
    }

    /// <summary>Applies the keys present; an id that is not a number reads 0.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        baseId = Int(node, "base_id", baseId);
        level = Int(node, "level", level);
    }
}
