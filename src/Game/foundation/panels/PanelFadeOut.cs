namespace Brackwater.Duskvault;

/// <summary>
/// A panel shrinks away and becomes transparent over 0.25 s while its backdrop clears. It leaves the
/// panel's input as it finds it: a panel that is closing has already stopped taking input, and a fade-out
/// must not let a second click through to its buttons.
/// </summary>
public sealed class PanelFadeOut : PanelFade
{
    public const float DurationSeconds = 0.25f;

    public override float Duration => DurationSeconds;

    protected override void TakeCurves(PanelManager manager)
    {
        ScaleCurve = manager.fadeOutCurveScale;
        AlphaCurve = manager.fadeOutCurveAlpha;
        BackgroundCurve = manager.fadeOutCurveBackground;
    }

    protected override void OnBegin()
    {
        Group = Target!.GetComponent<Engine.CanvasGroup>();
        if (Group is not null)
        {
            Group.Alpha = 1f;
        }

        SetScale(1f);
    }

    protected override void OnEnd() => End(shown: false);
}
