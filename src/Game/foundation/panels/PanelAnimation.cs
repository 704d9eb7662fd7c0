using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One animation of a panel, added to the object it moves and removed at its end: it counts real time,
/// keeps its own copies of the manager's curves and holds a fade overlay above everything while it runs,
/// so nothing is clicked half way. Destroyed early (its panel went away), it takes its overlay with it.
/// </summary>
public abstract class PanelAnimation : Component
{
    // A step that lands on the end up to float rounding counts as the end.
    private const float EndTolerance = 1e-4f;

    private FadeOverlay? overlay;
    private Action? callback;
    private bool finished;

    /// <summary>Seconds since the animation began.</summary>
    public float Elapsed { get; private set; }

    public abstract float Duration { get; }

    /// <summary>The rectangle that scales (and, for fades, whose group fades).</summary>
    public RectTransform? Target { get; private set; }

    public CanvasGroup? Group { get; protected set; }

    public Image? Background { get; private set; }

    /// <summary>Starts it: takes the curves, sets the first look and asks for the overlay.</summary>
    internal void Begin(PanelManager manager, RectTransform target, Image? background, Action? onComplete)
    {
        Target = target;
        Background = background;
        callback = onComplete;
        TakeCurves(manager);
        OnBegin();
        overlay = manager.GetFadeOverlay(Duration);
    }

    /// <summary>Jumps to the end at once: the end look, the overlay gone, the callback run.</summary>
    internal void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        OnEnd();
        DropOverlay();
        GameObject.Destroy(this);
        if (callback is { } run)
        {
            callback = null;
            try
            {
                run();
            }
            catch (Exception exception)
            {
                Log.EXCEPTION(exception);
            }
        }
    }

    protected abstract void TakeCurves(PanelManager manager);

    protected abstract void OnBegin();

    /// <summary>The look at p (0 to below 1) of the normalised time.</summary>
    protected abstract void OnStep(float p);

    protected abstract void OnEnd();

    protected void SetScale(float value)
    {
        if (Target is { IsDestroyed: false } target)
        {
            target.Scale = new Vector2(value, value);
        }
    }

    protected void SetBackgroundAlpha(float alpha)
    {
        if (Background is { IsDestroyed: false } background)
        {
            background.Color = background.Color with { A = alpha };
        }
    }

    protected void SetBackgroundButton(bool interactable)
    {
        if (Background is { IsDestroyed: false } background && background.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }

    protected override void Update()
    {
        if (finished)
        {
            return;
        }

        Elapsed += GameObject.World.Time.UnscaledDeltaTime;
        var p = Duration > 0f ? Elapsed / Duration : 1f;
        if (p < 1f - EndTolerance)
        {
            OnStep(p);
            return;
        }

        Finish();
    }

    protected override void OnDestroy() => DropOverlay();

    private void DropOverlay()
    {
        if (overlay is { IsDestroyed: false })
        {
            GameObject.Destroy(overlay.GameObject);
        }

        overlay = null;
    }
}
