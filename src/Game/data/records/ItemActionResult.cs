using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The outcome of the blacksmith's last enchant, from the reply object "Enchant".</summary>
public sealed class ItemActionResult
{
    public long itemId;
    public bool success;

    /// <summary>The stat type of the affix that the enchant raised.</summary>
    public int attribute;

    public ItemActionResult()
    {
    }

    public ItemActionResult(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        itemId = 0;
        success = false;
        attribute = 0;
    }

    /// <summary>Applies the keys present; a bad "item_id" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        itemId = RecordReader.IdStrict(node, "item_id", itemId);
        success = RecordReader.FlagEqualsOne(node, "result", success);
        attribute = Int(node, "attr", attribute);
    }
}
