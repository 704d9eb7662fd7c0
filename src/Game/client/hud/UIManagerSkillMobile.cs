using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A skill button with an aiming stick: pressing it starts the skill; for a skill that aims, the knob then
/// follows the pointer (a finger, or the mouse with its button held) within the base, and the offset is the
/// aim, from (-1, -1) to (1, 1) with up positive; letting go fires. It also shows the cooldown and the mana
/// shade like a plain skill button.
/// </summary>
public sealed class UIManagerSkillMobile : UiElement, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public CanvasGroup? canvasGroup;
    public RectTransform? background;
    public RectTransform? handle;
    public GameObject? touchBackground;
    public GameObject? preparation;
    public Image? icon;
    public Image? cooldownImage;
    public Label? cooldownText;
    public RectTransform? baseRect;
    public Canvas? parentCanvas;
    public Vector2 dragInput;
    public bool aimable;
    public int slotIndex;
    public int manaCost;
    public float cooldownEnd;
    public float cooldownDuration;

    /// <summary>Raised with the slot and true when pressed, false when let go.</summary>
    public event Action<int, bool>? OnPressed;

    /// <summary>Raised with the aim while a skill that aims is dragged.</summary>
    public event Action<Vector2>? OnDragPosition;

    private float Now => GameObject.World.Time.Time;

    /// <summary>Shows the button for that skill view in that slot.</summary>
    public void SetSkill(ClientSkill skill, int slot)
    {
        ArgumentNullException.ThrowIfNull(skill);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksPointer = true;
        }

        var definition = GameDatabase.GetSkill(skill.Id);
        slotIndex = slot;
        if (icon is not null)
        {
            icon.GameObject.SetActive(true);
            icon.Sprite = GameIcons.Of(GameObject.World).Get(definition?.Icon);
        }

        if (cooldownImage is not null)
        {
            cooldownImage.FillAmount = 0f;
        }

        PanelStyle.SetText(cooldownText, string.Empty);
        manaCost = definition?.manaCost ?? 0;
        aimable = skill.HasPreviewControls();
        preparation?.SetActive(false);
    }

    public void Hide()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksPointer = false;
        }
    }

    public void Activate(float duration)
    {
        cooldownDuration = duration;
        cooldownEnd = Now + duration;
        ManualUpdate();
    }

    /// <summary>The touch button shows no preparation of its own.</summary>
    public void Prepare(bool prepared)
    {
    }

    public void ManualUpdate()
    {
        var left = cooldownEnd - Now;
        if (left > 0f && cooldownDuration > 0f)
        {
            HudCooldown.Show(cooldownImage, cooldownText, true, left / cooldownDuration, HudCooldown.Seconds(left));
            return;
        }

        HudCooldown.Show(cooldownImage, cooldownText, (UIManagerControls.Instance?.GetPlayerMana() ?? 0) < manaCost, 1f, null);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        preparation?.SetActive(true);
        OnPressed?.Invoke(slotIndex, true);
        if (aimable)
        {
            touchBackground?.SetActive(true);
            OnDrag(eventData);
        }

        Transform.SetAsLastSibling();
    }

    /// <summary>The aim is the pointer's offset from the base's centre over half the base, no longer than 1; the knob stops at the edge.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!aimable || background is null)
        {
            return;
        }

        // The base is centred on the button and only just shown: the button's own place is its centre.
        var canvas = parentCanvas ?? eventData.Canvas;
        var centre = canvas.CanvasToScreen(Rect.CanvasBounds.Center);
        var input = StickInput(canvas, centre, background, handle, eventData.Position);
        dragInput = input;
        OnDragPosition?.Invoke(input);
    }

    /// <summary>
    /// A stick's value for a pointer at a screen point: the offset from the base's centre over half the base,
    /// up positive, no longer than 1; the knob (when given) is moved there, so it stops at the base's edge.
    /// </summary>
    public static Vector2 StickInput(Canvas canvas, Vector2 centre, RectTransform background, RectTransform? handle, Vector2 pointer)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(background);
        var half = (background.Size.X > 0f ? background.Size : background.SizeDelta) * 0.5f;
        var scale = canvas.ScaleFactor;
        var input = new Vector2((pointer.X - centre.X) / (half.X * scale), -(pointer.Y - centre.Y) / (half.Y * scale));
        if (input.Length() > 1f)
        {
            input = Vector2.Normalize(input);
        }

        if (handle is not null)
        {
            handle.AnchoredPosition = new Vector2(half.X * input.X, -half.Y * input.Y);
        }

        return input;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        preparation?.SetActive(false);
        if (aimable)
        {
            touchBackground?.SetActive(false);
            dragInput = Vector2.Zero;
            if (handle is not null)
            {
                handle.AnchoredPosition = Vector2.Zero;
            }
        }

        OnPressed?.Invoke(slotIndex, false);
    }

    protected override void Start()
    {
        baseRect = Rect;
        parentCanvas = GameObject.GetComponentInParent<Canvas>();
        if (parentCanvas is null)
        {
            Log.ERROR("The Joystick is not placed inside a canvas");
        }

        if (background is not null)
        {
            background.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (handle is not null)
        {
            handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }

        touchBackground?.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        touchBackground?.SetActive(false);
    }
}
