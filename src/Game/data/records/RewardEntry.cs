using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One reward line of a task or of a reply's reward list.</summary>
public sealed class RewardEntry
{
    public const string ItemType = "item";

    public string type = ItemType;
    public int baseId;
    public int amount;

    public RewardEntry()
    {
    }

    public RewardEntry(JSONNode node)
    {
        Read(node);
    }

    /// <summary>Starts from an item reward of nothing, then reads the keys present.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        type = Text(node, "type", ItemType);
        baseId = Int(node, "base_id", 0);
        amount = Int(node, "amount", 0);
    }
}
