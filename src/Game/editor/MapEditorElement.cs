using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What every placed room, monster, trap, decoration and special of the edited dungeon shares: which stock
/// component it shows, its place and quarter turn on the grid, the short lift and drop while it is moved, and
/// the frames for selected, moving and blocked. The scene object is built from the definition's template and
/// stripped of its game behaviour when the kind is set up.
/// </summary>
public abstract class MapEditorElement : Component
{
    public const float LIFT_HEIGHT = 0.25f;
    public const float LIFT_TIME = 0.1f;

    public long id;
    public int baseId;

    /// <summary>The stock component's current level (0 for decorations).</summary>
    public int level;

    /// <summary>The stock component's look; for rooms the style id.</summary>
    public int optics;

    /// <summary>The level stored in the layout the element came from.</summary>
    public int persistedLevel;

    public bool isRoom;
    public bool locked;
    public MapEditorTiles? tiles;

    /// <summary>The visual part that rises while the element is lifted; none for nothing to raise.</summary>
    public Transform? component;

    public ElementLiftState liftState = ElementLiftState.Dropped;
    public Vector3 restPosition;
    public float liftProgress;

    public long GetId() => id;

    public int GetBaseId() => baseId;

    public int GetLevel() => level;

    public int GetPersistedLevel() => persistedLevel;

    public int GetOptics() => optics;

    public bool IsLocked() => locked;

    public void SetLocked(bool value) => locked = value;

    public float GetPositionX() => Transform.Position.X;

    public float GetPositionY() => Transform.Position.Y;

    public float GetPositionZ() => Transform.Position.Z;

    /// <summary>Puts the element at a world place, turned by the step's quarter turns about the vertical axis, at scale 1.</summary>
    public void SetPosition(float x, float y, float z, int rotationStep)
    {
        Transform.Position = new Vector3(x, y, z);
        Transform.Rotation = Transform.EulerToRotation(new Vector3(0f, rotationStep % 4 * 90f, 0f));
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The quarter turns about the vertical axis, 0 to 3.</summary>
    public int GetRotationStep()
    {
        // The nearest quarter turn: a yaw read back as 89.99997 is still one turn.
        var turns = (int)MathF.Round(Transform.EulerAngles.Y / 90f);
        return ((turns % 4) + 4) % 4;
    }

    public void RotateRight() => Transform.Rotation = Transform.EulerToRotation(new Vector3(0f, (GetRotationStep() + 1) % 4 * 90f, 0f));

    /// <summary>Snaps the place to the unit grid with the footprint's offsets, exchanged on odd quarter turns.</summary>
    public void SnapToGrid()
    {
        var (a, b) = tiles is null ? (0f, 0f) : GetRotationStep() % 2 == 0 ? (tiles.GetOffsetX(), tiles.GetOffsetY()) : (tiles.GetOffsetY(), tiles.GetOffsetX());
        Transform.Position = MapEditorHelper.SnapToGrid(Transform.Position, 1f, a, b);
    }

    public void Lift()
    {
        if (liftState is ElementLiftState.Lifted or ElementLiftState.IsLifting)
        {
            return;
        }

        liftState = ElementLiftState.IsLifting;
        MakeEffect(MapEditorProvider.Instance?.liftEffect);
    }

    public void Drop()
    {
        if (liftState is ElementLiftState.Dropped or ElementLiftState.IsDropping)
        {
            return;
        }

        liftState = ElementLiftState.IsDropping;
    }

    public void SetSelected(bool value) => ShowState(value ? FrameState.Selected : FrameState.Default, EditorFlag.Selected, value);

    public void SetMoving(bool value) => ShowState(value ? FrameState.Moving : FrameState.Selected, EditorFlag.Moving, value);

    public void SetBlocking(bool value) => ShowState(value ? FrameState.Blocking : FrameState.Moving, EditorFlag.Blocking, value);

    public void RefreshFrame() => SetBlocking(!IsObjectPlacable());

    /// <summary>Attaches the element to the room it stands in (world place kept); to the map when it is not placable or stands in none.</summary>
    public void AttachToRoomBelow()
    {
        var parent = MapEditorMap.Instance?.Transform;
        if (MapEditorHelper.IsBoxPlacable(GameObject))
        {
            var hits = Physics.RaycastAll(Transform.Position + new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, PhysicsLayers.AllLayers);
            Array.Sort(hits, static (x, y) => x.Distance.CompareTo(y.Distance));
            foreach (var hit in hits)
            {
                if (hit.GameObject.GetComponent<MapEditorElementRoom>() is { } room)
                {
                    parent = room.Transform;
                    break;
                }
            }
        }

        Transform.SetParent(parent, worldPositionStays: true);
    }

    public abstract void AssignParentRoom();

    public abstract bool IsObjectPlacable();

    public abstract void Remove();

    public abstract void Sync();

    /// <summary>
    /// Replaces the template's own editor part with one box for the placement tests: the footprint's size
    /// (and 0.4 high) when the template has footprint tiles, which stay hidden until the element starts;
    /// an empty box without.
    /// </summary>
    public void PrepareEditorCollider()
    {
        if (Transform.Find("MapEditor") is { } editorPart)
        {
            GameObject.DestroyImmediate(editorPart.GameObject);
        }

        var box = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        if (Transform.Find(MapEditorTiles.ChildName)?.GameObject is { } tilesObject && tilesObject.GetComponent<MapEditorTiles>() is { } footprint)
        {
            tiles = footprint;
            box.Center = new Vector3(0f, 0.2f, 0f);
            box.Size = new Vector3(footprint.GetSizeX(), 0.4f, footprint.GetSizeY());
            tilesObject.SetActive(false);
        }
        else
        {
            box.Center = Vector3.Zero;
            box.Size = Vector3.Zero;
        }
    }

    /// <summary>Takes away what only a run needs: the colliders of every descendant (the object's own stay), sounds, lights and particles.</summary>
    public void DisableRuntimeParts()
    {
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!ReferenceEquals(collider.GameObject, GameObject))
            {
                GameObject.DestroyImmediate(collider);
            }
        }

        foreach (var source in GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true))
        {
            source.Enabled = false;
        }

        foreach (var light in GameObject.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.Enabled = false;
        }

        foreach (var particles in GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            particles.GameObject.SetActive(false);
        }
    }

    /// <summary>The steps every kind but rooms shares when it is set up: strip, copy the record, name the object.</summary>
    private protected void SetUp(OwnedPlaceable record, int recordLevel, int storedLevel, string kind)
    {
        ArgumentNullException.ThrowIfNull(record);
        PrepareEditorCollider();
        DisableRuntimeParts();
        id = record.id;
        baseId = record.baseId;
        optics = record.optics;
        level = recordLevel;
        persistedLevel = storedLevel;
        GameObject.Name = kind + ":" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a frame state: a room colours its frame, the other kinds hand the flag to their footprint.</summary>
    private protected virtual void ShowState(FrameState frame, EditorFlag flag, bool value)
    {
        if (tiles is null)
        {
            return;
        }

        switch (flag)
        {
            case EditorFlag.Selected:
                tiles.SetSelected(value);
                break;
            case EditorFlag.Moving:
                tiles.SetMoving(value);
                break;
            default:
                tiles.SetBlocking(value);
                break;
        }
    }

    protected override void Awake() => isRoom = this is MapEditorElementRoom;

    protected override void Start()
    {
        if (component is not null)
        {
            restPosition = component.LocalPosition;
        }

        if (Transform.Find(MapEditorTiles.ChildName)?.GameObject is { } tilesObject)
        {
            tilesObject.SetActive(true);
            tiles = tilesObject.GetComponent<MapEditorTiles>() ?? tiles;
        }
    }

    protected override void Update()
    {
        if (liftState is not (ElementLiftState.IsLifting or ElementLiftState.IsDropping))
        {
            return;
        }

        var step = Clock.DeltaTime / LIFT_TIME;
        if (liftState == ElementLiftState.IsLifting)
        {
            liftProgress += step;
            if (liftProgress >= 1f)
            {
                liftProgress = 1f;
                liftState = ElementLiftState.Lifted;
            }
        }
        else
        {
            liftProgress -= step;
            if (liftProgress <= 0f)
            {
                liftProgress = 0f;
                liftState = ElementLiftState.Dropped;
                MakeEffect(MapEditorProvider.Instance?.dropEffect);
            }
        }

        if (component is not null)
        {
            component.LocalPosition = restPosition + Vector3.UnitY * (liftProgress * LIFT_HEIGHT);
        }
    }

    private void MakeEffect(Func<GameObject>? make)
    {
        if (make?.Invoke() is { } effect)
        {
            effect.Transform.Position = Transform.Position;
        }
    }

    private protected enum FrameState
    {
        Default,
        Selected,
        Moving,
        Blocking,
    }

    private protected enum EditorFlag
    {
        Selected,
        Moving,
        Blocking,
    }
}
