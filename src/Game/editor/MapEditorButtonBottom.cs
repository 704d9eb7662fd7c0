using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The big icon button of a screen's bottom bar: hovered, its icon grows by a fifth, its label fades in and a
/// hover sound plays once; the button of the current view stays highlighted in gold; an inactive one ignores
/// clicks and shows a dim icon. Its help bubble shows once the highlight is complete (at once when selected).
/// </summary>
public sealed class MapEditorButtonBottom : Component, IBottomBarButton, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>How fast the highlight rises and falls, per second: a full highlight takes 0.2 s each way.</summary>
    public const float HighlightSpeed = 5f;

    /// <summary>How much a fully highlighted icon grows.</summary>
    public const float HighlightGrowth = 0.2f;

    public Image? iconImage;

    public RectTransform? iconTransform;

    public CanvasGroup? label;

    public Label? labelText;

    public Label? tooltipText;

    public MainButtonBottomHelp? help;

    public Action? onButtonClick;

    public float highlight;

    public bool growing;

    public bool shrinking;

    public bool active = true;

    public bool selected;

    public bool helpOnFullHighlight;

    public bool hoverSoundPlayed;

    /// <summary>
    /// A button of the bar's style under <paramref name="parent"/>: the icon on a dark tile, the label under it
    /// and the help bubble above it, with <paramref name="onClick"/> as its click.
    /// </summary>
    public static MapEditorButtonBottom Create(string name, Transform parent, string icon, Action? onClick, float width = 170f, float height = 150f)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(width, height));
        var tile = PanelStyle.Placed("Tile", rect.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(96f, 96f));
        tile.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        PanelStyle.AddFrame(tile, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var iconRect = PanelStyle.Stretched("Icon", tile.Transform, 12f);
        iconRect.Pivot = new Vector2(0.5f, 0.5f);
        var image = iconRect.GameObject.AddComponent<Image>();
        image.Sprite = GameIcons.Current.Get(icon);
        image.RaycastTarget = false;
        var labelRect = PanelStyle.Placed("Label", rect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 44f));
        var group = labelRect.GameObject.AddComponent<CanvasGroup>();
        var text = PanelStyle.Fitted(PanelStyle.Stretched("Text", labelRect.Transform).GameObject.AddComponent<Label>(), PanelStyle.BodySize, PanelStyle.HeadlineColor, wrap: false);
        text.Bold = true;
        text.RaycastTarget = false;

        var bubble = PanelStyle.Placed("Help", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(300f, 90f));
        bubble.Pivot = new Vector2(0.5f, 1f);
        var bubbleImage = bubble.GameObject.AddComponent<Image>();
        bubbleImage.Color = PanelStyle.BodyColor;
        bubbleImage.RaycastTarget = false;
        PanelStyle.AddFrame(bubble, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var tooltip = PanelStyle.Fitted(PanelStyle.Stretched("Text", bubble.Transform, 8f).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.TextColor, wrap: true);
        tooltip.RaycastTarget = false;
        bubble.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        // The whole button takes the pointer, through a clear picture over its area.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var button = rect.GameObject.AddComponent<MapEditorButtonBottom>();
        button.iconImage = image;
        button.iconTransform = iconRect;
        button.label = group;
        button.labelText = text;
        button.tooltipText = tooltip;
        button.help = bubble.GameObject.AddComponent<MainButtonBottomHelp>();
        button.onButtonClick = onClick;
        button.label.Alpha = 0f;
        button.SetActive(true);
        return button;
    }

    public bool Selected => selected;

    public void SetLabel(string text) => PanelStyle.SetText(labelText, text);

    public void SetTooltip(string text) => PanelStyle.SetText(tooltipText, text);

    public void SetIcon(Sprite? sprite)
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    /// <summary>Whether clicks are taken: the icon light gold, or dim.</summary>
    public void SetActive(bool value)
    {
        active = value;
        Tint(value ? Helper.colorActive : Helper.colorInactive);
    }

    /// <summary>The button of the current view stays highlighted in gold; a change to the same value does nothing.</summary>
    public void SetSelected(bool value)
    {
        if (selected == value)
        {
            return;
        }

        selected = value;
        if (value)
        {
            Tint(Helper.colorSelected);
            growing = true;
            shrinking = false;
        }
        else
        {
            Tint(Helper.colorActive);
            growing = false;
            shrinking = true;
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (selected)
        {
            help?.GameObject.SetActive(true);
            return;
        }

        growing = true;
        shrinking = false;
        helpOnFullHighlight = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!selected)
        {
            growing = false;
            shrinking = true;
        }

        helpOnFullHighlight = false;
        help?.FadeOut();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!active)
        {
            return;
        }

        Sound(EUISound.ButtonClickLow);
        onButtonClick?.Invoke();
    }

    protected override void Awake()
    {
        if (label is not null)
        {
            label.Alpha = 0f;
        }
    }

    protected override void Start()
    {
        active = true;
        help?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var delta = GameObject.World.Time.DeltaTime;
        if (growing)
        {
            highlight += HighlightSpeed * delta;
            if (highlight > 0.5f && !hoverSoundPlayed)
            {
                Sound(EUISound.ButtonHover);
                hoverSoundPlayed = true;
            }

            if (highlight >= 1f)
            {
                highlight = 1f;
                growing = false;
                if (helpOnFullHighlight)
                {
                    help?.GameObject.SetActive(true);
                }
            }

            Apply();
        }

        if (shrinking)
        {
            highlight -= HighlightSpeed * delta;
            if (highlight <= 0f)
            {
                highlight = 0f;
                shrinking = false;
                hoverSoundPlayed = false;
            }

            Apply();
        }
    }

    private void Apply()
    {
        if (iconTransform is not null)
        {
            iconTransform.Scale = new Vector2(1f + HighlightGrowth * highlight);
        }

        if (label is not null)
        {
            label.Alpha = highlight;
        }
    }

    private void Tint(Color color)
    {
        if (iconImage is not null)
        {
            iconImage.Color = color;
        }
    }

    private void Sound(EUISound sound) => PanelManager.InstanceIn(GameObject.World)?.PlayUiSound?.Invoke(sound);
}
