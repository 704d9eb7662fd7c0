/*
 * Builds and drives the item tab of the auction search. Filter inputs and dialogs write to
 * ClientState.auctionSearch and send nothing; SendSearch goes out from the search, refresh, sort
 * and page buttons and from each enabling. Its reply ends in Redraw, which draws the sort arrows,
 * the value heading, the rows from ClientState.auctionResults and, through RedrawFooter, the pages
 * and the bid and buy buttons. A row reports its selection through the static Instance to
 * SetSelectedEntry, and bid and buy act on that selection.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The search of single items: the filters (type, three stats with their least values, the level range, the
/// rarities), the sort header, the page of offers the backend returned, the pages, and bid and buy for the selected
/// offer. Sorting and paging are the backend's; the filters live in the shared search state. Each enabling resets
/// sort and page and searches at once, so the first search of a visit goes out before the hero's level applies.
/// </summary>
public sealed class AuctionHouseSearchDefault : Component
{
    /// <summary>
    /// Taken in Awake and released in OnDestroy; the rows reach SetSelectedEntry through it.
    /// </summary>
    private static readonly WorldInstance<AuctionHouseSearchDefault> Instances = new();

    /// <summary>
    /// Held as an object reference, not an id: BindRow marks a row only when the result list holds
    /// this very object. Null means that no offer is chosen.
    /// </summary>
    public AuctionListing? selected;
    /// <summary>
    /// The slot whose stat dialog was asked for last, 1 to 3 from the built buttons; the dialog's
    /// callback reads it to choose the filter it writes.
    /// </summary>
    public int statSlot;
    public EUISound sfxSearch = EUISound.ElementSelect;
    public Label? headline;
    public Label? labelGroupType;
    public Label? labelFilterType;
    public Label? labelGroupStats;
    public readonly Label?[] labelFilterStats = new Label?[3];
    public readonly TextInput?[] inputFilterValues = new TextInput?[3];
    public Label? labelLevel;
    public TextInput? inputLevel1;
    public TextInput? inputLevel2;
    public Label? labelRarity;
    public Label? selectionRarity;
    public Label? buttonSearch;
    public Label? labelSortValue;
    public Label? labelBid;
    public Label? labelBuy;

    /// <summary>The sort arrows of the columns 0 (time), 1 (buy-out), 2 (bid) and 3 (value).</summary>
    public readonly Label?[] sortIcons = new Label?[4];
    public VirtualList? rows;
    public AuctionHousePagination? pagination;
    public CanvasGroup? buttonBid;
    public CanvasGroup? buttonBuy;

    /// <summary>
    /// Keeps the set-up in Start to a single run, since a second one would empty the rows and put
    /// the level range back.
    /// </summary>
    private bool started;

    /// <summary>The open search list, or none.</summary>
    public static AuctionHouseSearchDefault? Instance => Instances.Value;

    /// <summary>
    /// Its stat fields go in pairs: filterStat1, 3 and 5 name the stats, filterStat2, 4 and 6 hold
    /// the least value of each.
    /// </summary>
    private static AuctionSearchSettings Search => ClientState.auctionSearch;

    /// <summary>The name of the value column for an item type: damage, armour, evasion or absorb; empty for any other.</summary>
    public static string SortValueKey(int type) => type switch
    {
        221 or 226 or 231 => "AuctionHouse.Sort.DPS",
        111 or 121 or 131 or 141 or 151 or 161 or 171 => "InventorySelection.armor",
        112 or 122 or 132 or 142 or 152 or 162 or 172 => "InventorySelection.evasion",
        113 or 123 or 133 or 143 or 153 or 163 or 173 => "InventorySelection.absorb",
        _ => string.Empty,
    };

    /// <summary>A filter input's number: text that is no number, or a negative one, is 0 (no filter).</summary>
    public static int ReadNumber(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? Math.Max(0, value) : 0;

    /// <summary>Builds the tab's content under <paramref name="parent"/>.</summary>
    public static AuctionHouseSearchDefault Build(RectTransform parent)
    {
        // The component has to exist first, because both build steps store widgets in its fields
        // and bind the buttons to its handlers.
        var list = parent.GameObject.AddComponent<AuctionHouseSearchDefault>();
        var ui = ScreenBuilder.Fill(parent, padding: 0f);
        var row = ui.Row("Search", 24f, align: ChildAlignment.UpperLeft).Grow(height: 1f);
        list.BuildFilters(row.Column("Filters", 8f).Size(width: 460f));
        list.BuildResults(row.Column("Results", 8f).Grow(width: 1f, height: 1f));
        return list;
    }

    public AuctionListing? GetSelectedEntry() => selected;

    /// <summary>
    /// Rows call this from NotifySelected. The refresh binds the rows again, which moves the mark
    /// from the old row to the new one, and the footer follows because bid and buy depend on the
    /// selection.
    /// </summary>
    public void SetSelectedEntry(AuctionListing? entry)
    {
        // Choosing the selected offer again keeps it selected; it does not toggle it off.
        if (ReferenceEquals(entry, selected))
        {
            return;
        }

        selected = entry;
        rows?.Refresh();
        RedrawFooter();
    }

    public void OnClickSearch()
    {
        // Changed filters can leave fewer pages, so a new search starts at page 1, and in the same
        // order as on enabling: column 0, direction 0.
        Search.page = 1;
        Search.sortColumn = 0;
        Search.sortDirection = 0;
        AudioManager.Play(sfxSearch);
        SendSearch();
    }

    /// <summary>
    /// Unlike OnClickSearch this keeps page and sort, so the same page is asked for again in the
    /// same order.
    /// </summary>
    public void OnClickRefresh()
    {
        SendSearch();
        AudioManager.Play(EUISound.ElementSelect);
    }

    /// <summary>The open column flips its direction; another column starts at direction 1.</summary>
    public void OnClickSort(int column)
    {
        // After a reset (column 0, direction 0) a click on the time column gives direction 1 and a
        // second click 0; a click on the buy-out column then gives column 1, direction 1.
        if (column == Search.sortColumn)
        {
            Search.sortDirection = Search.sortDirection == 0 ? 1 : 0;
        }
        else
        {
            Search.sortColumn = column;
            Search.sortDirection = 1;
        }

        // The page is kept: sorting while on page 3 asks for page 3 of the new order.
        SendSearch();
        AudioManager.Play(EUISound.ElementSelectLow);
    }

    /// <summary>
    /// Like the handlers below, this only stores the number: "12" gives 12, while "-3" or an empty
    /// input gives 0. No search goes out until a button asks for one.
    /// </summary>
    public void OnValueChangedLevel1(string text) => Search.levelMin = ReadNumber(text);

    public void OnValueChangedLevel2(string text) => Search.levelMax = ReadNumber(text);

    public void OnValueChangedFilterStatsValue1(string text) => Search.filterStat2 = ReadNumber(text);

    public void OnValueChangedFilterStatsValue2(string text) => Search.filterStat4 = ReadNumber(text);

    public void OnValueChancedFilterStatsValue3(string text) => Search.filterStat6 = ReadNumber(text);

    public void OnClickSelectItemType()
    {
        if (TypeSelectionPanel.Instantiate() is { } dialog)
        {
            // The callback redraws only the filter labels. The heading and the figures of the
            // value column also depend on filterType, and they follow at the next Redraw.
            dialog.Set(Search.filterType, type =>
            {
                Search.filterType = type;
                RedrawFilters();
            });
        }
    }

    /// <summary>Opens the stat dialog for slot 1, 2 or 3; for any other slot it opens without a preset and its choice is kept nowhere.</summary>
    public void OnClickSelectItemStats(int slot)
    {
        // Set before the dialog opens, because the callback picks its filter by this field and not
        // by the argument. Slot 2, for example, is preset from filterStat3 and writes its choice
        // back to filterStat3.
        statSlot = slot;
        if (StatsSelectionPanel.Instantiate() is not { } dialog)
        {
            return;
        }

        var preset = slot switch
        {
            1 => Search.filterStat1,
            2 => Search.filterStat3,
            3 => Search.filterStat5,
            _ => 0,
        };
        dialog.Set(preset, stat =>
        {
            switch (statSlot)
            {
                case 1:
                    Search.filterStat1 = stat;
                    break;
                case 2:
                    Search.filterStat3 = stat;
                    break;
                case 3:
                    Search.filterStat5 = stat;
                    break;
            }

            RedrawFilters();
        });
    }

    public void OnClickSelectRarity()
    {
        if (RaritySelectionPanel.Instantiate() is { } dialog)
        {
            dialog.Set(Search.filterQuality, rarities =>
            {
                // The shared list is refilled in place, not replaced. The dialog must therefore
                // hand back a different list, as clearing would otherwise empty the choice before
                // it is copied.
                Search.filterQuality.Clear();
                Search.filterQuality.AddRange(rarities);
                RedrawFilters();
            });
        }
    }

    /// <summary>Bids on the selected offer with the amount the dialog gives; the backend judges the amount.</summary>
    public void OnClickBid() => AuctionOffers.Bid(this, selected, ok =>
    {
        if (ok)
        {
            // Cleared before Redraw, so that RedrawFooter sets the bid and buy buttons for no
            // selection. When the bid fails, this callback leaves selection and list alone.
            selected = null;
            Redraw();
            AuctionOffers.Paid(bought: false);
        }
    });

    /// <summary>Buys the selected offer out; on success the row goes at once, before any new search.</summary>
    public void OnClickBuy() => AuctionOffers.Buy(this, selected, ClientState.auctionResults, () =>
    {
        // Redraw counts the rows anew from the same result list that was handed to
        // AuctionOffers.Buy. The selection has to go first, or the footer would still be drawn for
        // the bought offer.
        selected = null;
        Redraw();
        AuctionOffers.Paid(bought: true);
    });

    /// <summary>Sends the search with the current state; the list is drawn again whatever the outcome.</summary>
    public void SendSearch() => AuctionApi.AuctionSearch(_ =>
    {
        // The reply can arrive after the view was destroyed, and then there is nothing left to
        // draw on.
        if (!IsDestroyed)
        {
            Redraw();
        }
    }, Search.page, Search.sortColumn, Search.sortDirection);

    public void Redraw()
    {
        AuctionWidgets.DrawSortArrows(sortIcons, Search.sortColumn, Search.sortDirection);

        // Type 0 hides the value heading. Type 221 shows the text of AuctionHouse.Sort.DPS, and a
        // type that SortValueKey does not know leaves the heading active but empty.
        labelSortValue?.GameObject.SetActive(Search.filterType != 0);
        var key = SortValueKey(Search.filterType);
        PanelStyle.SetText(labelSortValue, key.Length == 0 ? string.Empty : Translations.Get(key));
        // The count comes first, so that the refresh works with the number of offers the list
        // holds now.
        rows?.SetCount(ClientState.auctionResults.Count);
        rows?.Refresh();
        RedrawFooter();
    }

    /// <summary>The filter labels and value inputs as the search state holds them.</summary>
    public void RedrawFilters()
    {
        PanelStyle.SetText(labelFilterType, Search.filterType == 0 ? string.Empty : Translations.Get("ItemType:" + Search.filterType.ToString(CultureInfo.InvariantCulture)));
        // The two arrays run in parallel: index 0 is slot 1, with its stat from filterStat1 and
        // its least value from filterStat2.
        int[] stats = [Search.filterStat1, Search.filterStat3, Search.filterStat5];
        int[] values = [Search.filterStat2, Search.filterStat4, Search.filterStat6];
        for (var i = 0; i < 3; i++)
        {
            PanelStyle.SetText(labelFilterStats[i], stats[i] == 0 ? string.Empty : Translations.Get("ItemStatsSearch:" + stats[i].ToString(CultureInfo.InvariantCulture)));
            // Written without notifying, so that filling the input does not run its value handler.
            // A value of 0 shows as an empty input.
            inputFilterValues[i]?.SetTextWithoutNotify(values[i] > 0 ? values[i].ToString(CultureInfo.InvariantCulture) : string.Empty);
        }

        var rarities = Search.filterQuality;
        // One to three rarities are listed by name; none, or four and more, read as the text for
        // all.
        PanelStyle.SetText(selectionRarity, rarities.Count is >= 1 and <= 3
            ? string.Join(", ", rarities.Select(r => Translations.Get("AuctionHouse.Filter.Rarity:" + r.ToString(CultureInfo.InvariantCulture))))
            : Translations.Get("AuctionHouse.Filter.All"));
    }

    protected override void Awake() => Instances.Take(this, force: true);

    protected override void OnEnable()
    {
        if (pagination is not null)
        {
            // The listener is added at each enabling, so the old one is removed first; otherwise
            // one page click would send several searches. The selector is null until BuildResults
            // has run, and an enabling before that binds nothing.
            pagination.OnChange.RemoveAllListeners();
            pagination.OnChange.AddListener(page =>
            {
                Search.page = page;
                SendSearch();
            });
        }

        // Sort and page must be reset before SendSearch, which reads them at the moment of the
        // call.
        Search.sortColumn = 0;
        Search.sortDirection = 0;
        Search.page = 1;
        selected = null;
        SendSearch();
        AuctionHouseController.Instance?.SetMobileControlsVisible(true);
    }

    protected override void Start()
    {
        if (started)
        {
            return;
        }

        started = true;
        rows?.SetCount(0);
        // Only the level range is reset here. Type, stats and rarities stay as the shared state
        // holds them, and RedrawFilters below shows them. The range goes into the state first
        // because the two inputs are filled from it: 0 leaves the lower one empty, a hero of level
        // 40 puts "40" in the upper one.
        Search.levelMin = 0;
        Search.levelMax = ClientState.hero.level;
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.Search.Headline"));
        PanelStyle.SetText(labelGroupType, Translations.Get("AuctionHouse.Search.FilterItemTypes"));
        PanelStyle.SetText(labelGroupStats, Translations.Get("AuctionHouse.Search.FilterItemStats"));
        PanelStyle.SetText(labelLevel, Translations.Get("InventorySelection.reqLevel") + ":");
        inputLevel1?.SetTextWithoutNotify(Search.levelMin < 1 ? string.Empty : Search.levelMin.ToString(CultureInfo.InvariantCulture));
        inputLevel2?.SetTextWithoutNotify(Search.levelMax < 1 ? string.Empty : Search.levelMax.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(labelRarity, Translations.Get("AuctionHouse.Search.Rarity") + ":");
        PanelStyle.SetText(selectionRarity, Translations.Get("AuctionHouse.Search.All"));
        PanelStyle.SetText(labelBid, Translations.Get("AuctionHouse.Action.Bid") + Translations.Get("All.Dots"));
        PanelStyle.SetText(labelBuy, Translations.Get("AuctionHouse.Action.Buy") + Translations.Get("All.Dots"));
        PanelStyle.SetText(buttonSearch, Translations.Get("AuctionHouse.Button.Search"));
        RedrawFilters();
        RedrawFooter();
    }

    /// <summary>
    /// Undoes the switch made in OnEnable, so the mobile controls show only while this tab is
    /// enabled.
    /// </summary>
    protected override void OnDisable() => AuctionHouseController.Instance?.SetMobileControlsVisible(false);

    protected override void OnDestroy() => Instances.Release(this);

    private void RedrawFooter()
    {
        var results = ClientState.auctionResults;
        // With no results the page selector is hidden altogether. After a page click this call is
        // also what moves it to the new page, once the reply has come.
        pagination?.Set(Search.page, Search.lastPage, results.Count > 0);
        AuctionHouseController.SetButtonCanvas(buttonBid, AuctionHouseController.CanBid(selected));
        AuctionHouseController.SetButtonCanvas(buttonBuy, AuctionHouseController.CanBuy(selected));
    }

    private void BindRow(int index, GameObject row)
    {
        var results = ClientState.auctionResults;
        // The row count was set earlier and the shared list can have become shorter since, so an
        // index past its end is skipped.
        if (index >= results.Count || row.GetComponent<AuctionHouseSearchElement>() is not { } element)
        {
            return;
        }

        element.Set(results[index]);
        element.SetSelected(ReferenceEquals(results[index], selected));
    }

    private void BuildFilters(ScreenBuilder ui)
    {
        // Most texts are created empty here and filled in Start or RedrawFilters.
        headline = ui.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        labelGroupType = ui.Text("LabelGroupType", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        ui.Button("ButtonSelectItemType", string.Empty, out var type, width: 460f).OnClick.AddListener(OnClickSelectItemType);
        labelFilterType = type;
        labelGroupStats = ui.Text("LabelGroupStats", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        Action<string>[] onValue = [OnValueChangedFilterStatsValue1, OnValueChangedFilterStatsValue2, OnValueChancedFilterStatsValue3];
        for (var i = 0; i < 3; i++)
        {
            // A copy made inside the loop gives each click handler its own slot. Capturing i
            // instead would leave them all with its final value, 3.
            var slot = i + 1;
            var statRow = ui.Row("FilterStats" + slot, 8f);
            statRow.Size(height: ScreenBuilder.LineHeight);
            statRow.Button("ButtonSelectItemStats" + slot, string.Empty, out var stat, width: 330f).OnClick.AddListener(() => OnClickSelectItemStats(slot));
            labelFilterStats[i] = stat;
            inputFilterValues[i] = AuctionWidgets.NumberInput(statRow, "InputFilterValue" + slot, 120f, onValue[i]);
        }

        var level = ui.Row("Level", 8f);
        level.Size(height: ScreenBuilder.LineHeight);
        labelLevel = level.Text("LabelLevel", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        level.Add(labelLevel.Rect).Size(width: 190f);
        inputLevel1 = AuctionWidgets.NumberInput(level, "InputLevel1", 120f, OnValueChangedLevel1);
        inputLevel2 = AuctionWidgets.NumberInput(level, "InputLevel2", 120f, OnValueChangedLevel2);
        var rarity = ui.Row("Rarity", 8f);
        rarity.Size(height: ScreenBuilder.LineHeight);
        labelRarity = rarity.Text("LabelRarity", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        rarity.Add(labelRarity.Rect).Size(width: 130f);
        rarity.Button("ButtonSelectRarity", string.Empty, out var rarities, width: 320f).OnClick.AddListener(OnClickSelectRarity);
        selectionRarity = rarities;
        ui.Space();
        ui.Button("ButtonSearch", string.Empty, out var search, main: true, width: 460f).OnClick.AddListener(OnClickSearch);
        buttonSearch = search;
    }

    private void BuildResults(ScreenBuilder ui)
    {
        var header = ui.Row("SortHeader", 12f);
        header.Size(height: 44f);
        header.Space("ItemPlace").Size(width: 64f);
        var name = header.Text("LabelName", string.Empty);
        header.Add(name.Rect).Grow(width: 1f);
        // This heading is the only one kept in a field, since its text changes with the item type.
        // The last argument is the column number sent with the search, not the place on screen.
        labelSortValue = SortButton(header, "SortValue", string.Empty, 3);
        SortButton(header, "SortBid", Translations.Get("AuctionHouse.Sort.Bid"), 2);
        SortButton(header, "SortBuy", Translations.Get("AuctionHouse.Sort.Buy"), 1);
        SortButton(header, "SortTime", Translations.Get("AuctionHouse.Sort.Time"), 0);
        rows = ui.List("Rows", AuctionHouseSearchElement.RowHeight, AuctionHouseSearchElement.Create, BindRow);
        var footer = ui.Row("Footer", 12f);
        footer.Size(height: 56f);
        // Its OnChange is bound in OnEnable, not here.
        pagination = AuctionHousePagination.Create(footer);
        footer.Space();
        buttonBid = AuctionWidgets.ActionButton(footer, "ButtonBid", OnClickBid, out labelBid);
        buttonBuy = AuctionWidgets.ActionButton(footer, "ButtonBuy", OnClickBuy, out labelBuy);
        footer.Button("ButtonRefresh", Translations.Get("AuctionHouse.Button.Refresh"), width: 160f).OnClick.AddListener(OnClickRefresh);
    }

    /// <summary>
    /// The column number serves both as the sort column of a click and as the index into sortIcons,
    /// so it must lie between 0 and 3.
    /// </summary>
    private Label SortButton(ScreenBuilder header, string name, string text, int column)
    {
        var label = AuctionWidgets.SortButton(header, name, text, AuctionHouseSearchElement.ColumnWidth, () => OnClickSort(column), out var arrow);
        sortIcons[column] = arrow;
        return label;
    }

}
