using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bear trap: it snaps shut (with its sound when the kind is 1), jolts the camera, smokes and is gone 2 s later.</summary>
public sealed class ClientSpecialBearTrap : ClientSpecialView
{
    public const int BaseId = 101;

    public Transform? bearTrap;
    public Transform? decal;
    public AudioClipConfig? audioTrap;
    public ClientFx? particlesSmoke;

    public override void Execute(int eventId, int kind)
    {
        if (kind == 1)
        {
            ClientViewSound.Play(audioTrap, Transform.Position);
        }

        Show(decal, false);
        Show(bearTrap, false);
        ClientZone.Instance?.ShakeCamera(0.6f, 0.1f);
        particlesSmoke?.Play();
        RemoveAfter(2f);
    }
}
