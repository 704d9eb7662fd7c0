/*
 * Shows the ranking page by page and the card of a clicked player beside it. Enabling the tab
 * works out the page holding the player's rank, hides the rows and sends a request; OnRowsLoaded
 * shows them again and redraws. Paging changes only pageOffset and redraws from
 * ClientState.leagueRows, which is keyed by ranking position. Clicks go through LeagueSelection,
 * which ends in Refresh either at once or through OnUserLoaded after a fetch.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The League tab: the ranking in pages of eight around the player's own rank. One reply of rows serves the
/// base page and two pages either way, so paging sends nothing.
/// </summary>
public sealed class LeaguePanelLeague : Component
{
    /// <summary>
    /// Both the number of row widgets built and the distance between pages, so the widgets always
    /// match one page.
    /// </summary>
    public const int PageSize = 8;
    /// <summary>
    /// Offsets run from -2 to 2, which spans five pages or 40 positions: basePos - 16 up to basePos
    /// + 23.
    /// </summary>
    public const int MaxOffset = 2;

    public long selectedUserId;
    public int basePos = 1;
    public int pageOffset;

    public LeagueListElement[] leagueRows = [];
    public Label? page;
    public CanvasGroup? buttonPagePrev;
    public CanvasGroup? buttonPageNext;
    public Label? pageControlInfo;
    public GameObject? componentRows;
    public GameObject? componentNoSelection;
    public GameObject? componentUserSelected;
    public LeagueUserDetails? leagueUserDetails;

    public static LeaguePanelLeague Build(RectTransform page)
    {
        // Built hidden: the tab fetches and draws when it is first shown, not while it is being built.
        page.GameObject.SetActive(false);
        var tab = page.GameObject.AddComponent<LeaguePanelLeague>();
        var list = SocialWidgets.Split(page, 480f, out var side);
        var rows = list.Column("ComponentRows", 8f).Grow(1f, 1f);
        tab.componentRows = rows.GameObject;
        tab.leagueRows = Enumerable.Range(0, PageSize).Select(i => LeagueListElement.Build(rows, i)).ToArray();
        rows.Space();
        SocialWidgets.PageControls(rows, () => tab.OnClickButtonPage(-1), () => tab.OnClickButtonPage(1), out tab.buttonPagePrev, out tab.buttonPageNext, out tab.page);
        var none = side.Column("ComponentNoSelection", 10f).Grow(1f, 1f);
        tab.componentNoSelection = none.GameObject;
        tab.pageControlInfo = SocialWidgets.Paragraph(none, "PageControlInfo", 4f, PanelStyle.BodySize);
        var selected = side.Column("ComponentUserSelected", 0f).Grow(1f, 1f);
        tab.componentUserSelected = selected.GameObject;
        tab.leagueUserDetails = LeagueUserDetails.Build(selected);
        return tab;
    }

    /// <summary>The first position of the page of eight that holds a rank; an unranked player (0) starts at 1.</summary>
    public static int BasePos(int rank) => (rank - 1) / PageSize * PageSize + 1;

    /// <summary>The first position shown.</summary>
    public int First => basePos + pageOffset * PageSize;

    /// <summary>The page label, for the tests.</summary>
    public string PageText => page?.Text ?? string.Empty;

    protected override void OnEnable()
    {
        selectedUserId = 0;
        foreach (var row in leagueRows)
        {
            // Cleared first because OnEnable runs each time the tab is shown. With two listeners,
            // one click would select a player and at once clear the selection again.
            row.onClick.RemoveAllListeners();
            row.onClick.AddListener(SetSelected);
        }

        // This column also holds the page buttons, so the player can neither see old rows nor turn
        // pages until the reply arrives.
        componentRows?.SetActive(false);
        // Rank 20 gives 19 / 8 * 8 + 1 = 17, the page 17 to 24. Rank 0 gives -1 / 8, which integer
        // division truncates to 0, so the page starts at 1.
        basePos = BasePos(ClientState.season.rank);
        RequestFactory.LeagueRows(OnRowsLoaded, basePos);
    }

    /// <summary>
    /// The rows reappear whatever the result; Refresh then draws what ClientState.leagueRows holds
    /// at that moment.
    /// </summary>
    public void OnRowsLoaded(bool success)
    {
        if (IsDestroyed)
        {
            return;
        }

        componentRows?.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// The field is passed by reference and changes before any fetch starts. A late reply for an
    /// earlier click therefore redraws for the player selected now, not for the one it was sent
    /// for.
    /// </summary>
    public void SetSelected(long userId) => LeagueSelection.Select(ref selectedUserId, userId, OnUserLoaded, Refresh);

    public void OnUserLoaded(bool success)
    {
        if (success && !IsDestroyed)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        RefreshRows();
        componentUserSelected?.SetActive(selectedUserId != 0);
        componentNoSelection?.SetActive(selectedUserId == 0);
        if (selectedUserId != 0)
        {
            if (ClientState.leagueUsers.TryGetValue(selectedUserId, out var user))
            {
                leagueUserDetails?.Set(user);
            }
        }
        else
        {
            RefreshNoSelection();
        }
    }

    public void RefreshNoSelection() => PanelStyle.SetText(pageControlInfo, Translations.Get("LeaguePanel.League.PageInfo"));

    /// <summary>
    /// Looks up each position from First on and hides widgets that have no row. With First at 17
    /// and data up to 21, five widgets are filled, three are hidden and the label reads "17 - 21".
    /// </summary>
    public void RefreshRows()
    {
        var first = First;
        var last = 0;
        var rows = ClientState.leagueRows;
        for (var i = 0; i < leagueRows.Length; i++)
        {
            if (rows.TryGetValue(first + i, out var row))
            {
                leagueRows[i].Initialize(row);
                last = first + i;
            }
            else
            {
                leagueRows[i].Hide();
            }
        }

        PanelStyle.SetText(page, string.Format(CultureInfo.InvariantCulture, "{0} - {1}", first, Math.Min(last, first + PageSize - 1)));
        if (buttonPagePrev is not null)
        {
            // A first position above 8 means an earlier page exists, and an offset of -1 or more
            // leaves room for one more step down to -2.
            Helper.SetCanvasGroupActive(buttonPagePrev, first > PageSize && pageOffset >= -1);
        }

        if (buttonPageNext is not null)
        {
            // The next page counts as present when its first position is loaded: from 17, that is
            // position 25.
            Helper.SetCanvasGroupActive(buttonPageNext, pageOffset < MaxOffset && rows.ContainsKey(first + PageSize));
        }
    }

    /// <summary>
    /// A step past the limit is dropped before the sound plays. Only the rows are redrawn, so the
    /// selected player's card stays while paging.
    /// </summary>
    public void OnClickButtonPage(int step)
    {
        if (Math.Abs(pageOffset + step) > MaxOffset)
        {
            return;
        }

        pageOffset += step;
        AudioManager.Play(EUISound.ButtonClickLow);
        RefreshRows();
    }
}
