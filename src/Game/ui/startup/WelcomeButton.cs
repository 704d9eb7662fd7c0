/*
 * Eases highlight towards 1 while the pointer is over the button and towards 0 otherwise. The
 * pointer handlers set the target through hovered, and Update turns highlight into scale and glow,
 * so a reversal halfway continues from the current value.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The title screen buttons' hover: the glow and a slight growth rise and fall over an eighth of a second.</summary>
public sealed class WelcomeButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float Speed = 8f;

    public CanvasGroup? glow;

    public EUISound sfxOnPointerEnter = EUISound.ButtonHover;

    public bool hovered;

    public float highlight;

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        AudioManager.Play(sfxOnPointerEnter);
    }

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected override void Awake()
    {
        if (glow is not null)
        {
            // Update writes nothing while highlight rests at 0, so the glow has to be hidden here.
            glow.Alpha = 0f;
        }
    }

    protected override void Update()
    {
        var step = Speed * GameObject.World.Time.UnscaledDeltaTime;
        float next;
        if (hovered && highlight < 1f)
        {
            next = MathF.Min(1f, highlight + step);
        }
        else if (!hovered && highlight > 0f)
        {
            next = MathF.Max(0f, highlight - step);
        }
        else
        {
            return;
        }

        highlight = next;
        // Set from highlight rather than added up, so it returns to exactly 1; a highlight of 0.5
        // gives 1.025.
        RectTransform.Of(GameObject).Scale = new Vector2(1f + (0.05f * highlight));
        if (glow is not null)
        {
            glow.Alpha = highlight;
        }
    }
}
