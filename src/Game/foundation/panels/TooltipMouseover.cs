using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Hover help with a translated text, shown in a small dark box on top of the scene's "Canvas".</summary>
public sealed class TooltipMouseover : TooltipTrigger
{
    /// <summary>Name of the plain text tooltip's look in the world's templates.</summary>
    public const string DefaultTemplate = nameof(Tooltip);

    /// <summary>The key of the text shown.</summary>
    public string translationKey = string.Empty;

    public TooltipMouseover()
        : base(DefaultTemplate, BuildTemplate)
    {
    }

    /// <summary>The same small dark box as the free-text tooltips, with its child "Text", carrying its fader.</summary>
    public static GameObject BuildTemplate()
    {
        var root = FlexTooltip.BuildTemplate();
        root.Name = DefaultTemplate;
        root.AddComponent<Tooltip>();
        return root;
    }

    protected override RectTransform? TargetCanvas(World world) => TopMenuCanvas.SceneCanvas(world);

    protected override void Fill(GameObject tooltip)
    {
        if (tooltip.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } text)
        {
            text.Text = Translations.Get(translationKey);
        }
    }
}
