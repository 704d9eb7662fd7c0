using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The still model of the player's own dungeon behind the hub's hero, built once from the stored layout with
/// the views the zone uses, stripped of everything that only the editor and the zone need, its rooms joined,
/// themed and lit with the dungeon's light. It streams in over the hub's first frames (<see cref="IsBuilding"/>).
/// </summary>
public sealed class MainDungeon : Component
{
    private static readonly string[] RoomParts = ["MapEditorFrame", "Collider-Walkable", "Minimap"];
    private static readonly string[] PlacedParts = ["MapEditor", "MapTiles"];

    public GameObject? groundDepth;
    public GameObject? groundSky;
    public GameObject? groundLava;

    public int themeId;
    public int groundId;
    public int lightId;

    public readonly List<GameObject> rooms = [];
    public readonly List<GameObject> traps = [];
    public readonly List<GameObject> decos = [];
    public readonly List<GameObject> specials = [];
    public readonly List<GameObject> monsters = [];

    private Transform? mapRoot;
    private Vector3 boundsMin;
    private Vector3 boundsMax;

    /// <summary>The centre of the box over the map root and the rooms.</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>Half the size of that box; zero when no room grew it.</summary>
    public Vector3 BoundsExtents { get; private set; }

    /// <summary>Called with the bounds once the preview is built, for whatever draws the ground around it.</summary>
    public Action<Vector3, Vector3>? prepareGround;

    /// <summary>Called once the preview is built, before the ground hears of it: the scene frames it.</summary>
    public Action<MainDungeon>? built;

    /// <summary>The mean of the rooms' places under the map root; zero without rooms.</summary>
    public Vector3 RoomsCenter => rooms.Count == 0 ? Vector3.Zero : rooms.Aggregate(Vector3.Zero, (sum, r) => sum + r.Transform.LocalPosition) / rooms.Count;

    /// <summary>The layout's reading of "pos": three numbers, each to one decimal with ties to even; anything else is the origin.</summary>
    public static Vector3 ReadPosition(JSONNode? element) => DungeonLayout.ReadPosition(element);

    /// <summary>The turn of "rot" in degrees: quarter turns, the remainder keeping the value's sign.</summary>
    public static float ReadRotation(JSONNode? element) => element?["rot"].AsInt % 4 * 90f ?? 0f;

    /// <summary>
    /// True from the hub's start until the preview stands complete. The preview is built a job at a time
    /// within a growing time budget a frame, so the hub's first frame comes at once and the loading screen
    /// fades away while the scenery streams in; the map stays hidden until it is whole.
    /// </summary>
    public bool IsBuilding { get; private set; }

    /// <summary>
    /// Building work in the first frame of the build, in milliseconds; the n-th frame may take n times as much,
    /// so that a slow machine still finishes within a few frames, under the fading screen. Every frame of the
    /// build does at least one job.
    /// </summary>
    public double frameBudgetMs = 6.0;

    private int buildFrames;

    // Each job of the build in order; a job returns false while it has more to do in a later turn.
    private readonly Queue<Func<bool>> work = new();
    private readonly Queue<ClientRoomController> finishing = new();
    private Color lighting = Color.White;

    protected override void Start()
    {
        mapRoot = Transform.Find("Map") ?? new GameObject("Map", Transform).Transform;
        // The box starts as the map root's point and grows over the rooms.
        boundsMin = boundsMax = BoundsCenter = mapRoot.Position;
        BoundsExtents = Vector3.Zero;
        Plan(ClientState.dungeon);
        IsBuilding = work.Count > 0;
        if (!IsBuilding)
        {
            Complete();
            return;
        }

        mapRoot.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsBuilding || mapRoot is null)
        {
            return;
        }

        // What the jobs make is made awake and in place; between frames the unfinished map is put away.
        mapRoot.GameObject.SetActive(true);
        var budget = frameBudgetMs * ++buildFrames;
        var started = Stopwatch.GetTimestamp();
        do
        {
            if (work.Peek()())
            {
                work.Dequeue();
            }
        }
        while (work.Count > 0 && Stopwatch.GetElapsedTime(started).TotalMilliseconds < budget);

        if (work.Count > 0)
        {
            mapRoot.GameObject.SetActive(false);
            return;
        }

        IsBuilding = false;
        Complete();
    }

    private void Complete()
    {
        built?.Invoke(this);
        prepareGround?.Invoke(BoundsCenter, BoundsExtents);
    }

    // The grounds are set at once; the elements, the joining and theming of the rooms and the monsters wait in order.
    private void Plan(JSONNode? layout)
    {
        if (layout is null || layout.IsMissing || mapRoot is null)
        {
            return;
        }

        themeId = layout["themeId"].AsInt;
        groundId = layout["groundId"].AsInt;
        lightId = layout["lightId"].AsInt;
        groundDepth?.SetActive(groundId == 0);
        groundSky?.SetActive(groundId == 1);
        groundLava?.SetActive(groundId == 2);
        Place(layout["aRoom"], PrepareRoom, rooms, id => GameDatabase.GetRoom(id) is { } d ? View(d.ClientTemplate, () => ClientPlainViews.Room(d)) : null);
        Place(layout["aTrap"], PrepareTrap, traps, id => GameDatabase.GetTrap(id) is { } d ? View(d.ClientTemplate, () => ClientPlainViews.Trap(id)) : null);
        Place(layout["aDeco"], PrepareDeco, decos, id => GameDatabase.GetDeco(id) is { } d ? View(d.ClientTemplate, () => ClientPlainViews.Deco(id)) : null);
        Place(layout["aSpecial"], PrepareSpecial, specials, id => GameDatabase.GetSpecial(id) is { } d ? View(d.ClientTemplate, () => ClientPlainViews.Special(id)) : null);
        work.Enqueue(() =>
        {
            JoinRooms();
            return true;
        });
        work.Enqueue(FinishNextRoom);
        Place(layout["aMonster"], PrepareMonster, monsters, id => GameDatabase.GetMonster(id) is { } d ? View(d.ClientTemplate, () => ClientPlainViews.Monster(id)) : null);
    }

    private void JoinRooms()
    {
        if (rooms.Count == 0 || mapRoot is null)
        {
            return;
        }

        ClientZoneHelper.PrepareRoomConnections(mapRoot);
        foreach (var room in rooms)
        {
            if (room.Transform.Find("RC") is { } markers)
            {
                GameObject.DestroyImmediate(markers.GameObject);
            }
        }

        lighting = EntityManager.Instance?.GetDungeonLightingColor(lightId) ?? Color.White;
        foreach (var controller in mapRoot.GameObject.GetComponentsInChildren<ClientRoomController>())
        {
            finishing.Enqueue(controller);
        }
    }

    // One room a turn: its theme, ground, style and light, its meshes merged, its controller gone.
    private bool FinishNextRoom()
    {
        if (finishing.TryDequeue(out var controller) && !controller.IsDestroyed)
        {
            controller.SetTheme(themeId);
            controller.SetGround(groundId);
            controller.SetStyle(0);
            controller.SetLighting(lighting);
            controller.CombineMeshes();
            GameObject.DestroyImmediate(controller);
        }

        return finishing.Count == 0;
    }

    private GameObject View(string? template, Func<GameObject> plain) => ClientPlainViews.FromTemplate(template, mapRoot, plain);

    private void Place(JSONNode? elements, Action<GameObject, JSONNode> prepare, List<GameObject> list, Func<int, GameObject?> make)
    {
        if (elements is not { IsArray: true })
        {
            return;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            work.Enqueue(() =>
            {
                // An element whose definition is gone is left out; the rest of the layout still stands.
                if (make(element["baseId"].AsInt) is { } made)
                {
                    made.Transform.LocalPosition = ReadPosition(element);
                    made.Transform.LocalEulerAngles = new Vector3(0f, ReadRotation(element), 0f);
                    prepare(made, element);
                    list.Add(made);
                }

                return true;
            });
        }
    }

    private void PrepareRoom(GameObject room, JSONNode element)
    {
        room.GetComponent<ClientRoomController>()?.SetStyle(element["optics"].AsInt);
        if (room.GetComponent<BoxCollider>() is { } box)
        {
            Grow(room.Transform.TransformPoint(box.Center - box.Size / 2f));
            Grow(room.Transform.TransformPoint(box.Center + box.Size / 2f));
            GameObject.DestroyImmediate(box);
        }

        if (room.Transform.Find("RC") is { } markers)
        {
            foreach (var marker in markers.Children)
            {
                marker.GameObject.AddComponent<SphereCollider>().Radius = 0.1f;
            }
        }

        if (room.GetComponent<ClientRoomEnd>() is { } end)
        {
            GameObject.DestroyImmediate(end);
        }

        ClientZoneHelper.DestroyChildren(room, RoomParts);
    }

    private static void PrepareTrap(GameObject trap, JSONNode element) => StripPlaced(trap);

    private static void PrepareDeco(GameObject deco, JSONNode element) => StripPlaced(deco);

    private static void PrepareSpecial(GameObject special, JSONNode element)
    {
        StripPlaced(special);
        if (special.GetComponent<ClientSpecialChest>() is { } chest)
        {
            GameObject.DestroyImmediate(chest);
        }
    }

    // A posed model: no overhead canvas, no colliders, no behaviour.
    private static void PrepareMonster(GameObject monster, JSONNode element)
    {
        // The plain figure's overhead bar stands in for the canvas.
        ClientZoneHelper.DestroyChildren(monster, ["EnemyCanvas", "LifeBar", .. ClientZoneHelper.EditorParts]);
        foreach (var collider in monster.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            GameObject.DestroyImmediate(collider);
        }

        foreach (var behaviour in monster.GetComponentsInChildren<ClientMonster>(includeInactive: true))
        {
            GameObject.DestroyImmediate(behaviour);
        }
    }

    private static void StripPlaced(GameObject view)
    {
        ClientZoneHelper.DestroyChildren(view, PlacedParts);
        if (view.GetComponent<BoxCollider>() is { } box)
        {
            GameObject.DestroyImmediate(box);
        }
    }

    private void Grow(Vector3 point)
    {
        boundsMin = Vector3.Min(boundsMin, point);
        boundsMax = Vector3.Max(boundsMax, point);

        BoundsCenter = (boundsMin + boundsMax) / 2f;
        BoundsExtents = (boundsMax - boundsMin) / 2f;
    }
}
