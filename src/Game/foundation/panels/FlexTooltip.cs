using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Hover help with a text of the screen's choosing: the pointer entering the control fades a tooltip box
/// in over 0.25 s, placed relative to the control and then following the pointer; leaving fades it out
/// over 0.15 s and destroys it. The text is read when the box is made, so a change shows from the next one.
/// </summary>
public sealed class FlexTooltip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float FadeInDuration = 0.25f;
    public const float FadeOutDuration = 0.15f;

    /// <summary>Where the box sits, from the control's centre, and its size (canvas units).</summary>
    public Vector2 position;

    public Vector2 size = new(360f, 120f);

    /// <summary>The text of the next box, shown as given (already translated).</summary>
    public string content = "-";

    /// <summary>The group of the box that is up, or none.</summary>
    public CanvasGroup? tooltipGroup;

    public bool fadingIn;

    public bool fadingOut;

    /// <summary>Start of the current fade, real seconds of the world's clock.</summary>
    public float fadeStart;

    private Vector2 pointerAtEnter;
    private Vector2 placeAtEnter;

    public void SetContent(string text) => content = text ?? string.Empty;

    /// <summary>The box's look: a small dark panel with a frame and its child "Text"; it never catches the pointer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject("Tooltip");
        var rect = RectTransform.Of(root);
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(360f, 120f));
        var group = root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksPointer = false;
        var image = root.AddComponent<Image>();
        image.Color = PanelStyle.BodyColor with { A = 0.96f };
        image.RaycastTarget = false;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var text = PanelStyle.Fitted(PanelStyle.Stretched("Text", root.Transform, 12f).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.TextColor, wrap: true);
        text.Align = TextAlign.Left;
        return root;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (tooltipGroup is not { IsDestroyed: false })
        {
            tooltipGroup = null;
            Create(eventData);
        }

        fadingOut = false;
        fadeStart = Now;
        fadingIn = true;
        SetAlpha(0f);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        fadingIn = false;
        fadeStart = Now;
        fadingOut = true;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        if (tooltipGroup is { IsDestroyed: false } group)
        {
            Follow(group);
        }

        var ended = TooltipFade.Step(ref fadingIn, fadingOut, Now - fadeStart, FadeInDuration, FadeOutDuration, out var alpha);
        if (alpha is { } shown)
        {
            SetAlpha(shown);
        }

        if (ended)
        {
            fadingOut = false;
            DropTooltip();
        }
    }

    /// <summary>A control that goes away (its panel closed) takes its box with it: no exit would ever come for it.</summary>
    protected override void OnDisable()
    {
        fadingIn = false;
        fadingOut = false;
        DropTooltip();
    }

    private float Now => GameObject.World.Time.UnscaledTime;

    private void Create(PointerEventData eventData)
    {
        var manager = PanelManager.InstanceIn(GameObject.World);
        var canvas = manager?.GetCanvas();
        if (manager is null || canvas is null || GetComponent<RectTransform>() is not { } own || manager.GetFlexTooltip(own.Transform) is not { } box)
        {
            return;
        }

        var rect = RectTransform.Of(box);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (box.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } text)
        {
            text.Text = content;
        }

        rect.SetParent(canvas, keepScreenPlace: true);

        // A trigger inside a panel that is still growing in would hand its scale on to the box for good.
        rect.Scale = Vector2.One;
        rect.Rotation = 0f;
        rect.SetAsLastSibling();
        tooltipGroup = box.GetComponent<CanvasGroup>() ?? box.AddComponent<CanvasGroup>();
        tooltipGroup.BlocksPointer = false;
        tooltipGroup.Interactable = false;
        pointerAtEnter = eventData.Position;
        placeAtEnter = rect.AnchoredPosition;
    }

    private void Follow(CanvasGroup group)
    {
        if (group.Rect.Canvas is not { } canvas || canvas.ScaleFactor <= 0f)
        {
            return;
        }

        // Kept whole on the canvas, whichever edge the pointer takes it to (the box is anchored at the canvas's middle).
        var rect = group.Rect;
        var wanted = placeAtEnter + ((canvas.PointerPosition - pointerAtEnter) / canvas.ScaleFactor);
        var room = Vector2.Max(Vector2.Zero, canvas.Size - rect.SizeDelta) / 2f;
        var toCentre = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.SizeDelta;
        rect.AnchoredPosition = Vector2.Clamp(wanted + toCentre, -room, room) - toCentre;
    }

    private void SetAlpha(float alpha)
    {
        if (tooltipGroup is { IsDestroyed: false } group)
        {
            group.Alpha = alpha;
        }
    }

    private void DropTooltip()
    {
        if (tooltipGroup is { IsDestroyed: false } group)
        {
            GameObject.Destroy(group.GameObject);
        }

        tooltipGroup = null;
    }
}
