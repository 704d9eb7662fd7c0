using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A panel grows in and becomes opaque over 0.35 s while its backdrop darkens; it takes input at the end.</summary>
public sealed class PanelFadeIn : PanelAnimation
{
    public const float DurationSeconds = 0.35f;

    private AnimationCurve scale = AnimationCurve.Constant(1f);
    private AnimationCurve alpha = AnimationCurve.Constant(1f);
    private AnimationCurve background = AnimationCurve.Constant(1f);

    public override float Duration => DurationSeconds;

    protected override void TakeCurves(PanelManager manager)
    {
        scale = manager.fadeInCurveScale;
        alpha = manager.fadeInCurveAlpha;
        background = manager.fadeInCurveBackground;
    }

    protected override void OnBegin()
    {
        Group = Target!.GetComponent<CanvasGroup>() ?? Target.GameObject.AddComponent<CanvasGroup>();
        Group.Alpha = 0f;
        Group.Interactable = true;
        Group.BlocksPointer = true;
        SetScale(scale.Evaluate(0f));
        SetBackgroundAlpha(background.Evaluate(0f));
        SetBackgroundButton(false);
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
        SetScale(1f);
        if (Group is { IsDestroyed: false } group)
        {
            group.Alpha = 1f;
            group.Interactable = true;
            group.BlocksPointer = true;
        }

        SetBackgroundAlpha(background.Evaluate(1f));
        SetBackgroundButton(true);
    }
}
