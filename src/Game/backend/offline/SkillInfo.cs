/*
 * Adds a level to the ids kept by StockRow, whose Read and Write handle those first and then call
 * the two overrides here.
 */
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A skill the offline hero has learned, and its level.</summary>
public sealed class SkillInfo : StockRow
{
    /// <summary>Skill level.</summary>
    public int level;

    public SkillInfo()
    {
    }

    public SkillInfo(JSONNode node)
    {
        Read(node);
    }

    public SkillInfo(long id, int baseId, int level)
        : base(id, baseId)
    {
        this.level = level;
    }

    private protected override void ReadFields(JSONNode node) => level = Int(node, "level", 0);

    /// <summary>
    /// "level" is spelled alike in the reply and database forms, so web changes nothing.
    /// </summary>
    private protected override void WriteFields(JSONObject json, bool web) => json["level"] = level;
}
