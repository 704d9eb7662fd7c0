using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the player's own lists share (the running offers and the bids): the whole list comes in one request, is
/// sorted here by a clicked column and paged here ten offers a page; a page outside the list is clamped to its ends.
/// </summary>
public abstract class AuctionHouseListPanel<T> : AuctionHouseViewPanel<T>
    where T : AuctionHouseListPanel<T>
{
    /// <summary>Offers on a page.</summary>
    public const int PageSize = 10;

    /// <summary>The height of a row, low enough for a whole page to show.</summary>
    public const float RowHeight = 54f;

    public AuctionListing? selected;
    public int page = 1;
    public int pageLast = 1;
    public int sortColumn;
    public int sortDirection = 1;
    public Label? labelSortTime;
    public Label? labelSortBuy;
    public Label? labelSortBid;
    public VirtualList? rows;
    public AuctionHousePagination? pagination;

    /// <summary>The sort arrows by column: time, buy-out, bid, and on the bids list the player's maximum and the winning state.</summary>
    public readonly List<Label?> sortIcons = [];

    /// <summary>The offers of the list as the store holds them.</summary>
    protected abstract List<AuctionListing> Entries { get; }

    /// <summary>The columns the list sorts by (time, buy-out, bid, and maybe more); any other leaves it unsorted.</summary>
    protected abstract int SortColumns { get; }

    /// <summary>The offers on the shown page, in order.</summary>
    public IEnumerable<AuctionListing> PageEntries
    {
        get
        {
            var entries = Entries;
            for (var i = (page - 1) * PageSize; i < Math.Min(entries.Count, page * PageSize); i++)
            {
                yield return entries[i];
            }
        }
    }

    /// <summary>
    /// Sorts <paramref name="entries"/> in place by a column (0 end time, 1 buy-out, 2 bid, 3 the player's
    /// maximum, 4 winning, false before true), ascending for direction 0 and descending for 1; entries with equal
    /// keys come in no set order. A column from <paramref name="columns"/> on leaves the list as it is.
    /// </summary>
    public static void Sort(List<AuctionListing> entries, int column, int direction, int columns)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (column < 0 || column >= columns)
        {
            return;
        }

        Comparison<AuctionListing> ascending = column switch
        {
            0 => static (a, b) => a.endTime.CompareTo(b.endTime),
            1 => static (a, b) => a.buyout.CompareTo(b.buyout),
            2 => static (a, b) => a.bid.CompareTo(b.bid),
            3 => static (a, b) => a.bidLimit.CompareTo(b.bidLimit),
            _ => static (a, b) => a.isWinning.CompareTo(b.isWinning),
        };
        entries.Sort(direction == 1 ? (a, b) => ascending(b, a) : ascending);
    }

    /// <summary>The open column flips its direction; another starts descending. Only the screen changes.</summary>
    public void OnClickSort(int column)
    {
        if (column == sortColumn)
        {
            sortDirection = sortDirection == 0 ? 1 : 0;
        }
        else
        {
            sortColumn = column;
            sortDirection = 1;
        }

        Redraw();
    }

    public void OnClickRefresh()
    {
        AudioManager.Play(EUISound.ElementSelect);
        Load();
    }

    /// <summary>Called by a row when it is pressed.</summary>
    public abstract void SetSelectedElement(AuctionListing? entry);

    /// <summary>Asks the backend for the whole list.</summary>
    public abstract void Load();

    /// <summary>Sorts, clamps the page, fills the page's rows, turns the arrows and draws the footer.</summary>
    public void Redraw()
    {
        var entries = Entries;

        // A reply brings new records: the selection follows its offer by id, and goes when the offer is gone.
        if (selected is not null && !entries.Contains(selected))
        {
            selected = Find(selected.id);
        }

        Sort(entries, sortColumn, sortDirection, SortColumns);
        pageLast = Math.Max(1, (entries.Count + PageSize - 1) / PageSize);
        page = Math.Clamp(page, 1, pageLast);
        rows?.SetCount(Math.Clamp(entries.Count - ((page - 1) * PageSize), 0, PageSize));
        rows?.Refresh();
        AuctionWidgets.DrawSortArrows(sortIcons, sortColumn, sortDirection);
        pagination?.Set(page, pageLast, entries.Count > 0);
        RedrawButtons();
    }

    /// <summary>The action buttons for the selection.</summary>
    protected abstract void RedrawButtons();

    /// <summary>
    /// The frame of a list: headline, the sort header (name, then <paramref name="figures"/> with their column, the
    /// time last), the rows, and a footer of the pages, <paramref name="actions"/> and the refresh button.
    /// </summary>
    protected static T BuildList(Func<Transform, GameObject> makeRow, IReadOnlyList<(string Name, int Column)> figures, Action<T, ScreenBuilder> actions)
    {
        var panel = HeroViewFrame.Root<T>(out var body);
        var ui = ScreenBuilder.Fill(body, padding: 12f);
        panel.headline = ui.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var header = ui.Row("SortHeader", 12f);
        header.Size(height: 44f);
        header.Space("ItemPlace").Size(width: RowHeight - 8f);
        var name = header.Text("LabelName", string.Empty);
        header.Add(name.Rect).Grow(width: 1f);
        var count = figures.Max(f => f.Column) + 1;
        while (panel.sortIcons.Count < count)
        {
            panel.sortIcons.Add(null);
        }

        foreach (var (figure, column) in figures)
        {
            var label = AuctionWidgets.SortButton(header, "Sort" + figure, string.Empty, AuctionHouseSearchElement.ColumnWidth, () => panel.OnClickSort(column), out var arrow);
            panel.sortIcons[column] = arrow;
            panel.SortLabel(column, label);
        }

        panel.rows = ui.List("Rows", RowHeight, makeRow, panel.BindRow);
        var footer = ui.Row("Footer", 12f);
        footer.Size(height: 56f);
        panel.pagination = AuctionHousePagination.Create(footer);
        footer.Space();
        actions(panel, footer);
        footer.Button("ButtonRefresh", Translations.Get("AuctionHouse.Button.Refresh"), width: 160f).OnClick.AddListener(panel.OnClickRefresh);
        return panel;
    }

    /// <summary>Keeps the header label of a column in its field.</summary>
    protected virtual void SortLabel(int column, Label label)
    {
        switch (column)
        {
            case 0:
                labelSortTime = label;
                break;
            case 1:
                labelSortBuy = label;
                break;
            case 2:
                labelSortBid = label;
                break;
        }
    }

    /// <summary>The page handler the pagination calls with the page asked for.</summary>
    protected abstract void OnPage(int asked);

    protected override void OnEnable()
    {
        if (pagination is not null)
        {
            pagination.OnChange.RemoveAllListeners();
            pagination.OnChange.AddListener(OnPage);
        }
    }

    /// <summary>A fresh list: no rows until the reply, the first page, then the load.</summary>
    protected void StartList()
    {
        rows?.SetCount(0);
        page = 1;
        pageLast = 1;
        AuctionWidgets.DrawSortArrows(sortIcons, sortColumn, sortDirection);
        pagination?.Set(page, pageLast, false);
        RedrawButtons();
        Load();
    }

    /// <summary>The entry <paramref name="id"/> of the list, or none.</summary>
    protected AuctionListing? Find(long id) => Entries.Find(e => e.id == id);

    private void BindRow(int index, GameObject row)
    {
        var entries = Entries;
        var at = ((page - 1) * PageSize) + index;
        if (at >= entries.Count || row.GetComponent<AuctionHouseElementBase>() is not { } element)
        {
            return;
        }

        element.Set(entries[at]);
        element.SetSelected(ReferenceEquals(entries[at], selected));
    }
}
