using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Backend;

public sealed class ServerRequestTests : IDisposable
{
    private readonly List<bool> results = [];
    private readonly RequestWorld game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(null, "-")]
    [InlineData("4f2a9c", "4f2a9c")]
    public void Fields_go_in_the_order_added_with_the_session_last(string? sessionId, string expectedSid)
    {
        if (sessionId is not null)
        {
            ClientState.account.sessionId = sessionId;
        }

        var request = Request("/sync.php");
        request.AddField("id", 5);
        request.AddField("name", "x y&z");
        Assert.Empty(results);

        game.RunUntilIdle();

        var post = Assert.Single(game.Server.Posts);
        Assert.Equal("/sync.php", post.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", post.ContentType, StringComparison.Ordinal);
        Assert.Equal([("id", "5"), ("name", "x y&z"), ("sid", expectedSid)], post.Fields);
        Assert.Equal([true], results);
        Assert.Equal(1, game.Dialogs.LoadingShown);
        Assert.Equal(1, game.Dialogs.LoadingClosed);
    }

    [Fact]
    public void Without_default_params_exactly_the_callers_fields_go()
    {
        var request = Request("/status.php");
        request.SetUseDefaultParams(false);
        request.AddField("did", "abc");

        game.RunUntilIdle();

        Assert.Equal([("did", "abc")], Assert.Single(game.Server.Posts).Fields);
    }

    [Fact]
    public void A_failing_server_gets_six_posts_a_second_apart_then_the_retry_message_whose_button_sends_six_more()
    {
        game.Server.Respond = _ => (500, "down");
        Request("/sync.php").AddField("id", 1);

        game.RunUntil(() => game.Dialogs.Notices.Count == 1);

        Assert.Equal(6, game.Server.Posts.Count);
        Assert.Equal(1, game.Dialogs.LoadingClosed);
        var failures = game.Lines.Where(l => l.Line.Contains("[ProtocolError] " + game.Server.Address + "/sync.php", StringComparison.Ordinal)).Select(l => l.Time).ToArray();
        Assert.Equal(6, failures.Length);
        for (var i = 1; i < failures.Length; i++)
        {
            Assert.Equal(1.0, failures[i] - failures[i - 1], 3);
        }

        var notice = game.Dialogs.Notices[0];
        Assert.Equal(Translations.Get(ServerRequest.RetryMessageKey), notice.Message);
        Assert.Equal(Translations.Get(ServerRequest.ContinueKey), notice.ButtonText);
        Assert.Null(notice.Headline);
        Assert.Empty(results);
        Assert.True(Assert.Single(game.Requests).IsWaitingForPlayer);

        notice.OnButton!();
        game.RunUntil(() => game.Dialogs.Notices.Count == 2);

        Assert.Equal(12, game.Server.Posts.Count);
        Assert.All(game.Server.Posts, p => Assert.Equal([("id", "1"), ("sid", "-")], p.Fields));
        Assert.Empty(results);
    }

    [Fact]
    public void When_the_retry_message_cannot_open_the_request_ends_with_false()
    {
        game.Server.Respond = _ => (503, string.Empty);
        game.Dialogs.AcceptNotices = false;
        Request("/sync.php");

        game.RunUntilIdle();

        Assert.Equal(6, game.Server.Posts.Count);
        Assert.Equal([false], results);
        Assert.Contains(game.Lines, l => l.Line.Contains("retry message could not open", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stalled_post_times_out_as_a_connection_failure_and_a_silent_request_then_reports_false()
    {
        game.Server.Respond = _ => null;
        // Long enough that each post reaches the stalled server before it times out, even on a loaded machine.
        game.Settings.TimeoutSeconds = 1f;
        var request = Request("/sync.php");
        request.SetSilent(true);

        game.RunUntilIdle();

        Assert.Equal(6, game.Server.Posts.Count);
        Assert.Equal(6, game.Lines.Count(l => l.Line.Contains("[ConnectionError] ", StringComparison.Ordinal)));
        Assert.Equal([false], results);
        Assert.Empty(game.Dialogs.Notices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rejected_reply_is_posted_once_and_ends_false_with_the_error_notice_unless_silent(bool silent)
    {
        game.Server.Respond = _ => (200, """{"rc":0,"msg":"Response.Invalid"}""");
        var request = Request("/sync.php");
        request.SetSilent(silent);

        game.RunUntilIdle();

        Assert.Single(game.Server.Posts);
        Assert.Equal([false], results);
        Assert.Equal(silent ? 0 : 1, game.Dialogs.Notices.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"rc\":1")]
    [InlineData("{\"rc\":1,\"User\":[]}")]
    [InlineData("{\"rc\":1,\"User\":7}")]
    public void A_reply_that_is_no_json_or_of_the_wrong_kind_ends_false_after_one_post(string body)
    {
        game.Server.Respond = _ => (200, body);
        Request("/sync.php");

        game.RunUntilIdle();

        Assert.Single(game.Server.Posts);
        Assert.Equal([false], results);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_backend_configured_nothing_is_sent_and_the_request_says_so_after_the_call(bool silent)
    {
        game.Settings.SetHost(null);
        var request = Request("/login_device.php");
        request.SetSilent(silent);
        Assert.Null(request.url);

        game.RunUntilIdle();

        Assert.Empty(game.Server.Posts);
        Assert.Equal([false], results);
        Assert.Contains(game.Lines, l => l.Line.Contains("no backend is configured", StringComparison.Ordinal));
        Assert.Equal(silent ? 0 : 1, game.Dialogs.Notices.Count);
        if (!silent)
        {
            Assert.Equal(Translations.Get(ServerRequest.NoBackendMessageKey), game.Dialogs.Notices[0].Message);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_network_nothing_is_posted(bool silent)
    {
        game.Settings.Http = new UnreachableClient();
        var request = Request("/sync.php");
        request.SetSilent(silent);

        game.RunUntil(() => results.Count > 0 || game.Dialogs.Notices.Count > 0);

        Assert.Empty(game.Server.Posts);
        if (silent)
        {
            Assert.Equal([false], results);
            Assert.Empty(game.Dialogs.Notices);
        }
        else
        {
            Assert.Empty(results);
            Assert.Equal(Translations.Get(ServerRequest.NetworkUnavailableMessageKey), Assert.Single(game.Dialogs.Notices).Message);
        }
    }

    [Theory]
    [InlineData("https://api.duskvault.test/", "https://api.duskvault.test")]
    [InlineData(" http://127.0.0.1:8080 ", "http://127.0.0.1:8080")]
    [InlineData("ftp://api.duskvault.test", null)]
    [InlineData("http://api.duskvault.test", null)]
    [InlineData("api.duskvault.test", null)]
    [InlineData("https://api.duskvault.test/?x=1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_backend_address_is_a_web_address_without_trailing_slash_or_none(string? address, string? expected)
    {
        StartupConfig.SetHost(address);

        Assert.Equal(expected, ServerRequest.host);
        Assert.Equal(expected is null ? null : expected + "/sync.php", ServerRequest.Instantiate(null, "/sync.php").url);
    }

    [Fact]
    public void A_finished_run_goes_out_as_the_zone_result()
    {
        ZoneEndSubmission run = new(31, 12.5f, "2502;0.00;1", null);
        new RequestBackend().SubmitZoneEnd(run, results.Add);

        game.RunUntilIdle();

        Assert.Equal([("id", "31"), ("time", "12.5"), ("log", "2502;0.00;1"), ("sid", "-")], Assert.Single(game.Server.Posts).Fields);
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Numbers_are_written_the_same_whatever_the_players_number_format(string culture)
    {
        using var scope = new CultureScope(culture);
        var request = ServerRequest.Instantiate();
        request.AddField("half", 0.5f);
        request.AddField("time", 61.2f);
        request.AddField("long", 123.456789f);
        request.AddField("precise", 0.1 + 0.2);
        request.AddField("big", -1234567L);
        request.AddField("n", -5);

        Assert.Equal(
            [("half", "0.5"), ("time", "61.2"), ("long", "123.4568"), ("precise", "0.3"), ("big", "-1234567"), ("n", "-5")],
            request.form.Select(f => (f.Key, f.Value)));
    }

    [Fact]
    public void The_reply_goes_to_the_debug_log_without_session_or_link_token()
    {
        game.Server.Respond = _ => (200, """{"rc":1,"Login":{"sid":"s3cr3t","id":"5"},"User":{"crossplayToken":"T0KEN"}}""");
        Request("/login_device.php");

        game.RunUntilIdle();

        var line = Assert.Single(game.Lines, l => l.Line.Contains("[200] ", StringComparison.Ordinal)).Line;
        Assert.DoesNotContain("s3cr3t", line, StringComparison.Ordinal);
        Assert.DoesNotContain("T0KEN", line, StringComparison.Ordinal);
        Assert.Contains("\"id\":\"5\"", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"sid":"abc","x":1}""", """{"sid":"***","x":1}""")]
    [InlineData("""{"Login": {"sid" : 123}}""", """{"Login": {"sid" : "***"}}""")]
    [InlineData("""{"crossplayToken":"a\"b","sidebar":"kept"}""", """{"crossplayToken":"***","sidebar":"kept"}""")]
    public void Secrets_are_masked_in_reply_text(string body, string expected) => Assert.Equal(expected, LogRedaction.Reply(body));

    [Fact]
    public void A_request_whose_scene_is_left_is_dropped_unheard()
    {
        game.Server.Respond = _ => null;
        Request("/sync.php");
        game.RunUntil(() => game.Server.Posts.Count == 1);

        GameObject.DestroyImmediate(game.Requests.Single().GameObject);
        game.World.Step(0.25f);

        Assert.Empty(results);
        Assert.Empty(game.Requests);
    }

    private ServerRequest Request(string path) => ServerRequest.Instantiate(results.Add, path);

    private sealed class UnreachableClient : IFormPostClient
    {
        public bool IsReachable(Uri address) => false;

        public Task<FormPostResult> PostAsync(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, CancellationToken cancellation) =>
            throw new InvalidOperationException("Nothing may be posted without a network.");
    }
}
