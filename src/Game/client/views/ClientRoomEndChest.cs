/*
 * Waits out a delay that restarts each time the component is enabled, then plays a sound and turns
 * its label on; the canvas takes the camera's rotation in every late update. ClientRoomEnd starts
 * the wait by activating the canvas at its inside step.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hint over the treasury's chest: it shows, with a sound, 3 s after its canvas comes on, once in the view's life.</summary>
public sealed class ClientRoomEndChest : Component
{
    public const float HintDelay = 3f;
    public const string HintKey = "Zone.Hint.PressButtonToOpen";

    public AudioClipConfig? sfxHint;
    public GameObject? canvas;
    public ClientWorldLabel? hint;
    public Transform? viewCamera;
    public float hintTime;
    public bool hintShown;

    protected override void Awake()
    {
        viewCamera = ClientZone.Instance?.cameraMain?.Transform;
        if (hint is not null)
        {
            hint.Enabled = false;
        }
    }

    protected override void OnEnable() => hintTime = GameObject.World.Time.Time + HintDelay;

    protected override void LateUpdate()
    {
        if (!hintShown && GameObject.World.Time.Time > hintTime)
        {
            ClientViewSound.Play(sfxHint, Transform.Position);
            if (hint is not null)
            {
                hint.Text = Translations.Get(HintKey);
                hint.Enabled = true;
            }

            // Nothing here clears this flag, so enabling the canvas again moves hintTime but
            // neither replays the sound nor sets the text again.
            hintShown = true;
        }

        if (canvas is not null && viewCamera is not null && !viewCamera.GameObject.IsDestroyed)
        {
            canvas.Transform.Rotation = viewCamera.Rotation;
        }
    }
}
