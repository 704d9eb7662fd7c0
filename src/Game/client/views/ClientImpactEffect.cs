using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Sparks, splinters or dust where a blow or a shot met a surface: its effect plays with one of its sounds, and it goes after 1.5 s.</summary>
public sealed class ClientImpactEffect : Component
{
    public const float Lifetime = 1.5f;

    public ClientFx? particles;
    public AudioClipConfig[] audioClips = [];
    public float elapsed;

    /// <summary>The sound played, or null.</summary>
    public AudioClipConfig? Played { get; private set; }

    protected override void Start()
    {
        particles?.Play();
        if (audioClips.Length > 0)
        {
            Played = audioClips.Length == 1 ? audioClips[0] : audioClips[GameObject.World.Random.Range(0, audioClips.Length)];
            ClientViewSound.Play(Played, Transform.Position);
        }
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed > Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
