using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The first choice of a new player: great sword, bow or staff. The backend hands out the starting weapons for
/// the family chosen; until it has answered yes, the panel stays open with the choice kept.
/// </summary>
public sealed class MerchantPanel : DefaultPanel<MerchantPanel>, ISubmitHandler
{
    private static readonly WorldInstance<MerchantPanel> Instances = new();

    public GameObject? elementGreatSword;

    public GameObject? elementBow;

    public GameObject? elementStaff;

    public Label? headline;

    public Label? introduction;

    public Label? button;

    public Label? headlineGreatSword;

    public Label? textGreatSword;

    public Label? headlineBow;

    public Label? textBow;

    public Label? headlineStaff;

    public Label? textStaff;

    /// <summary>Sends the choice.</summary>
    public Button? SelectButton { get; private set; }

    public int selectedWeaponType = HeroWeapon.GreatSword;

    /// <summary>Raised with the family's item type once the backend has handed out its weapons, before the panel closes.</summary>
    public readonly IntEvent onChosen = new();

    private bool sending;

    public static MerchantPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1500f, 820f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        panel.introduction = HubWidgets.TextBlock(ui, "Introduction", 80f, PanelStyle.BodySize, PanelStyle.TextColor);
        var cards = HubWidgets.CentredRow(ui, "Elements", 50f);
        panel.elementGreatSword = Element(cards, "ElementGreatSword", HeroWeapon.GreatSword, out panel.headlineGreatSword, out panel.textGreatSword);
        panel.elementBow = Element(cards, "ElementBow", HeroWeapon.Bow, out panel.headlineBow, out panel.textBow);
        panel.elementStaff = Element(cards, "ElementStaff", HeroWeapon.Staff, out panel.headlineStaff, out panel.textStaff);
        panel.elementGreatSword.GetComponent<Button>()!.OnClick.AddListener(panel.OnSelectGreatSword);
        panel.elementBow.GetComponent<Button>()!.OnClick.AddListener(panel.OnSelectBow);
        panel.elementStaff.GetComponent<Button>()!.OnClick.AddListener(panel.OnSelectStaff);
        ui.Space();
        panel.SelectButton = HubWidgets.MainButton(ui, "ButtonSelect", 400f, out var selectLabel, panel.OnClickSelect);
        panel.button = selectLabel;
        return panel.GameObject;
    }

    // One choice card of a fixed size: its "Frame", a "Headline" with its own "Frame", the family's picture and a text.
    private static GameObject Element(ScreenBuilder cards, string name, int weaponType, out Label? title, out Label? text)
    {
        // The family's name in its frame, its picture and what it is good at, top to bottom on the card.
        var card = cards.Column(name, 20f, new UiPadding(20f, 20f, 16f, 20f), ChildAlignment.UpperCenter).Size(420f, 500f);
        var frame = Backing(card.Rect, "Frame", 0f, Helper.colorDefault);
        Backing(card.Rect, "Body", 4f, HubWidgets.DeepPanel);
        var cardButton = card.GameObject.AddComponent<Button>();
        cardButton.TargetGraphic = frame;
        frame.RaycastTarget = true;
        var head = card.Box("Headline", new Vector2(380f, 60f)).Rect;
        Backing(head, "Frame", 0f, Helper.colorDefault);
        title = PanelStyle.Fitted(PanelStyle.Stretched("Text", head.Transform, 4f).GameObject.AddComponent<Label>(), PanelStyle.TitleSize, PanelStyle.MainButtonTextColor, wrap: true);
        title.Bold = true;
        var icon = card.Image("Icon", Color.White, new Vector2(160f, 160f));
        icon.Sprite = GameIcons.Current.Get(WeaponIcon(weaponType));
        icon.RaycastTarget = false;
        text = HubWidgets.TextBlock(card, "Text", 200f, PanelStyle.BodySize, PanelStyle.TextColor, grow: true);
        return card.GameObject;
    }

    /// <summary>A coloured layer behind a box's items, inside its edge by <paramref name="inset"/>.</summary>
    private static Image Backing(RectTransform box, string name, float inset, Color color)
    {
        var layer = PanelStyle.Stretched(name, box.Transform, inset);
        layer.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = layer.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static string WeaponIcon(int weaponType) => weaponType switch
    {
        HeroWeapon.Bow => "sprite/item/bow",
        HeroWeapon.Staff => "sprite/item/staff",
        _ => "sprite/item/greatsword",
    };

    public void OnSelectGreatSword() => Select(HeroWeapon.GreatSword);

    public void OnSelectBow() => Select(HeroWeapon.Bow);

    public void OnSelectStaff() => Select(HeroWeapon.Staff);

    /// <summary>Sends the choice; a yes closes (the hub's hero follows the reply), a no keeps the panel and the choice.</summary>
    public void OnClickSelect()
    {
        if (sending || isClosing)
        {
            return;
        }

        sending = true;
        RequestFactory.Merchant(success =>
        {
            sending = false;
            if (success && GameObject.IsAlive(this))
            {
                onChosen.Invoke(selectedWeaponType);
                Close();
            }
        }, selectedWeaponType);
    }

    public void OnSubmit() => OnClickSelect();

    /// <summary>The weapon must be chosen: Escape does not close the panel.</summary>
    public override void OnCancel()
    {
    }

    private void Select(int weaponType)
    {
        selectedWeaponType = weaponType;
        Redraw();
    }

    private void Redraw()
    {
        Mark(elementGreatSword, HeroWeapon.GreatSword);
        Mark(elementBow, HeroWeapon.Bow);
        Mark(elementStaff, HeroWeapon.Staff);
    }

    private void Mark(GameObject? element, int weaponType)
    {
        if (element is null)
        {
            return;
        }

        var color = weaponType == selectedWeaponType ? Helper.colorSelected : Helper.colorDefault;
        if (element.Transform.Find("Frame")?.GameObject.GetComponent<Image>() is { } frame)
        {
            frame.Color = color;
        }

        if (element.Transform.Find("Headline/Frame")?.GameObject.GetComponent<Image>() is { } headFrame)
        {
            headFrame.Color = color;
        }
    }

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("MainWeaponSelectionPanel.Headline"));
        PanelStyle.SetText(introduction, Translations.Get("MainWeaponSelectionPanel.Introduction"));
        PanelStyle.SetText(button, Translations.Get("MainWeaponSelectionPanel.ChooseWeapon"));
        PanelStyle.SetText(headlineGreatSword, Translations.Get("MainWeaponSelectionPanel.GreatSword"));
        PanelStyle.SetText(textGreatSword, Translations.Get("MainWeaponSelectionPanel.GreatSword.Text"));
        PanelStyle.SetText(headlineBow, Translations.Get("MainWeaponSelectionPanel.Bow"));
        PanelStyle.SetText(textBow, Translations.Get("MainWeaponSelectionPanel.Bow.Text"));
        PanelStyle.SetText(headlineStaff, Translations.Get("MainWeaponSelectionPanel.Staff"));
        PanelStyle.SetText(textStaff, Translations.Get("MainWeaponSelectionPanel.Staff.Text"));
        Redraw();
        InitPanel(true);
    }

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
