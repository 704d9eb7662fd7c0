using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A panel shrinks away and becomes transparent over 0.25 s while its backdrop clears. It leaves the
/// panel's input as it finds it: a panel that is closing has already stopped taking input, and a fade-out
/// must not let a second click through to its buttons.
/// </summary>
public sealed class PanelFadeOut : PanelAnimation
{
    public const float DurationSeconds = 0.25f;

    private AnimationCurve scale = AnimationCurve.Constant(0f);
    private AnimationCurve alpha = AnimationCurve.Constant(0f);
    private AnimationCurve background = AnimationCurve.Constant(0f);

    public override float Duration => DurationSeconds;

    protected override void TakeCurves(PanelManager manager)
    {
        scale = manager.fadeOutCurveScale;
        alpha = manager.fadeOutCurveAlpha;
        background = manager.fadeOutCurveBackground;
    }

    protected override void OnBegin()
    {
        Group = Target!.GetComponent<CanvasGroup>();
        if (Group is not null)
        {
            Group.Alpha = 1f;
        }

        SetScale(1f);
    }

    protected override void OnStep(float p)
    {
        SetScale(scale.Evaluate(p));
        if (Group is { IsDestroyed: false } group)
        {
            group.Alpha = alpha.Evaluate(p);
        }

        SetBackgroundAlpha(background.Evaluate(p));
    }

    protected override void OnEnd()
    {
        SetScale(0f);
        if (Group is { IsDestroyed: false } group)
        {
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksPointer = false;
        }

        SetBackgroundAlpha(background.Evaluate(1f));
    }
}
