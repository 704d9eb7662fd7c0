using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// What the small offline rows share: a row id, a definition id, a reader that starts from zeros, and the two
/// written forms. Every value is always written, zeros too.
/// </summary>
public abstract class StockRow
{
    public long id;
    public int baseId;

    private protected StockRow()
    {
    }

    private protected StockRow(long id, int baseId)
    {
        this.id = id;
        this.baseId = baseId;
    }

    /// <summary>Every field to 0, then the database keys present. A bad "id" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", 0);
        baseId = Int(node, "baseId", 0);
        ReadFields(node);
    }

    /// <summary>The reply form, with snake_case keys.</summary>
    public JSONObject ToWebJson() => Write(web: true);

    /// <summary>The database form, with camelCase keys.</summary>
    public JSONObject ToDatabaseJson() => Write(web: false);

    /// <summary>Reads the row's own fields, each 0 when its key is absent.</summary>
    private protected abstract void ReadFields(JSONNode node);

    /// <summary>Writes the row's own fields after "id" and the definition id.</summary>
    private protected abstract void WriteFields(JSONObject json, bool web);

    private JSONObject Write(bool web)
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json[web ? "base_id" : "baseId"] = baseId;
        WriteFields(json, web);
        return json;
    }
}
