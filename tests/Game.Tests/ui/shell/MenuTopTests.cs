/*
 * Tests the hub's top bar: its message and raid counters, the counting gold total, what it shows
 * offline, and how it follows server replies. The counters are static functions fed with plain
 * data, while the other tests load the Main scene in a GameScope. Those set the static OFFLINE
 * switch and ClientState before loading, because the hub sends a player who is not logged in back
 * to the title. Replies are applied through ResponseParser, and the bar is then read back.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class MenuTopTests : IDisposable
{
    private readonly GameScope game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a message from the JSON fields a reply would carry; user2 is the receiver.
    /// </summary>
    private static TradeMessage Message(ETradeType type, long receiver)
    {
        var node = JsonUtil.Parse($$"""{"id":"1","type":"{{(int)type}}","user2":"{{receiver}}"}""")!;
        return new TradeMessage(node);
    }

    [Fact]
    public void An_offer_counts_only_when_the_player_receives_it_and_payments_refusals_and_gifts_always_count()
    {
        TradeMessage[] messages =
        [
            Message(ETradeType.Offer, 7), Message(ETradeType.Offer, 8),
            Message(ETradeType.OfferPayment, 8), Message(ETradeType.OfferRejected, 8), Message(ETradeType.Gift, 8),
        ];

        // Player 7 receives one of the two offers, and the three other messages count whoever
        // receives them, which makes 4. Player 9 receives no offer and gets 3.
        Assert.Equal(4, MenuTopCounters.CountMessages(messages, playerId: 7));
        Assert.Equal(3, MenuTopCounters.CountMessages(messages, playerId: 9));
    }

    /// <summary>
    /// With raids 5, 20 and 30, having seen 10 leaves 20 and 30, so 2. A seen id equal to or above
    /// the highest gives 0.
    /// </summary>
    [Theory]
    [InlineData(30L, 30L, 0)]
    [InlineData(10L, 30L, 2)]
    [InlineData(0L, 30L, 3)]
    [InlineData(40L, 30L, 0)]
    public void The_raid_counter_counts_raids_newer_than_the_last_one_seen(long seen, long highest, int count) =>
        Assert.Equal(count, MenuTopCounters.CountNewRaids([5L, 20L, 30L], seen, highest));

    [Theory]
    [InlineData(500L, 300L, true, "-200")]
    [InlineData(-100L, -50L, false, "+50")]
    [InlineData(-50L, -100L, true, "-50")]
    [InlineData(100L, 900L, false, "+800")]
    public void A_gold_change_counts_the_total_there_within_a_second_with_the_label_of_its_direction(long from, long to, bool falling, string text)
    {
        OfflineDatabase.OFFLINE = true;
        ClientState.loggedIn = true;
        game.Load(SceneNames.Main);
        var bar = game.Find<MenuTop>()!;
        // Gives the bar a known starting total, so that the label shows only the difference to the
        // new one.
        bar.gold = from;
        bar.Refresh();

        var label = bar.SetGold(to)!;
        // The type of the label depends on the direction: a falling total gives a MenuTopGold, a
        // rising one does not.
        Assert.Equal(falling, label is MenuTopGold);
        game.Step();
        // The label shows the signed change: from -100 to -50 is +50, although both totals are
        // negative.
        Assert.Equal(text, label.GetComponent<Label>()!.Text);
        game.Run(0.5f);
        var halfway = long.Parse(bar.textGold!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Strictly between the two totals, so the number is still counting and has neither stayed
        // put nor jumped to the end.
        Assert.InRange(halfway, Math.Min(from, to) + 1, Math.Max(from, to) - 1);
        // Together with the first half second this passes one second, when the count must have
        // ended and removed its label.
        game.Run(0.55f);

        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.textGold.Text);
        Assert.True(label.IsDestroyed);
        // The total is already there, so no change is shown and no label is made.
        Assert.Null(bar.SetGold(to));
    }

    [Fact]
    public void Offline_only_the_gold_and_the_menu_show_and_the_menus_cross_play_is_greyed_out()
    {
        OfflineDatabase.OFFLINE = true;
        ClientState.loggedIn = true;
        game.Load(SceneNames.Main);
        var bar = game.Find<MenuTop>()!;

        Assert.False(bar.controlTrophy!.GameObject.ActiveSelf);
        Assert.False(bar.controlFriends!.GameObject.ActiveSelf);
        Assert.False(bar.controlNotifications!.GameObject.ActiveSelf);
        Assert.True(bar.controlGold!.GameObject.ActiveSelf && bar.controlSettings!.GameObject.ActiveSelf);

        bar.OnClickSettings();
        var menu = game.Find<MenuPanel>()!;
        Assert.Equal(0.5f, menu.canvasGroupCrossplay!.Alpha);
        Assert.False(menu.canvasGroupCrossplay.Interactable);
    }

    [Fact]
    public void The_hub_sends_a_player_who_is_not_logged_in_to_the_title_screen_and_its_dungeon_button_opens_the_own_dungeon_in_the_editor()
    {
        game.Load(SceneNames.Main);
        // The way back to the title goes through a scene change that takes longer than the one
        // step of Load.
        game.Run(1.5f);
        Assert.Equal(SceneNames.Welcome, game.World.Scenes.ActiveSceneName);

        OfflineDatabase.OFFLINE = true;
        ClientState.loggedIn = true;
        ClientState.rooms[1] = new OwnedRoom(1, 1, 1);
        // A test run of an adventure left the editor on it; the hub's button goes back to the player's dungeon.
        EditorEntry.Open(EditorEntry.Adventure, 5);
        game.Load(SceneNames.Main);
        game.Find<MainController>()!.OnButtonClickDungeonEditor();
        game.Run(2f);
        Assert.Equal(SceneNames.MapEditor, game.World.Scenes.ActiveSceneName);
        Assert.Equal(MapEditorMode.Player, MapEditorController.EditorMode);
        // The adventure id 5 must be gone from both the controller and the map, or the button
        // would open the adventure again.
        Assert.Equal(0, MapEditorController.EditorRefId);
        Assert.Equal(0, MapEditorMap.Instance!.referenceId);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bar_follows_replies_that_change_the_gold_or_the_messages_and_stops_listening_when_its_scene_goes()
    {
        OfflineDatabase.OFFLINE = false;
        ClientState.loggedIn = true;
        ClientState.account.gold = 100;
        game.Load(SceneNames.Main);
        game.Step();
        var bar = game.Find<MenuTop>()!;
        Assert.Equal("100", bar.textGold!.Text);
        Assert.False(bar.messagesCounter!.ActiveSelf);

        Assert.True(ResponseParser.TryApply(JsonUtil.Parse("""{"User": {"gold": "250"}, "aTradeMessage": [{"id": "3", "type": "20", "user2": "5"}]}""")!));
        // The stored total changes with the reply, while the text needs about a second to count up
        // to it.
        Assert.Equal(250L, bar.gold);
        Assert.True(bar.messagesCounter.ActiveSelf);
        Assert.Equal("1", bar.messagesCounterValue!.Text);
        game.Run(1.1f);
        Assert.Equal("250", bar.textGold.Text);

        game.Load(SceneNames.Welcome);
        game.Step();
        Assert.True(bar.IsDestroyed);
        Assert.True(ResponseParser.TryApply(JsonUtil.Parse("""{"User": {"gold": "300"}}""")!));
        // The account changes to 300, but the destroyed bar keeps 250 because it no longer hears
        // replies.
        Assert.Equal(250L, bar.gold);
    }
}
