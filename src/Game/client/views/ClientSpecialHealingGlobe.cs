using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A healing globe: it glows until a hero takes it, then bursts and is gone 2 s later.</summary>
public sealed class ClientSpecialHealingGlobe : ClientSpecialView
{
    public const int BaseId = 201;

    public ClientFx? particlesHealthGlobe;
    public ClientFx? particlesPickup;
    public GameObject? glow;
    public AudioClipConfig? sfxAppear;
    public AudioClipConfig? sfxPickup;

    public override void Execute(int eventId, int kind)
    {
        ClientViewSound.Play(sfxPickup, Transform.Position);
        Show(glow, false);
        particlesHealthGlobe?.Stop();
        particlesPickup?.Play();
        RemoveAfter(2f);
    }

    protected override void Start()
    {
        ClientViewSound.Play(sfxAppear, Transform.Position);
        particlesHealthGlobe?.Play();
    }
}
