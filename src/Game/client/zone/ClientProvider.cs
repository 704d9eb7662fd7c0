using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The zone scene's store of what the client zone makes: the canvas for its overlay, the object that carries
/// the zone link, and the template names of the views that do not come from a definition.
/// </summary>
public sealed class ClientProvider : Component
{
    public const string PlayerTemplate = "client/player";
    public const string PreparationCircleTemplate = "client/preparation";
    public const string ProjectileTemplatePrefix = "client/projectile/";
    public const string Visual001Template = "client/visual/1";

    /// <summary>Parent of the loading overlay.</summary>
    public Transform? canvas;

    /// <summary>The object the zone link components are put on.</summary>
    public Transform? network;

    public string clientPlayerAsset = PlayerTemplate;
    public string preparationCircleAsset = PreparationCircleTemplate;
    public string projectileAssetPrefix = ProjectileTemplatePrefix;
    public GameObject? canvasReplayControls;
    public GameObject? canvasMinimapComplete;

    private string visual001Asset = Visual001Template;
    private AudioListener? defaultAudioListener;

    private static readonly WorldLocal<ClientProvider?> Instances = new();

    public static ClientProvider? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    /// <summary>The template of a visual; only visual 1 has one.</summary>
    public string? GetVisualAsset(int visualId) => visualId == 1 ? visual001Asset : null;

    /// <summary>The listener that hears the scene from now on; the previous one goes quiet.</summary>
    public void SetDefaultAudioListener(AudioListener listener)
    {
        if (defaultAudioListener is { } previous && GameObject.IsAlive(previous))
        {
            previous.Enabled = false;
        }

        defaultAudioListener = listener;
    }

    protected override void OnEnable()
    {
        Instances.Set(GameObject.World, Instances.Get(GameObject.World) ?? this);
        canvasReplayControls?.SetActive(false);
        canvasMinimapComplete?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }
}
