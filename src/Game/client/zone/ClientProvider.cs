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
    public string clientPlayerAimAsset = ClientPlayerTemplates.AimTemplate;
    public string potionHealingAsset = ClientPlayerTemplates.PotionHealingTemplate;

    /// <summary>The interact action whose key <see cref="GetKeyInteract"/> names.</summary>
    public InputAction? refInteract;

    /// <summary>The run's background tracks, for <see cref="GetRandomBackgroundMusic"/>.</summary>
    public readonly List<AudioClip> sfxBackgroundMusic = [];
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

    /// <summary>One of the background tracks, drawn evenly; there must be one.</summary>
    public AudioClip GetRandomBackgroundMusic()
    {
        if (sfxBackgroundMusic.Count == 0)
        {
            throw new InvalidOperationException("ClientProvider has no background music");
        }

        return sfxBackgroundMusic[GameObject.World.Random.Range(0, sfxBackgroundMusic.Count)];
    }

    /// <summary>
    /// The name of the key that interacts: the first part of a composite, or the first plain binding, that names a
    /// key; empty when none does, and an error line when there is no action.
    /// </summary>
    public string GetKeyInteract()
    {
        if (refInteract is not { } action)
        {
            Log.ERROR("Action reference or action is null");
            return string.Empty;
        }

        foreach (var binding in action.Bindings)
        {
            var candidates = binding.IsComposite ? action.Bindings.Where(static b => b.IsPartOfComposite) : [binding];
            foreach (var candidate in candidates)
            {
                if (!candidate.IsComposite && candidate.EffectivePath.Length > 0 && candidate.ToDisplayString() is { Length: > 0 } name)
                {
                    return name;
                }
            }
        }

        return string.Empty;
    }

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
