/*
 * Checks how listeners are told which kinds of account data a server reply changed.
 * ReplyScope.Apply feeds in a JSON reply, and scope.State.Notices then calls each listener with
 * the changed kinds as combined flags. The heard list records these calls in order, so it shows
 * both what was told and how often.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class AccountNoticeTests : IDisposable
{
    private readonly ReplyScope scope = new();
    private readonly List<AccountData> heard = [];

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// All keys of a reply are gathered into one notice, so two keys of the same kind still tell
    /// once. "User" stands for two kinds, and "Endpoint" adds none.
    /// </summary>
    [Theory]
    [InlineData("""{"User": {}}""", AccountData.Currencies | AccountData.Items)]
    [InlineData("""{"Hero": {}, "HeroStats": {}}""", AccountData.Hero)]
    [InlineData("""{"aItem": []}""", AccountData.Items)]
    [InlineData("""{"aSkill": []}""", AccountData.Skills)]
    [InlineData("""{"aMission": []}""", AccountData.Missions)]
    [InlineData("""{"Dungeon": {}, "aRoom": []}""", AccountData.Dungeon)]
    [InlineData("""{"aTradeMessage": [], "aTask": []}""", AccountData.Counters)]
    [InlineData("""{"Hero": {}, "aItem": [], "Endpoint": "x"}""", AccountData.Hero | AccountData.Items)]
    public void A_reply_tells_once_which_kinds_of_data_it_changed(string reply, AccountData kinds)
    {
        scope.State.Notices.Listen(AccountData.All, heard.Add);

        Assert.True(ReplyScope.Apply(reply));

        Assert.Equal([kinds], heard);
    }

    [Fact]
    public void A_reply_that_is_not_applied_and_one_without_data_tell_nothing()
    {
        scope.State.Notices.Listen(AccountData.All, heard.Add);

        // The first reply fails on an id that is no number; the second is applied but holds no
        // account data.
        Assert.False(ReplyScope.Apply("""{"aItem": [{"id": "not a number"}]}"""));
        Assert.True(ReplyScope.Apply("""{"Endpoint": "x"}"""));

        Assert.Empty(heard);
    }

    [Fact]
    public void A_screen_hears_its_kinds_while_it_lives_and_nothing_once_destroyed()
    {
        var screen = new GameObject("Screen").AddComponent<Image>();
        AccountListener.Listen(screen, AccountData.Hero | AccountData.Currencies, heard.Add);

        ReplyScope.Apply("""{"aSkill": []}""");
        // The reply changes skills as well, but the screen hears only the part it asked for.
        ReplyScope.Apply("""{"Hero": {}, "aSkill": []}""");
        Assert.Equal([AccountData.Hero], heard);

        GameObject.Destroy(screen.GameObject);
        // The world is stepped once so that the destruction is carried out before the next reply
        // arrives.
        scope.World.Step(0.02f);
        ReplyScope.Apply("""{"Hero": {}}""");

        Assert.Equal([AccountData.Hero], heard);
        Assert.Equal(0, scope.State.Notices.Count);
    }

    [Fact]
    public void A_listener_that_fails_or_stops_during_a_notice_does_not_keep_it_from_the_others()
    {
        // Declared ahead of the lambda, which needs the variable to end its own subscription
        // during the first notice.
        IDisposable? first = null;
        first = scope.State.Notices.Listen(AccountData.All, _ => first!.Dispose());
        scope.State.Notices.Listen(AccountData.All, _ => throw new InvalidOperationException("broken screen"));
        scope.State.Notices.Listen(AccountData.All, heard.Add);

        ReplyScope.Apply("""{"aItem": []}""");
        ReplyScope.Apply("""{"aItem": []}""");

        Assert.Equal([AccountData.Items, AccountData.Items], heard);
        // Only the listener that stopped itself is gone. The one that throws stays subscribed, and
        // its error goes to the log at no cost to the listener after it.
        Assert.Equal(2, scope.State.Notices.Count);
        Assert.Contains(scope.Lines, line => line.Contains("broken screen", StringComparison.Ordinal));
    }
}
