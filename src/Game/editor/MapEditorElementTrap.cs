namespace Brackwater.Duskvault;

/// <summary>A placed trap: it costs its definition's capacity and does not fire while it stands in the editor.</summary>
public sealed class MapEditorElementTrap : MapEditorElement
{
    public int capacity = 1;

    public void SetTrap(OwnedTrap record, int storedLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        SetUp(record, record.level, storedLevel, "trap");
    }

    public int GetCapacity() => capacity;

    public void SetCapacity(int value) => capacity = value;

    public override void AssignParentRoom() => AttachToRoomBelow();

    public override bool IsObjectPlacable() => MapEditorHelper.IsBoxPlacable(GameObject);

    public override void Remove() => MapEditorMap.Instance?.RemoveTrap(this);

    public override void Sync()
    {
        if (ClientState.traps.TryGetValue(id, out var record))
        {
            level = record.level;
        }
    }
}
