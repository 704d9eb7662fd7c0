/*
 * Builds the adventure tab in code and runs it from a small state: the selected id, the current
 * page and the filtered list. Create lays out the list, the card and the filter form and wires
 * their buttons; OnEnable resets the state, fills the texts and asks the backend for adventures if
 * ClientState holds none. The search, page, select and back handlers change that state and then
 * call RefreshView, which redraws card, form and list from it. ApplyFilter has to run before
 * RefreshView whenever the adventures or the inputs changed, because the list is drawn from the
 * filtered copy. Play and editor leave the tab by loading another scene.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The adventure tab of the play window: published player-made adventures a page at a time, filtered by
/// name and creator; the selected one's card with its levels, creator, date, rewards and defence, and the
/// button that starts it. With nothing selected the filter form stands in the card's place.
/// </summary>
public sealed class MainPlayAdventurePanel : Component
{
    /// <summary>
    /// Sets how many rows Create builds. Paging afterwards goes by elements.Length, so the two
    /// agree as long as the rows come from Create.
    /// </summary>
    public const int PageSize = 8;
    /// <summary>
    /// Width of the whole side column, its padding of 20 on the left and right included, which
    /// leaves 520 for the content.
    /// </summary>
    public const float CardWidth = 560f;

    /// <summary>
    /// The rows are reused for each page: RefreshList gives them new adventures instead of building
    /// new rows.
    /// </summary>
    public AdventureListElement[] elements = [];
    public GameObject? selectedElement;
    public GameObject? noSelectionFilters;
    public Label? elementName;
    public Label? description;
    public Label? levelLabel;
    public Label? levelValue;
    public Label? creatorLabel;
    public Label? creatorValue;
    public Label? dateLabel;
    public Label? dateValue;
    public Label? rewards;
    public Label? info;
    public Label? rewardsDropChance;
    public Label? rewardsDropChanceTooltip;
    public Label? rewardsGold;
    public Label? rewardsXp;
    public Label? defenseLabel;
    public DefenseIcons? defense;
    public Label? page;
    public CanvasGroup? canvasPagePrev;
    public CanvasGroup? canvasPageNext;
    public Label? filterNameLabel;
    public Label? filterNamePlaceholder;
    public TextInput? filterNameInput;
    public Label? filterCreatorLabel;
    public Label? filterCreatorPlaceholder;
    public TextInput? filterCreatorInput;
    public Label? filterButton;
    public Label? editorInfo;
    public Label? editorButton;
    public Label? playButtonLabel;
    public Label? backButtonLabel;
    public Label? headline;

    /// <summary>
    /// Id of the adventure on the card, where 0 means that nothing is selected. RefreshView,
    /// OnAdventureSelect and OnButtonPlay all rely on that meaning of 0.
    /// </summary>
    public long selectedId;
    /// <summary>
    /// Counted from 1. ApplyFilter puts it back to 1 because a new result may have fewer pages than
    /// the old one.
    /// </summary>
    public int currentPage = 1;
    /// <summary>
    /// A snapshot made by ApplyFilter, not a live view: adventures added to ClientState later show
    /// up only after the filter has run again.
    /// </summary>
    public List<AdventureInfo> filtered = [];

    public static MainPlayAdventurePanel Create(ScreenBuilder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var row = content.Row("MainPlayAdventurePanel", 12f, align: ChildAlignment.UpperLeft).Grow(1f, 1f);
        // Built hidden: the tab fetches and draws when it is first shown, not while it is being built.
        row.GameObject.SetActive(false);
        var tab = row.GameObject.AddComponent<MainPlayAdventurePanel>();
        var list = row.Column("List", 8f, new UiPadding(16f, 16f, 16f, 16f)).Grow(1f, 1f);
        list.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        tab.headline = SocialWidgets.Line(list, "Headline", PanelStyle.HeadlineSize, PanelStyle.HeadlineColor);
        // Each row is built under the list column in index order, so the array order is also the
        // order on screen.
        tab.elements = Enumerable.Range(0, PageSize).Select(i => AdventureListElement.Build(list, i)).ToArray();
        list.Space();
        // The lambdas read tab when they are clicked, so both buttons act on this one instance; -1
        // goes a page back and 1 a page forward.
        SocialWidgets.PageControls(list, () => tab.OnButtonPage(-1), () => tab.OnButtonPage(1), out tab.canvasPagePrev, out tab.canvasPageNext, out tab.page);

        var side = row.Column("Side", 8f, new UiPadding(20f, 20f, 20f, 20f)).Size(width: CardWidth).Grow(height: 1f);
        side.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        // The card and the filter form below are both children of the side column and both grow to
        // fill it. RefreshView keeps just one of them active, otherwise they would share the
        // height.
        var card = side.Column("SelectedElement", 6f).Grow(1f, 1f);
        tab.selectedElement = card.GameObject;
        tab.elementName = SocialWidgets.Line(card, "ElementName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.description = SocialWidgets.Paragraph(card, "Description", 3f);
        (tab.levelLabel, tab.levelValue) = Pair(card, "Level");
        (tab.creatorLabel, tab.creatorValue) = Pair(card, "Creator");
        (tab.dateLabel, tab.dateValue) = Pair(card, "Date");
        tab.info = SocialWidgets.Line(card, "Info", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var defenseRow = card.Row("Defense", 12f);
        tab.defenseLabel = SocialWidgets.Cell(defenseRow, "DefenseLabel", 200f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        tab.defense = DefenseIcons.Build(defenseRow, "DefenseIcons");
        tab.rewards = SocialWidgets.Line(card, "Rewards", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var amounts = card.Row("Amounts", 12f);
        tab.rewardsGold = SocialWidgets.Cell(amounts, "RewardsGold", 140f);
        tab.rewardsXp = SocialWidgets.Cell(amounts, "RewardsXp", 140f);
        tab.rewardsDropChance = SocialWidgets.Cell(amounts, "RewardsDropChance", 120f, align: TextAlign.Right);
        tab.rewardsDropChanceTooltip = SocialWidgets.Paragraph(card, "RewardsDropChanceTooltip", 1f);
        card.Space();
        var buttons = card.Row("Buttons", 12f);
        SocialWidgets.GroupButton(buttons, "ButtonBack", tab.OnButtonBack, out var back, out _, width: 200f);
        tab.backButtonLabel = back;
        buttons.Space();
        SocialWidgets.GroupButton(buttons, "ButtonPlay", tab.OnButtonPlay, out var play, out _, main: true, width: 280f);
        tab.playButtonLabel = play;

        var filters = side.Column("NoSelectionFilters", 10f).Grow(1f, 1f);
        tab.noSelectionFilters = filters.GameObject;
        tab.filterNameInput = filters.Field("FilterName", string.Empty, out tab.filterNamePlaceholder, captionWidth: 160f);
        // Field returns only the input, so the caption is looked up by name beside it under the
        // same parent. If the child were no longer called "Caption", the build would fail here
        // with a null reference.
        tab.filterNameLabel = tab.filterNameInput.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>();
        tab.filterCreatorInput = filters.Field("FilterCreator", string.Empty, out tab.filterCreatorPlaceholder, captionWidth: 160f);
        tab.filterCreatorLabel = tab.filterCreatorInput.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>();
        // The column's width less its padding on both sides: 560 - 2 * 20 = 520, so the button
        // fills the form from edge to edge. A change to the side padding needs the same change
        // here and at the editor button.
        SocialWidgets.GroupButton(filters, "FilterButton", tab.OnButtonSearch, out tab.filterButton, out _, width: CardWidth - 40f);
        filters.Space();
        tab.editorInfo = SocialWidgets.Paragraph(filters, "EditorInfo", 3f);
        SocialWidgets.GroupButton(filters, "EditorButton", tab.OnButtonEditor, out tab.editorButton, out _, width: CardWidth - 40f);
        tab.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds a caption and a value side by side and names them after the row, so "Level" gives
    /// "LevelLabel" and "LevelValue". Only the caption has a fixed width, which lines up the values
    /// of the three rows.
    /// </summary>
    private static (Label Caption, Label Value) Pair(ScreenBuilder column, string name)
    {
        var line = column.Row(name, 12f);
        return (SocialWidgets.Cell(line, name + "Label", 200f, PanelStyle.SmallSize, PanelStyle.SecondaryColor), SocialWidgets.Cell(line, name + "Value", 0f));
    }

    /// <summary>Pages of the filtered list.</summary>
    public int PagesTotal => elements.Length == 0 ? 0 : Helper.GetPagesTotal(filtered.Count, elements.Length);

    /// <summary>
    /// Runs each time the tab is shown, so a selection or page from an earlier visit is dropped,
    /// while text left in the filter inputs still applies. The view is drawn at once from what
    /// ClientState holds; the backend is asked only when that is empty, and OnListLoaded then draws
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        selectedId = 0;
        currentPage = 1;
        ApplyTexts();
        ApplyFilter();
        RefreshView();
        if (ClientState.adventures.Count == 0)
        {
            RequestFactory.AdventureList(OnListLoaded);
        }
    }

    private void OnListLoaded(bool success)
    {
        // The reply can arrive after the tab was destroyed, when its labels must no longer be
        // touched. A failed request leaves the view as OnEnable drew it.
        if (success && !IsDestroyed)
        {
            ApplyFilter();
            RefreshView();
        }
    }

    private void ApplyTexts()
    {
        PanelStyle.SetText(headline, Translations.Get("MainPlayAdventurePanel.Headline"));
        PanelStyle.SetText(rewards, Translations.Get("MainPlayPanel.PvpRewards"));
        PanelStyle.SetText(info, Translations.Get("MainPlayPanel.PvpStats"));
        // The level text takes an argument; an empty one leaves the caption without a number, as
        // the range stands in its own label.
        PanelStyle.SetText(levelLabel, Translations.Get("All.Level", string.Empty));
        PanelStyle.SetText(creatorLabel, Translations.Get("MainPlayAdventurePanel.Creator"));
        PanelStyle.SetText(dateLabel, Translations.Get("MainPlayAdventurePanel.LastUpdate"));
        PanelStyle.SetText(defenseLabel, Translations.Get("MainPlayPanel.Defense"));
        PanelStyle.SetText(playButtonLabel, Translations.Get("All.Label.Play"));
        PanelStyle.SetText(backButtonLabel, Translations.Get("All.Back"));
        PanelStyle.SetText(filterNameLabel, Translations.Get("MainPlayAdventurePanel.FilterNameLabel"));
        PanelStyle.SetText(filterNamePlaceholder, Translations.Get("MainPlayAdventurePanel.FilterNamePlaceholder"));
        PanelStyle.SetText(filterCreatorLabel, Translations.Get("MainPlayAdventurePanel.FilterCreatorLabel"));
        PanelStyle.SetText(filterCreatorPlaceholder, Translations.Get("MainPlayAdventurePanel.FilterCreatorPlaceholder"));
        // Whatever the key's name suggests, this button applies the name and the creator filter
        // together.
        PanelStyle.SetText(filterButton, Translations.Get("MainPlayAdventurePanel.FilterCreatorButton"));
        PanelStyle.SetText(editorInfo, Translations.Get("AdventurePanel.CreateAdventureInfo"));
        PanelStyle.SetText(editorButton, Translations.Get("MainPlayAdventurePanel.Editor"));
        PanelStyle.SetText(rewardsDropChanceTooltip, Translations.Get("MainPlayPanel.Pvp.Tooltip.DropChance"));
    }

    /// <summary>The published adventures whose creator and name hold the inputs, ignoring case.</summary>
    public void ApplyFilter()
    {
        // Missing inputs give null, which Filter takes as no restriction. The selection is left
        // alone; only the page starts over.
        filtered = Filter(ClientState.adventures.Values, filterNameInput?.Text, filterCreatorInput?.Text);
        currentPage = 1;
    }

    /// <summary>
    /// Keeps the active adventures that match both parts, in the order they came. It uses no state
    /// of the tab, so it can be called without one. With name "cave" and no creator, an active
    /// "Dark Cave" stays, whoever made it.
    /// </summary>
    public static List<AdventureInfo> Filter(IEnumerable<AdventureInfo> adventures, string? name, string? creator)
    {
        ArgumentNullException.ThrowIfNull(adventures);
        // An empty or null part matches everything, even a missing text. With a part given, a
        // missing text counts as empty and so does not match.
        static bool Holds(string? text, string? part) =>
            string.IsNullOrEmpty(part) || (text ?? string.Empty).Contains(part, StringComparison.InvariantCultureIgnoreCase);
        return adventures.Where(a => a.status == AdventureInfo.StatusActive && Holds(a.userName, creator) && Holds(a.name, name)).ToList();
    }

    /// <summary>
    /// Draws everything that depends on the selection, the page and the filtered list. Handlers
    /// change the state first and call this last; it changes none of these itself.
    /// </summary>
    public void RefreshView()
    {
        selectedElement?.SetActive(selectedId != 0);
        noSelectionFilters?.SetActive(selectedId == 0);
        RefreshList();
        // Looks the adventure up in ClientState and not in the filtered list, so the card does not
        // depend on the page or the filter.
        if (selectedId != 0 && ClientState.adventures.TryGetValue(selectedId, out var adventure))
        {
            // Name, description and creator are typed by players, so they are escaped before they
            // reach a label that could read them as markup.
            PanelStyle.SetText(elementName, RichText.Escape(adventure.name ?? string.Empty));
            PanelStyle.SetText(description, RichText.Escape(adventure.info ?? string.Empty));
            PanelStyle.SetText(levelValue, AdventureListElement.LevelRange(adventure));
            PanelStyle.SetText(creatorValue, RichText.Escape(adventure.userName ?? string.Empty));
            // The invariant culture keeps the Gregorian calendar, whatever the device's locale
            // uses.
            PanelStyle.SetText(dateValue, adventure.lastUpdate.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
            // Drop chance, experience and gold come from the player's side, the dungeon rating and
            // the hero's level, so they are the same for every adventure. Only the defence shown
            // below depends on the selected one.
            PanelStyle.SetText(rewardsDropChance, MainPlayPvpPanel.DropChance(Helper.GetDungeonRating()));
            var heroLevel = ClientState.hero.level;
            PanelStyle.SetText(rewardsXp, AdventureInfo.GetRewardXp(heroLevel).ToString(CultureInfo.InvariantCulture) + " <sprite=2>");
            PanelStyle.SetText(rewardsGold, AdventureInfo.GetRewardGold(heroLevel).ToString(CultureInfo.InvariantCulture) + " <sprite=0>");
            defense?.Show(adventure.ratio);
        }
    }

    /// <summary>
    /// ShowPage gets the rows, the list and the page, and a callback that fills one row. Each row
    /// is told whether it is the selected one and gets OnAdventureSelect to report clicks.
    /// </summary>
    private void RefreshList() =>
        SocialWidgets.ShowPage(elements, filtered, currentPage, (row, adventure) => row.Initialize(adventure, adventure.id == selectedId, OnAdventureSelect), page, canvasPagePrev, canvasPageNext);

    public void OnButtonSearch()
    {
        ApplyFilter();
        RefreshView();
    }

    public void OnButtonPage(int delta)
    {
        // With no results PagesTotal is 0, and Math.Clamp throws when its maximum is below its
        // minimum, so the upper bound is kept at 1 or more. With 3 pages, a step forward from page
        // 3 stays on 3.
        currentPage = Math.Clamp(currentPage + delta, 1, Math.Max(PagesTotal, 1));
        RefreshView();
    }

    public void OnAdventureSelect(long id)
    {
        // A second click on the same row clears the selection: from 0, clicking 7 selects 7, and
        // clicking 7 again gives 0 and brings the filter form back.
        selectedId = selectedId == id ? 0 : id;
        RefreshView();
    }

    public void OnButtonBack()
    {
        // Returns to the filter form; page and filtered list stay, so the player finds the list
        // where it was.
        selectedId = 0;
        RefreshView();
    }

    public void OnButtonPlay()
    {
        if (selectedId == 0)
        {
            return;
        }

        // The id is passed when the button is clicked, so a later change of selection does not
        // alter the request. The scene changes only once the backend agreed; after a failure the
        // tab stays as it is.
        RequestFactory.Adventure(success =>
        {
            if (success)
            {
                LevelManager.LoadScene(SceneNames.Zone);
            }
        }, selectedId);
    }

    public void OnButtonEditor()
    {
        // The editor opens on a new adventure of the player's.
        EditorEntry.Open(EditorEntry.Adventure, 0);
        // Comes after EditorEntry.Open, so the choice of a new adventure is already made when the
        // editor scene starts.
        LevelManager.LoadScene(SceneNames.MapEditor);
    }
}
