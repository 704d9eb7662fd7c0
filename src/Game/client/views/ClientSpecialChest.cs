using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A chest that takes time to unlock: a hint while idle (in a run with hints), an unlock bar while a hero works
/// on it, the HUD's interact button while a hero is near, and a minimap icon once a hero has stood by it with
/// no wall between. When done the lid swings open and the loot held under the event is handed out only then.
/// </summary>
public sealed class ClientSpecialChest : ClientSpecialView
{
    public const int BaseId = 11;
    public const float InteractRange = 3.5f;
    public const float MinimapRevealDistance = 1.6f;
    public const float LidOpenAngle = -90f;
    public const int LidSteps = 10;
    public const string HintKey = "Zone.Hint.PressButtonToOpen";
    public const string UnlockKey = "Zone.Hint.Unlock";

    public AudioClipConfig? sfxChestOpen;
    public AudioClipConfig? sfxCoins;
    public AudioClipConfig? sfxInteract;
    public AudioClipConfig? sfxInterrupt;
    public Transform? lid;
    public GameObject? gold;
    public GameObject? particles;
    public Transform? lookAt;
    public GameObject? canvas;
    public Collider? interactableCollider;
    public ClientWorldLabel? hint;
    public ClientWorldLabel? unlock;
    public GameObject? progress;

    /// <summary>The unlock bar's fill: its local scale along x is the share done.</summary>
    public Transform? progressFill;
    public GameObject? minimapIcon;
    public Transform? viewCamera;
    public Transform? playerTransform;
    public bool showHints;
    public bool interacting;
    public bool interactButtonShown;
    public bool minimapIconRevealed;
    public float interactStart;
    public float interactDuration;

    /// <summary>A hero is unlocking it.</summary>
    public bool Opening => interacting;

    /// <summary>The lid has been opened; the chest stays in the dungeon, open.</summary>
    public bool Opened { get; private set; }

    /// <summary>The unlock bar's share, 0 to 1.</summary>
    public float Fill => progressFill?.LocalScale.X ?? 0f;

    public override Transform GetTransform() => lookAt ?? Transform;

    public override void InteractStart(float duration)
    {
        Show(canvas, true);
        if (hint is not null)
        {
            hint.Enabled = false;
        }

        Show(progress, true);
        if (unlock is not null)
        {
            unlock.Text = Translations.Get(UnlockKey);
        }

        interacting = true;
        interactStart = GameObject.World.Time.Time;
        interactDuration = duration;
        SetFill(0f);
        ClientViewSound.Play(sfxInteract, Transform.Position);
    }

    public override void InteractInterrupt()
    {
        IdleLayout();
        interacting = false;
        ClientViewSound.Play(sfxInterrupt, Transform.Position);
    }

    public override void InteractDone(int eventId)
    {
        Show(canvas, false);
        interacting = false;
        if (interactableCollider is not null)
        {
            interactableCollider.Enabled = false;
        }

        if (minimapIcon?.GetComponent<MeshRenderer>() is { } icon)
        {
            icon.Enabled = false;
        }

        Show(minimapIcon, false);
        Opened = true;
        StartRoutine(OpenLid(eventId));
        interactButtonShown = false;
    }

    protected override void Awake()
    {
        var zone = ClientZone.Instance;
        viewCamera = (zone?.cameraMain ?? Engine.Camera.Main)?.Transform;
        showHints = zone?.ShowHints() ?? false;
        IdleLayout();
        Show(gold, true);
        if (lid is not null)
        {
            lid.LocalRotation = Quaternion.Identity;
        }

        Show(minimapIcon, false);
    }

    protected override void Start()
    {
        if (showHints && hint is not null)
        {
            hint.Text = Translations.Get(HintKey);
        }
    }

    protected override void FixedUpdate()
    {
        var zone = ClientZone.Instance;
        if (zone is null)
        {
            return;
        }

        if (playerTransform is null || playerTransform.GameObject.IsDestroyed)
        {
            playerTransform = zone.GetActivePlayer();
            if (playerTransform is null)
            {
                return;
            }
        }

        var here = Transform.Position;
        var player = playerTransform.Position;
        var d = Vector3.Distance(player, here);

        // The HUD is asked only when the hero crosses the line.
        if ((d < InteractRange) != interactButtonShown)
        {
            interactButtonShown = ToggleInteractable(player);
        }

        if (d < MinimapRevealDistance && !minimapIconRevealed && !WallBetween(here, player, d))
        {
            if (minimapIcon is not null)
            {
                minimapIcon.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                minimapIcon.SetActive(true);
            }

            minimapIconRevealed = true;
        }

        if (interacting)
        {
            SetFill((GameObject.World.Time.Time - interactStart) / MathF.Max(interactDuration, 1e-4f));
        }
    }

    protected override void LateUpdate()
    {
        if ((interacting || showHints) && canvas is not null && viewCamera is not null && !viewCamera.GameObject.IsDestroyed)
        {
            canvas.Transform.Rotation = viewCamera.Rotation;
        }
    }

    private static bool WallBetween(Vector3 chest, Vector3 player, float distance)
    {
        var from = new Vector3(chest.X, 1f, chest.Z);
        var flat = new Vector3(player.X - chest.X, 0f, player.Z - chest.Z);
        return flat.LengthSquared() > 1e-10f && Physics.Raycast(from, Vector3.Normalize(flat), distance, GameLayers.Mask(GameLayers.Wall));
    }

    // The HUD's button when the world has one (the HUD sets itself as the world's IInteractableToggle);
    // otherwise whether an interactable is within its reach of 3.
    private bool ToggleInteractable(Vector3 player) =>
        GameObject.World.Services.Find<IInteractableToggle>() is { } toggle
            ? toggle.ToggleInteractable()
            : Physics.CheckSphere(player, 3f, GameLayers.Mask(GameLayers.Interactable));

    private void IdleLayout()
    {
        Show(canvas, showHints);
        if (hint is not null)
        {
            hint.Enabled = showHints;
        }

        Show(progress, !showHints);
    }

    private void SetFill(float share)
    {
        if (progressFill is not null)
        {
            var scale = progressFill.LocalScale;
            progressFill.LocalScale = new Vector3(Math.Clamp(share, 0f, 1f), scale.Y, scale.Z);
        }
    }

    private IEnumerator OpenLid(int eventId)
    {
        ClientViewSound.Play(sfxChestOpen, Transform.Position);
        ClientViewSound.Play(sfxCoins, Transform.Position);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LidOpenAngle * MathF.PI / 180f);
        for (var i = 1; i <= LidSteps; i++)
        {
            if (lid is not null)
            {
                lid.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(lid.LocalRotation, target, 0.1f * i));
            }

            if (i == 7)
            {
                Show(particles, true);
                particles?.GetComponent<ClientFx>()?.Play();
            }

            yield return Wait.Seconds(0.05f);
        }

        ClientZone.Instance?.ExecuteEvent(eventId);
        Show(gold, false);
        GameObject.Destroy(this);
    }
}
