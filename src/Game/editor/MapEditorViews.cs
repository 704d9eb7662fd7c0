using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The scene objects the editor's elements are made of: the definition's own template when the game has one,
/// else the plain view the zone draws, given what the editor's tests need of a template: the kind's layer,
/// a room's own box and door points, and a footprint of the definition's size for the other kinds.
/// </summary>
internal static class MapEditorViews
{
    private static readonly Color TileColor = new(1f, 1f, 1f, 0.25f);

    public static GameObject Room(BaseRoom definition, Transform? parent) =>
        Make(definition.ClientTemplate, parent, () => PlainRoom(definition));

    public static GameObject Monster(BaseMonster definition, Transform? parent) =>
        Make(definition.ClientTemplate, parent, () => Placed(ClientPlainViews.MonsterFigure(definition.id), GameLayers.Enemy, definition.meta?.size));

    public static GameObject Trap(BaseTrap definition, Transform? parent) =>
        Make(definition.ClientTemplate, parent, () => Placed(ClientPlainViews.Trap(definition.id), GameLayers.Trap, definition.Size));

    public static GameObject Deco(BaseDeco definition, Transform? parent) =>
        Make(definition.ClientTemplate, parent, () => Placed(ClientPlainViews.Deco(definition.id), GameLayers.Obstacle, definition.Size));

    public static GameObject Special(BaseSpecial definition, Transform? parent) =>
        Make(definition.ClientTemplate, parent, () => Placed(PlainSpecial(definition.id), GameLayers.Interactable, null));

    private static GameObject Make(string? template, Transform? parent, Func<GameObject> plain) => ClientPlainViews.FromTemplate(template, parent, plain);

    // The zone's room with its box and obstacles kept; each zone-side door point becomes the editor's. It wears
    // only the map's theme and ground: a change of either lays the whole map again.
    private static GameObject PlainRoom(BaseRoom definition)
    {
        var looks = ClientRoomLooks.Current;
        if (MapEditorMap.Instance is { } map)
        {
            looks = looks.Only(map.themeId, map.groundId);
        }

        var room = ClientPlainViews.Room(definition, keepBounds: true, looks);
        room.Layer = GameLayers.Room;
        if (room.GetComponent<BoxCollider>() is null)
        {
            var box = room.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 1.5f, 0f);
            box.Size = new Vector3(8f, 3f, 8f);
            box.IsTrigger = true;
        }

        if (room.Transform.Find(MapEditorElementRoom.ConnectionsName) is { } markers)
        {
            foreach (var marker in markers.Children)
            {
                if (marker.GameObject.GetComponent<ServerRoomConnection>() is not { } zoneSide)
                {
                    continue;
                }

                var connection = marker.GameObject.AddComponent<MapEditorRoomConnection>();
                connection.direction = zoneSide.direction;
                connection.connectionBlocking = zoneSide.connectionBlocking;
                GameObject.DestroyImmediate(zoneSide);
            }
        }

        return room;
    }

    // The zone's special, its chest behaviour taken off before it wakes: the editor never opens a chest.
    private static GameObject PlainSpecial(int baseId)
    {
        var special = ClientPlainViews.Special(baseId, awake: false);
        if (special.GetComponent<ClientSpecialChest>() is { } chest)
        {
            GameObject.DestroyImmediate(chest);
        }

        special.SetActive(true);
        return special;
    }

    // A component on its kind's layer with a footprint of its size in cells (one cell when the size is not given).
    private static GameObject Placed(GameObject view, int layer, (int X, int Y)? size)
    {
        view.Layer = layer;
        var (x, y) = size is { X: > 0, Y: > 0 } cells ? cells : (1, 1);
        var tilesObject = new GameObject(MapEditorTiles.ChildName, view.Transform);
        var footprint = tilesObject.AddComponent<MapEditorTiles>();
        footprint.sizeX = x;
        footprint.sizeY = y;
        for (var i = 0; i < x; i++)
        {
            for (var j = 0; j < y; j++)
            {
                var cell = new Vector3(i - ((x - 1) / 2f), 0.01f, j - ((y - 1) / 2f));
                footprint.tiles.Add(ClientPlainViews.Part(tilesObject, "Tile", PrimitiveShape.Cube, cell, new Vector3(0.9f, 0.02f, 0.9f), TileColor));
            }
        }

        return view;
    }
}
