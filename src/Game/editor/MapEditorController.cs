using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene's controller. The mode and the reference id are written before the editor scene loads
/// (the hub, the end of a test run, the authoring set-up) and read by every editor class; both belong to the
/// game (the world) they are set in. Setting the mode also tells the shared rules whether the defense limit
/// follows the hero's level.
/// </summary>
public sealed class MapEditorController : Component
{
    private static readonly WorldInstance<MapEditorController> Instances = new();
    private static readonly WorldLocal<MapEditorMode> Mode = new(static () => MapEditorMode.Player);
    private static readonly WorldLocal<long> RefId = new();

    /// <summary>The controller of the loaded editor scene, or none.</summary>
    public static MapEditorController? Instance => Instances.Value;

    /// <summary>What the editor works on; <see cref="MapEditorMode.Player"/> until set.</summary>
    public static MapEditorMode EditorMode
    {
        get => Mode.Value;
        set
        {
            Mode.Value = value;
            Helper.EditorModeIsPlayer = value == MapEditorMode.Player;
        }
    }

    /// <summary>Player mode: the dungeon slot (1 to 3 a draft, anything else the dungeon); adventure mode: the adventure's id.</summary>
    public static long EditorRefId
    {
        get => RefId.Value;
        set => RefId.Value = value;
    }

    public static bool IsEditorPlayer() => EditorMode == MapEditorMode.Player;

    public static bool IsEditorAdventure() => EditorMode == MapEditorMode.Adventure;

    public static bool IsEditorStandalone() => EditorMode == MapEditorMode.Standalone;

    protected override void Awake() => Instances.Take(this);

    protected override void OnDestroy() => Instances.Release(this);
}
