namespace Brackwater.Duskvault;

/// <summary>One row of the storage browser: a definition, the level its components share and their ids in the order added.</summary>
public sealed class DungeonEditorStorageStack
{
    public DungeonEditorStorageStack(int baseId, int level)
    {
        this.baseId = baseId;
        this.level = level;
    }

    public int baseId { get; }

    /// <summary>0 for decorations and for shop and catalogue rows.</summary>
    public int level { get; }

    public List<long> ids { get; } = [];

    public int Count => ids.Count;
}
