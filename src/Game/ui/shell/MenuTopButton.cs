/*
 * Fades a help label and an outline tint through one shared value, level, which is kept between 0
 * and 1. The pointer handlers set the direction flags and, on entry, lift the label onto the
 * canvas. Update then moves level, writes it to both visuals, and puts the label back under its
 * first parent once level reaches 0.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A top bar button: its help label and outline glow fade in while hovered (15 a second) and out after.</summary>
public sealed class MenuTopButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float Speed = 15f;

    public CanvasGroup? canvasHelp;

    public Image? iconOutline;

    public readonly Engine.UiEvent onButtonClick = new();

    public float level;

    public bool fadingIn;

    public bool fadingOut;

    public Color outlineNormal = ColorUtil.ParseHex("#00000080");

    public Color outlineHover = ColorUtil.ParseHex("#E5D2A580");

    private Transform? helpHome;

    public void OnPointerEnter(PointerEventData eventData)
    {
        fadingIn = true;
        fadingOut = false;
        if (canvasHelp is not null && MenuTop.GetCanvas(GameObject.World) is { } canvas)
        {
            // Taken on the first entry only: on a re-entry during the fade-out the label still
            // hangs on the canvas, which must not become its home.
            helpHome ??= canvasHelp.Transform.Parent;
            RectTransform.Of(canvasHelp.GameObject).SetParent(canvas);
            canvasHelp.Transform.SetAsLastSibling();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        fadingIn = false;
        fadingOut = true;
    }

    public void OnPointerClick(PointerEventData eventData) => onButtonClick.Invoke();

    protected override void Awake()
    {
        if (canvasHelp is not null)
        {
            canvasHelp.Alpha = 0f;
            canvasHelp.BlocksPointer = false;
        }
    }

    protected override void Update()
    {
        if (!fadingIn && !fadingOut)
        {
            return;
        }

        // Unscaled time keeps the fade independent of the time scale; at 60 frames a second a step
        // is 0.25, so a full fade takes four frames.
        var step = Speed * GameObject.World.Time.UnscaledDeltaTime;
        if (fadingIn)
        {
            level += step;
            if (level >= 1f)
            {
                level = 1f;
                fadingIn = false;
            }
        }
        else
        {
            level -= step;
            if (level <= 0f)
            {
                level = 0f;
                fadingOut = false;
                // No home is known if no entry found a canvas; the label then never moved.
                if (canvasHelp is not null && helpHome is not null && RectTransform.Of(helpHome.GameObject) is { } home)
                {
                    RectTransform.Of(canvasHelp.GameObject).SetParent(home);
                }
            }
        }

        if (canvasHelp is not null)
        {
            canvasHelp.Alpha = level;
        }

        if (iconOutline is not null)
        {
            iconOutline.Color = Color.Lerp(outlineNormal, outlineHover, level);
        }
    }
}
