/*
 * Binds a chest placed in the editor to its owned record, handed to the shared set-up by
 * SetSpecial; Sync later rereads only the level.
 */
namespace Brackwater.Duskvault;

/// <summary>A placed special (the dungeon's chests).</summary>
public sealed class MapEditorElementSpecial : MapEditorElement
{
    public void SetSpecial(OwnedSpecial record, int storedLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        SetUp(record, record.level, storedLevel, "special");
    }

    public override void AssignParentRoom() => AttachToRoomBelow();

    public override bool IsObjectPlacable() => MapEditorHelper.IsBoxPlacable(GameObject);

    public override void Remove() => MapEditorMap.Instance?.RemoveSpecial(this);

    public override void Sync()
    {
        // When the client state has no record under this id, the level keeps its last value.
        if (ClientState.specials.TryGetValue(id, out var record))
        {
            level = record.level;
        }
    }
}
