/*
 * Lets the player pick, page through, load, create and delete adventures held in
 * ClientState.adventures. Show builds shownAdventures with BuildList and then calls Refresh, which
 * displays either the details card or the create card by whether selectedId is 0. Clicks change
 * selectedId, currentPage or showRequests and then redraw, so those three fields hold the window's
 * whole state. Load and delete wait for the backend's reply and act on the id taken at the click.
 * Once an adventure is loaded, the window closes and gives the editor its input back.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's adventure list: the player's own adventures (or, for moderators who ask, those waiting for
/// approval) a page at a time, the selected one's details with load and delete, and with nothing selected
/// the way to create one. The editor is not used without a loaded adventure: closing the list without one
/// goes back to the hub.
/// </summary>
public sealed class AdventureLoadPanel : DefaultPanel<AdventureLoadPanel, AdventureEditorContext>
{
    /// <summary>
    /// Sets how many rows the template builds; paging afterwards goes by elements.Length.
    /// </summary>
    public const int PageSize = 8;

    public AdventureLoadElement[] elements = [];
    public GameObject? selectedElement;
    public GameObject? noSelection;
    public GameObject? moderation;
    public Label? headlineText;
    public Label? elementName;
    public Label? description;
    public Label? stats;
    public Label? levelLabel;
    public Label? levelValue;
    public Label? pointsLabel;
    public Label? pointsValue;
    public Label? defenseLabel;
    public DefenseIcons? defense;
    public Label? info;
    public Label? creatorLabel;
    public Label? creatorValue;
    public Label? dateLabel;
    public Label? dateValue;
    public Label? statusLabel;
    public Label? statusValue;
    public Label? loadButtonLabel;
    public Label? deleteButtonLabel;
    public Button? buttonDelete;
    public Label? infoCreate;
    public Label? buttonCreateLabel;
    public Label? filterOptions;
    public Toggle? toggleOwn;
    public Label? labelOwn;
    public Toggle? toggleRequest;
    public Label? labelRequestApproval;
    public Label? page;
    public CanvasGroup? canvasPagePrev;
    public CanvasGroup? canvasPageNext;

    /// <summary>
    /// 0 stands for no selection. The id is kept rather than the adventure, so each Refresh reads
    /// the current entry from the store.
    /// </summary>
    public long selectedId;
    /// <summary>
    /// Counts from 1; BuildList sets it back to 1, and OnButtonPage keeps it within the pages there
    /// are.
    /// </summary>
    public int currentPage = 1;
    public List<AdventureInfo> shownAdventures = [];
    /// <summary>
    /// The moderator's filter choice. BuildList honours it only while the account is a moderator.
    /// </summary>
    public bool showRequests;

    private MapEditorMap Map => Argument.Map;

    /// <summary>
    /// Builds the rows on the left and two cards on the right, of which Refresh shows one at a
    /// time. Most labels stay empty here and get their translated texts in SetTexts or
    /// ShowNoSelection.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(1600f, 900f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headlineText = ui.Headline(string.Empty);
        var columns = ui.Row("Columns", 24f, align: ChildAlignment.UpperLeft).Grow(1f, 1f);

        var list = columns.Column("List", 8f, new UiPadding(16f, 16f, 16f, 16f)).Grow(1f, 1f);
        list.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        panel.elements = Enumerable.Range(0, PageSize).Select(i => AdventureLoadElement.Build(list, i)).ToArray();
        list.Space();
        SocialWidgets.PageControls(list, () => panel.OnButtonPage(-1), () => panel.OnButtonPage(1), out panel.canvasPagePrev, out panel.canvasPageNext, out panel.page);

        var side = columns.Column("Side", 8f, new UiPadding(20f, 20f, 20f, 20f)).Size(width: 620f).Grow(height: 1f);
        side.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        var card = side.Column("SelectedElement", 6f).Grow(1f, 1f);
        panel.selectedElement = card.GameObject;
        panel.elementName = SocialWidgets.Line(card, "ElementName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.description = SocialWidgets.Paragraph(card, "Description", 3f);
        panel.stats = SocialWidgets.Line(card, "Stats", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        (panel.levelLabel, panel.levelValue) = AdventureWidgets.Pair(card, "Level");
        (panel.pointsLabel, panel.pointsValue) = AdventureWidgets.Pair(card, "Points");
        panel.defense = AdventureWidgets.Defense(card, out panel.defenseLabel);
        panel.info = SocialWidgets.Line(card, "Info", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        (panel.creatorLabel, panel.creatorValue) = AdventureWidgets.Pair(card, "Creator");
        (panel.dateLabel, panel.dateValue) = AdventureWidgets.Pair(card, "Date");
        (panel.statusLabel, panel.statusValue) = AdventureWidgets.Pair(card, "Status");
        card.Space();
        var buttons = card.Row("Buttons", 12f);
        panel.buttonDelete = SocialWidgets.GroupButton(buttons, "ButtonDelete", panel.OnClickDelete, out panel.deleteButtonLabel, out _, width: 220f);
        buttons.Space();
        SocialWidgets.GroupButton(buttons, "ButtonLoad", panel.OnClickLoad, out panel.loadButtonLabel, out _, main: true, width: 280f);

        var none = side.Column("NoSelection", 10f).Grow(1f, 1f);
        panel.noSelection = none.GameObject;
        panel.infoCreate = SocialWidgets.Paragraph(none, "InfoCreate", 3f, PanelStyle.BodySize);
        SocialWidgets.GroupButton(none, "ButtonCreate", panel.OnClickCreate, out panel.buttonCreateLabel, out _, main: true, width: 580f);
        none.Space();
        var filter = none.Column("Moderation", 6f);
        panel.moderation = filter.GameObject;
        panel.filterOptions = SocialWidgets.Line(filter, "FilterOptions", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        // The shared group ties the two filter toggles together as alternatives: own adventures or
        // waiting ones.
        var group = filter.GameObject.AddComponent<ToggleGroup>();
        panel.toggleOwn = AdventureWidgets.Toggle(filter, "ToggleOwn", out panel.labelOwn);
        panel.toggleRequest = AdventureWidgets.Toggle(filter, "ToggleRequest", out panel.labelRequestApproval);
        panel.toggleOwn.Group = group;
        panel.toggleRequest.Group = group;
        panel.toggleOwn.OnValueChanged.AddListener(_ => panel.OnToggleChanged());
        panel.toggleRequest.OnValueChanged.AddListener(_ => panel.OnToggleChanged());

        PanelStyle.CloseButton(body).OnClick.AddListener(panel.OnClickClose);
        return panel.GameObject;
    }

    /// <summary>Pages of the list on display.</summary>
    public int PagesTotal => elements.Length == 0 ? 0 : Helper.GetPagesTotal(shownAdventures.Count, elements.Length);

    protected override void Awake()
    {
        // Hidden before the panel is initialised, because showing it runs ShowNoSelection, which
        // turns the filter on for a moderator. In the opposite order this line would hide it
        // again.
        moderation?.SetActive(false);
        InitPanel(showNow: true);
    }

    protected override void Show(AdventureEditorContext argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        argument.InputOff();
        SetTexts();
        // The list has to exist before Refresh, which draws its rows and page controls from
        // shownAdventures.
        BuildList();
        Refresh();
    }

    private void SetTexts()
    {
        PanelStyle.SetText(headlineText, Translations.Get("AdventurePanel.Headline.Load"));
        PanelStyle.SetText(stats, Translations.Get("AdventurePanel.Section.Stats"));
        AdventureWidgets.StatTexts(levelLabel, pointsLabel, defenseLabel, statusLabel);
        PanelStyle.SetText(info, Translations.Get("AdventurePanel.Section.Information"));
        PanelStyle.SetText(creatorLabel, Translations.Get("MainPlayAdventurePanel.Creator"));
        PanelStyle.SetText(dateLabel, Translations.Get("MainPlayAdventurePanel.LastUpdate"));
        PanelStyle.SetText(loadButtonLabel, Translations.Get("All.Load"));
        PanelStyle.SetText(deleteButtonLabel, Translations.Get("All.Delete"));
    }

    /// <summary>From page one: waiting adventures for a moderator who asks for them, else the player's own, in the store's order.</summary>
    public void BuildList()
    {
        shownAdventures = [];
        currentPage = 1;
        // Both conditions are needed: a leftover showRequests has no effect for an account that is
        // not a moderator.
        var requests = showRequests && AdventureAccess.IsModerator();
        var user = ClientState.account.id;
        foreach (var adventure in ClientState.adventures.Values)
        {
            // In request mode the status alone decides, so waiting adventures of other players
            // appear too; otherwise the creator's id alone decides, whatever the status.
            if (requests ? adventure.status == AdventureInfo.StatusRequestApproval : adventure.userId == user)
            {
                shownAdventures.Add(adventure);
            }
        }
    }

    /// <summary>
    /// Redraws the window from the current fields without rebuilding shownAdventures. After a
    /// change in the store or the filter, BuildList has to run first.
    /// </summary>
    public void Refresh()
    {
        var selected = AdventureAccess.Find(selectedId);
        selectedElement?.SetActive(selectedId != 0);
        noSelection?.SetActive(selectedId == 0);
        RefreshList();
        if (selectedId == 0)
        {
            ShowNoSelection();
            return;
        }

        // A nonzero id may have no entry in the store, and the lines below read the adventure's
        // fields.
        if (selected is null)
        {
            return;
        }

        // Name, description and creator are texts written by players, so they are escaped for the
        // rich-text labels; the other values come from the program itself.
        PanelStyle.SetText(elementName, AdventureAccess.Plain(selected.name));
        PanelStyle.SetText(description, AdventureAccess.Plain(selected.info));
        PanelStyle.SetText(levelValue, AdventureAccess.LevelRange(selected.defense));
        PanelStyle.SetText(pointsValue, selected.defense.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(creatorValue, AdventureAccess.Plain(selected.userName));
        PanelStyle.SetText(dateValue, selected.lastUpdate.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
        PanelStyle.SetText(statusValue, selected.GetStatusText());
        AdventureWidgets.ShowDefense(defense, selected.ratio);
        // A moderator can open someone else's waiting adventure, but the delete button shows for
        // its creator only.
        buttonDelete?.GameObject.SetActive(AdventureAccess.IsOwner(selected));
    }

    /// <summary>
    /// Fills the rows for currentPage and marks the one whose id is selectedId, so paging away and
    /// back keeps the selection's mark.
    /// </summary>
    private void RefreshList() =>
        SocialWidgets.ShowPage(elements, shownAdventures, currentPage, (row, adventure) => row.Initialize(adventure, adventure.id == selectedId, OnSelect), page, canvasPagePrev, canvasPageNext);

    private void ShowNoSelection()
    {
        PanelStyle.SetText(infoCreate, Translations.Get("AdventurePanel.CreateAdventureInfo"));
        PanelStyle.SetText(buttonCreateLabel, Translations.Get("AdventurePanel.Create"));
        var moderator = AdventureAccess.IsModerator();
        moderation?.SetActive(moderator);
        if (!moderator)
        {
            return;
        }

        // Set without notifying, because OnToggleChanged would run BuildList and put the list back
        // on page 1. A moderator paging with nothing selected comes through here on every step.
        toggleOwn?.SetIsOnWithoutNotify(!showRequests);
        toggleRequest?.SetIsOnWithoutNotify(showRequests);
        PanelStyle.SetText(filterOptions, Translations.Get("AdventurePanel.Moderation.FilterOptions"));
        PanelStyle.SetText(labelOwn, Translations.Get("AdventurePanel.Moderation.OwnLevels"));
        PanelStyle.SetText(labelRequestApproval, Translations.Get("AdventurePanel.Moderation.RequestApproval"));
    }

    /// <summary>A row's click: selects it, or clears the selection when it is the selected one.</summary>
    public void OnSelect(long id)
    {
        selectedId = id == selectedId ? 0 : id;
        Refresh();
    }

    /// <summary>
    /// Runs for either toggle going on or off, so it reads the toggles' states instead of the
    /// event's value; repeated calls for one switch end in the same result. With both off,
    /// showRequests keeps its value.
    /// </summary>
    public void OnToggleChanged()
    {
        if (toggleOwn?.IsOn == true)
        {
            showRequests = false;
        }

        if (toggleRequest?.IsOn == true)
        {
            showRequests = true;
        }

        BuildList();
        // Redrawing the rows is enough: the filter sits inside the card for no selection, so no
        // details are on display.
        RefreshList();
    }

    public void OnButtonPage(int step)
    {
        // With three pages, a step of 1 from page 3 gives 4 and is clamped back to 3. Math.Max
        // keeps the upper bound at 1 for an empty list, since Math.Clamp throws when its maximum
        // lies below its minimum.
        currentPage = Math.Clamp(currentPage + step, 1, Math.Max(PagesTotal, 1));
        Refresh();
    }

    public void OnClickCreate()
    {
        // The create window gets the same context, and opens this list again if it closes with no
        // adventure loaded.
        AdventureCreatePanel.Instantiate(Argument);
        OnClose();
    }

    public void OnClickLoad()
    {
        // Kept in a local, because the player may select another row before the reply arrives.
        var id = selectedId;
        if (id == 0)
        {
            return;
        }

        RequestFactory.AdventureLoad(success =>
        {
            // The reply may come after the window is gone, or without an entry in the store; in
            // both cases the editor's map stays as it is. On failure the list stays open for
            // another try.
            if (!success || IsDestroyed || AdventureAccess.Find(id) is not { } adventure)
            {
                return;
            }

            AdventurePanelFlows.LoadIntoEditor(Argument, adventure);
            OnClose();
        }, id);
    }

    public void OnClickDelete()
    {
        var id = selectedId;
        // IsOwner is false for a missing adventure, so this also covers no selection. The
        // ownership test comes first, so the question opens only for the creator.
        if (!AdventureAccess.IsOwner(AdventureAccess.Find(id)) || YesNoPanel.Instantiate() is not { } question)
        {
            return;
        }

        question.SetHeadline(Translations.Get("All.Delete"));
        question.SetMessage(Translations.Get("AdventureLoadPanel.Delete.Text"));
        // The request goes out only on yes, for the id taken when the button was clicked, even if
        // the selection has changed by then.
        question.SetCallbackYes(() => RequestFactory.AdventureDelete(success =>
        {
            if (success && !IsDestroyed)
            {
                // The deleted adventure must not stay selected. Clearing the id, rebuilding from
                // the store and redrawing bring back the create card and page 1.
                selectedId = 0;
                BuildList();
                Refresh();
            }
        }, id));
    }

    /// <summary>The close button: back to the editor when an adventure is loaded, else out of the editor to the hub.</summary>
    public void OnClickClose()
    {
        if (Map.referenceId != 0)
        {
            OnClose();
            return;
        }

        // No InputOn is needed on this way out, since the editor's scene is left altogether.
        LevelManager.LoadScene(SceneNames.Main);
    }

    /// <summary>Escape is the close button.</summary>
    public override void OnCancel() => OnClickClose();

    /// <summary>
    /// Gives the editor its input back before closing, which Show had turned off. Loading and
    /// creating end here as well as the close button.
    /// </summary>
    public void OnClose()
    {
        Argument.InputOn();
        Close();
    }
}
