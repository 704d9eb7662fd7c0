using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A room of the user's dungeon stock.</summary>
public sealed class OwnedRoom
{
    public long id;
    public int baseId;

    /// <summary>Upgrade level.</summary>
    public int level;

    public OwnedRoom()
    {
    }

    public OwnedRoom(JSONNode node)
    {
        Read(node);
    }

    public OwnedRoom(long id, int baseId, int level)
    {
        this.id = id;
        this.baseId = baseId;
        this.level = level;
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
