using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The treasury's end view: the door opens with guiding arrows when the treasury does, closes behind the hero
/// with the chest's hint, and the chest lid swings open with fireworks when the run is done. Each step runs
/// whenever its code comes, whatever came before.
/// </summary>
public sealed class ClientRoomEnd : Component, IZoneEndRoom
{
    public const int ZONE_END_OPEN = 1;
    public const int ZONE_END_DONE = 2;
    public const int ZONE_END_INSIDE = 3;
    public const int POSITION_DONE = 1;

    public const int LidSteps = 28;
    public const float LidAngle = -60f;

    public Transform? treasureChestLid;
    public GameObject? arrowsFx;
    public GameObject? fireworksFx;
    public Transform? positionDone;
    public GameObject? treasureHintCanvas;
    public AudioClipConfig? sfxFireworks;
    public AudioClipConfig? sfxChestLidOpen;
    public ClientDoor? door;

    /// <summary>The last step run; 0 before any.</summary>
    public int State { get; private set; }

    public void Execute(int code)
    {
        door ??= GameObject.GetComponentInChildren<ClientDoor>(includeInactive: true);
        switch (code)
        {
            case ZONE_END_OPEN:
                arrowsFx?.SetActive(true);
                arrowsFx?.GetComponent<ClientFx>()?.Play();
                if (door is not null)
                {
                    StartRoutine(door.OpenDoors());
                }

                break;
            case ZONE_END_INSIDE:
                arrowsFx?.SetActive(false);
                treasureHintCanvas?.SetActive(true);
                if (door is not null)
                {
                    StartRoutine(door.CloseDoors());
                }

                break;
            case ZONE_END_DONE:
                treasureHintCanvas?.SetActive(false);
                if (treasureChestLid is not null)
                {
                    ClientViewSound.PlayOn(sfxChestLidOpen, treasureChestLid, loop: false);
                }

                if (fireworksFx is not null)
                {
                    fireworksFx.SetActive(true);
                    fireworksFx.GetComponent<ClientFx>()?.Play();
                    ClientViewSound.PlayOn(sfxFireworks, fireworksFx.Transform, loop: true);
                }

                StartRoutine(OpenLid());
                break;
            default:
                return;
        }

        State = code;
    }

    public Vector3 GetPosition(int code) => code == POSITION_DONE && positionDone is { } done ? done.Position : Vector3.Zero;

    // Hidden when the view wakes, so an ending step that comes before the first frame is not undone.
    protected override void Awake()
    {
        door ??= GameObject.GetComponentInChildren<ClientDoor>(includeInactive: true);
        treasureHintCanvas?.SetActive(false);
        arrowsFx?.SetActive(false);
        fireworksFx?.SetActive(false);
    }

    private IEnumerator OpenLid()
    {
        ClientZone.Instance?.ShakeCamera(0.2f, 1.4f);
        for (var i = 1; i <= LidSteps; i++)
        {
            if (treasureChestLid is not null)
            {
                treasureChestLid.LocalEulerAngles = new Vector3(0f, LidAngle * Math.Clamp(i / (float)LidSteps, 0f, 1f), 0f);
            }

            yield return Wait.Seconds(ClientDoor.StepSeconds);
        }
    }
}
