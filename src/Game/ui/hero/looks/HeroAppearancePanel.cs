/*
 * Each arrow or toggle click follows one path: the click handler works out the new value, stores
 * it in its field, and Refresh then redresses the figure and rewrites the rows from the fields.
 * BuildTemplate must come first, because it creates the rows and the value labels that Refresh
 * fills by row name. Start then copies the hero's stored looks into the fields before the first
 * Refresh. The stored hero record is only read here; the edited values leave the panel through
 * OnSave, as arguments of the request.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Appearance view of the hero scene: eight choices of the current hero stepped with arrows, each shown at
/// once on the scene's hero figure wearing its equipment, and saved to the backend in one request. The
/// choices are the panel's own until the save succeeds; then the scene switches to its spec view.
/// </summary>
public sealed class HeroAppearancePanel : DefaultPanel<HeroAppearancePanel>
{
    private const float ChoicesWidth = 620f;
    private const float CaptionWidth = 260f;

    private static readonly WorldInstance<HeroAppearancePanel> Instances = new();

    public Label? headline;
    public Label? labelButton;
    public Label? labelBodyType;
    public Label? labelSkinColor;
    public Label? labelHair;
    public Label? labelHairColor;
    public Label? labelFacialHair;
    public Label? labelBodyArt;
    public Label? labelBodyArtColor;
    public Label? labelShowHelmet;
    public Image? showHelmetChecked;

    /// <summary>
    /// The value label of each row, keyed by the row name that ChoiceRow was given; Show looks
    /// labels up by the same name, so the two spellings must match exactly, case included.
    /// </summary>
    private readonly Dictionary<string, Label> values = new(StringComparer.Ordinal);
    private PlayerAppearanceController? playerAppearanceController;
    /// <summary>
    /// These starting values last only until Start overwrites them from the hero record. Gender
    /// runs from 1 to 2, with 1 meaning male; the other numbers count from 0.
    /// </summary>
    private int gender = 1;
    private int skinColor = 1;
    private int hair = 1;
    private int hairColor = 1;
    private int facialHair;
    private int bodyArt = 1;
    private int bodyArtColor = 1;
    private bool showHelmet = true;

    /// <summary>The open view, or none.</summary>
    public static HeroAppearancePanel? Instance => Instances.Value;

    /// <summary>The working values in the order the request sends them.</summary>
    public HeroLooksChoice Choice => new(gender, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor, showHelmet);

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroAppearancePanel>(out var body);
        // The choices keep to the left; the hero stands free in the middle of the screen.
        body.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        // Only the X parts of size and position are replaced; the Y parts that HeroViewFrame.Root
        // set are read back and kept, so the column keeps the frame's height.
        body.SizeDelta = new System.Numerics.Vector2(ChoicesWidth, body.SizeDelta.Y);
        body.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        body.AnchoredPosition = new System.Numerics.Vector2(HeroViewFrame.Margin, body.AnchoredPosition.Y);
        var column = ScreenBuilder.Fill(body);
        panel.headline = column.Headline("HeroAppearancePanel.Headline");
        panel.labelBodyType = panel.ChoiceRow(column, "BodyType", panel.OnClickGender);
        panel.labelSkinColor = panel.ChoiceRow(column, "SkinColor", panel.OnClickSkinColor);
        panel.labelHair = panel.ChoiceRow(column, "Hair", panel.OnClickHair);
        panel.labelHairColor = panel.ChoiceRow(column, "HairColor", panel.OnClickHairColor);
        panel.labelFacialHair = panel.ChoiceRow(column, "FacialHair", panel.OnClickFacialHair);
        panel.labelBodyArt = panel.ChoiceRow(column, "BodyArt", panel.OnClickBodyArt);
        panel.labelBodyArtColor = panel.ChoiceRow(column, "BodyArtColor", panel.OnClickBodyArtColor);
        var helmet = column.Row("ShowHelmet");
        helmet.Size(height: ScreenBuilder.LineHeight);
        panel.labelShowHelmet = Wide(helmet.Text("Label", "HeroAppearancePanel.ShowHelmet"), CaptionWidth);
        var toggle = helmet.Button("ButtonShowHelmet", string.Empty, width: ScreenBuilder.LineHeight);
        toggle.OnClick.AddListener(panel.OnClickShowHelmet);
        // The mark is a child image inset in the button, and Refresh switches its object on and
        // off. It takes no raycasts, so a click on it reaches the button beneath.
        var mark = PanelStyle.Stretched("Checked", toggle.Transform, 12f).GameObject.AddComponent<Image>();
        mark.Color = PanelStyle.HeadlineColor;
        mark.RaycastTarget = false;
        panel.showHelmetChecked = mark;
        column.Space();
        column.Button("ButtonSave", "All.Save", out var save, main: true).OnClick.AddListener(panel.OnSave);
        panel.labelButton = save;
        return panel.GameObject;
    }

    // One row: the caption, the arrow back, the value, the arrow on.
    private Label ChoiceRow(ScreenBuilder column, string name, Action<int> step)
    {
        // The name does three jobs: it names the row object, completes the translation key
        // (BodyType gives HeroAppearancePanel.BodyType) and keys the value label. Renaming a row
        // therefore means changing the translations and the Show call in Refresh too.
        var row = column.Row(name);
        row.Size(height: ScreenBuilder.LineHeight);
        var caption = Wide(row.Text("Label", "HeroAppearancePanel." + name), CaptionWidth);
        row.Button("ButtonPrevious", "<", width: 64f).OnClick.AddListener(() => step(-1));
        values[name] = Wide(row.Text("Value", string.Empty, align: TextAlign.Center), 110f);
        row.Button("ButtonNext", ">", width: 64f).OnClick.AddListener(() => step(1));
        return caption;
    }

    private static Label Wide(Label label, float width)
    {
        // Minimum and preferred width are set alike so that captions and values line up from row
        // to row whatever their text. A label without a layout element is returned unchanged.
        if (label.GameObject.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredWidth = width;
            element.MinWidth = width;
        }

        return label;
    }

    public void OnClickGender(int step) => Change(ref gender, Cycle(gender, step, 1, 2));

    public void OnClickSkinColor(int step) => Change(ref skinColor, Cycle(skinColor, step, 0, 4));

    /// <summary>
    /// The upper end depends on the gender chosen at the moment of the click: 0 to 18 for male, 0
    /// to 19 for female.
    /// </summary>
    public void OnClickHair(int step) => Change(ref hair, Cycle(hair, step, 0, gender == 1 ? 18 : 19));

    public void OnClickHairColor(int step) => Change(ref hairColor, Cycle(hairColor, step, 0, 19));

    public void OnClickFacialHair(int step) => Change(ref facialHair, Cycle(facialHair, step, 0, 18));

    /// <summary>
    /// The range 0 to 22 covers 23 values, the same count as HeroFigure.Heads, since the body art
    /// is modelled as part of the head. Widening one calls for widening the other.
    /// </summary>
    public void OnClickBodyArt(int step) => Change(ref bodyArt, Cycle(bodyArt, step, 0, 22));

    public void OnClickBodyArtColor(int step) => Change(ref bodyArtColor, Cycle(bodyArtColor, step, 0, 8));

    public void OnClickShowHelmet()
    {
        AudioManager.Play(EUISound.ButtonClickLow);
        // The flag is flipped before Refresh, which reads it both for the check mark and to decide
        // whether the dresser skips the helmet slot.
        showHelmet = !showHelmet;
        Refresh();
    }

    /// <summary>Raised when the backend confirms the looks; the hero scene then switches to its spec view, which closes this one.</summary>
    public event Action? Saved;

    /// <summary>Sends the eight values; a confirmed save raises <see cref="Saved"/>.</summary>
    public void OnSave() =>
        RequestFactory.HeroAppearance(
            ok =>
            {
                // A refused save does nothing here: the view stays open with its working values,
                // and the player can press save again. The values are passed by position, so their
                // order must stay that of the request's parameters.
                if (ok)
                {
                    Saved?.Invoke();
                }
            },
            gender, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor, showHelmet);

    /// <summary>value + step; past either end it comes round to the other.</summary>
    public static int Cycle(int value, int step, int min, int max)
    {
        // Overshoot is not carried over: the result lands on the opposite end however far the step
        // went. Cycle(2, 1, 1, 2) gives 1, and Cycle(0, -1, 0, 18) gives 18.
        var v = value + step;
        return v < min ? max : v > max ? min : v;
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        SetTexts();
        // Fetched before the Refresh below, which dresses it. Without a hero controller this stays
        // null, and the rows still work while no figure is dressed.
        playerAppearanceController = HeroController.Instance?.GetPlayerAppearanceController();
        var hero = ClientState.hero;
        (gender, skinColor, hair, hairColor, facialHair, bodyArt, bodyArtColor, showHelmet) =
            (hero.gender, hero.skinColor, hero.hair, hero.hairColor, hero.facialHair, hero.bodyArt, hero.bodyArtColor, hero.showHelmet);
        Refresh();
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    private void SetTexts()
    {
        PanelStyle.SetText(headline, Translations.Get("HeroAppearancePanel.Headline"));
        PanelStyle.SetText(labelButton, Translations.Get("All.Save"));
        PanelStyle.SetText(labelBodyType, Translations.Get("HeroAppearancePanel.BodyType"));
        PanelStyle.SetText(labelSkinColor, Translations.Get("HeroAppearancePanel.SkinColor"));
        PanelStyle.SetText(labelHair, Translations.Get("HeroAppearancePanel.Hair"));
        PanelStyle.SetText(labelHairColor, Translations.Get("HeroAppearancePanel.HairColor"));
        PanelStyle.SetText(labelFacialHair, Translations.Get("HeroAppearancePanel.FacialHair"));
        PanelStyle.SetText(labelBodyArt, Translations.Get("HeroAppearancePanel.BodyArt"));
        PanelStyle.SetText(labelBodyArtColor, Translations.Get("HeroAppearancePanel.BodyArtColor"));
        PanelStyle.SetText(labelShowHelmet, Translations.Get("HeroAppearancePanel.ShowHelmet"));
    }

    private void Change(ref int value, int next)
    {
        AudioManager.Play(EUISound.ButtonClickLow);
        // The parameter refers to the panel's own field, so this assignment has to precede
        // Refresh, which reads the fields and not the parameter.
        value = next;
        Refresh();
    }

    /// <summary>Shows the working values on the figure, with every worn item but a hidden helmet, and in the rows.</summary>
    private void Refresh()
    {
        // The figure belongs to the scene and may be destroyed while this reference remains, hence
        // the check for life as well as for null. One changed value dresses the whole figure
        // again, equipment included.
        if (playerAppearanceController is { } figure && GameObject.IsAlive(figure))
        {
            HeroDresser.Dress(figure, Choice, ClientState.items.Values);
        }

        showHelmetChecked?.GameObject.SetActive(showHelmet);
        Show("BodyType", Translations.Get(gender == 1 ? "HeroAppearancePanel.Male" : "HeroAppearancePanel.Female"));
        Show("SkinColor", skinColor);
        Show("Hair", hair);
        Show("HairColor", hairColor);
        Show("FacialHair", facialHair);
        Show("BodyArt", bodyArt);
        Show("BodyArtColor", bodyArtColor);
    }

    /// <summary>
    /// Stored numbers count from 0 but players see them from 1, so a stored 0 reads "1" and a
    /// stored 18 reads "19". Gender bypasses this overload because it is shown as a word.
    /// </summary>
    private void Show(string row, int value) => Show(row, (value + 1).ToString(CultureInfo.InvariantCulture));

    private void Show(string row, string text)
    {
        if (values.TryGetValue(row, out var label))
        {
            PanelStyle.SetText(label, text);
        }
    }
}
