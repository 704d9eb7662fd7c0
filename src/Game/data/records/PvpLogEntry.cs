using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One raid on the user's dungeon, or by the user.</summary>
public sealed class PvpLogEntry
{
    public long id;
    public long attackerId;
    public long defenderId;

    /// <summary>Outcome code.</summary>
    public int result;

    /// <summary>Trophies won or lost.</summary>
    public int trophy;

    /// <summary>Gold taken.</summary>
    public int gold;
    public int rating;
    public DateTime time;

    /// <summary>The other party's name.</summary>
    public string? metaName;

    /// <summary>The other party's coat-of-arms code.</summary>
    public string? metaIcon;

    /// <summary>Never read; only the screens set it.</summary>
    public bool isMarked;

    public PvpLogEntry()
    {
    }

    public PvpLogEntry(JSONNode node)
    {
        Read(node);
    }

    /// <summary>Applies the keys present; ids that are not numbers read 0.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        attackerId = RecordReader.IdLenient(node, "attacker_id", attackerId);
        defenderId = RecordReader.IdLenient(node, "defender_id", defenderId);
        result = Int(node, "result", result);
        trophy = Int(node, "trophy", trophy);
        gold = Int(node, "gold", gold);
        rating = Int(node, "rating", rating);
        time = RecordReader.Time32(node, "ts", time);
        metaName = RecordReader.Text(node, "meta_name", metaName);
        metaIcon = RecordReader.Text(node, "meta_icon", metaIcon);
    }
}
