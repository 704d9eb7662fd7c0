/*
 * Lets the player tick friends and send them today's gift. OnEnable copies the accepted friends
 * from ClientState.friends into giftableFriends, and RefreshList pages through that copy, while
 * the gift item, the limit and the ids already served are read from ClientState.gift on each
 * redraw. The ticks live in the row elements, so the send button and the ids to send are worked
 * out from the rows when needed. OnClickSendGifts sends those ids, and OnGiftsSent clears the
 * ticks and redraws after a success. Update renews the countdown.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Gifts tab: today's gift, how many friends got it of the daily limit, the friends a page at a time
/// with their check boxes, a random choice that fits the remaining allowance, and the send button. The
/// backend enforces the limit; the tab only shows it.
/// </summary>
public sealed class FriendsPanelGifts : Component
{
    public const int RowsPerPage = 7;

    /// <summary>
    /// Holds friends with StatusFriend only, so open requests are not offered. Filled in OnEnable
    /// and not on a page turn, so a friend added while the tab is open appears at its next showing.
    /// </summary>
    public readonly List<FriendInfo> giftableFriends = [];
    public int currentPage = 1;

    public FriendsGiftElement[] elements = [];
    public GameObject? componentPageControls;
    public CanvasGroup? canvasButtonPrev;
    public CanvasGroup? canvasButtonNext;
    public Label? page;
    public Label? buttonRandomLabel;
    public Label? header;
    public Label? todaysGift;
    public Label? giftAmount;
    public Image? giftIcon;
    public Image? giftBackground;
    public Image? sentFill;
    public Label? sentProgress;
    public Label? buttonSendLabel;
    public CanvasGroup? buttonSendCanvas;
    public Label? nextGift;
    public Label? nextGiftTime;
    public AudioClipConfig sfxSendGifts = new() { clip = SoundBank.Coins };

    public static FriendsPanelGifts Build(RectTransform pageRect)
    {
        var tab = pageRect.GameObject.AddComponent<FriendsPanelGifts>();
        var list = SocialWidgets.Split(pageRect, 520f, out var side);
        tab.elements = Enumerable.Range(0, RowsPerPage).Select(i => FriendsGiftElement.Build(list, i)).ToArray();
        list.Space();
        tab.componentPageControls = SocialWidgets.PageControls(list, () => tab.OnClickButtonPage(-1), () => tab.OnClickButtonPage(1), out var prev, out var next, out var pageLabel);
        (tab.canvasButtonPrev, tab.canvasButtonNext, tab.page) = (prev, next, pageLabel);

        tab.header = SocialWidgets.Line(side, "Header", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.todaysGift = SocialWidgets.Line(side, "TodaysGift", color: PanelStyle.SecondaryColor);
        var gift = side.Row("Gift", 16f);
        tab.giftBackground = gift.Image("GiftBackground", PanelStyle.DeepColor, new Vector2(96f, 96f));
        tab.giftIcon = HudParts.Cover("GiftIcon", tab.giftBackground.Transform, Color.White, 8f);
        tab.giftAmount = SocialWidgets.Cell(gift, "GiftAmount", 0f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        var bar = side.Image("Sent", new Color(0f, 0f, 0f, 0.6f), new Vector2(-1f, 36f));
        bar.RaycastTarget = false;
        tab.sentFill = HudParts.Fill("SentFill", bar.Transform, Helper.colorSelected, FillMethod.Horizontal, 0, 2f);
        tab.sentProgress = HudParts.Text("SentProgress", bar.Transform, PanelStyle.BodySize, PanelStyle.TextColor, bold: true);
        var random = side.Button("ButtonRandom", string.Empty, out tab.buttonRandomLabel, width: 520f);
        random.OnClick.AddListener(tab.OnClickSelectRandom);
        side.Space();
        tab.nextGift = SocialWidgets.Line(side, "NextGift", color: PanelStyle.SecondaryColor);
        tab.nextGiftTime = SocialWidgets.Line(side, "NextGiftTime", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        SocialWidgets.GroupButton(side, "ButtonSend", tab.OnClickSendGifts, out tab.buttonSendLabel, out tab.buttonSendCanvas, main: true, width: 520f);
        return tab;
    }

    /// <summary>
    /// The share of the daily limit already given: done ÷ limit, and nothing when the backend sets no limit
    /// (a share of a limit of 0 means nothing).
    /// </summary>
    public static float SentShare(int done, int limit) => limit <= 0 ? 0f : done / (float)limit;

    /// <summary>Pages of the list.</summary>
    public int PagesTotal => elements.Length == 0 ? 0 : Helper.GetPagesTotal(giftableFriends.Count, elements.Length);

    public void Refresh()
    {
        RefreshDetails();
        RefreshList();
    }

    public void OnClickButtonPage(int delta)
    {
        currentPage += delta;
        RefreshDetails();
        RefreshList();
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    public void RefreshDetails()
    {
        var giftStatus = ClientState.gift;
        PanelStyle.SetText(header, Translations.Get("FriendsPanel.Gifts.Header"));
        PanelStyle.SetText(todaysGift, Translations.Get("FriendsPanel.Gifts.TodaysGift"));
        var definition = GameDatabase.GetItem(giftStatus.baseId);
        if (giftBackground is not null)
        {
            giftBackground.Color = definition.BackgroundColor;
        }

        if (giftIcon is not null)
        {
            giftIcon.Color = definition.IconTint;
            giftIcon.Sprite = definition.Icon;
        }

        PanelStyle.SetText(giftAmount, giftStatus.amount.ToString(CultureInfo.InvariantCulture));
        var done = giftStatus.doneIds.Count;
        PanelStyle.SetText(sentProgress, SocialWidgets.Of(done, giftStatus.limit));
        if (sentFill is not null)
        {
            // Drives the bar from 0 to 1: 3 gifts of a limit of 10 fill 0.3 of it. SentShare
            // divides as float, as whole numbers would give 0 until the limit was reached.
            sentFill.FillAmount = SentShare(done, giftStatus.limit);
        }

        PanelStyle.SetText(buttonSendLabel, Translations.Get("FriendsPanel.Gifts.SendGift"));
        PanelStyle.SetText(nextGift, Translations.Get("FriendsPanel.Gifts.NextGiftAvailable"));
        RefreshSendButton();
        RefreshNextGiftTime();
    }

    /// <summary>The countdown; once the time has come and no newer gift data arrived it stands at zero.</summary>
    public void RefreshNextGiftTime()
    {
        // Worked out anew from the target time on each call instead of counted down, so slow or
        // skipped frames cause no drift.
        var left = ClientState.gift.nextTime - JsonUtil.Now();
        PanelStyle.SetText(nextGiftTime, Helper.GetDuration(left < TimeSpan.Zero ? TimeSpan.Zero : left));
    }

    public void RefreshList()
    {
        var rows = elements.Length;
        var doneIds = ClientState.gift.doneIds;
        for (var i = 0; i < rows; i++)
        {
            // With 7 rows, page 2 starts at index 7; of 9 friends it shows indexes 7 and 8 and
            // hides the other five rows. A hidden row is not initialized again, so it keeps what
            // it last held.
            var index = i + rows * (currentPage - 1);
            var shown = index >= 0 && index < giftableFriends.Count;
            elements[i].GameObject.SetActive(shown);
            if (shown)
            {
                var friend = giftableFriends[index];
                elements[i].Initialize(friend, doneIds.Contains(friend.id));
            }
        }

        var pages = PagesTotal;
        componentPageControls?.SetActive(rows > 0);
        PanelStyle.SetText(page, SocialWidgets.Of(currentPage, pages));
        if (canvasButtonPrev is not null && canvasButtonNext is not null)
        {
            Helper.SetCanvasGroupActive(canvasButtonPrev, currentPage > 1);
            Helper.SetCanvasGroupActive(canvasButtonNext, currentPage < pages);
        }

        PanelStyle.SetText(buttonRandomLabel, Translations.Get("FriendsPanel.Gifts.SelectRandom"));
    }

    /// <summary>Rows ticked, shown or hidden.</summary>
    public int CountSelected() => elements.Count(e => e.isSelected);

    /// <summary>
    /// Rows report their clicks here, the random choice calls it after ticking, and RefreshDetails
    /// calls it on each redraw; the button is on while at least one row is ticked.
    /// </summary>
    public void RefreshSendButton()
    {
        if (buttonSendCanvas is not null)
        {
            Helper.SetCanvasGroupActive(buttonSendCanvas, CountSelected() > 0);
        }
    }

    /// <summary>Ticks a random choice of the shown rows not yet gifted, no more than the allowance left today.</summary>
    public void OnClickSelectRandom()
    {
        // With a limit of 10 and 8 ids done, 2 remain. An allowance used up, or a limit of 0, ends
        // the method before any tick is changed.
        var remaining = ClientState.gift.limit - ClientState.gift.doneIds.Count;
        if (remaining <= 0)
        {
            return;
        }

        // Rows switched off on a short last page are left out, as they may still hold friends of
        // an earlier page.
        var candidates = elements.Where(e => e.GameObject.ActiveSelf && !e.isGifted).Select(e => e.userId).ToList();
        // Shuffled before the cut, so the entries kept are a random pick: 5 candidates with 2
        // remaining lose the 3 from index 2 on. Without the shuffle the top rows would be chosen
        // each time.
        ListShuffle.Shuffle(candidates, GameObject.World.Random);
        if (remaining < candidates.Count)
        {
            candidates.RemoveRange(remaining, candidates.Count - remaining);
        }

        ClearSelection();
        foreach (var row in elements)
        {
            row.SetSelected(candidates.Contains(row.userId));
        }

        RefreshSendButton();
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    /// <summary>The ticked friends, in row order.</summary>
    public List<long> GetSelectedUserIds() => elements.Where(e => e.isSelected).Select(e => e.userId).ToList();

    public void OnClickSendGifts() => RequestFactory.CommunityGift(OnGiftsSent, GetSelectedUserIds());

    protected override void OnEnable()
    {
        // Enabled as it is made, before its rows are there: the window shows it later.
        if (elements.Length == 0)
        {
            return;
        }

        currentPage = 1;
        foreach (var row in elements)
        {
            // This runs on each activation, so the old listener goes before the new one is added;
            // otherwise a click would call RefreshSendButton once for each time the tab was shown.
            row.onClick.RemoveAllListeners();
            row.onClick.AddListener(RefreshSendButton);
        }

        // Cleared first, as the list object is kept between showings and AddRange would append the
        // same friends again.
        giftableFriends.Clear();
        giftableFriends.AddRange(ClientState.friends.Where(f => f.status == FriendInfo.StatusFriend));
        RefreshDetails();
        RefreshList();
    }

    /// <summary>
    /// The countdown is the one part that changes without a click or a reply, so it alone is
    /// redrawn each frame.
    /// </summary>
    protected override void Update() => RefreshNextGiftTime();

    private void ClearSelection()
    {
        foreach (var row in elements)
        {
            row.SetSelected(false);
        }
    }

    private void OnGiftsSent(bool success)
    {
        // After a failure the ticks stay, so the same choice can be sent again.
        if (!success || IsDestroyed)
        {
            return;
        }

        AudioManager.Play(sfxSendGifts);
        // The ticks go before the redraw: RefreshDetails counts them for the send button, which
        // would otherwise stay on for gifts already sent. RefreshList then passes the current
        // doneIds on to the rows.
        ClearSelection();
        RefreshDetails();
        RefreshList();
    }
}
