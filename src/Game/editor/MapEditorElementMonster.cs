/*
 * Strips a monster's game behaviour before the shared set-up copies its record, and adds a room
 * check for bosses to the shared box test.
 */
namespace Brackwater.Duskvault;

/// <summary>A placed monster: it costs its definition's capacity, and a boss (rarity 3) may stand only in a boss room.</summary>
public sealed class MapEditorElementMonster : MapEditorElement
{
    public const int BossRarity = 3;

    /// <summary>
    /// A room's CalculateCapacity reads the definition instead, so changing this does not alter the
    /// room's total.
    /// </summary>
    public int capacity;

    public void SetMonster(OwnedMonster record, int storedLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (GetComponent<ClientMonster>() is { } behaviour)
        {
            Engine.GameObject.DestroyImmediate(behaviour);
        }

        SetUp(record, record.level, storedLevel, "monster");
    }

    public int GetCapacity() => capacity;

    public void SetCapacity(int value) => capacity = value;

    public override void AssignParentRoom() => AttachToRoomBelow();

    public override bool IsObjectPlacable()
    {
        if (!MapEditorHelper.IsBoxPlacable(GameObject))
        {
            return false;
        }

        // An unknown definition gives null, which differs from 3, so it passes as an ordinary
        // monster.
        if (GameDatabase.GetMonster(baseId)?.rarity != BossRarity)
        {
            return true;
        }

        var position = Transform.Position;
        // With no room found the result is null, so the boss is refused.
        return MapEditorHelper.GetRoomByRaycast(position.X, position.Y, position.Z)?.IsBossRoom() ?? false;
    }

    public override void Remove() => MapEditorMap.Instance?.RemoveMonster(this);

    public override void Sync()
    {
        // Without a record the old level stays; persistedLevel is never touched here.
        if (ClientState.monsters.TryGetValue(id, out var record))
        {
            level = record.level;
        }
    }
}
