namespace Brackwater.Duskvault;

/// <summary>A placed decoration: it has no level, and uses its definition's blocking tiles of the room it stands in.</summary>
public sealed class MapEditorElementDeco : MapEditorElement
{
    public void SetDeco(OwnedDeco record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SetUp(record, 0, 0, "deco");
    }

    /// <summary>The definition's blocking tiles; 0 when the definition is unknown.</summary>
    public int GetBlockingTiles() => GameDatabase.GetDeco(baseId)?.BlockingTiles ?? 0;

    public override void AssignParentRoom() => AttachToRoomBelow();

    public override bool IsObjectPlacable() => MapEditorHelper.IsBoxPlacable(GameObject);

    public override void Remove() => MapEditorMap.Instance?.RemoveDeco(this);

    public override void Sync()
    {
    }
}
