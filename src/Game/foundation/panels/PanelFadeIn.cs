namespace Brackwater.Duskvault;

/// <summary>A panel grows in and becomes opaque over 0.35 s while its backdrop darkens; it takes input at the end.</summary>
public sealed class PanelFadeIn : PanelFade
{
    public const float DurationSeconds = 0.35f;

    public override float Duration => DurationSeconds;

    protected override void TakeCurves(PanelManager manager)
    {
        ScaleCurve = manager.fadeInCurveScale;
        AlphaCurve = manager.fadeInCurveAlpha;
        BackgroundCurve = manager.fadeInCurveBackground;
    }

    protected override void OnBegin()
    {
        Group = Target!.GetComponent<Engine.CanvasGroup>() ?? Target.GameObject.AddComponent<Engine.CanvasGroup>();
        Group.Alpha = 0f;
        Group.Interactable = true;
        Group.BlocksPointer = true;
        SetScale(ScaleCurve.Evaluate(0f));
        SetBackgroundAlpha(BackgroundCurve.Evaluate(0f));
        SetBackgroundButton(false);
    }

    protected override void OnEnd()
    {
        End(shown: true);
        SetBackgroundButton(true);
    }
}
