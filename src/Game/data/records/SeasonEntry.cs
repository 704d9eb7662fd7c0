namespace Brackwater.Duskvault;

/// <summary>One reward of a season's rank tier.</summary>
public sealed class SeasonEntry
{
    /// <summary>Null when the reply sends none.</summary>
    public string? type;
    public int baseId;
    public int amount;

    /// <summary>The two numbers are read whether sent or not, so an absent one is 0.</summary>
    public SeasonEntry(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        type = RecordReader.Text(node, "type", null);
        baseId = node["base_id"].AsInt;
        amount = node["amount"].AsInt;
    }
}
