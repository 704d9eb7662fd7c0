using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A short swell of a panel's scale over 0.15 s, to draw the eye to it.</summary>
public sealed class PanelBump : PanelAnimation
{
    public const float DurationSeconds = 0.15f;

    private AnimationCurve scale = AnimationCurve.Constant(1f);

    public override float Duration => DurationSeconds;

    protected override void TakeCurves(PanelManager manager) => scale = manager.bumpCurveScale;

    protected override void OnBegin() => SetScale(scale.Evaluate(0f));

    protected override void OnStep(float p) => SetScale(scale.Evaluate(p));

    protected override void OnEnd() => SetScale(1f);
}
