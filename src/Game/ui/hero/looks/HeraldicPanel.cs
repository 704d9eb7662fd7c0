/*
 * Edits a coat of arms as nine integers, with a HeraldicIcon as live preview. Start loads the
 * account's stored code into the preview and copies its parts into the panel's array. From then on
 * each edit changes that array first and calls ShowSection, which redraws the menus and the grid
 * of choices and pushes all nine numbers back into the preview. A random roll goes the other way,
 * changing the preview and copying it back before the redraw. Saving reads the code from the
 * preview, so array and preview must agree after every change.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Composes the account's coat of arms: three groups (form, background, content) on the left, the sections of
/// the group above a grid of choices, the live preview on the right with a random roll, and saving sends the
/// icon code. Whatever the save's outcome the hub's hero card is refreshed and the panel closes.
/// </summary>
public sealed class HeraldicPanel : DefaultPanel<HeraldicPanel>
{
    /// <summary>
    /// The grid has no paging: RefreshElements fills slots by list position, so an entry at
    /// position 24 or later would have no slot to be chosen from.
    /// </summary>
    public const int SlotCount = 24;
    private const float SlotSize = 84f;

    private static readonly WorldInstance<HeraldicPanel> Instances = new();

    // The position in the icon code of the value each section edits.
    private static readonly int[] CodePosition = [0, 1, 2, 3, 4, 5, 7, 6, 8];

    public Button? sidebarButton1;
    public Button? sidebarButton2;
    public Button? sidebarButton3;
    public Button? submenuButton1;
    public Button? submenuButton2;
    public Button? submenuButton3;
    public Button? submenuButton4;
    public Button? submenuButton5;
    /// <summary>
    /// The menu pictures are samples taken from the art lists in BuildTemplate and do not follow
    /// the player's current choice; only the colour buttons change, through the swatch that
    /// ShowSection passes along.
    /// </summary>
    public Sprite? heraldicForms;
    public Sprite? heraldicBackgrounds;
    public Sprite? heraldicContent;
    public Sprite? heraldicSymbols1;
    public Sprite? heraldicSymbols2;
    public Sprite? heraldicColors1;
    public Sprite? heraldicColors2;
    public Label? headline;
    public Label? buttonSaveLabel;
    /// <summary>
    /// The index of a slot is the position of its entry in the current section's list, and the
    /// number that OnClickElement receives.
    /// </summary>
    public Transform[] elements = [];
    public HeraldicIcon? heraldicIcon;
    public Sprite? spriteColor;
    /// <summary>
    /// RefreshElements puts this on the frame of every filled slot that is not the current choice,
    /// replacing the colour that Slot gave it when it was built.
    /// </summary>
    public Color elementFrameColorDefault = PanelStyle.FrameColor;
    /// <summary>
    /// OnClickRandom plays one of these per roll, picked at random; an empty array makes the roll
    /// silent.
    /// </summary>
    public AudioClipConfig[] sfxRandomize =
    [
        new() { clip = "ui/element_select" },
        new() { clip = "ui/button_click" },
        new() { clip = "ui/tab_selection" },
    ];

    /// <summary>
    /// Kept in code order, not section order: 0 is the form, 1 the background, 2 and 3 its colours,
    /// 4 the content layout, 5 and 7 the symbols, 6 and 8 the content colours. Sections 6 and 7 are
    /// therefore crossed in CodePosition: section 6 edits index 7 and section 7 edits index 6.
    /// </summary>
    private readonly int[] values = new int[HeraldicCode.PartCount];
    private Label? randomLabel;

    public static HeraldicPanel? Instance => Instances.Value;

    /// <summary>
    /// Set only by ShowSection, so the highlighted buttons, the grid and the value a click changes
    /// belong to the same section.
    /// </summary>
    public HeraldicSection Section { get; private set; }

    /// <summary>The nine values in code order.</summary>
    public IReadOnlyList<int> Values => values;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1240f, 820f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline("HeraldicPanel.Headline");
        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClose);
        var main = ui.Row("Main").Grow(height: 1f);
        var sidebar = main.Column("Sidebar");
        sidebar.Size(width: 110f);
        panel.sidebarButton1 = MenuButton(sidebar, "SidebarForm", panel.OnClickSidebarForm);
        panel.sidebarButton2 = MenuButton(sidebar, "SidebarBackground", panel.OnClickSidebarBackground);
        panel.sidebarButton3 = MenuButton(sidebar, "SidebarContent", panel.OnClickSidebarContent);
        sidebar.Space();
        var centre = main.Column("Centre").Grow(width: 1f);
        var submenu = centre.Row("Submenu");
        submenu.Size(height: 96f);
        panel.submenuButton1 = MenuButton(submenu, "Submenu1", panel.OnClickSubmenu1);
        panel.submenuButton2 = MenuButton(submenu, "Submenu2", panel.OnClickSubmenu2);
        panel.submenuButton3 = MenuButton(submenu, "Submenu3", panel.OnClickSubmenu3);
        panel.submenuButton4 = MenuButton(submenu, "Submenu4", panel.OnClickSubmenu4);
        panel.submenuButton5 = MenuButton(submenu, "Submenu5", panel.OnClickSubmenu5);
        var grid = centre.Grid("Elements", new Vector2(SlotSize, SlotSize), 10f, columns: 6).Grow(height: 1f);
        panel.elements = new Transform[SlotCount];
        // With 6 columns the 24 slots make four rows. They are built once and reused for each
        // section, which only swaps their pictures, colours and visibility.
        for (var i = 0; i < SlotCount; i++)
        {
            panel.elements[i] = Slot(grid, i, panel);
        }

        var preview = main.Column("Preview");
        preview.Size(width: 300f);
        var shield = RectTransform.Of(new GameObject("HeraldicIcon", preview.Rect.Transform));
        preview.Add(shield).Size(260f, 260f);
        panel.heraldicIcon = shield.GameObject.AddComponent<HeraldicIcon>();
        preview.Button("ButtonRandom", "HeraldicPanel.Random", out panel.randomLabel, width: 260f).OnClick.AddListener(panel.OnClickRandom);
        preview.Space();
        preview.Button("ButtonSave", "All.Save", out var save, main: true, width: 260f).OnClick.AddListener(panel.OnSave);
        panel.buttonSaveLabel = save;

        var art = HeraldicProvider.Current;
        panel.heraldicForms = art.form[0].icon;
        // Takes the second entry as the sample, or the first when the list has just one: for
        // length 1, Math.Min(1, 0) gives 0. The art lists must not be empty, because index -1 or 0
        // would then throw.
        panel.heraldicBackgrounds = art.background[Math.Min(1, art.background.Length - 1)].icon;
        panel.heraldicContent = art.content[Math.Min(1, art.content.Length - 1)].icon;
        panel.heraldicSymbols1 = art.contentSymbol[0].icon;
        panel.heraldicSymbols2 = art.contentSymbol[Math.Min(1, art.contentSymbol.Length - 1)].icon;
        return panel.GameObject;
    }

    private static Button MenuButton(ScreenBuilder parent, string name, Action onClick)
    {
        var button = parent.Button(name, string.Empty, width: 96f);
        parent.Add(RectTransform.Of(button.GameObject)).Size(96f, 96f);
        // ShowMenuButton finds this child by the name "Icon", so the two must change together. It
        // ignores the pointer so that clicks reach the button beneath it.
        var icon = PanelStyle.Stretched("Icon", button.Transform, 10f).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static Transform Slot(ScreenBuilder grid, int index, HeraldicPanel panel)
    {
        var slot = RectTransform.Of(new GameObject("Element" + index, grid.Rect.Transform));
        slot.GameObject.AddComponent<CanvasGroup>();
        var frame = PanelStyle.Stretched("Frame", slot.Transform).GameObject.AddComponent<Image>();
        frame.Color = PanelStyle.FrameColor;
        // Inset by 4 on top of Frame, so that a thin border of Frame stays visible;
        // RefreshElements colours that border to mark the current choice. Inner and Icon both let
        // the pointer through to the slot.
        var inner = PanelStyle.Stretched("Inner", slot.Transform, 4f).GameObject.AddComponent<Image>();
        inner.Color = PanelStyle.DeepColor;
        inner.RaycastTarget = false;
        var icon = PanelStyle.Stretched("Icon", slot.Transform, 10f).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        // The lambda captures this call's own index parameter, not the loop variable in
        // BuildTemplate, so each slot reports its own number.
        slot.GameObject.AddComponent<Button>().OnClick.AddListener(() => panel.OnClickElement(index));
        return slot.Transform;
    }

    public void OnClickSidebarForm() => SidebarTo(HeraldicSection.HeraldicForm, Section == HeraldicSection.HeraldicForm);

    public void OnClickSidebarBackground() => SidebarTo(HeraldicSection.HeraldicBackground, Section == HeraldicSection.HeraldicBackground);

    public void OnClickSidebarContent() => SidebarTo(HeraldicSection.HeraldicContent, Section == HeraldicSection.HeraldicContent);

    /// <summary>
    /// The same five buttons serve two groups: the first argument is the section to open while a
    /// background section is current, the second while a content section is. Null means the button
    /// does nothing in that group.
    /// </summary>
    public void OnClickSubmenu1() => Submenu(HeraldicSection.HeraldicBackground, HeraldicSection.HeraldicContent);

    public void OnClickSubmenu2() => Submenu(HeraldicSection.HeraldicBackgroundColor1, HeraldicSection.HeraldicContentSymbol1);

    public void OnClickSubmenu3() => Submenu(HeraldicSection.HeraldicBackgroundColor2, HeraldicSection.HeraldicContentColor1);

    public void OnClickSubmenu4() => Submenu(null, HeraldicSection.HeraldicContentSymbol2);

    public void OnClickSubmenu5() => Submenu(null, HeraldicSection.HeraldicContentColor2);

    /// <summary>The current section's value becomes the slot's position.</summary>
    public void OnClickElement(int n)
    {
        Sound(EUISound.ElementSelect);
        // The slot position is stored as the value. ColorOf looks it up as a list position and
        // RefreshElements compares it with the entry's id, so the art lists need ids equal to
        // their positions for the right slot to be marked.
        values[CodePosition[(int)Section]] = n;
        ShowSection(Section);
    }

    public void OnClickRandom()
    {
        if (sfxRandomize.Length > 0)
        {
            AudioManager.Play(sfxRandomize[GameObject.World.Random.Range(0, sfxRandomize.Length)]);
        }

        heraldicIcon?.RandomizeHeraldicShield();
        // Must come before ShowSection, which writes the array into the preview; in the other
        // order the old values would overwrite the roll.
        CopyFromPreview();
        ShowSection(Section);
    }

    /// <summary>Sends the preview's code; when the request completes, whatever its result, the panel closes (the hub shows the stored coat of arms when the reply's account record reaches it).</summary>
    public void OnSave()
    {
        // The code comes from the preview, which ShowSection keeps equal to the array; the array
        // is encoded directly only when the preview gives no code.
        var code = heraldicIcon?.GetIconCode() ?? HeraldicCode.FromParts(values).ToString();
        RequestFactory.UserIcon(_ => Close(), code);
    }

    public void OnClose() => Close();

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("HeraldicPanel.Headline"));
        PanelStyle.SetText(buttonSaveLabel, Translations.Get("All.Save"));
        PanelStyle.SetText(randomLabel, Translations.Get("HeraldicPanel.Random"));
        heraldicIcon?.Set(ClientState.account.icon);
        // The array starts as nine zeros, so without this copy the ShowSection call below would
        // replace the account's coat of arms in the preview with code zero for each part.
        CopyFromPreview();
        ShowSection(HeraldicSection.HeraldicForm);
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Prefers the preview's own art source, so that the choices in the grid and the drawn shield
    /// come from the same lists.
    /// </summary>
    private HeraldicProvider Provider => heraldicIcon?.heraldicProvider ?? HeraldicProvider.Current;

    private void SidebarTo(HeraldicSection first, bool already)
    {
        // True only when the group's first section is already open. From a background colour
        // section, for instance, the background button still leads back to the background shapes.
        if (already)
        {
            Sound(EUISound.ButtonClickLow);
            return;
        }

        Sound(EUISound.ButtonClick);
        ShowSection(first);
    }

    private void Submenu(HeraldicSection? background, HeraldicSection content)
    {
        Sound(EUISound.ElementSelect);
        // Section 2 or 3 takes the background target and section 7 the content target. The form
        // section gives null, so its single submenu button only plays the sound.
        var section = (int)Section switch
        {
            >= 1 and <= 3 => background,
            >= 4 => content,
            _ => null,
        };
        if (section is { } s)
        {
            ShowSection(s);
        }
    }

    private void ShowSection(HeraldicSection s)
    {
        Section = s;
        // Sections are grouped by number: 0 is the form, 1 to 3 the background, 4 and up the
        // content. Reordering the enum would break this, the ranges in Submenu and the
        // CodePosition table.
        var group = (int)s switch { 0 => 0, <= 3 => 1, _ => 2 };
        ShowMenuButton(sidebarButton1, group == 0, heraldicForms);
        ShowMenuButton(sidebarButton2, group == 1, heraldicBackgrounds);
        ShowMenuButton(sidebarButton3, group == 2, heraldicContent);
        switch (group)
        {
            case 0:
                ShowMenuButton(submenuButton1, true, heraldicForms);
                HideMenuButton(submenuButton2);
                HideMenuButton(submenuButton3);
                HideMenuButton(submenuButton4);
                HideMenuButton(submenuButton5);
                break;
            case 1:
                ShowMenuButton(submenuButton1, s == HeraldicSection.HeraldicBackground, heraldicBackgrounds);
                ShowMenuButton(submenuButton2, s == HeraldicSection.HeraldicBackgroundColor1, heraldicColors1, ColorOf(Provider.backgroundColor, values[2]));
                ShowMenuButton(submenuButton3, s == HeraldicSection.HeraldicBackgroundColor2, heraldicColors2, ColorOf(Provider.backgroundColor, values[3]));
                HideMenuButton(submenuButton4);
                HideMenuButton(submenuButton5);
                break;
            default:
                ShowMenuButton(submenuButton1, s == HeraldicSection.HeraldicContent, heraldicContent);
                ShowMenuButton(submenuButton2, s == HeraldicSection.HeraldicContentSymbol1, heraldicSymbols1);
                ShowMenuButton(submenuButton3, s == HeraldicSection.HeraldicContentColor1, heraldicColors1, ColorOf(Provider.contentColor, values[6]));
                var layout = Provider.content.ElementAtOrDefault(values[4]);
                // The second symbol and its colour are offered only when the chosen layout holds
                // more than one symbol. A layout number outside the list gives null and hides both
                // buttons too.
                if (layout is { symbols: > 1 })
                {
                    ShowMenuButton(submenuButton4, s == HeraldicSection.HeraldicContentSymbol2, heraldicSymbols2);
                    ShowMenuButton(submenuButton5, s == HeraldicSection.HeraldicContentColor2, heraldicColors2, ColorOf(Provider.contentColor, values[8]));
                }
                else
                {
                    HideMenuButton(submenuButton4);
                    HideMenuButton(submenuButton5);
                }

                break;
        }

        RefreshElements();
        // Pushes the whole array on each call, so a caller only has to change a value and show a
        // section for the preview to follow.
        heraldicIcon?.Set(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8]);
    }

    private void RefreshElements()
    {
        var provider = Provider;
        var current = values[CodePosition[(int)Section]];
        // Each entry: its id, and a picture in white or a colour on the swatch.
        (int Id, Sprite? Icon, Color? Swatch)[] entries = Section switch
        {
            HeraldicSection.HeraldicForm => provider.form.Select(e => (e.id, e.icon, (Color?)null)).ToArray(),
            HeraldicSection.HeraldicBackground => provider.background.Select(e => (e.id, e.icon, (Color?)null)).ToArray(),
            HeraldicSection.HeraldicBackgroundColor1 or HeraldicSection.HeraldicBackgroundColor2 =>
                provider.backgroundColor.Select(e => (e.id, (Sprite?)null, (Color?)e.color)).ToArray(),
            HeraldicSection.HeraldicContent => provider.content.Select(e => (e.id, e.icon, (Color?)null)).ToArray(),
            HeraldicSection.HeraldicContentSymbol1 or HeraldicSection.HeraldicContentSymbol2 => provider.contentSymbol.Select(e => (e.id, e.icon, (Color?)null)).ToArray(),
            _ => provider.contentColor.Select(e => (e.id, (Sprite?)null, (Color?)e.color)).ToArray(),
        };
        for (var i = 0; i < elements.Length; i++)
        {
            var slot = elements[i];
            var shown = i < entries.Length;
            // Slots past the end of the list turn invisible and unclickable, which keeps
            // OnClickElement from storing a position that has no entry. With 8 entries, slots 8 to
            // 23 are switched off.
            SetUsable(slot.GameObject, shown);
            if (!shown)
            {
                continue;
            }

            var (id, picture, swatch) = entries[i];
            if (slot.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
            {
                // Colour entries have no picture of their own: they share one sprite, tinted with
                // the colour, while pictures are drawn in white to keep their own colours.
                icon.Sprite = swatch is null ? picture : spriteColor;
                icon.Color = swatch ?? Color.White;
            }

            if (slot.Find("Frame")?.GameObject.GetComponent<Image>() is { } frame)
            {
                frame.Color = id == current ? Helper.colorSelected : elementFrameColorDefault;
            }
        }
    }

    /// <summary>Shows a menu button, usable, its icon tinted as selected or not, with the picture when one is given.</summary>
    private static void ShowMenuButton(Button? button, bool selected, Sprite? picture, Color? swatch = null)
    {
        if (button is null)
        {
            return;
        }

        SetUsable(button.GameObject, true);
        if (button.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            // A swatch button keeps its real colour when selected and drops to 0.6 brightness
            // otherwise, so the colour stays recognisable; picture buttons switch between the two
            // shared tints.
            icon.Color = swatch is { } c ? (selected ? c : ColorUtil.ScaleBrightness(c, 0.6f)) : selected ? Helper.colorSelected : Helper.colorDefault;
            // With neither picture nor swatch the present sprite is left alone. With a swatch the
            // sprite is assigned even when it is null.
            if (picture is not null || swatch is not null)
            {
                icon.Sprite = picture;
            }
        }
    }

    private static void HideMenuButton(Button? button)
    {
        if (button is null)
        {
            return;
        }

        SetUsable(button.GameObject, false);
    }

    // Shown and clickable, or see-through and out of the pointer's way.
    private static void SetUsable(GameObject control, bool usable)
    {
        // Slots get their CanvasGroup when built, menu buttons on the first call here. The object
        // itself stays active, so a hidden button is not taken out of its row.
        var group = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
        group.Alpha = usable ? 1f : 0f;
        group.Interactable = usable;
        group.BlocksPointer = usable;
    }

    private static Color ColorOf<TEntry>(TEntry[] list, int index)
        where TEntry : class =>
        list.ElementAtOrDefault(index) switch
        {
            HeraldicBackgroundColor b => b.color,
            HeraldicContentColor c => c.color,
            _ => Color.White,
        };

    private void CopyFromPreview()
    {
        if (heraldicIcon is null)
        {
            return;
        }

        var parts = heraldicIcon.Code.ToParts();
        // Copies into the existing array, so a reader holding Values sees the new numbers. The
        // code may not have more parts than the array has places, or CopyTo throws.
        parts.CopyTo(values, 0);
    }

    private void Sound(EUISound sound) => AudioManager.Play(sound);
}
