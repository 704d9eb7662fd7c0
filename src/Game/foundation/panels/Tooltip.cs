using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The fader of a tooltip object made by a hover trigger: it fades in when shown and, once hidden, fades
/// out and destroys its object. It runs on the panels' real-time clock, so a paused game still shows it,
/// and it never takes the pointer from the control beneath.
/// </summary>
public sealed class Tooltip : Component
{
    public CanvasGroup? cg;

    public float durationFadeIn = 0.3f;

    public float durationFadeOut = 0.15f;

    public bool fadingIn;

    public bool fadingOut;

    /// <summary>Start of the current fade, real seconds of the world's clock.</summary>
    public float fadeStart;

    public void Show()
    {
        fadeStart = Now;
        fadingOut = false;
        fadingIn = true;
        SetAlpha(0f);
    }

    public void Hide()
    {
        fadeStart = Now;
        fadingIn = false;
        fadingOut = true;
        SetAlpha(1f);
    }

    protected override void Awake()
    {
        cg ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        cg.Interactable = false;
        cg.BlocksPointer = false;
        SetAlpha(0f);
    }

    protected override void Update()
    {
        var ended = TooltipFade.Step(ref fadingIn, fadingOut, Now - fadeStart, durationFadeIn, durationFadeOut, out var alpha);
        if (alpha is { } a)
        {
            SetAlpha(a);
        }

        if (ended)
        {
            fadingOut = false;
            GameObject.Destroy(GameObject);
        }
    }

    private float Now => GameObject.World.Time.UnscaledTime;

    private void SetAlpha(float alpha)
    {
        if (cg is { IsDestroyed: false } group)
        {
            group.Alpha = alpha;
        }
    }
}
