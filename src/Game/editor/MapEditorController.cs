using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene's controller. The mode and the reference id are written before the editor scene loads
/// (the hub, the end of a test run, the authoring set-up) and read by every editor class; both belong to the
/// game (the world) they are set in. Setting the mode also tells the shared rules whether the defense limit
/// follows the hero's level. The controller opens the layout the mode asks for and owns the selection: what is
/// selected, whether it is being moved, and how presses, drags and releases on the map select, move or pan.
/// </summary>
public sealed partial class MapEditorController : Component
{
    /// <summary>Rooms move on this grid when dragged or nudged.</summary>
    public const float RoomGrid = 5f;

    /// <summary>A dragged room snaps onto a facing door within this distance.</summary>
    public const float RoomSnapDistance = 13f;

    /// <summary>Monsters, traps, decorations and specials move on this grid.</summary>
    public const float ComponentGrid = 1f;

    /// <summary>A press shorter than this is a tap; one held longer on the selected element drags it.</summary>
    public const float TapSeconds = 0.2f;

    private static readonly WorldInstance<MapEditorController> Instances = new();

    // Scene references.
    public MapEditorMap? map;
    public MapEditorInput? input;
    public MapEditorCamera? editorCamera;
    public CanvasGroup? controlsExtendedMove;
    public GameObject? goCameraExtended;
    public GameObject? desktopShortcuts;
    public GameObject? buttonCenterPlayer;
    public GameObject? buttonCenterAdventure;
    public GameObject? dungeonRating;
    public GameObject? adventureInfo;

    public AudioClipConfig? sfxRoomLift;
    public AudioClipConfig? sfxRoomDrop;
    public AudioClipConfig? sfxTrapLift;
    public AudioClipConfig? sfxTrapDrop;
    public AudioClipConfig? sfxDecoLift;
    public AudioClipConfig? sfxDecoDrop;
    public AudioClipConfig? sfxMonsterLift;
    public AudioClipConfig? sfxMonsterDrop;
    public AudioClipConfig? sfxSpecialLift;
    public AudioClipConfig? sfxSpecialDrop;
    public AudioClipConfig? sfxMoveRotateRight;
    public AudioClipConfig? sfxComponentDrop;

    // Selection and move state.
    public SelectionKind selectionKind;
    public MapEditorElementRoom? selectedRoom;
    public MapEditorElementMonster? selectedMonster;
    public MapEditorElementTrap? selectedTrap;
    public MapEditorElementDeco? selectedDeco;
    public MapEditorElementSpecial? selectedSpecial;
    public GameObject? movingObject;
    public bool movingIsNew;
    public Vector3 moveStartPosition;
    public Vector3 moveStartRotation;
    public MoveState moveState;
    public float tileOffsetX;
    public float tileOffsetY;
    public Vector3 pressMapPoint;
    public Vector3 dragElementStart;
    public bool dragging;
    public bool pointerOutsideUi;

    // The last press began over the UI; the move in progress was begun by it (a button), so its release leaves the move on.
    private bool pressStartedOverUi;
    private bool moveBeganInUiPress;

    /// <summary>The controller of the loaded editor scene, or none.</summary>
    public static MapEditorController? Instance => Instances.Value;

    /// <summary>What the editor works on; <see cref="MapEditorMode.Player"/> until set.</summary>
    public static MapEditorMode EditorMode
    {
        get => (MapEditorMode)EditorEntry.Mode;
        set => EditorEntry.Mode = (int)value;
    }

    /// <summary>Player mode: the dungeon slot (1 to 3 a draft, anything else the dungeon); adventure mode: the adventure's id.</summary>
    public static long EditorRefId
    {
        get => EditorEntry.RefId;
        set => EditorEntry.RefId = value;
    }

    public static bool IsEditorPlayer() => EditorMode == MapEditorMode.Player;

    public static bool IsEditorAdventure() => EditorMode == MapEditorMode.Adventure;

    public static bool IsEditorStandalone() => EditorMode == MapEditorMode.Standalone;

    private MapEditorMap Map => map ?? MapEditorMap.Instance ?? throw new InvalidOperationException("The editor scene has no map.");

    private MapEditorCamera? Cam => editorCamera ?? MapEditorCamera.instance;

    private MapEditorInput? Input => input ?? MapEditorInput.Instance;

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);

    protected override void Start()
    {
        SetButtonTexts();
        LevelManager.FadeIn();
        MapEditorProvider.Instance?.PlayMusic();
        Map.refreshCanvas = RefreshCanvas;

        buttonCenterPlayer?.SetActive(false);
        buttonCenterAdventure?.SetActive(false);
        dungeonRating?.SetActive(false);
        adventureInfo?.SetActive(false);

        switch (EditorMode)
        {
            case MapEditorMode.Standalone:
                Config.Load();
                EntityManager.Instance?.LoadBaseData();
                EntityManager.Instance?.LoadTranslations("AUTO");
                buttonCenterAdventure?.SetActive(true);
                DungeonEditorData.Instance.Initialize();
                break;
            case MapEditorMode.Adventure:
                StartAdventure();
                break;
            default:
                if (Helper.DeveloperAutoWelcome())
                {
                    return;
                }

                buttonCenterPlayer?.SetActive(true);
                dungeonRating?.SetActive(true);
                EndMove();
                Select(SelectionKind.None);
                HideBrowser();
                var slot = EditorRefId is >= 1 and <= 3 ? (int)EditorRefId : 0;
                Map.LoadMap(SlotLayout(slot), slot);
                break;
        }

        RefreshCanvas();
        desktopShortcuts?.SetActive(true);
        goCameraExtended?.SetActive(true);
        controlsExtendedMove?.GameObject.SetActive(true);
        RefreshMoveControls();
    }

    protected override void Update()
    {
        pointerOutsideUi = !Canvas.IsPointerOverUiIn(GameObject.World);
        if (!pointerOutsideUi)
        {
            return;
        }

        if (Cam is { } cam && cam.IsPanning())
        {
            PanOrStartDrag(cam);
        }

        if (dragging && selectionKind != SelectionKind.None)
        {
            if (selectionKind == SelectionKind.Room)
            {
                DragRoom();
            }
            else
            {
                DragComponent();
            }
        }

        if (IsSelectionMoving())
        {
            UpdateMoveState();
            SetBlockingAll(moveState == MoveState.Nok);
        }
    }

    /// <summary>The stored layout of a dungeon slot: 0 the dungeon, 1 to 3 the drafts.</summary>
    public static JSONNode? SlotLayout(int slot) => slot switch
    {
        1 => ClientState.draft1,
        2 => ClientState.draft2,
        3 => ClientState.draft3,
        _ => ClientState.dungeon,
    };

    private void StartAdventure()
    {
        buttonCenterAdventure?.SetActive(true);
        adventureInfo?.SetActive(true);
        SetAdventureButtonTexts();
        if (EditorRefId != 0 && ClientState.adventures.TryGetValue(EditorRefId, out var adventure))
        {
            Map.LoadMap(adventure.layout, EditorRefId);
            Map.SetModified(false);
            AdventureBox?.Set(adventure);
        }
        else
        {
            OpenAdventureList();
        }
    }

    // While the camera pans: a press held on the selected (movable) element turns into its drag; otherwise the
    // pressed map point stays under the pointer.
    private void PanOrStartDrag(MapEditorCamera cam)
    {
        var selected = SelectedElement();
        var room = selected as MapEditorElementRoom;
        if (selected is not null && movingObject is null
            && (room is null || (room.baseId != MapEditorHelper.RoomStartBaseId && !room.locked))
            && Input is { } pointer && pointer.IsObjectClicked(selected.GameObject)
            && pointer.GetDurationMouseStarted() > TapSeconds)
        {
            cam.PanningStop();
            OnClickSelectedMove();
            dragElementStart = selected.Transform.Position;
            dragging = true;
            return;
        }

        if (Input?.GetMapPositionFromMouse() is { } now)
        {
            cam.PanBy(pressMapPoint - now);
        }
    }
}
