using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene's look of placed elements: the footprint and marker materials, the room frame colours and
/// the lift and drop effects. Registered while enabled; elements and footprints draw nothing of it without one.
/// </summary>
public sealed class MapEditorProvider : Component
{
    private static readonly WorldInstance<MapEditorProvider> Instances = new();

    public Material materialTileDefault = new(new Color(1f, 1f, 1f, 0.25f), "TileDefault");
    public Material materialTileSelected = new(new Color(0.93f, 0.75f, 0.32f, 0.6f), "TileSelected");
    public Material materialTileMoving = new(new Color(0.4f, 0.85f, 0.4f, 0.6f), "TileMoving");
    public Material materialTileBlocking = new(new Color(0.9f, 0.2f, 0.15f, 0.6f), "TileBlocking");
    public Material materialViewSelected = new(new Color(0.93f, 0.75f, 0.32f, 0.2f), "ViewSelected");
    public Material materialViewMoving = new(new Color(0.4f, 0.85f, 0.4f, 0.2f), "ViewMoving");
    public Material materialViewBlocking = new(new Color(0.9f, 0.2f, 0.15f, 0.2f), "ViewBlocking");
    public Material materialAttackSelected = new(new Color(0.93f, 0.45f, 0.2f, 0.3f), "AttackSelected");
    public Material materialAttackMoving = new(new Color(0.4f, 0.85f, 0.4f, 0.3f), "AttackMoving");
    public Material materialAttackBlocking = new(new Color(0.9f, 0.2f, 0.15f, 0.3f), "AttackBlocking");

    public Color colorFrameDefault = new(1f, 1f, 1f, 0.35f);
    public Color colorFrameSelected = new(0.93f, 0.75f, 0.32f, 1f);
    public Color colorFrameMoving = new(0.4f, 0.85f, 0.4f, 1f);
    public Color colorFrameBlocking = new(0.9f, 0.2f, 0.15f, 1f);

    /// <summary>Made at an element's place when it is lifted; none for no effect.</summary>
    public Func<GameObject>? liftEffect;

    /// <summary>Made at an element's place when it is set down; none for no effect.</summary>
    public Func<GameObject>? dropEffect;

    public static MapEditorProvider? Instance => Instances.Value;

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
