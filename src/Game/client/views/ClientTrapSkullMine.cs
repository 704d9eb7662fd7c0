/*
 * Shows a mine's stages by switching prepared child objects on and off. Awake sets the idle look,
 * and TrapActivation then turns the value it receives into a stage and applies that stage's look,
 * sounds and State. Nothing here runs per frame or moves the mine on by itself, so each change of
 * look after Awake comes from an activation. Child objects that are not set are skipped.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The skull mine: armed (stage 1) it burns and shows its warning circle, exploded (stage 2) it bursts and leaves a stub.</summary>
public sealed class ClientTrapSkullMine : ClientTrap
{
    public AudioClipConfig? sfxActivation;
    public AudioClipConfig? sfxFire;
    public AudioClipConfig? sfxExplosion;
    public GameObject? fireAndLight;
    public GameObject? trapStick;
    public GameObject? trapStickShort;
    public GameObject? trapSkull;
    public GameObject? trapLines;
    public ClientSkillPreparation? preparationCircle;
    public ClientFx? particlesExplosion;

    /// <summary>0 idle, 1 armed, 2 exploded.</summary>
    public int State { get; private set; }

    public override void TrapActivation(int eventId, float value)
    {
        // A stage other than 1 or 2 changes nothing, so State and the look stay as they were.
        switch (Stage(value))
        {
            case 1:
                ClientViewSound.Play(sfxActivation, Transform.Position);
                ClientViewSound.Play(sfxFire, Transform.Position);
                trapLines?.SetActive(false);
                // Awake left this object inactive, so it is switched on before its effect is told
                // to play.
                fireAndLight?.SetActive(true);
                fireAndLight?.GetComponent<ClientFx>()?.Play();
                preparationCircle?.GameObject.SetActive(true);
                State = 1;
                break;
            // This does not depend on stage 1 having come first: from idle it still hides the
            // stick and skull and shows the stub.
            case 2:
                ClientViewSound.Play(sfxExplosion, Transform.Position);
                trapStick?.SetActive(false);
                trapSkull?.SetActive(false);
                fireAndLight?.SetActive(false);
                trapStickShort?.SetActive(true);
                particlesExplosion?.Play();
                State = 2;
                break;
        }
    }

    public override void TrapEnabled(bool on)
    {
    }

    public override void TrapAttackPosition(System.Numerics.Vector3 position, int eventId)
    {
    }

    protected override void Awake()
    {
        trapStick?.SetActive(true);
        trapSkull?.SetActive(true);
        trapLines?.SetActive(true);
        trapStickShort?.SetActive(false);
        fireAndLight?.SetActive(false);
    }
}
