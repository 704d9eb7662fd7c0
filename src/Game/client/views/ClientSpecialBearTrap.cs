namespace Brackwater.Duskvault;

/// <summary>A bear trap: it snaps shut with a jolt of the camera and is gone.</summary>
public sealed class ClientSpecialBearTrap : ClientSpecialView
{
    public const int BaseId = 101;

    public override void Execute(int eventId, int kind)
    {
        ClientZone.Instance?.ShakeCamera(0.6f, 0.1f);
        VanishAfter(2f);
    }
}
