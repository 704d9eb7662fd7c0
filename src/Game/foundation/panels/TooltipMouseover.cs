using System.Numerics;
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

    /// <summary>A small dark panel with a frame and its child "Text", carrying its fader; it never catches the pointer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject(DefaultTemplate);
        var rect = RectTransform.Of(root);
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(320f, 90f));
        var image = root.AddComponent<Image>();
        image.Color = PanelStyle.BodyColor with { A = 0.96f };
        image.RaycastTarget = false;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var text = PanelStyle.Fitted(PanelStyle.Stretched("Text", root.Transform, 12f).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.TextColor, wrap: true);
        text.RaycastTarget = false;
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
