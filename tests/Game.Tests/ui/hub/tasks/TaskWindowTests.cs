/*
 * Checks the daily task window through the rows it draws and the requests it posts. Each test
 * applies task JSON with SocialScope.Apply, opens TaskPanel and reads its Elements. Backend
 * answers are prepared per path in scope.Replies, and FieldsPosted shows what was sent. Where time
 * matters, the test moves scope.Now itself, then steps the world and settles before counting
 * requests.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The daily tasks against a loopback backend: the rows, the one refresh when due, collecting, and a set with nothing left.</summary>
public sealed class TaskWindowTests : IDisposable
{
    private readonly SocialScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Every number goes out as a JSON string. The ts value is in seconds from now: 86400 becomes a
    /// refreshTime of scope.Now plus one day.
    /// </summary>
    private static string Task(int id, int kind, int value, int target, int done = 0, int ts = 3600) =>
        $$"""{"id":"{{id}}","task_id":"{{kind}}","base_id":"0","value":"{{value}}","target":"{{target}}","done":"{{done}}","ts":"{{ts}}","aReward":[{"type":"gold","amount":"50"}]}""";

    /// <summary>
    /// Collecting needs value and target to be equal: 6 of 5 fills the bar to 1 but is not
    /// collectable, while 0 of 0 is collectable with an empty bar.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, 0.6f, false)]
    [InlineData(0, 0, 0, 0f, true)]
    [InlineData(6, 5, 0, 1f, false)]
    [InlineData(5, 5, 0, 1f, true)]
    [InlineData(5, 5, 1, 1f, false)]
    public void The_bar_fills_by_progress_over_the_goal_and_only_an_open_task_at_its_goal_is_collectable(int value, int target, int done, float fill, bool collectable)
    {
        SocialScope.Apply("{\"aTask\":[" + Task(1, 21, value, target, done) + "]}");
        var row = scope.Open<TaskPanel>()!.Elements[0];

        Assert.Equal(fill, row.progressFiller!.FillAmount, 3);
        Assert.Equal($"{value} / {target}", row.progressText!.Text);
        Assert.Equal(done == 0, row.canvasButtonCollect!.GameObject.ActiveSelf);
        Assert.Equal(done != 0, row.check!.ActiveSelf);
        Assert.Equal(done != 0 ? 0.4f : 1f, row.taskCanvasGroup!.Alpha);
        // A done task hides its button, so Interactable is read only while the task is open.
        Assert.Equal(collectable, done == 0 && row.canvasButtonCollect.Interactable);
    }

    [Fact]
    public void A_kind_the_game_does_not_know_shows_no_icon_and_an_unknown_location()
    {
        var task = new TaskState(JsonUtil.Parse(Task(1, 4, 0, 1))!);
        Assert.Equal("Unknown", TaskElement.GetLocation(task.taskType));
        Assert.Equal(TaskElement.iconTransparent, TaskElement.GetIcon(task));
    }

    [Fact]
    public void When_the_refresh_time_passes_exactly_one_refresh_is_sent_and_the_countdown_follows_the_new_set()
    {
        SocialScope.Apply("{\"aTask\":[" + Task(1, 21, 5, 5, ts: 60) + "]}");
        scope.Replies["/hero_task_refresh.php"] = "{\"rc\":1,\"aTask\":[" + Task(2, 32, 0, 3, ts: 86400) + "]}";
        var panel = scope.Open<TaskPanel>()!;
        Assert.Empty(scope.FieldsPosted("/hero_task_refresh.php"));

        // One second past the 60 given by ts, so the refresh is due.
        scope.Now = scope.Now.AddSeconds(61);
        // Several frames pass before the reply is settled; a panel that asked once per due frame
        // would post five times here.
        for (var i = 0; i < 5; i++)
        {
            scope.World.Step(0.02f);
        }

        scope.Settle();
        Assert.Single(scope.FieldsPosted("/hero_task_refresh.php"));
        Assert.Equal(2, panel.Elements[0].task!.id);
        Assert.Equal(scope.Now.AddSeconds(86400), panel.refreshTime);
        Assert.False(panel.refreshPending);
    }

    [Fact]
    public void A_refresh_that_leaves_no_task_shows_that_every_task_is_claimed_and_asks_no_more()
    {
        SocialScope.Apply("{\"aTask\":[" + Task(1, 21, 5, 5, done: 1, ts: 10) + "]}");
        scope.Replies["/hero_task_refresh.php"] = """{"rc":1,"aTask":[]}""";
        var panel = scope.Open<TaskPanel>()!;
        Assert.False(panel.ShowsAllClaimed);

        scope.Now = scope.Now.AddSeconds(11);
        scope.World.Step(0.02f);
        scope.Settle();
        // The second settle gives the panel another chance to ask, so the single request below
        // means it has stopped.
        scope.Settle();

        Assert.True(panel.ShowsAllClaimed);
        Assert.All(panel.Elements, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Single(scope.FieldsPosted("/hero_task_refresh.php"));
    }

    [Fact]
    public void Collecting_posts_the_task_and_the_reply_draws_it_collected()
    {
        SocialScope.Apply("{\"aTask\":[" + Task(8, 21, 5, 5) + "]}");
        scope.Replies["/hero_task.php"] = "{\"rc\":1,\"aTask\":[" + Task(8, 21, 5, 5, done: 1) + "]}";
        var panel = scope.Open<TaskPanel>()!;

        panel.Elements[0].OnButtonCollect();
        scope.Settle();

        // The posted id is the task's own id, 8, and not its kind, 21.
        Assert.Equal([("id", "8")], Assert.Single(scope.FieldsPosted("/hero_task.php")));
        Assert.True(panel.Elements[0].check!.ActiveSelf);
    }
}
