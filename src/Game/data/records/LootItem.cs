namespace Brackwater.Duskvault;

/// <summary>One piece of a run's loot: the item and the kind of source that dropped it.</summary>
public sealed class LootItem : ItemRecord
{
    /// <summary>The kind of loot source (pouch, chest, mission reward ...), which the summary shows as a picture.</summary>
    public int source;

    public LootItem()
    {
    }

    /// <summary>
    /// A loot entry of a reply. Its "id" is the source too, and "source" wins when both are sent; the item's own
    /// id stays 0.
    /// </summary>
    public LootItem(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        source = DefinitionReader.Int(node, "id", source);
        source = DefinitionReader.Int(node, "source", source);
        Read(node, ItemReplyForm.Loot);
    }

    private LootItem(LootItem other)
        : base(other)
    {
        source = other.source;
    }

    public override LootItem Clone() => new(this);
}
