using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Hover help that already sits in the screen: the pointer entering the control fades its tooltip group in
/// over 0.25 s and, when a top canvas is set, lifts the control under it so the tooltip draws above other
/// panels; leaving fades it out over 0.15 s and puts the control back where it was.
/// </summary>
public sealed class TooltipMouseoverSimple : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float FadeInDuration = 0.25f;
    public const float FadeOutDuration = 0.15f;

    /// <summary>The canvas the control is lifted under while its tooltip shows; none fades it in place.</summary>
    public RectTransform? canvas;

    public CanvasGroup? tooltipCanvasGroup;

    /// <summary>The control's own parent, where it returns after the fade-out.</summary>
    public Transform? homeParent;

    public bool fadingIn;

    public bool fadingOut;

    /// <summary>Start of the current fade, real seconds of the world's clock.</summary>
    public float fadeStart;

    private Placement? home;

    public void OnPointerEnter(PointerEventData eventData)
    {
        fadingOut = false;
        fadeStart = Now;
        fadingIn = true;
        SetAlpha(0f);
        if (canvas is { IsDestroyed: false } top && !ReferenceEquals(Transform.Parent, top.Transform))
        {
            var rect = RectTransform.Of(GameObject);
            home ??= Placement.Of(rect);
            rect.SetParent(top, keepScreenPlace: true);
            rect.SetAsLastSibling();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        fadingIn = false;
        fadeStart = Now;
        fadingOut = true;
        SetAlpha(1f);
    }

    protected override void Awake() => homeParent = Transform.Parent;

    protected override void Update()
    {
        // A panel closed under a lifted control must not leave the control floating on the canvas.
        if (home is not null && homeParent is not { GameObject.ActiveInHierarchy: true })
        {
            fadingIn = false;
            fadingOut = false;
            SetAlpha(0f);
            GoHome();
            return;
        }

        if (TooltipFade.Step(ref fadingIn, fadingOut, Now - fadeStart, FadeInDuration, FadeOutDuration, out var alpha))
        {
            fadingOut = false;
            GoHome();
        }

        if (alpha is { } a)
        {
            SetAlpha(a);
        }
    }

    private float Now => GameObject.World.Time.UnscaledTime;

    private void SetAlpha(float alpha)
    {
        if (tooltipCanvasGroup is { IsDestroyed: false } group)
        {
            group.Alpha = alpha;
        }
    }

    private void GoHome()
    {
        if (home is not { } place)
        {
            return;
        }

        home = null;
        if (homeParent is null || homeParent.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        place.Restore(RectTransform.Of(GameObject), homeParent);
    }

    /// <summary>Where the control sat in its home panel, put back exactly rather than worked out again from the screen.</summary>
    private sealed record Placement(int Sibling, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector2 Scale, float Rotation)
    {
        public static Placement Of(RectTransform rect) =>
            new(rect.SiblingIndex, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.Scale, rect.Rotation);

        public void Restore(RectTransform rect, Transform parent)
        {
            rect.Transform.SetParent(parent, worldPositionStays: false);
            rect.SetSiblingIndex(Sibling);
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.AnchoredPosition = Position;
            rect.SizeDelta = Size;
            rect.Scale = Scale;
            rect.Rotation = Rotation;
        }
    }
}
