/*
 * Checks the league window from the overview request to the claimed rewards. OpenWindow registers
 * the overview reply first, because the window appears only once that reply has succeeded. The
 * sidebar then switches between the panels held by LeaguePanel; the ranking and the player card
 * send requests of their own, so their replies are set before the click and awaited with Settle.
 * Rows builds the ranking data that both the overview and the ranking replies use.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The league window against a loopback backend: the overview, the ranking pages, the player card and the rewards.</summary>
public sealed class LeagueWindowTests : IDisposable
{
    private readonly SocialScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Returns a bare "aLeague" member without outer braces, to be spliced into a reply. All values
    /// follow from the position: position 3 is user 103, named P3, with 997 points.
    /// </summary>
    private static string Rows(IEnumerable<int> positions) =>
        "\"aLeague\":[" + string.Join(",", positions.Select(p =>
            $$"""{"user_id":"{{100 + p}}","name":"P{{p}}","icon":"000:000:000:001:000:000:000:000:000","level":"5","rank":"{{p}}","points":"{{1000 - p}}","att":"60","def":"40"}""")) + "]";

    /// <summary>
    /// Opens on the overview with positions 1 to 10 in the reply. The default own rank of 12 lies
    /// outside them, so the own standing cannot come from those rows.
    /// </summary>
    private LeaguePanel OpenWindow(int ownRank = 12)
    {
        scope.Replies["/league_overview.php"] = "{\"rc\":1,\"Season\":{\"rank\":\"" + ownRank + "\",\"points\":\"300\",\"top\":\"3\",\"ts\":\"90000\"}," + Rows(Enumerable.Range(1, 10)) + "}";
        return scope.Open<LeaguePanel>()!;
    }

    /// <summary>
    /// Ranks 1 to 8 share the page starting at 1, and 9 starts the next. Rank 0 lies before the
    /// first page and still gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 9)]
    [InlineData(17, 17)]
    [InlineData(0, 1)]
    public void The_ranking_starts_at_the_page_of_eight_holding_the_own_rank(int rank, int basePos) =>
        Assert.Equal(basePos, LeaguePanelLeague.BasePos(rank));

    [Fact]
    public void The_window_shows_after_the_overview_with_the_top_ten_and_the_own_standing_and_a_failed_overview_never_shows_it()
    {
        var panel = OpenWindow();

        Assert.True(panel.isOpen);
        Assert.Equal(LeagueTab.Overview, panel.currentTab);
        var overview = panel.panelOverview!;
        Assert.Equal("P1", overview.leaderboard[0].userName!.Text);
        Assert.Equal("10.", overview.leaderboard[9].rank!.Text);
        Assert.Equal("#12", overview.rankValue!.Text);
        Assert.Equal("300", overview.trophyValue!.Text);
        // The open window has to go first, or the check that none is open after the failure would
        // mean nothing.
        panel.OnClose();
        scope.Settle();

        scope.Replies["/league_overview.php"] = """{"rc":0}""";
        // With rc 0 the window is never handed out, so Open gives null.
        Assert.Null(scope.Open<LeaguePanel>());
        Assert.False(scope.IsOpen<LeaguePanel>());
    }

    [Fact]
    public void Pages_of_one_reply_go_two_either_way_without_asking_again_and_their_buttons_stop_at_the_ends()
    {
        var league = OpenWindow(ownRank: 12).panelLeague!;
        // Set before the sidebar click, which sends the request. The reply runs to position 40,
        // further than the pages may go.
        scope.Replies["/league_rows.php"] = "{\"rc\":1," + Rows(Enumerable.Range(1, 40)) + "}";
        var panel = LeaguePanel.Instance!;
        panel.OnClickSidebarLeague();
        scope.Settle();

        // Own rank 12 lies on the page 9 to 16, so the request names 9, the start of the page, not
        // the rank.
        Assert.Equal([("pos", "9")], Assert.Single(scope.FieldsPosted("/league_rows.php")));
        Assert.Equal("9 - 16", league.PageText);
        league.OnClickButtonPage(-1);
        Assert.Equal("1 - 8", league.PageText);
        // Position 1 is on this page, so the way back ends here after a single step, before the
        // limit of two pages.
        Assert.False(league.buttonPagePrev!.Interactable);
        league.OnClickButtonPage(1);
        league.OnClickButtonPage(1);
        Assert.Equal("17 - 24", league.PageText);
        league.OnClickButtonPage(1);
        Assert.Equal("25 - 32", league.PageText);
        Assert.False(league.buttonPageNext!.Interactable);
        // Positions 33 to 40 were in the reply, yet the offset stops at 2 pages from the starting
        // one.
        league.OnClickButtonPage(1);
        Assert.Equal(2, league.pageOffset);
        Assert.Single(scope.FieldsPosted("/league_rows.php"));
    }

    [Fact]
    public void A_short_page_is_labelled_to_its_last_row_and_hides_the_rest_and_an_empty_page_shows_its_first_position_and_zero()
    {
        // Rank 33 is the first position of its own page, so the three rows fill the page from its
        // top.
        var league = OpenWindow(ownRank: 33).panelLeague!;
        scope.Replies["/league_rows.php"] = "{\"rc\":1," + Rows([33, 34, 35]) + "}";
        LeaguePanel.Instance!.OnClickSidebarLeague();
        scope.Settle();

        Assert.Equal("33 - 35", league.PageText);
        Assert.Equal([true, true, true, false, false, false, false, false], league.leagueRows.Select(r => r.IsShown));
        league.OnClickButtonPage(-1);
        // Nothing in the reply covers 25 to 32. The label keeps the first position and puts 0 for
        // the missing last row.
        Assert.Equal("25 - 0", league.PageText);
    }

    [Fact]
    public void A_row_clicked_fetches_the_player_and_shows_the_card_and_a_second_click_brings_the_own_standing_back()
    {
        var panel = OpenWindow();
        // The visual code ends in 0 where the default look ends in 1, which hides the helmet. Item
        // 1 at position 1 is the head item that the figure must then leave out.
        scope.Replies["/league_user.php"] = """
            {"rc":1,"aLeagueUser":[{"user_id":"103","visual":"2:1:3:1:1:0:0:0","s1_id":"0","aItem":[
              {"id":"1","base_id":"21100","pos":"1","level":"3"},{"id":"2","base_id":"21100","pos":"9","level":"3"},{"id":"3","base_id":"21100","pos":"12","level":"3"}]}]}
            """;
        var overview = panel.panelOverview!;

        // Index 2 is the third row, P3 with user id 103.
        overview.leaderboard[2].OnPointerClick();
        scope.Settle();

        Assert.Equal([("id", "103")], Assert.Single(scope.FieldsPosted("/league_user.php")));
        Assert.True(overview.componentUserSelected!.ActiveSelf);
        var card = overview.leagueUserDetails!;
        Assert.Equal("P3", card.headerName!.Text);
        // User 103 is neither the player nor a friend, so the request button is offered.
        Assert.True(card.buttonAddFriend!.ActiveSelf);
        // A ring in the second finger slot, the first empty; the off hand is never shown.
        Assert.NotNull(card.itemFinger2!.item);
        Assert.Null(card.itemFinger1!.item);
        Assert.Equal(2, card.Slots.Count(s => s.View!.item is not null));
        // Eight parts with the helmet hidden: the head item is left off the figure.
        var preview = panel.heroPreview!;
        Assert.True(preview.Gender);
        Assert.DoesNotContain(preview.Worn, i => i.pos == 1);
        // The figure is dressed so, and the card shows what the preview's camera draws of it.
        Assert.Equal(PartGender.Female, preview.appearanceController!.gender);
        Assert.Same(preview.Picture, card.heroFigure!.Sprite!.Texture);
        Assert.True(card.heroFigure.Enabled);

        // Clicking the selected row again clears the selection and needs no reply.
        overview.leaderboard[2].OnPointerClick();
        Assert.Equal(0, overview.selectedUserId);
        Assert.True(overview.componentSeasonInfo!.ActiveSelf);

        // The stage goes with the window, and its camera lets go of the picture (the scene keeps its own camera).
        var camera = preview.portraitCamera!;
        using (scope.World.Use())
        {
            new GameObject("Main Camera").AddComponent<Camera>();
        }

        panel.OnClose();
        scope.Settle();
        Assert.True(preview.IsDestroyed);
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void A_worn_item_shows_its_card_while_the_pointer_rests_on_its_slot_and_an_empty_slot_shows_none()
    {
        var card = OpenWindow().panelOverview!.leagueUserDetails!;
        // Position 2 is the chest slot; the head slot stays empty and serves as the counter-check.
        card.Set(new LeagueUserDetail(JsonUtil.Parse("""{"user_id":"9","aItem":[{"id":"4","base_id":"2311","pos":"2","level":"3"}]}""")!, []));

        card.itemChest!.ShowTooltip();
        card.itemHead!.ShowTooltip();
        scope.Settle();

        Assert.NotNull(card.itemChest.tooltip);
        Assert.Null(card.itemHead.tooltip);
        // Held in a local because hiding clears the slot's field, and the destroyed card must
        // still be checked.
        var shown = card.itemChest.tooltip!;
        card.itemChest.HideTooltip();
        scope.Settle();
        Assert.True(shown.IsDestroyed);
        Assert.Null(card.itemChest.tooltip);
    }

    /// <summary>
    /// The default replaces the whole code. One unreadable part out of eight is enough to discard
    /// the seven good numbers, and a code of seven parts is not filled up.
    /// </summary>
    [Theory]
    [InlineData("2:1:3:1:1:0:0:1", new[] { 2, 1, 3, 1, 1, 0, 0, 1 })]
    [InlineData("2:1:3:1:1:0:0", new[] { 1, 1, 1, 1, 1, 0, 0, 1 })]
    [InlineData("2:x:3:1:1:0:0:1", new[] { 1, 1, 1, 1, 1, 0, 0, 1 })]
    [InlineData(null, new[] { 1, 1, 1, 1, 1, 0, 0, 1 })]
    public void An_appearance_code_not_of_eight_numbers_dresses_the_default_look(string? code, int[] look) =>
        Assert.Equal(look, LeagueHeroPreview.ParseLook(code));

    [Fact]
    public void The_own_card_offers_no_friend_request_and_a_friend_is_named_so()
    {
        var card = OpenWindow().panelOverview!.leagueUserDetails!;
        // User 7 is the player himself: no button and no label either.
        card.Set(new LeagueUserDetail(JsonUtil.Parse("""{"user_id":"7"}""")!, []));
        Assert.False(card.buttonAddFriend!.ActiveSelf);
        Assert.False(card.labelInfo!.GameObject.ActiveSelf);

        // Added before Set is called again, which is when the card looks up the friendship.
        ClientState.friends.Add(new FriendInfo { id = 55, status = FriendInfo.StatusFriend });
        card.Set(new LeagueUserDetail(JsonUtil.Parse("""{"user_id":"55"}""")!, []));
        Assert.False(card.buttonAddFriend.ActiveSelf);
        Assert.True(card.labelInfo.GameObject.ActiveSelf);
    }

    [Fact]
    public void Claiming_last_seasons_rewards_posts_its_id_and_the_reply_that_clears_it_hides_the_block()
    {
        var panel = OpenWindow();
        // Applied before the rewards tab is opened, so that its first draw finds rewards to claim.
        SocialScope.Apply("""{"SeasonRewards":{"id":"77","top":"2","rank":"40","points":"500","ts":"-3600"}}""");
        // An id of 0 stands for nothing left to claim, and the block goes away on it.
        scope.Replies["/league_rewards.php"] = """{"rc":1,"SeasonRewards":{"id":"0","top":"0","rank":"0","points":"0","ts":"0"}}""";
        panel.OnClickSidebarRewards();
        var rewards = panel.panelRewards!;
        Assert.True(rewards.lastSeasonRewards!.ActiveSelf);
        Assert.Equal(1, rewards.selectedTier);

        rewards.OnClickButtonClaim();
        scope.Settle();

        Assert.Equal([("id", "77")], Assert.Single(scope.FieldsPosted("/league_rewards.php")));
        Assert.False(rewards.lastSeasonRewards.ActiveSelf);
        // A tier far out of range gives an empty loot list instead of an exception.
        rewards.SetSelected(9);
        Assert.Empty(rewards.GetSelectedLoot());
    }
}
