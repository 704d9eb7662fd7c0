using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A world with the shipped definitions, meta assets and templates, the editor in a given mode and an empty
/// map model, so layouts load as the editor's real elements with their colliders and door points.
/// </summary>
internal sealed class EditorScope : IDisposable
{
    private readonly AuthoredContentScope content;

    public EditorScope(MapEditorMode mode)
    {
        GameLayers.Register();
        content = new AuthoredContentScope();
        MapEditorController.EditorMode = mode;
        ClientState.heroLevel = 20;
        Map = new GameObject("MapEditorMap").AddComponent<MapEditorMap>();
    }

    public MapEditorMap Map { get; }

    public World World => content.World;

    public IEnumerable<string> Errors => content.Errors;

    /// <summary>Lets one fixed step pass, after which a load's joins, parents and validation stand.</summary>
    public void Step() => World.Step(0.02f);

    /// <summary>Player mode on the dungeon slot of a logged-in level-20 hero owning an entrance (1), a treasury (2) and a chamber (3), the dungeon holding only the entrance at the origin.</summary>
    public static void PlayerWithEntrance()
    {
        Config.SetDefaults();
        MapEditorController.EditorMode = MapEditorMode.Player;
        MapEditorController.EditorRefId = 0;
        ClientState.loggedIn = true;
        ClientState.heroLevel = 20;
        OwnRoom(1, 1);
        OwnRoom(2, 2);
        OwnRoom(3, 3);
        ClientState.dungeon = JsonUtil.Parse("""{"themeId":"0","groundId":"0","lightId":"0","musicId":"0","aRoom":[{"id":"1","level":"1","pos":["0.0","0.0","0.0"],"rot":"2"}]}""");
    }

    public static OwnedRoom OwnRoom(long id, int baseId, int level = 1) => ClientState.rooms[id] = new OwnedRoom(id, baseId, level);

    public static OwnedMonster OwnMonster(long id, int baseId, int level = 1) => ClientState.monsters[id] = new OwnedMonster(id, baseId, level);

    public static OwnedTrap OwnTrap(long id, int baseId, int level = 1) => ClientState.traps[id] = new OwnedTrap(id, baseId, level);

    public static OwnedDeco OwnDeco(long id, int baseId) => ClientState.decos[id] = new OwnedDeco { id = id, baseId = baseId };

    public static OwnedSpecial OwnSpecial(long id, int baseId, int level = 1) => ClientState.specials[id] = new OwnedSpecial(id, baseId, level);

    /// <summary>A walkable step of height <paramref name="top"/> over the box from <paramref name="min"/> to <paramref name="max"/> (x and z) inside a room.</summary>
    public static GameObject Step(MapEditorElementRoom room, Vector2 min, Vector2 max, float top)
    {
        var step = new GameObject("Step", room.Transform) { Layer = GameLayers.Walkable };
        var box = step.AddComponent<BoxCollider>();
        box.Center = new Vector3((min.X + max.X) / 2f, top / 2f, (min.Y + max.Y) / 2f);
        box.Size = new Vector3(max.X - min.X, top, max.Y - min.Y);
        return step;
    }

    public void Dispose() => content.Dispose();
}
