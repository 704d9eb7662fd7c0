/*
 * Shows ended auctions waiting for the stash next to a log of transactions, each cut into pages of
 * its own. Load and OnClickSendStash ask the backend; once an answer is in, Rebuild copies the
 * entries from ClientState into the two sorted lists and the Redraw methods show them. The lists
 * draw their rows through BindDone and BindLog, which turn a row's place on the page into a list
 * position using the current page number. So a page number must be set, and the lists rebuilt,
 * before the matching redraw.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The ended auctions whose outcome waits to be sent to the stash, as a paged grid (oldest first) with the details of
/// the one picked, and below them the transaction log (newest first). Both come in by two cursors, so each load asks
/// only for what is new since the last; the first load of a visit asks for everything and known entries stay single.
/// </summary>
public sealed class AuctionHouseCompletePanel : AuctionHouseViewPanel<AuctionHouseCompletePanel>
{
    /// <summary>Cells of the grid of waiting transactions.</summary>
    public const int DoneRows = 6;

    /// <summary>Lines of a log page.</summary>
    public const int LogRows = 6;

    /// <summary>
    /// Both page numbers count from 1, so a page's first entry stands at (page - 1) times the rows
    /// per page.
    /// </summary>
    public int donePageNumber = 1;
    public int logPageNumber = 1;
    /// <summary>
    /// Null while nothing is picked, which hides the details. Rebuild does not touch it, so a pick
    /// outlives a refresh until it is sent or replaced.
    /// </summary>
    public AuctionCompleted? selectedDone;
    public readonly List<AuctionCompleted> doneList = [];
    public readonly List<AuctionLogEntry> logList = [];
    public EUISound sfxDoneStash = EUISound.TabSelection;
    public GameObject? selectedDoneObject;
    public Label? doneName;
    public Label? doneTransaction;
    public Image? doneBackground;
    public Image? doneIcon;
    public Label? labelButtonSend;
    public VirtualList? done;
    public CanvasGroup? buttonDonePrev;
    public CanvasGroup? buttonDoneNext;
    public Label? donePage;
    public Label? labelDate;
    public Label? labelItem;
    public Label? labelTransaction;
    public Label? labelGold;
    public VirtualList? logs;
    public AuctionHousePagination? pagination;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<AuctionHouseCompletePanel>(out var body);
        var ui = ScreenBuilder.Fill(body, padding: 12f);
        panel.headline = ui.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var top = ui.Row("Done", 24f);
        // Two rows of 84 with a gap of 8, the column's gap of 12 and the page buttons' 56 make
        // 244. It has to follow any change to the cell height, the three columns or DoneRows.
        top.Size(height: 2f * 84f + 8f + 12f + 56f);
        var gridColumn = top.Column("Grid", 12f).Grow(width: 1f, height: 1f);
        panel.done = gridColumn.List("DoneGrid", 84f, AuctionHouseDoneElement.Create, panel.BindDone, columns: 3);
        panel.done.Spacing = 8f;
        var pages = gridColumn.Row("DonePages", 12f, align: ChildAlignment.MiddleCenter);
        pages.Size(height: 56f);
        panel.buttonDonePrev = AuctionWidgets.ActionButton(pages, "ButtonDonePrev", () => panel.OnClickPageDone(-1), out var prev, width: 60f);
        prev.Text = "<";
        panel.donePage = pages.Text("DonePage", "-", align: TextAlign.Center);
        pages.Add(panel.donePage.Rect).Size(width: 140f);
        panel.buttonDoneNext = AuctionWidgets.ActionButton(pages, "ButtonDoneNext", () => panel.OnClickPageDone(1), out var next, width: 60f);
        next.Text = ">";

        var details = top.Column("SelectedDone", 12f, new UiPadding(16f, 16f, 16f, 16f)).Size(width: 560f);
        details.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        panel.selectedDoneObject = details.GameObject;
        var item = details.Row("DoneItem", 16f);
        item.Size(height: 96f);
        (panel.doneBackground, panel.doneIcon) = AuctionWidgets.Picture(item, "DoneIcon");
        var texts = item.Column("Texts", 4f).Grow(width: 1f);
        panel.doneName = texts.Text("DoneName", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.doneTransaction = texts.Text("DoneTransaction", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        details.Space();
        details.Button("ButtonSend", string.Empty, out var send, main: true, width: 360f).OnClick.AddListener(panel.OnClickSendStash);
        panel.labelButtonSend = send;

        var titles = ui.Row("LogTitles", 12f, new UiPadding(4f, 4f, 0f, 0f));
        titles.Size(height: 40f);
        (panel.labelDate, panel.labelItem, panel.labelTransaction, panel.labelGold) = AuctionHouseLogElement.Columns(titles, "LabelDate", "LabelItem", "LabelTransaction", "LabelGold");
        panel.logs = ui.List("Logs", AuctionHouseLogElement.RowHeight, AuctionHouseLogElement.Create, panel.BindLog);
        var footer = ui.Row("Footer", 12f);
        footer.Size(height: 56f);
        panel.pagination = AuctionHousePagination.Create(footer);
        footer.Space();
        footer.Button("ButtonRefresh", Translations.Get("AuctionHouse.Button.Refresh"), width: 160f).OnClick.AddListener(panel.OnClickRefresh);
        return panel.GameObject;
    }

    public void OnClickRefresh() => Load();

    /// <summary>Sends the picked transaction to the stash; whatever the answer the pick goes and the grid is drawn again (the log is not).</summary>
    public void OnClickSendStash()
    {
        if (selectedDone is not { } entry)
        {
            return;
        }

        AudioManager.Play(sfxDoneStash);
        AuctionApi.AuctionStash(_ =>
        {
            // The answer can arrive after the panel is gone, and then there is nothing left to
            // redraw.
            if (IsDestroyed)
            {
                return;
            }

            // Cleared before RedrawDetails, which hides the details only when no entry is picked.
            selectedDone = null;
            Rebuild();
            RedrawDetails();
            RedrawGrid();
            // The menu's gold is written from the account as it stands after the answer.
            MenuTop.Instance?.SetGold(ClientState.account.gold);
        }, entry.id);
    }

    /// <summary>Turns the grid's page; the buttons are dead at the ends, so the page is not clamped here.</summary>
    public void OnClickPageDone(int step)
    {
        donePageNumber += step;
        AudioManager.Play(step >= 1 ? EUISound.PageNext : EUISound.PagePrev);
        RedrawGrid();
    }

    public void SetSelectedDone(AuctionCompleted entry)
    {
        selectedDone = entry;
        AudioManager.Play(EUISound.ButtonClick);
        RedrawDetails();
    }

    /// <summary>The two lists again from the store: the waiting ones oldest first, the log newest first.</summary>
    public void Rebuild()
    {
        doneList.Clear();
        doneList.AddRange(ClientState.auctionDone.Values);
        // Sorting by id makes the order independent of the store's: ids 12, 9 and 15 become 9, 12,
        // 15 here and 15, 12, 9 in the log.
        doneList.Sort(static (a, b) => a.id.CompareTo(b.id));
        logList.Clear();
        logList.AddRange(ClientState.auctionLog.Values);
        logList.Sort(static (a, b) => b.id.CompareTo(a.id));
    }

    /// <summary>The log, the grid, then the details.</summary>
    public void Redraw()
    {
        RedrawLog();
        RedrawGrid();
        RedrawDetails();
    }

    protected override void OnEnable()
    {
        if (pagination is not null)
        {
            // Enabling can happen more than once; without this, listeners would pile up and one
            // page change would redraw the log several times.
            pagination.OnChange.RemoveAllListeners();
            pagination.OnChange.AddListener(page =>
            {
                logPageNumber = page;
                RedrawLog();
            });
        }
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("AuctionHouse.Completed.Headline"));
        PanelStyle.SetText(labelButtonSend, Translations.Get("AuctionHouse.Complete.SendToStash"));
        PanelStyle.SetText(labelDate, Translations.Get("All.Date"));
        PanelStyle.SetText(labelItem, Translations.Get("AuctionHouse.Completed.Item"));
        PanelStyle.SetText(labelTransaction, Translations.Get("AuctionHouse.Completed.Transaction"));
        PanelStyle.SetText(labelGold, Translations.Get("BaseItem:1"));
        donePageNumber = 1;
        logPageNumber = 1;
        // Emptied so that the first draw shows a blank view, even if the store still holds
        // entries; they appear once the load below is answered.
        doneList.Clear();
        logList.Clear();
        Redraw();
        // Comes last, so that the loaded entries are drawn over the blank view and not the other
        // way round.
        Load();
    }

    // The new entries since the cursors; the lists are rebuilt and drawn whatever the answer.
    private void Load() => AuctionApi.AuctionComplete(_ =>
    {
        if (!IsDestroyed)
        {
            Rebuild();
            Redraw();
        }
    });

    private void RedrawLog()
    {
        // Counts the lines left for this page: with 14 entries, page 3 shows 14 - 12 = 2, while a
        // page past the end gives a negative number that is clamped to 0.
        logs?.SetCount(Math.Clamp(logList.Count - ((logPageNumber - 1) * LogRows), 0, LogRows));
        // Between two full pages the count stays at 6, so the rows need a refresh of their own to
        // show the other entries.
        logs?.Refresh();
        // Rounds up so that a part-filled page counts: 13 entries make 3 pages, and none make 0.
        pagination?.Set(logPageNumber, (int)MathF.Ceiling(logList.Count / (float)LogRows), ClientState.auctionLog.Count > 0);
    }

    private void RedrawGrid()
    {
        done?.SetCount(Math.Clamp(doneList.Count - ((donePageNumber - 1) * DoneRows), 0, DoneRows));
        done?.Refresh();
        AuctionHouseController.SetButtonCanvas(buttonDonePrev, donePageNumber > 1);
        // Live only while entries follow this page: with 12 entries, page 1 gives 6 < 12, but page
        // 2 gives 12 < 12 and the button goes dead.
        AuctionHouseController.SetButtonCanvas(buttonDoneNext, donePageNumber * DoneRows < doneList.Count);
        PanelStyle.SetText(donePage, doneList.Count == 0
            ? "-"
            : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", donePageNumber, (doneList.Count + DoneRows - 1) / DoneRows));
    }

    private void RedrawDetails()
    {
        // Must come before the early return, or the details of a sent entry would stay on screen.
        selectedDoneObject?.SetActive(selectedDone is not null);
        if (selectedDone is not { } entry)
        {
            return;
        }

        PanelStyle.SetText(doneName, entry.item.GetDisplayName(true));
        PanelStyle.SetText(doneTransaction, AuctionHouseController.GetTranslation(entry.type));
        ZoneSummaryLootElement.ShowPicture(GameDatabase.GetItem(entry.item.baseId), doneBackground, doneIcon);
    }

    private void BindDone(int index, GameObject cell)
    {
        // The index counts from 0 within the page: on page 2, cell 3 shows entry 6 + 3 = 9 of the
        // list.
        var at = ((donePageNumber - 1) * DoneRows) + index;
        // A position outside the list leaves the cell as it is instead of throwing.
        if (at >= 0 && at < doneList.Count && cell.GetComponent<AuctionHouseDoneElement>() is { } element)
        {
            element.Set(doneList[at]);
        }
    }

    private void BindLog(int index, GameObject row)
    {
        var at = ((logPageNumber - 1) * LogRows) + index;
        if (at >= 0 && at < logList.Count && row.GetComponent<AuctionHouseLogElement>() is { } line)
        {
            line.Set(logList[at]);
        }
    }
}
