/*
 * Tests the friends window's list tab: which cards and buttons it shows, what each action posts,
 * and how replies, paging and a missing connection change it. Tests put a friend list into the
 * scope's Replies, open FriendsPanel, and act either through simulated pointer clicks or by
 * calling the tab's methods. The selection, held as a user id with 0 for none, links the parts: it
 * switches between the invite form and the friend's card, and it supplies the id that the actions
 * post.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The friends window against a loopback backend: the list, the card's actions, the invite, paging.</summary>
public sealed class FriendsWindowTests : IDisposable
{
    /// <summary>
    /// One entry per kind of card: status 5 is a request to accept or reject, 10 a friend to remove
    /// or raid, and 1 an invite that can be withdrawn. The reply lists them in the reverse of the
    /// expected order, so a list that merely kept the reply's order would fail. The second name
    /// carries markup to test the escaping.
    /// </summary>
    private const string ThreeFriends = """
        {"rc":1,"aFriend":[
          {"id":"30","name":"Out","icon":"000:000:000:001:000:000:000:000:000","level":"4","trophy":"10","status":"1"},
          {"id":"20","name":"<b>Bold</b>","icon":"000:000:000:001:000:000:000:000:000","level":"12","trophy":"340","status":"10"},
          {"id":"10","name":"Asker","icon":"000:000:000:001:000:000:000:000:000","level":"3","trophy":"5","status":"5"}]}
        """;

    private readonly SocialScope scope = new();

    /// <summary>
    /// The scope fails the test on disposal if an ERROR line was logged.
    /// </summary>
    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_window_shows_after_the_friends_came_in_their_order_with_names_escaped_and_each_card_offers_what_its_status_allows()
    {
        scope.Replies["/friends.php"] = ThreeFriends;
        var panel = scope.Open<FriendsPanel>()!;

        Assert.True(panel.isOpen);
        Assert.Equal(FriendsTab.Friends, panel.currentTab);
        var tab = panel.panelFriends!;
        var shown = tab.elements.Where(e => e.GameObject.ActiveSelf).ToList();
        Assert.Equal([10L, 20L, 30L], shown.Select(e => e.userId));
        Assert.Equal(RichText.Escape("<b>Bold</b>"), shown[1].userName!.Text);
        Assert.Equal(FriendsListElement.IncomingColor, shown[0].request!.Color);
        // A request card hides the level, whereas a friend's card shows it.
        Assert.False(shown[0].level!.GameObject.ActiveSelf);
        Assert.True(shown[1].level!.GameObject.ActiveSelf);
        Assert.Equal("1 / 1", tab.page!.Text);
        Assert.True(tab.componentNotSelected!.ActiveSelf);

        // Joins the names of the active buttons in a fixed order, so one comparison catches a
        // button too many as well as a missing one.
        string Buttons() => string.Join(",", new[] { ("accept", tab.buttonAccept), ("reject", tab.buttonReject), ("withdraw", tab.buttonWithdraw), ("remove", tab.buttonRemove), ("attack", tab.buttonAttack) }
            .Where(b => b.Item2!.ActiveSelf).Select(b => b.Item1));
        scope.Click(shown[0]);
        Assert.Equal("accept,reject", Buttons());
        scope.Click(shown[2]);
        Assert.Equal("withdraw", Buttons());
        scope.Click(shown[1]);
        Assert.Equal("remove,attack", Buttons());
        Assert.Equal(RichText.Escape("<b>Bold</b>"), tab.selectedName!.Text);
        // Without a weapon the raid is greyed and a click sends nothing.
        Assert.False(tab.buttonAttackCanvas!.Interactable);
        tab.OnClickButtonAttack();
        Assert.Empty(scope.FieldsPosted("/friends_attack.php"));
        // The selected row clicked again: the invite form is back.
        scope.Click(shown[1]);
        // An id of 0 stands for no selection.
        Assert.Equal(0, tab.selectedUserId);
        Assert.True(tab.componentNotSelected.ActiveSelf);
    }

    [Fact]
    public void A_raid_with_a_weapon_posts_the_friend_and_goes_to_the_zone()
    {
        scope.Replies["/friends.php"] = ThreeFriends;
        // This item in position 11 is what makes the raid button usable; without it the same
        // friend's button stays greyed, as the test above shows.
        ClientState.items[5] = new ItemRecord { id = 5, baseId = 21100, pos = 11 };
        scope.Replies["/friends_attack.php"] = """{"rc":1,"Zone":{"host":"localhost","port":"80","mode":"4","id":"9"}}""";
        var tab = scope.Open<FriendsPanel>()!.panelFriends!;

        tab.SetSelected(20);
        Assert.True(tab.buttonAttackCanvas!.Interactable);
        // Goes through the real button with the pointer, so its wiring to the handler is tested
        // too.
        scope.Click(tab.buttonAttack!.GetComponent<Button>()!);
        scope.Settle();

        Assert.Equal([("id", "20")], Assert.Single(scope.FieldsPosted("/friends_attack.php")));
        Assert.Equal([SceneNames.Zone], scope.Loaded);
    }

    [Fact]
    public void Accepting_a_request_posts_it_and_the_reply_redraws_the_list_and_recounts_the_requests()
    {
        scope.Replies["/friends.php"] = ThreeFriends;
        // The reply carries a whole new list: Asker has become a friend and Out is missing, so two
        // cards remain and the request count falls from 1 to 0.
        scope.Replies["/friends_user.php"] = """
            {"rc":1,"aFriend":[{"id":"10","name":"Asker","level":"3","trophy":"5","status":"10"},{"id":"20","name":"Bold","level":"12","trophy":"340","status":"10"}]}
            """;
        ClientState.status.friendRequests = 1;
        var tab = scope.Open<FriendsPanel>()!.panelFriends!;

        tab.SetSelected(10);
        scope.Click(tab.buttonAccept!.GetComponent<Button>()!);
        scope.Settle();

        Assert.Equal([("do", "accept"), ("id", "10")], Assert.Single(scope.FieldsPosted("/friends_user.php")));
        Assert.Equal(0, tab.selectedUserId);
        Assert.Equal(0, ClientState.status.friendRequests);
        Assert.Equal(2, tab.elements.Count(e => e.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_invite_needs_a_name_and_goes_out_by_the_trimmed_name_alone_then_says_so()
    {
        // No friend list is set, so the default reply of rc 1 leaves the list empty: the empty
        // note shows and the page controls are hidden.
        var tab = scope.Open<FriendsPanel>()!.panelFriends!;
        Assert.True(tab.noElements!.GameObject.ActiveSelf);
        Assert.False(tab.componentPageControls!.ActiveSelf);
        Assert.False(tab.buttonCanvas!.Interactable);

        // Spaces alone count as no name. The handler is called anyway to show that it checks the
        // name itself and does not rely on the greyed button.
        tab.nameInput!.Text = "   ";
        Assert.False(tab.buttonCanvas.Interactable);
        tab.OnClickButtonInvite();
        Assert.Empty(scope.FieldsPosted("/friends_user.php"));

        tab.nameInput.Text = "  Rook ";
        Assert.True(tab.buttonCanvas.Interactable);
        tab.OnClickButtonInvite();
        scope.Settle();

        // The name goes out without its surrounding spaces, and no id is sent with it.
        Assert.Equal([("do", "invite"), ("name", "Rook")], Assert.Single(scope.FieldsPosted("/friends_user.php")));
        Assert.Equal(string.Empty, tab.nameInput.Text);
        Assert.True(scope.IsOpen<InfoPanel>());
    }

    /// <summary>
    /// A page holds eight cards: eight friends fill one page, and the ninth opens a second.
    /// </summary>
    [Theory]
    [InlineData(8, "1 / 1", false)]
    [InlineData(9, "1 / 2", true)]
    public void A_full_page_is_one_page_and_one_more_friend_makes_a_second(int count, string label, bool next)
    {
        // Names are padded to two digits, F01 to F09, so they sort like the ids and friend 9 is
        // last by either order.
        var friends = Enumerable.Range(1, count).Select(i => $$"""{"id":"{{i}}","name":"F{{i:00}}","status":"10"}""");
        scope.Replies["/friends.php"] = """{"rc":1,"aFriend":[""" + string.Join(",", friends) + "]}";
        var tab = scope.Open<FriendsPanel>()!.panelFriends!;

        Assert.Equal(label, tab.page!.Text);
        Assert.False(tab.canvasButtonPrev!.Interactable);
        Assert.Equal(next, tab.canvasButtonNext!.Interactable);
        if (next)
        {
            // Friend 1 is on the first page, so after turning the page the selected card is no
            // longer among the rows shown.
            tab.SetSelected(1);
            tab.OnClickButtonPage(1);
            Assert.Equal([9L], tab.elements.Where(e => e.GameObject.ActiveSelf).Select(e => e.userId));
            // The selection survives the page change.
            Assert.True(tab.componentSelected!.ActiveSelf);
        }
    }

    [Fact]
    public void A_failed_fetch_takes_the_window_away_unseen()
    {
        // A refused fetch destroys the panel before it is shown, so Open returns null and the
        // manager no longer has it registered.
        scope.Replies["/friends.php"] = """{"rc":0,"msg":"\"No.\""}""";

        Assert.Null(scope.Open<FriendsPanel>());
        Assert.False(scope.IsOpen<FriendsPanel>());
    }

    [Fact]
    public void Offline_the_top_bar_opens_no_friends_window_and_the_window_itself_never_shows()
    {
        // Set after the scope exists, because the scope's constructor turns the flag off.
        OfflineDatabase.OFFLINE = true;
        new GameObject("Bar").AddComponent<MenuTop>().OnClickFriends();
        scope.Settle();
        Assert.False(scope.IsOpen<FriendsPanel>());

        // Opens the panel directly, past the top bar's check, to show that the window also refuses
        // by itself and posts nothing.
        Assert.Null(scope.Open<FriendsPanel>());
        Assert.Empty(scope.Posts);
    }
}
