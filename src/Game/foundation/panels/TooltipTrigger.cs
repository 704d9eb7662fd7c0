using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A control that makes a fresh tooltip object from a template each time the pointer enters it and hides
/// it when the pointer leaves; the hidden tooltip fades out and destroys itself, so a quick return shows a
/// second one while the first still fades. The kinds differ in the canvas the tooltip goes under and in
/// what they fill in.
/// </summary>
public abstract class TooltipTrigger : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Name of the world template copied for each tooltip.</summary>
    public string? tooltipTemplate;

    /// <summary>Where the tooltip's pivot sits, from the control's centre (canvas units, y down).</summary>
    public Vector2 relativePosition;

    /// <summary>The tooltip shown now, or none.</summary>
    public Tooltip? activeTooltip;

    private readonly string defaultTemplate;
    private readonly Func<GameObject> buildDefault;

    /// <summary>The kind's own look, registered under its name unless the world already has one of that name.</summary>
    protected TooltipTrigger(string defaultTemplate, Func<GameObject> buildDefault)
    {
        this.defaultTemplate = defaultTemplate;
        this.buildDefault = buildDefault;
        tooltipTemplate = defaultTemplate;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        HideActive();
        var world = GameObject.World;
        if (!world.Templates.Has(defaultTemplate))
        {
            world.Templates.Register(defaultTemplate, buildDefault);
        }

        if (string.IsNullOrEmpty(tooltipTemplate) || !world.Templates.Has(tooltipTemplate))
        {
            Log.ERROR(GetType().Name + ": the tooltip template [" + tooltipTemplate + "] is missing!");
            return;
        }

        var made = world.Templates.Instantiate(tooltipTemplate, Transform);
        var rect = RectTransform.Of(made);
        rect.AnchoredPosition = relativePosition;
        if (TargetCanvas(world) is { } canvas)
        {
            rect.SetParent(canvas, keepScreenPlace: true);

            // A control inside a panel that is still growing in would hand its scale on to the tooltip for good.
            rect.Scale = Vector2.One;
            rect.Rotation = 0f;
            rect.SetAsLastSibling();
        }

        Fill(made);
        TooltipPlacement.KeepOnCanvas(rect);
        activeTooltip = made.GetComponent<Tooltip>() ?? made.AddComponent<Tooltip>();
        activeTooltip.Show();
    }

    public void OnPointerExit(PointerEventData eventData) => HideActive();

    /// <summary>Where the tooltip goes so it draws above the panels; none leaves it under the control.</summary>
    protected abstract RectTransform? TargetCanvas(World world);

    /// <summary>Fills the fresh tooltip with what this control shows.</summary>
    protected abstract void Fill(GameObject tooltip);

    /// <summary>A control that goes away (its panel closed) would never see the pointer leave: its tooltip fades out now.</summary>
    protected override void OnDisable() => HideActive();

    private void HideActive()
    {
        if (activeTooltip is { IsDestroyed: false } shown)
        {
            shown.Hide();
        }

        activeTooltip = null;
    }
}
