using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One node of the spec tree: its type's icon in a ring that fills a quarter per point (a super node, larger,
/// fills at its one point), framed in the type's darkened colour; the icon lights up once a point is spent.
/// A node of the tree reports its click to the tree; the nodes of the selection area only show.
/// </summary>
public sealed class HeroSpecsNode : Component
{
    public const float Size = 76f;

    /// <summary>How much larger a super node is drawn.</summary>
    public const float SuperScale = 1.6f;

    private static readonly Color LitIcon = ColorUtil.ParseHex("#FFEAB8");
    private static readonly Color DarkIcon = ColorUtil.ParseHex("#808080");

    public Image? icon;

    public Image? frame;

    public Image? progress;

    public Image? glow;

    public Image? frameGlow;

    public GameObject? selected;

    public GameObject? separators;

    public int id;

    public EHeroSpecsType type;

    public int points;

    /// <summary>Where the node takes its icons and colours from.</summary>
    public HeroSpecsPanel? tree;

    /// <summary>A node under <paramref name="parent"/>; with <paramref name="clickable"/> its click selects it in <paramref name="owner"/>.</summary>
    public static HeroSpecsNode Create(string name, Transform parent, HeroSpecsPanel owner, bool clickable)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(Size, Size));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var node = rect.GameObject.AddComponent<HeroSpecsNode>();
        node.tree = owner;
        node.frameGlow = Part(rect, "FrameGlow", -10f);
        node.frameGlow.Color = Helper.colorSelected;
        node.selected = Part(rect, "Selected", -6f).GameObject;
        node.selected.GetComponent<Image>()!.Color = Helper.colorSelected;
        node.selected.SetActive(false);
        node.frame = Part(rect, "Frame", 0f);
        node.glow = Radial(Part(rect, "Glow", 2f));
        node.progress = Radial(Part(rect, "Progress", 4f));
        Part(rect, "Back", 12f).Color = PanelStyle.DeepColor;
        node.icon = Part(rect, "Icon", 18f);
        var ticks = PanelStyle.Stretched("Separators", rect.Transform);
        for (var i = 0; i < 4; i++)
        {
            var tick = PanelStyle.Placed("Separator" + i, ticks.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3f, Size));
            tick.Pivot = new Vector2(0.5f, 0.5f);
            tick.Rotation = i * 45f;
            var image = tick.GameObject.AddComponent<Image>();
            image.Color = PanelStyle.DeepColor;
            image.RaycastTarget = false;
        }

        // The ticks sit under the dark middle, so only their ends cut the ring into quarters.
        ticks.Transform.SetSiblingIndex(node.progress.Transform.GetSiblingIndex() + 1);
        node.separators = ticks.GameObject;
        if (clickable)
        {
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = node.frame;
            button.OnClick.AddListener(node.OnClick);
        }
        else
        {
            node.frame.RaycastTarget = false;
        }

        return node;
    }

    public void Initialize(int nodeId, EHeroSpecsType nodeType, float x, float y)
    {
        id = nodeId;
        type = nodeType;
        points = 0;
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = new Vector2(x, y);
        var super = (int)nodeType >= (int)EHeroSpecsType.SuperIronWall;
        rect.Scale = new Vector2(super ? SuperScale : 1f);
        separators?.SetActive(!super);
        frameGlow?.GameObject.SetActive(super);
        Draw(highlight: true);
    }

    public void Show(EHeroSpecsType nodeType, int shownPoints, bool highlight)
    {
        type = nodeType;
        points = shownPoints;
        var super = HeroSpecsHelper.IsSuperType(nodeType);
        separators?.SetActive(!super);
        frameGlow?.GameObject.SetActive(super);
        Draw(highlight);
    }

    public void SetPoints(int shownPoints)
    {
        points = shownPoints;
        Draw(highlight: true);
    }

    public void SetSelected(bool value) => selected?.SetActive(value);

    public void OnClick() => tree?.SetSelectedNode(id);

    /// <summary>How full the ring is: a quarter per point, or all of it for a super node with its point.</summary>
    public float Fill => HeroSpecsHelper.IsSuperType(type) ? (points >= 1 ? 1f : 0f) : points * 0.25f;

    private void Draw(bool highlight)
    {
        var color = HeroSpecsPanel.GetColor(type);
        var dark = new Color(color.R * 0.4f, color.G * 0.4f, color.B * 0.4f, color.A);
        if (icon is not null)
        {
            icon.Sprite = tree?.GetIcon(type);
            icon.Color = highlight && points > 0 ? LitIcon : DarkIcon;
        }

        if (frame is not null)
        {
            frame.Color = dark;
        }

        if (HeroSpecsHelper.IsSuperType(type) && frameGlow is not null)
        {
            frameGlow.Color = dark;
        }

        if (progress is not null)
        {
            progress.Color = color;
            progress.FillAmount = Fill;
        }

        if (glow is not null)
        {
            glow.Color = dark;
            glow.FillAmount = Fill;
        }
    }

    private static Image Part(RectTransform parent, string name, float inset)
    {
        var image = PanelStyle.Stretched(name, parent.Transform, inset).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private static Image Radial(Image image)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial;
        return image;
    }
}
