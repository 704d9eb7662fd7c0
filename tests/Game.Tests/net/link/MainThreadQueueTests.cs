/*
 * Tests how a queue carries work from other threads to the thread that drains it. The constructor
 * points the static log sinks at a list; a test then feeds actions through Enqueue, drains them
 * with RunPending and checks the marks they leave in a shared list. Because the sinks and the log
 * level are static, Dispose has to put them back so that nothing leaks into the next test. The
 * last test goes through ThreadManager instead, where a world step does the draining.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Net.Link;

public sealed class MainThreadQueueTests : IDisposable
{
    private readonly MainThreadQueue queue = new();
    private readonly List<string> log = [];
    private readonly List<string> ran = [];

    public MainThreadQueueTests()
    {
        EngineLog.LineSink = log.Add;
        EngineLog.ExceptionSink = e => log.Add("exception " + e.Message);
    }

    public void Dispose()
    {
        Log.level = Log.LogLevel.Error;
        EngineLog.ResetSinks();
    }

    [Fact]
    public void Actions_queued_from_another_thread_run_at_the_next_run_in_order_on_the_running_thread()
    {
        var threads = new List<int>();
        var producer = new Thread(() =>
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                queue.Enqueue(() =>
                {
                    ran.Add(name);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        producer.Start();
        producer.Join();
        // The producer has ended by now, so all three actions are queued; the empty list shows
        // that queueing alone runs nothing.
        Assert.Empty(ran);

        Assert.Equal(3, queue.RunPending());

        Assert.Equal(["a", "b", "c"], ran);
        Assert.All(threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.Equal(0, queue.RunPending());
    }

    [Fact]
    public void An_action_queued_by_a_running_action_waits_for_the_next_run()
    {
        queue.Enqueue(() =>
        {
            ran.Add("first");
            queue.Enqueue(() => ran.Add("queued while running"));
            // This nested run must not pick up the action just queued, or the first check below
            // would see both entries.
            queue.RunPending();
        });

        queue.RunPending();
        Assert.Equal(["first"], ran);

        queue.RunPending();
        Assert.Equal(["first", "queued while running"], ran);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_actions_behind_it_still_run()
    {
        queue.Enqueue(() => ran.Add("one"));
        queue.Enqueue(() => throw new InvalidOperationException("broken handler"));
        queue.Enqueue(() => ran.Add("three"));

        // The throwing action counts as run, so the result is 3 although only two actions leave a
        // mark.
        Assert.Equal(3, queue.RunPending());

        Assert.Equal(["one", "three"], ran);
        Assert.Contains(log, l => l.StartsWith("EXCEPTION ", StringComparison.Ordinal));
        Assert.Contains("exception broken handler", log);

        queue.Enqueue(() => ran.Add("later"));
        queue.RunPending();
        Assert.Equal("later", ran[^1]);
    }

    [Fact]
    public void A_missing_action_is_refused_with_a_debug_line()
    {
        Log.level = Log.LogLevel.Debug;

        queue.Enqueue(null);

        Assert.False(queue.HasPending);
        Assert.Contains(log, l => l.EndsWith("No action to execute on main thread!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_thread_manager_runs_the_shared_queue_once_per_frame()
    {
        using var world = new World();
        new GameObject("threads").AddComponent<ThreadManager>();
        ThreadManager.ExecuteOnMainThread(() => ran.Add("from the link"));

        world.Step(0.02f);

        Assert.Equal(["from the link"], ran);
    }
}
