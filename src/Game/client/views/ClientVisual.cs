using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A one-shot visual on an entity: its effect and sound play at once, and it goes after its time.</summary>
public sealed class ClientVisual : Component
{
    public ClientFx? particles;
    public AudioClipConfig? sfx;
    public float destroyAfterSeconds = 1.5f;
    public float elapsed;

    protected override void Start()
    {
        particles?.Play();
        ClientViewSound.Play(sfx, Transform.Position);
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed > destroyAfterSeconds)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
