/*
 * Checks the gifts and rewards tabs of the friends window, from the drawn rows and chests to the
 * posted fields and the redraw after the reply. The constructor loads a small catalogue and its
 * names, OpenWith opens the window with a given number of friends and gift state, and a sidebar
 * click then brings up the tab under test. Community progress is applied as a backend reply after
 * opening, since it lives in client state and the tab reads it when it draws. A claim or a gift
 * changes that state again through its own reply.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The gifts and rewards tabs of the friends window against a loopback backend.</summary>
public sealed class FriendsGiftsRewardsTests : IDisposable
{
    private readonly SocialScope scope = new();

    /// <summary>
    /// Runs after the scope field is built, whose constructor clears the database and the
    /// translations; loading earlier would be undone. The catalogue holds tiers 1 and 4, needing 3
    /// and 20 players, and pack 101.
    /// </summary>
    public FriendsGiftsRewardsTests()
    {
        CatalogueScope.Load("""
            {"aBaseItem":[{"id":1,"type":1,"stack":1},{"id":4,"type":11,"stack":100},{"id":21100,"type":221}],
             "aBaseCommunity":[{"id":1,"req":3,"loot":[{"base_id":1,"amount":500},{"base_id":4,"amount":2},{"base_id":21100,"amount":0}]},
                               {"id":4,"req":20,"loot":[{"base_id":1,"amount":900}]},
                               {"id":101,"req":0,"loot":[{"base_id":1,"amount":250}]}]}
            """);
        Translations.Set("BaseItem:1", "Gold");
        Translations.Set("BaseItem:4", "Potion");
        Translations.Set("BaseItem:21100", "Sword");
        Translations.Set("FriendsPanel.CommunityChest:9", "Chest 9");
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Friends get the ids 1 to the given count with status 10, followed by a request from 99 with
    /// status 5, which is no friend yet. The count must be at least 1, or the list would start with
    /// a comma and not parse. The gift is inserted as raw JSON.
    /// </summary>
    private FriendsPanel OpenWith(int friends, string gift)
    {
        var list = Enumerable.Range(1, friends).Select(i => $$"""{"id":"{{i}}","name":"F{{i}}","status":"10"}""");
        scope.Replies["/friends.php"] = """{"rc":1,"aFriend":[""" + string.Join(",", list) + """,{"id":"99","name":"Asker","status":"5"}],"Gift":""" + gift + "}";
        return scope.Open<FriendsPanel>()!;
    }

    [Fact]
    public void Gifts_list_only_friends_mark_the_gifted_and_send_the_ticked_as_user_fields_then_redraw_from_the_reply()
    {
        // Friend 2 is already gifted, so 1 of 4 is used and the bar stands at 0.25. The 3725
        // seconds are 1 hour, 2 minutes and 5 seconds.
        var panel = OpenWith(3, """{"next_ts":"3725","base_id":"4","amount":"2","limit":"4","aDone":["2"]}""");
        panel.OnClickSidebarGifts();
        var tab = panel.panelGifts!;

        Assert.Equal([1L, 2L, 3L], tab.giftableFriends.Select(f => f.id));
        Assert.Equal("1 / 4", tab.sentProgress!.Text);
        Assert.Equal(0.25f, tab.sentFill!.FillAmount);
        Assert.Equal("01:02:05", tab.nextGiftTime!.Text);
        var rows = tab.elements;
        Assert.True(rows[1].isGifted);
        // A click on a gifted row must not tick it, so there is still nothing to send.
        rows[1].OnClick();
        Assert.False(rows[1].isSelected);
        Assert.False(tab.buttonSendCanvas!.Interactable);
        // Ticked in the order 3, 1 on purpose: the post below lists them in row order, not click
        // order.
        rows[2].OnClick();
        rows[0].OnClick();
        Assert.True(tab.buttonSendCanvas.Interactable);

        // The reply is swapped before sending. It names all three friends as done, and the redraw
        // takes its count and marks from there.
        scope.Replies["/community_gift.php"] = """{"rc":1,"Gift":{"base_id":"4","amount":"2","limit":"4","aDone":["1","2","3"]},"User":{"gold":"40"}}""";
        tab.OnClickSendGifts();
        scope.Settle();

        Assert.Equal([("user1", "1"), ("user3", "3")], Assert.Single(scope.FieldsPosted("/community_gift.php")));
        Assert.Equal("3 / 4", tab.sentProgress.Text);
        Assert.All(rows.Take(3), r => Assert.True(r.isGifted && !r.isSelected));
    }

    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(9, 5, 5)]
    [InlineData(0, 5, 0)]
    public void The_random_choice_ticks_as_many_rows_as_the_allowance_left_and_no_gifted_row(int remaining, int eligible, int ticked)
    {
        // One friend beyond the eligible ones is already gifted and uses one of the limit. For 2
        // remaining and 5 eligible that makes six friends, friend 6 done and a limit of 3, so 2
        // rows are ticked. With 9 remaining, the 5 eligible rows are the bound.
        var limit = remaining + 1;
        var panel = OpenWith(eligible + 1, $$"""{"limit":"{{limit}}","aDone":["{{eligible + 1}}"]}""");
        panel.OnClickSidebarGifts();
        var tab = panel.panelGifts!;

        tab.OnClickSelectRandom();

        Assert.Equal(ticked, tab.CountSelected());
        // Rows count from 0, so this index is the last friend, the gifted one.
        Assert.False(tab.elements[eligible].isSelected);
    }

    [Fact]
    public void A_daily_limit_of_nothing_fills_nothing()
    {
        // One gift done against a limit of 0 would divide by zero; the bar must stay empty while
        // the label still shows both numbers.
        var panel = OpenWith(1, """{"limit":"0","aDone":["1"]}""");
        panel.OnClickSidebarGifts();

        Assert.Equal(0f, panel.panelGifts!.sentFill!.FillAmount);
        Assert.Equal("1 / 0", panel.panelGifts.sentProgress!.Text);
    }

    [Fact]
    public void The_next_chest_shows_its_loot_and_progress_until_enough_players_joined_then_its_claim_posts_the_next_tier()
    {
        ClientState.account.inviteCode = "AB12CD34";
        var panel = OpenWith(1, "{}");
        // Two of the three players needed for tier 1 have joined, so progress shows and the claim
        // is hidden.
        SocialScope.Apply("""{"Community":{"chest_done":"0","user_invited":"2","starter_pack":"0"}}""");
        panel.OnClickSidebarRewards();
        var tab = panel.panelRewards!;

        Assert.Equal("AB12CD34", tab.invitationLink!.Text);
        // An amount of 0 leaves the number out, hence the bare Sword.
        Assert.Equal(["500 Gold", "2 Potion", "Sword"], tab.chestRewards.Where(r => r.GameObject.ActiveSelf).Select(r => r.label!.Text));
        Assert.True(tab.chestProgress!.ActiveSelf);
        Assert.False(tab.buttonCollectChest!.ActiveSelf);
        Assert.Equal("2 / 3", tab.chestProgressLabel!.Text);

        // Applying a reply changes the state alone here; RefreshView makes the open tab draw it.
        SocialScope.Apply("""{"Community":{"chest_done":"0","user_invited":"3"}}""");
        tab.RefreshView();
        Assert.False(tab.chestProgress.ActiveSelf);
        Assert.True(tab.buttonCollectChest.ActiveSelf);
        // The reply jumps to 3 chests done because the catalogue's next tier is 4, whose 900 gold
        // and 20 players the checks below expect.
        scope.Replies["/community_chest.php"] = """{"rc":1,"Community":{"chest_done":"3","user_invited":"3"}}""";
        tab.OnClickChestCollect();
        scope.Settle();

        // The posted id is the number of chests done plus one, counted before the reply arrived.
        Assert.Equal([("id", "1")], Assert.Single(scope.FieldsPosted("/community_chest.php")));
        Assert.Equal([true, true, true, false], tab.communityChestsCheck.Take(4).Select(c => c.ActiveSelf));
        Assert.Equal(["900 Gold"], tab.chestRewards.Where(r => r.GameObject.ActiveSelf).Select(r => r.label!.Text));
        Assert.Equal("3 / 20", tab.chestProgressLabel.Text);
    }

    [Fact]
    public void After_the_eighth_chest_the_ninth_shows_the_pack_picture_and_its_name_with_no_loot_and_no_claim()
    {
        // Eight chests done make the ninth the next one. The catalogue has no tier 9, so the tab
        // has no loot to list for it.
        var panel = OpenWith(1, "{}");
        SocialScope.Apply("""{"Community":{"chest_done":"8","user_invited":"400","starter_pack":"1"}}""");
        panel.OnClickSidebarRewards();
        var tab = panel.panelRewards!;

        Assert.Equal("Chest 9", tab.chestName!.Text);
        Assert.Equal(GameIcons.Of(scope.World).Get(FriendsPanelRewards.StarterPackSprite), tab.chestIcon!.Sprite);
        Assert.All(tab.chestRewards, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.False(tab.buttonCollectChest!.ActiveSelf);
        Assert.False(tab.chestProgress!.ActiveSelf);
        // Calls the handler directly although its button is hidden, to show that the handler
        // itself refuses to post.
        tab.OnClickChestCollect();
        scope.Settle();
        Assert.Empty(scope.FieldsPosted("/community_chest.php"));
        // The pack is claimed: its loot stays listed, the claim gives way to the note.
        Assert.False(tab.buttonCollectStarter!.ActiveSelf);
        Assert.True(tab.claimedComponent!.ActiveSelf);
        Assert.Equal(["250 Gold"], tab.starterRewards.Where(r => r.GameObject.ActiveSelf).Select(r => r.label!.Text));
    }

    [Fact]
    public void The_starter_pack_takes_a_code_of_exactly_eight_characters_and_posts_it_with_the_device()
    {
        var panel = OpenWith(1, "{}");
        panel.OnClickSidebarRewards();
        var tab = panel.panelRewards!;
        scope.Replies["/community_starter.php"] = """{"rc":1,"Community":{"starter_pack":"1"}}""";

        // Collecting does not post yet; it opens a dialog that asks for the code.
        tab.OnClickStarterCollect();
        scope.Settle();
        var dialog = scope.World.FindObjectsOfType<StarterPackPanel>().Single();
        // Seven characters are one short, so the code is not complete.
        dialog.codeInput!.Text = "ABCD123";
        Assert.False(dialog.IsCodeComplete);
        dialog.codeInput.Text = "ABCD1234";
        dialog.OnClickButton();
        scope.Settle();

        // The order is checked too: the code comes first, then the device id.
        var fields = Assert.Single(scope.FieldsPosted("/community_starter.php"));
        Assert.Equal(("code", "ABCD1234"), fields[0]);
        Assert.Equal(("did", Platform.DeviceUniqueId), fields[1]);
        Assert.True(tab.claimedComponent!.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_a_trap_shows_its_amount_and_name_and_an_item_without_amount_its_bare_name()
    {
        Translations.Set("BaseTrap:3", "Fire heads");
        // The element is built alone on the scope's canvas, without the friends window. Its kind
        // picks the name table: "trap" reads BaseTrap and "item" reads BaseItem.
        var element = FriendsRewardElement.Build(ScreenBuilder.Fill(RectTransform.Of(new GameObject("Box", scope.Canvas.Transform))), "Reward");

        element.Initialize("trap", 3, 2);
        Assert.Equal("2 Fire heads", element.label!.Text);
        element.Initialize("item", 21100, 0);
        Assert.Equal("Sword", element.label.Text);
    }
}
