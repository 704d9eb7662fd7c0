using System.Collections;
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one model of the dungeon being edited: the placed rooms, monsters, traps, decorations and specials
/// (the map owns their scene objects, all made under its own), the dungeon's four look ids, where the layout
/// came from, whether it differs from the saved one and the last validation. It loads any stored, draft,
/// adventure or standalone layout as real elements and writes it back in the player or the standalone form.
/// In player mode the components are the account's (the client state store); otherwise the editor's stock.
/// </summary>
public sealed partial class MapEditorMap : Component
{
    public const int DefaultDefenseMax = 60;
    public const int DefaultRoomsMax = 12;

    private static readonly WorldInstance<MapEditorMap> Instances = new();

    /// <summary>The editor camera, whose view centre new components are placed at.</summary>
    public Camera? cameraMain;

    public readonly List<MapEditorElementRoom> mapRoom = [];
    public readonly List<MapEditorElementMonster> mapMonster = [];
    public readonly List<MapEditorElementTrap> mapTrap = [];
    public readonly List<MapEditorElementDeco> mapDeco = [];
    public readonly List<MapEditorElementSpecial> mapSpecial = [];

    /// <summary>Player mode: 0 the dungeon, 1 to 3 a draft slot; adventure mode: the adventure's id; standalone: 0.</summary>
    public long referenceId;

    public string draftName = string.Empty;

    public GameObject? groundDepth;
    public GameObject? groundSky;
    public GameObject? groundLava;

    public int themeId;

    /// <summary>The background: 0 depth, 1 sky, 2 lava.</summary>
    public int groundId;

    public int lightId;
    public int musicId;

    public bool modified;

    /// <summary>The element placed last, for taking back an add whose move is cancelled; none after a load or reset.</summary>
    public GameObject? lastAdded;

    /// <summary>The first rule the layout breaks as last validated; none when valid.</summary>
    public MapValidationError? validation;

    public int defenseMax = DefaultDefenseMax;
    public int roomsMax = DefaultRoomsMax;

    /// <summary>Run once the derived state follows a load (the editor's canvas refreshes itself here).</summary>
    public Action? refreshCanvas;

    private Routine? validateLater;

    public static MapEditorMap? Instance => Instances.Value;

    public int GetThemeId() => themeId;

    public int GetBackgroundId() => groundId;

    public int GetLightId() => lightId;

    public int GetMusicId() => musicId;

    public string GetName() => draftName;

    public bool IsDraft() => referenceId != 0;

    public bool IsModified() => modified;

    public MapValidationError? GetValidation() => validation;

    public bool IsValid() => validation is null;

    public int GetDefenseMax() => defenseMax;

    public int GetRoomsMax() => roomsMax;

    public int GetRooms() => mapRoom.Count;

    /// <summary>Removes every element: the editor stock is emptied outside player mode, every child of the map destroyed, the lists emptied.</summary>
    public void ClearMap()
    {
        if (!MapEditorController.IsEditorPlayer())
        {
            DungeonEditorData.Instance.Clear();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            GameObject.DestroyImmediate(child.GameObject);
        }

        mapMonster.Clear();
        mapSpecial.Clear();
        mapRoom.Clear();
        mapTrap.Clear();
        mapDeco.Clear();
    }

    /// <summary>Empties the map and places only the entrance, at the origin turned twice; the map is then modified.</summary>
    public void ResetMap()
    {
        ClearMap();
        themeId = 0;
        if (MapEditorHelper.GetRoomStart() is { } start)
        {
            PlaceRoom(start, 1, 0, 0f, 0f, 0f, 2, false);
        }
        else
        {
            Log.ERROR("MapEditorMap.ResetMap() no entrance room to place");
        }

        ValidateMap();
        modified = true;
        lastAdded = null;
    }

    /// <summary>
    /// Replaces the map with a layout (none leaves it empty). Entries whose component or definition is unknown
    /// are left out; a layout without rooms becomes the reset map. The joins, parents and validation follow one
    /// physics step later, once the new colliders stand.
    /// </summary>
    public void LoadMap(JSONNode? layout, long refId)
    {
        ClearMap();
        referenceId = refId;
        if (layout is null || layout.IsMissing)
        {
            return;
        }

        draftName = MapEditorHelper.GetNameFromMap(layout, refId);
        ReadLook(layout, "themeId", ref themeId);
        ReadLook(layout, "groundId", ref groundId);
        ReadLook(layout, "lightId", ref lightId);
        ReadLook(layout, "musicId", ref musicId);
        ReadEntries(layout, "aRoom", LoadRoom);
        ReadEntries(layout, "aTrap", LoadTrap);
        ReadEntries(layout, "aMonster", LoadMonster);
        ReadEntries(layout, "aDeco", LoadDeco);
        ReadEntries(layout, "aSpecial", LoadSpecial);
        modified = false;
        lastAdded = null;
        if (mapRoom.Count == 0)
        {
            ResetMap();
        }

        ApplyGround();
        ApplyThemeToRooms();
        ClientGroundProvider.Instance?.PrepareEditor();
        CheckPersistedComponentsLevel();
        if (validateLater is not null)
        {
            StopRoutine(validateLater);
        }

        validateLater = IsActiveAndEnabled ? StartRoutine(ValidateLaterRoutine()) : null;
    }

    /// <summary>The map becomes modified when a room (other than the entrance), monster or trap was upgraded since the layout was stored.</summary>
    public void CheckPersistedComponentsLevel()
    {
        if (FirstUpgraded(mapRoom.Where(r => r.baseId != MapEditorHelper.RoomStartBaseId), "room")
            || FirstUpgraded(mapMonster, "monster")
            || FirstUpgraded(mapTrap, "trap"))
        {
            modified = true;
        }
    }

    /// <summary>Revalidates, then sets the modified flag; every edit ends with true and every save with false.</summary>
    public void SetModified(bool value)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "MapEditorMap.SetModified({0})", value));
        ValidateMap();
        modified = value;
    }

    protected override void Awake()
    {
        if (Instances.Value is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Take(this);
    }

    protected override void Start() => defenseMax = Helper.GetDungeonDefenseMax();

    protected override void OnDestroy() => Instances.Release(this);

    private static void ReadLook(JSONNode layout, string key, ref int value)
    {
        if (JsonUtil.Has(layout, key))
        {
            value = layout[key].AsInt;
        }
    }

    private static void ReadEntries(JSONNode layout, string key, Action<JSONNode> read)
    {
        if (!layout[key].IsArray)
        {
            return;
        }

        foreach (var entry in layout[key].Children)
        {
            if (entry.IsObject)
            {
                read(entry);
            }
        }
    }

    private static bool FirstUpgraded(IEnumerable<MapEditorElement> elements, string kind)
    {
        foreach (var element in elements)
        {
            if (element.persistedLevel != element.level)
            {
                Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "CheckPersistedComponentsLevel() " + kind + ":{0} ({1} / {2})", element.id, element.level, element.persistedLevel));
                return true;
            }
        }

        return false;
    }

    private void LoadRoom(JSONNode entry)
    {
        var (x, y, z) = Position(entry);
        var rot = entry["rot"].AsInt;
        var locked = entry["lock"].AsInt != 0;
        if (MapEditorController.IsEditorPlayer())
        {
            if (ClientState.rooms.TryGetValue(entry["id"].AsLong, out var owned))
            {
                PlaceRoom(owned, entry["level"].AsInt, 1, x, y, z, rot, locked);
            }

            return;
        }

        var stock = DungeonEditorData.Instance;
        var record = stock.CreateRoom(entry["baseId"].AsInt);
        record.level = Helper.LEVEL_MAX;
        if (PlaceRoom(record, 0, 1, x, y, z, rot, locked) is null)
        {
            stock.RemoveRoom(record.id);
        }
    }

    private void LoadMonster(JSONNode entry) =>
        LoadLevelled(entry, ClientState.monsters, s => s.CreateMonster(entry["baseId"].AsInt), (s, id) => s.RemoveMonster(id),
            (record, stored, optics, x, y, z, rot) => PlaceMonster(record, stored, optics, x, y, z, rot));

    private void LoadTrap(JSONNode entry) =>
        LoadLevelled(entry, ClientState.traps, s => s.CreateTrap(entry["baseId"].AsInt), (s, id) => s.RemoveTrap(id),
            (record, stored, optics, x, y, z, rot) => PlaceTrap(record, stored, optics, x, y, z, rot));

    private void LoadSpecial(JSONNode entry) =>
        LoadLevelled(entry, ClientState.specials, s => s.CreateSpecial(entry["baseId"].AsInt), (s, id) => s.RemoveSpecial(id),
            (record, _, optics, x, y, z, rot) => PlaceSpecial(record, 1, optics, x, y, z, rot), readStoredLevel: false);

    private void LoadDeco(JSONNode entry)
    {
        var (x, y, z) = Position(entry);
        var rot = entry["rot"].AsInt;
        var optics = entry["optics"].AsInt;
        if (MapEditorController.IsEditorPlayer())
        {
            if (ClientState.decos.TryGetValue(entry["id"].AsLong, out var owned))
            {
                owned.optics = optics;
                PlaceDeco(owned, optics, x, y, z, rot);
            }

            return;
        }

        var stock = DungeonEditorData.Instance;
        var record = stock.CreateDeco(entry["baseId"].AsInt);
        record.optics = optics;
        if (PlaceDeco(record, optics, x, y, z, rot) is null)
        {
            stock.RemoveDeco(record.id);
        }
    }

    // Monsters, traps and specials: the account's record by id in player mode, with the stored level; else a new
    // stock component at the hero's level. The layout's look goes into the record before it is placed.
    private void LoadLevelled<T>(JSONNode entry, Dictionary<long, T> owned, Func<DungeonEditorData, T> create, Action<DungeonEditorData, long> remove,
        Func<T, int, int, float, float, float, int, MapEditorElement?> place, bool readStoredLevel = true)
        where T : OwnedLevelledPlaceable
    {
        var (x, y, z) = Position(entry);
        var rot = entry["rot"].AsInt;
        var optics = entry["optics"].AsInt;
        if (MapEditorController.IsEditorPlayer())
        {
            if (owned.TryGetValue(entry["id"].AsLong, out var record))
            {
                record.optics = optics;
                place(record, readStoredLevel ? entry["level"].AsInt : 0, optics, x, y, z, rot);
            }

            return;
        }

        var stock = DungeonEditorData.Instance;
        var made = create(stock);
        made.level = ClientState.heroLevel;
        made.optics = optics;
        if (place(made, 0, optics, x, y, z, rot) is null)
        {
            remove(stock, made.id);
        }
    }

    private static (float X, float Y, float Z) Position(JSONNode entry)
    {
        var pos = DungeonLayout.ReadPosition(entry);
        return (pos.X, pos.Y, pos.Z);
    }

    private void ApplyGround()
    {
        groundDepth?.SetActive(groundId == 0);
        groundSky?.SetActive(groundId == 1);
        groundLava?.SetActive(groundId == 2);
    }

    private void ApplyThemeToRooms()
    {
        // The room views are the placed rooms' own objects.
        foreach (var room in mapRoom)
        {
            if (room.GetComponent<ClientRoomController>() is { } view)
            {
                view.SetMapEditorTheme(themeId);
                view.SetMapEditorGround(groundId);
                view.SetMapEditorStyle(0);
            }
        }

        foreach (var ambience in GameObject.GetComponentsInChildren<ClientThemeAmbience>(includeInactive: true))
        {
            GameObject.DestroyImmediate(ambience);
        }
    }

    private IEnumerator ValidateLaterRoutine()
    {
        yield return Wait.FixedStep;
        validateLater = null;
        RefreshRoomConditionals();
        AssignParentRoom();
        ValidateMap();
        refreshCanvas?.Invoke();
    }
}
