using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor scene's look of placed elements: the footprint and marker materials, the room frame colours,
/// the icon and colour of each damage type, the editor music and the lift and drop effects. Registered while
/// enabled; elements and footprints draw nothing of it without one.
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

    public const string SpritePhysical = "sprite/misc/element_physical";
    public const string SpriteFire = "sprite/misc/element_fire";
    public const string SpriteCold = "sprite/misc/element_cold";
    public const string SpriteLightning = "sprite/misc/element_lightning";

    /// <summary>The damage-type icons, drawn white for the colour of the type; taken from the world's icons when the provider wakes.</summary>
    public Sprite? spriteElementPhysical;
    public Sprite? spriteElementFire;
    public Sprite? spriteElementCold;
    public Sprite? spriteElementLightning;

    public Color colorElementPhysical = ColorUtil.ParseHex("#D8D2C4");
    public Color colorElementFire = ColorUtil.ParseHex("#FF7A1A");
    public Color colorElementCold = ColorUtil.ParseHex("#6FC8FF");
    public Color colorElementLightning = ColorUtil.ParseHex("#E6D94A");

    /// <summary>The editor's own music, played when the editor starts and again after a music preview.</summary>
    public string sfxMusic = SoundBank.MusicEditor;

    /// <summary>Made at an element's place when it is lifted; none for no effect.</summary>
    public Func<GameObject>? liftEffect = static () => MapEditorPlacementAnimation.Create("FX-Lift", new Color(0.93f, 0.9f, 0.8f, 0.7f));

    /// <summary>Made at an element's place when it is set down; none for no effect.</summary>
    public Func<GameObject>? dropEffect = static () => MapEditorPlacementAnimation.Create("FX-Drop", new Color(0.75f, 0.68f, 0.55f, 0.8f));

    public static MapEditorProvider? Instance => Instances.Value;

    /// <summary>The icon of a damage type; any value but fire, cold and lightning is physical.</summary>
    public Sprite? GetElementSprite(EDamageType type) => type switch
    {
        EDamageType.Fire => spriteElementFire,
        EDamageType.Cold => spriteElementCold,
        EDamageType.Lightning => spriteElementLightning,
        _ => spriteElementPhysical,
    };

    /// <summary>The colour of a damage type (as <see cref="GetElementSprite"/> maps it), its red, green and blue scaled by <paramref name="factor"/> and kept within 0..1, its alpha kept.</summary>
    public Color GetElementColor(EDamageType type, float factor = 1f) => ColorUtil.ScaleBrightness(type switch
    {
        EDamageType.Fire => colorElementFire,
        EDamageType.Cold => colorElementCold,
        EDamageType.Lightning => colorElementLightning,
        _ => colorElementPhysical,
    }, factor);

    /// <summary>Plays the editor's own music.</summary>
    public void PlayMusic() => AudioManager.PlayMusic(sfxMusic);

    protected override void Awake()
    {
        var icons = GameIcons.Of(GameObject.World);
        spriteElementPhysical ??= icons.Get(SpritePhysical);
        spriteElementFire ??= icons.Get(SpriteFire);
        spriteElementCold ??= icons.Get(SpriteCold);
        spriteElementLightning ??= icons.Get(SpriteLightning);
    }

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
