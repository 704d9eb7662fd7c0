using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A fade of a panel: its scale, its group's opacity and its backdrop's alpha each follow a curve of the manager.</summary>
public abstract class PanelFade : PanelAnimation
{
    protected AnimationCurve ScaleCurve { get; set; } = AnimationCurve.Constant(1f);

    protected AnimationCurve AlphaCurve { get; set; } = AnimationCurve.Constant(1f);

    protected AnimationCurve BackgroundCurve { get; set; } = AnimationCurve.Constant(1f);

    protected override void OnStep(float p)
    {
        SetScale(ScaleCurve.Evaluate(p));
        if (Group is { IsDestroyed: false } group)
        {
            group.Alpha = AlphaCurve.Evaluate(p);
        }

        SetBackgroundAlpha(BackgroundCurve.Evaluate(p));
    }

    /// <summary>The end look: full size and opaque taking input, or gone and inert.</summary>
    protected void End(bool shown)
    {
        SetScale(shown ? 1f : 0f);
        if (Group is { IsDestroyed: false } group)
        {
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = shown;
            group.BlocksPointer = shown;
        }

        SetBackgroundAlpha(BackgroundCurve.Evaluate(1f));
    }
}
