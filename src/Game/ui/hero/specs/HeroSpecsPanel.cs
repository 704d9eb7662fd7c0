/*
 * Draws the hero's talent tree from the game data and keeps it in step with the account.
 * BuildTemplate lays out the fixed widgets, Start then creates the nodes and links, and Refresh
 * paints them from ClientState; it needs both collections filled to have anything to paint. Clicks
 * on a node come back through SetSelectedNode, whose selectedNodeId decides what the detail area
 * shows and what the learn buttons act on. Learning and resetting send a request and redraw from
 * ClientState once a successful reply arrives, so no points are guessed ahead of the backend.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Specs view of the hero scene: the talent tree, its nodes joined by links (some locked), the free spec
/// points, and at the right the selected node with its ranks and its learn button, or the reset of every point
/// for gold and one reset item through the payment dialog. Every hero level after the first gives a point.
/// </summary>
public sealed class HeroSpecsPanel : DefaultPanel<HeroSpecsPanel>
{
    /// <summary>The size of the tree's drawing on the reference canvas; the root sits at the middle of its foot.</summary>
    public static readonly Vector2 TreeSize = new(880f, 680f);

    /// <summary>The item a reset takes one of.</summary>
    public const int ResetItemBaseId = 301;

    private const float DetailWidth = 620f;
    /// <summary>
    /// The gap below the root: TreePoint puts the data's origin at 680 - 30 = 650 on the drawing's
    /// vertical axis.
    /// </summary>
    private const float RootMargin = 30f;

    // The data's plane is a little larger than the room the view has for it.
    private const float PlaneScale = 0.9f;

    private static readonly WorldInstance<HeroSpecsPanel> Instances = new();

    private static readonly Color InvalidColor = ColorUtil.ParseHex("#A0A0A0");
    private static readonly Color AttributeStrength = ColorUtil.ParseHex("#F01414");
    private static readonly Color AttributeDexterity = ColorUtil.ParseHex("#14DC14");
    private static readonly Color AttributeIntelligence = ColorUtil.ParseHex("#0078FF");
    private static readonly Color AttributeVitality = ColorUtil.ParseHex("#00DCDC");
    private static readonly Color CombatColor = ColorUtil.ParseHex("#FF8C14");
    private static readonly Color SuperColor = ColorUtil.ParseHex("#FFA739");

    public Label? headline;

    public Label? availableSpecPoints;

    public RectTransform? parentNode;

    public RectTransform? parentLink;

    public GameObject? componentSelectedRegular;

    public Image? progressFiller;

    public HeroSpecsNode? specNodeHeader;

    public Label? specLabelHeader;

    /// <summary>
    /// Index k shows rank k + 1, and specLabels runs parallel to it, so both arrays and the loops
    /// that fill them must keep the same length of four.
    /// </summary>
    public readonly HeroSpecsNode?[] specNodes = new HeroSpecsNode?[4];

    public readonly Label?[] specLabels = new Label?[4];

    /// <summary>
    /// Dims, hides or blocks the learn button without deactivating its object; RefreshSelection
    /// sets it from the selected node's rank.
    /// </summary>
    public CanvasGroup? buttonRegularCanvas;

    public Label? buttonRegularLabel;

    public GameObject? componentSelectedSuper;

    public HeroSpecsNode? specNodeSuper;

    public Label? specSuperLabel;

    public Label? specSuperDesc;

    public CanvasGroup? buttonSuperCanvas;

    public Label? buttonSuperLabel;

    public GameObject? componentSelectedNone;

    public Label? noneDesc;

    public CanvasGroup? buttonResetCanvas;

    public Label? buttonResetLabel;

    public AudioClipConfig? sfxSpecsSelect;

    public AudioClipConfig? sfxSpecsLearn;

    public AudioClipConfig? sfxSpecsReset;

    /// <summary>
    /// The clickable nodes of the tree by definition id, filled by BuildNodes. The display nodes of
    /// the detail area are not in here, so loops over this dictionary leave them to
    /// RefreshSelection.
    /// </summary>
    public readonly Dictionary<int, HeroSpecsNode> nodes = [];

    public readonly List<HeroSpecsLink> links = [];

    /// <summary>
    /// The id of the selected node, with 0 for no selection. It outlives a redraw, so after a learn
    /// or a reset the same node stays selected and its details are worked out again.
    /// </summary>
    public int selectedNodeId;

    public Color unreachedRankColor = ColorUtil.ParseHex("#606060");

    /// <summary>
    /// Sprites already looked up, one entry per node type; GetIcon fills it on demand.
    /// </summary>
    private readonly Dictionary<EHeroSpecsType, Sprite> icons = [];

    /// <summary>The open view, or none.</summary>
    public static HeroSpecsPanel? Instance => Instances.Value;

    public Button? ButtonReset { get; private set; }

    public Button? ButtonLearnRegular { get; private set; }

    public Button? ButtonLearnSuper { get; private set; }

    /// <summary>
    /// Wires up the widgets that need no game data. The tree's nodes and links are left to Start,
    /// and the texts that depend on the selection to RefreshSelection. The tree is added to the row
    /// before the details, which gives it the left side.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroSpecsPanel>(out var body);
        var columns = ScreenBuilder.Fill(body, padding: 20f).Row("Columns", spacing: 24f);
        columns.Grow(height: 1f);
        panel.BuildTree(columns);
        panel.BuildDetails(columns.Column("Selection", spacing: 10f, padding: new UiPadding(20f, 16f, 20f, 16f)));
        return panel.GameObject;
    }

    /// <summary>The colour of a node type: the four attributes their own, combat values orange, the super nodes amber, the rest grey.</summary>
    public static Color GetColor(EHeroSpecsType type) => type switch
    {
        EHeroSpecsType.Strength => AttributeStrength,
        EHeroSpecsType.Dexterity => AttributeDexterity,
        EHeroSpecsType.Intelligence => AttributeIntelligence,
        EHeroSpecsType.Vitality => AttributeVitality,
        EHeroSpecsType.CriticalStrikeChance or EHeroSpecsType.CriticalStrikeDamage or EHeroSpecsType.IncreasedAttackSpeed or EHeroSpecsType.MovementSpeed
            or EHeroSpecsType.ResistPhysical or EHeroSpecsType.ResistFire or EHeroSpecsType.ResistCold or EHeroSpecsType.ResistLightning
            or EHeroSpecsType.Evade or EHeroSpecsType.Absorb => CombatColor,
        EHeroSpecsType.SuperIronWall or EHeroSpecsType.SuperSharpshooter or EHeroSpecsType.SuperGlassCannon or EHeroSpecsType.SuperPhoenix => SuperColor,
        _ => InvalidColor,
    };

    /// <summary>The icon of a node type; types without one take the invalid icon.</summary>
    public Sprite GetIcon(EHeroSpecsType type)
    {
        // Each node asks for its icon on every redraw, and Refresh can redraw many at once, so the
        // lookup by name is made once per type. Types that share an icon name still get an entry
        // each.
        if (!icons.TryGetValue(type, out var sprite))
        {
            sprite = GameIcons.Current.Get(IconName(type));
            icons[type] = sprite;
        }

        return sprite;
    }

    /// <summary>Redraws the free points, the selection, the links and the learned nodes from the account.</summary>
    public void Refresh()
    {
        PanelStyle.SetText(availableSpecPoints, Translations.Get("HeroSpecPanel.Points", HeroSpecsHelper.GetFreePoints()));
        RefreshSelection();
        foreach (var link in links)
        {
            var active = IsLinkActive(link.node1, link.node2, link.locked);
            link.SetActive(active);
            if (link.locked)
            {
                // The lock is the reverse of the line: closed while the link is dark, open once an
                // end has reached its highest rank. Open links have no marker and are skipped.
                link.SetLockActive(!active);
            }
        }

        // This walks the learned nodes, not the drawn ones, so a node missing from
        // ClientState.specNodes keeps the points it last showed. That is why the reset clears
        // every node itself before it calls Refresh. A learned id without a drawn node is passed
        // over.
        foreach (var (nodeId, points) in ClientState.specNodes)
        {
            if (nodes.TryGetValue(nodeId, out var node))
            {
                node.SetPoints(points);
            }
        }
    }

    /// <summary>
    /// Whether a link is lit: an open one when either end is learned (the root counts as learned), a locked one
    /// only when one of its ends is learned to its highest rank.
    /// </summary>
    public static bool IsLinkActive(BaseHeroSpecLink link)
    {
        // The overload for a link's definition; it forwards to the private one that Refresh uses,
        // so both follow the same rule. A null definition throws.
        ArgumentNullException.ThrowIfNull(link);
        return IsLinkActive(link.node1, link.node2, link.locked);
    }

    /// <summary>
    /// Selection works as a toggle: with 7 selected, a click on 12 moves the mark to 12, and a
    /// second click on 12 gives 0, which clears it. The old mark has to go before selectedNodeId
    /// changes, because afterwards the previous id is lost.
    /// </summary>
    public void SetSelectedNode(int nodeId)
    {
        if (nodes.TryGetValue(selectedNodeId, out var previous))
        {
            previous.SetSelected(false);
        }

        selectedNodeId = nodeId == selectedNodeId ? 0 : nodeId;
        if (nodes.TryGetValue(selectedNodeId, out var chosen))
        {
            chosen.SetSelected(true);
        }

        HeroSounds.Play(GameObject.World, sfxSpecsSelect, EUISound.ElementSelect);
        RefreshSelection();
    }

    /// <summary>
    /// Passing the selected id back to SetSelectedNode uses its toggle to deselect. The check for 0
    /// keeps a click on empty ground from playing the selection sound when nothing is selected.
    /// </summary>
    public void OnClickBlank()
    {
        if (selectedNodeId != 0)
        {
            SetSelectedNode(selectedNodeId);
        }
    }

    /// <summary>Learns the next rank of the selected node; on success the node shows its new rank. A failed reply changes nothing.</summary>
    public void OnClickLearn()
    {
        // Held in a local because the player may select another node before the reply arrives; the
        // callback must update the node that was learned, not the one selected by then.
        var nodeId = selectedNodeId;
        // The same conditions that RefreshSelection applies to the learn buttons, plus the case of
        // no selection, so a call that does not come through an enabled button sends nothing
        // either.
        if (nodeId == 0 || !HeroSpecsHelper.CanLearn(nodeId) || ClientState.GetSpecPoints(nodeId) >= HeroSpecsHelper.GetMaxPoints(nodeId))
        {
            return;
        }

        RequestFactory.HeroSpecsLearn(success =>
        {
            // The reply can arrive after another tab has replaced this view, so the callback stops
            // before it touches destroyed objects.
            if (!success || !GameObject.IsAlive(this))
            {
                return;
            }

            HeroSounds.Play(GameObject.World, sfxSpecsLearn, EUISound.ButtonClick);
            if (nodes.TryGetValue(nodeId, out var node))
            {
                node.SetPoints(ClientState.GetSpecPoints(nodeId));
            }

            Refresh();
        }, nodeId);
    }

    /// <summary>Asks for the reset's price (one reset item and the gold of the hero's level) and resets on confirmation.</summary>
    public void OnClickReset()
    {
        if (PaymentPanel.Instantiate() is not { } payment)
        {
            return;
        }

        payment.SetHeadline(Translations.Get("HeroSpecPanel.Reset"));
        payment.SetMessage(Translations.Get("PaymentPanel.ResetPoints.Message"));
        payment.SetPayment(ResetItemBaseId, 1, PaymentPanel.GoldBaseId, HeroSpecsHelper.GetResetCost());
        payment.SetCallback(() => RequestFactory.HeroSpecsReset(success =>
        {
            if (!success || !GameObject.IsAlive(this))
            {
                return;
            }

            HeroSounds.Play(GameObject.World, sfxSpecsReset, EUISound.CoinsSell);
            // Refresh only visits nodes that the account lists as learned, so nodes dropped by the
            // reset would keep their filled rings if they were not emptied here.
            foreach (var node in nodes.Values)
            {
                node.SetPoints(0);
            }

            // The reset is paid in gold, and the top menu shows its own copy of the amount, so it
            // is handed the account's new value.
            MenuTop.Instance?.SetGold(ClientState.account.gold);
            Refresh();
        }));
    }

    protected override void Awake()
    {
        // Makes this view the one that Instance returns; OnDestroy gives the place back.
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        // Must come before Refresh, which lights the links and fills the rings of what is built
        // here.
        BuildNodes();
        PanelStyle.SetText(headline, Translations.Get("HeroSpecPanel.Headline"));
        PanelStyle.SetText(noneDesc, Translations.Get("HeroSpecPanel.Desc"));
        PanelStyle.SetText(buttonResetLabel, Translations.Get("HeroSpecPanel.Reset") + Translations.Get("All.Dots"));
        // Set once: unlike the learn buttons, the reset button does not change with the selection
        // or the points.
        if (buttonResetCanvas is not null)
        {
            buttonResetCanvas.Alpha = 1f;
            buttonResetCanvas.Interactable = true;
        }

        Refresh();
    }

    /// <summary>A view stays until another tab replaces it: Escape does not leave the scene without one.</summary>
    public override void OnCancel()
    {
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    /// <summary>
    /// An open link from the root is lit from the start, since the root counts as learned. A locked
    /// link is stricter: with a highest rank of 4, an end at 3 points leaves it dark and the fourth
    /// point lights it. Either end is enough in both cases.
    /// </summary>
    private static bool IsLinkActive(int node1, int node2, bool locked)
    {
        if (!locked)
        {
            return IsLearned(node1) || IsLearned(node2);
        }

        return (IsLearned(node1) && ClientState.GetSpecPoints(node1) >= HeroSpecsHelper.GetMaxPoints(node1))
            || (IsLearned(node2) && ClientState.GetSpecPoints(node2) >= HeroSpecsHelper.GetMaxPoints(node2));
    }

    /// <summary>
    /// Being listed in ClientState.specNodes is what counts here, not the number of points stored;
    /// id 0 stands for the root, which needs no entry.
    /// </summary>
    private static bool IsLearned(int nodeId) => nodeId == 0 || ClientState.specNodes.ContainsKey(nodeId);

    private static string IconName(EHeroSpecsType type) => type switch
    {
        EHeroSpecsType.Strength => "sprite/ui/stat_str",
        EHeroSpecsType.Dexterity => "sprite/ui/stat_dex",
        EHeroSpecsType.Intelligence => "sprite/ui/stat_int",
        EHeroSpecsType.Vitality => "sprite/ui/spec_vitality",
        EHeroSpecsType.CriticalStrikeChance or EHeroSpecsType.CriticalStrikeDamage => "sprite/ui/spec_critical",
        EHeroSpecsType.IncreasedAttackSpeed or EHeroSpecsType.MovementSpeed => "sprite/ui/hero_skills",
        EHeroSpecsType.ResistPhysical or EHeroSpecsType.ResistFire or EHeroSpecsType.ResistCold or EHeroSpecsType.ResistLightning => "sprite/ui/spec_resist",
        EHeroSpecsType.Evade => "sprite/ui/spec_evade",
        EHeroSpecsType.Absorb => "sprite/ui/spec_absorb",
        EHeroSpecsType.SuperIronWall or EHeroSpecsType.SuperSharpshooter or EHeroSpecsType.SuperGlassCannon or EHeroSpecsType.SuperPhoenix => "sprite/ui/spec_super",
        _ => GameIcons.Question,
    };

    // The place of a node in the tree's drawing: the data's plane has the root at (0, 0) and grows upwards.
    private static Vector2 TreePoint(Vector2 position) =>
        new(TreeSize.X / 2f + position.X * PlaneScale, TreeSize.Y - RootMargin - position.Y * PlaneScale);

    /// <summary>
    /// Shows one of the three detail blocks: none, regular or super. An id without a definition, as
    /// with no selection, ends in the block for none, and the method returns before it reads any
    /// rank.
    /// </summary>
    private void RefreshSelection()
    {
        var node = GameDatabase.GetSpecNode(selectedNodeId);
        componentSelectedNone?.SetActive(node is null);
        componentSelectedRegular?.SetActive(node is not null && !HeroSpecsHelper.IsSuperType(node.type));
        componentSelectedSuper?.SetActive(node is not null && HeroSpecsHelper.IsSuperType(node.type));
        if (node is null)
        {
            return;
        }

        var rank = ClientState.GetSpecPoints(node.id);
        var max = HeroSpecsHelper.GetMaxPoints(node.id);
        var learnable = HeroSpecsHelper.CanLearn(node.id);
        // Both learn buttons are updated whatever the node's type, since only the one in the
        // visible block can be seen.
        foreach (var (group, label) in new[] { (buttonRegularCanvas, buttonRegularLabel), (buttonSuperCanvas, buttonSuperLabel) })
        {
            PanelStyle.SetText(label, Translations.Get("Hero.Stats.Learn"));
            if (group is null)
            {
                continue;
            }

            // At the highest rank the button vanishes; below it, it is bright when the node can be
            // learned and half faded when not. Rank 4 of 4 gives 0, rank 2 of 4 gives 1 or 0.5.
            // Interactable is set apart from Alpha so that a hidden button cannot be pressed.
            group.Alpha = rank >= max ? 0f : learnable ? 1f : 0.5f;
            group.Interactable = rank < max && learnable;
        }

        // The number of the enum value forms the translation key, so renumbering EHeroSpecsType
        // would pair super nodes with the wrong texts. The invariant culture keeps the key the
        // same under every language setting.
        var typeValue = ((int)node.type).ToString(CultureInfo.InvariantCulture);
        if (HeroSpecsHelper.IsSuperType(node.type))
        {
            specNodeSuper?.Show(node.type, rank, rank > 0);
            PanelStyle.SetText(specSuperLabel, Translations.Get("HeroSpecName:" + typeValue));
            PanelStyle.SetText(specSuperDesc, Translations.Get("HeroSpecDesc:" + typeValue));
            return;
        }

        specNodeHeader?.Show(node.type, rank, rank > 0);
        PanelStyle.SetText(specLabelHeader, HeroSpecsHelper.GetStatName(node.type));
        if (progressFiller is not null)
        {
            // A quarter per rank, the same measure as the ring of a regular node: rank 3 fills
            // 0.75 of the bar.
            progressFiller.FillAmount = rank * 0.25f;
        }

        for (var k = 0; k < 4; k++)
        {
            // The four sample nodes have 1 to 4 points, so their rings show 0.25, 0.5, 0.75 and 1
            // whatever the hero has learned. What the hero has reached shows in the label colours:
            // at rank 2 the first two are white and the last two take unreachedRankColor.
            specNodes[k]?.Show(node.type, k + 1, highlight: true);
            if (specLabels[k] is { } label)
            {
                label.Text = HeroSpecsHelper.GetBonusText(node.type, k + 1);
                label.Color = rank >= k + 1 ? Color.White : unreachedRankColor;
            }
        }
    }

    private void BuildNodes()
    {
        if (parentNode is null || parentLink is null)
        {
            return;
        }

        foreach (var definition in GameDatabase.SpecNodes.Values)
        {
            var node = HeroSpecsNode.Create("Node" + definition.id, parentNode.Transform, this, clickable: true);
            // Create anchors a node at its parent's centre, while TreePoint counts from the corner
            // of the drawing. Without this change the nodes would be shifted away from their
            // links, which use the same zero anchor.
            RectTransform.Of(node.GameObject).AnchorMin = RectTransform.Of(node.GameObject).AnchorMax = Vector2.Zero;
            var at = TreePoint(definition.position);
            node.Initialize(definition.id, definition.type, at.X, at.Y);
            nodes[definition.id] = node;
        }

        foreach (var definition in GameDatabase.SpecLinks)
        {
            // An end without a definition is drawn at the plane's origin, which is the root's
            // place, (440, 650) in the drawing.
            var from = TreePoint(GameDatabase.GetSpecNode(definition.node1)?.position ?? Vector2.Zero);
            var to = TreePoint(GameDatabase.GetSpecNode(definition.node2)?.position ?? Vector2.Zero);
            var middle = (from + to) / 2f;
            var line = RectTransform.Of(new GameObject("Link" + definition.node1 + "-" + definition.node2, parentLink.Transform));
            line.AnchorMin = line.AnchorMax = Vector2.Zero;
            line.Pivot = new Vector2(0.5f, 0.5f);
            // A link is a thin bar, centred between its ends, as long as their distance and turned
            // to their angle. From the root at (440, 650) to a node whose data position is (0,
            // 100), drawn at (440, 560), the bar is 90 long, centred at (440, 605) and turned by
            // -90 degrees.
            line.SizeDelta = new Vector2(Vector2.Distance(from, to), 4f);
            line.AnchoredPosition = middle;
            line.Rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
            var image = line.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            var link = line.GameObject.AddComponent<HeroSpecsLink>();
            link.connection = image;
            link.Initialize(definition.node1, definition.node2, definition.locked);
            if (definition.locked)
            {
                // The marker goes into the link layer at the middle of the line, so it stays below
                // the nodes. The link needs it before the first Refresh, which colours it.
                link.SetLock(LockMarker(parentLink, middle));
            }

            links.Add(link);
        }
    }

    /// <summary>
    /// A small square turned by 45 degrees into a diamond. HeroSpecsLink.SetLockActive finds the
    /// parts "Frame" and "Icon" by name to colour them, so these names must not change here alone;
    /// "Back" keeps its dark colour between the two.
    /// </summary>
    private static GameObject LockMarker(RectTransform parent, Vector2 at)
    {
        var marker = RectTransform.Of(new GameObject("Lock", parent.Transform));
        marker.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.Pivot = new Vector2(0.5f, 0.5f);
        marker.SizeDelta = new Vector2(26f, 26f);
        marker.AnchoredPosition = at;
        marker.Rotation = 45f;
        var frame = PanelStyle.Stretched("Frame", marker.Transform).GameObject.AddComponent<Image>();
        frame.RaycastTarget = false;
        var back = PanelStyle.Stretched("Back", marker.Transform, 4f).GameObject.AddComponent<Image>();
        back.Color = PanelStyle.DeepColor;
        back.RaycastTarget = false;
        var icon = PanelStyle.Stretched("Icon", marker.Transform, 8f).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        return marker.GameObject;
    }

    // ---- The parts built once ----

    private void BuildTree(ScreenBuilder columns)
    {
        var tree = columns.Image("Tree", PanelStyle.DeepColor, TreeSize);
        // The whole background is a button that clears the selection. The lines and lock parts are
        // no raycast targets, so a click on them reaches it too, while the nodes catch their own
        // clicks.
        var blank = tree.GameObject.AddComponent<Button>();
        blank.TargetGraphic = tree;
        blank.OnClick.AddListener(OnClickBlank);
        // The link layer is created before the node layer so that the nodes are drawn over the
        // ends of the lines.
        parentLink = PanelStyle.Stretched("Links", tree.Transform);
        parentNode = PanelStyle.Stretched("Nodes", tree.Transform);
        columns.Space("TreeRoom").Size(width: 0f).Grow(width: 0f, height: 0f);
    }

    private void BuildDetails(ScreenBuilder details)
    {
        details.Size(width: DetailWidth).Grow(width: 1f);
        details.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        headline = details.Headline(string.Empty);
        availableSpecPoints = HubWidgets.TextBlock(details, "AvailableSpecPoints", 40f, PanelStyle.TitleSize, Helper.colorSelected);

        // The three blocks are siblings of which RefreshSelection activates one at a time. The
        // headline, the free points and the reset row belong to the column itself and so stay
        // visible with each of them.
        var none = details.Column("SelectedNone", spacing: 10f);
        none.Grow(height: 1f);
        componentSelectedNone = none.GameObject;
        noneDesc = HubWidgets.TextBlock(none, "Desc", 120f, PanelStyle.BodySize, PanelStyle.SecondaryColor, grow: true);

        var regular = details.Column("SelectedRegular", spacing: 8f);
        regular.Grow(height: 1f);
        componentSelectedRegular = regular.GameObject;
        var header = HubWidgets.CentredRow(regular, "Header", 16f);
        header.Size(height: HeroSpecsNode.Size + 8f);
        specNodeHeader = NodeIn(header, "SpecNodeHeader");
        specLabelHeader = HubWidgets.TextBlock(header, "SpecLabelHeader", 60f, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Left);
        header.Add(specLabelHeader.Rect).Size(width: 380f, height: 60f);
        progressFiller = regular.Image("ProgressFiller", Helper.colorSelected, new Vector2(520f, 10f));
        progressFiller.Type = ImageType.Filled;
        progressFiller.FillMethod = FillMethod.Horizontal;
        for (var k = 0; k < 4; k++)
        {
            var rankRow = regular.Row("Rank" + (k + 1), 16f);
            // The row is a little taller than the node it holds: 76 * 0.7 = 53.2 against 76 * 0.6
            // = 45.6.
            rankRow.Size(height: HeroSpecsNode.Size * 0.7f);
            specNodes[k] = NodeIn(rankRow, "SpecNode" + (k + 1), 0.6f);
            specLabels[k] = HubWidgets.TextBlock(rankRow, "SpecLabel" + (k + 1), 44f, PanelStyle.BodySize, Color.White, TextAlign.Left);
            rankRow.Add(specLabels[k]!.Rect).Size(width: 420f, height: 44f);
        }

        regular.Space();
        ButtonLearnRegular = LearnButton(regular, "ButtonRegular", out buttonRegularCanvas, out buttonRegularLabel);

        var super = details.Column("SelectedSuper", spacing: 10f);
        super.Grow(height: 1f);
        componentSelectedSuper = super.GameObject;
        var superRow = HubWidgets.CentredRow(super, "Node", 0f);
        // Leaves 12 beyond the enlarged node: 76 * 1.6 + 12 = 133.6.
        superRow.Size(height: HeroSpecsNode.Size * HeroSpecsNode.SuperScale + 12f);
        specNodeSuper = NodeIn(superRow, "SpecNodeSuper", HeroSpecsNode.SuperScale);
        specSuperLabel = HubWidgets.TextBlock(super, "SpecSuperLabel", 48f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        specSuperDesc = HubWidgets.TextBlock(super, "SpecSuperDesc", 140f, PanelStyle.BodySize, PanelStyle.TextColor, grow: true);
        ButtonLearnSuper = LearnButton(super, "ButtonSuper", out buttonSuperCanvas, out buttonSuperLabel);

        var reset = HubWidgets.CentredRow(details, "Reset");
        ButtonReset = HubWidgets.Button(reset, "ButtonReset", main: false, 300f, out var resetLabel);
        buttonResetLabel = resetLabel;
        buttonResetCanvas = ButtonReset.GameObject.AddComponent<CanvasGroup>();
        ButtonReset.OnClick.AddListener(OnClickReset);
    }

    /// <summary>
    /// Wraps a display node in a clear holder that already has the scaled size, so the row reserves
    /// the right room while the node itself is scaled inside it. These nodes are updated through
    /// Show, which leaves scale and position alone; Initialize would overwrite the scale set here.
    /// </summary>
    private HeroSpecsNode NodeIn(ScreenBuilder row, string name, float scale = 1f)
    {
        var holder = row.Image(name + "Place", Color.Clear, new Vector2(HeroSpecsNode.Size * scale, HeroSpecsNode.Size * scale));
        holder.RaycastTarget = false;
        var node = HeroSpecsNode.Create(name, holder.Transform, this, clickable: false);
        RectTransform.Of(node.GameObject).Scale = new Vector2(scale);
        return node;
    }

    /// <summary>
    /// Both learn buttons share OnClickLearn, which reads the selected node, so neither needs to
    /// know its type. The returned group is what RefreshSelection uses to fade and block the
    /// button.
    /// </summary>
    private Button LearnButton(ScreenBuilder column, string name, out CanvasGroup? group, out Label? label)
    {
        var row = HubWidgets.CentredRow(column, name + "Row");
        var button = HubWidgets.Button(row, name, main: true, 300f, out var text);
        label = text;
        group = button.GameObject.AddComponent<CanvasGroup>();
        button.OnClick.AddListener(OnClickLearn);
        return button;
    }
}
