/*
 * Measures two auction views one after the other in a single world and prints a reply figure and a
 * paging figure for each. Run prepares both JSON replies up front and picks between them by
 * request path. For each view it waits until the canned answer has arrived, passes a
 * parse-apply-draw action to Median, and then passes a page-turning action to Frames. The actions
 * work on the static ClientState and the open panel, so each view must be open and filled before
 * its timings start.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The auction house's own lists with 500 entries: the bids list (sorted and paged on the client) and the completed
// view (500 waiting trades and 500 log lines). Each reply is parsed, applied and drawn into its view; then the view
// turns a page every frame while the canvas hit-tests, lays out and builds its draw list.
internal static class AuctionOwnListsBench
{
    /// <summary>
    /// Sets the size of the replies and the counts that Run waits for. Frames turns a fixed fifty
    /// pages and does not follow a change made here.
    /// </summary>
    private const int Entries = 500;
    private const int WarmUp = 200;
    private const int Measured = 2000;
    private const double FrameGoalMs = 0.5;
    private const double ReplyGoalMs = 2.0;

    public static void Run()
    {
        var (world, _) = BenchZone.NewWorld();
        try
        {
            using var inside = world.Use();
            var bids = BidsReply();
            var complete = CompleteReply();
            // Only the bids path gets the bids reply; every other path is answered with the
            // completed one.
            BenchScreens.AnswerWith(world, path => path.EndsWith("/auction_mybids.php", StringComparison.Ordinal) ? bids : complete);
            var (_, canvas) = BenchScreens.OpenCanvas();
            DialogTemplates.Register(world);
            AuctionPanels.Register(world);
            ClientState.loggedIn = true;

            var watch = AuctionHouseWatchPanel.Instantiate() ?? throw new InvalidOperationException("The bids view did not open.");
            // Waits for the opening request's answer, so that it cannot arrive in the middle of
            // the timed rounds.
            BenchScreens.Await(world, () => ClientState.auctionBids.Count == Entries, 300, "reply");
            Report("bids reply", Median(() =>
            {
                ResponseParser.TryApply(JsonUtil.Parse(bids)!);
                watch.Redraw();
            }));
            Frames("bids list", world, canvas, page =>
            {
                watch.page = page;
                watch.Redraw();
            });
            // The bids view is removed and the world stepped once before the completed view opens,
            // so the two views are measured separately.
            watch.Remove();
            world.Step(1f / 60f);

            var done = AuctionHouseCompletePanel.Instantiate() ?? throw new InvalidOperationException("The completed view did not open.");
            // Checks the panel's own logList rather than the store, so the wait ends only when the
            // entries have reached the view.
            BenchScreens.Await(world, () => done.logList.Count == Entries, 300, "reply");
            Report("completed reply", Median(() =>
            {
                // Both collections are emptied so that each round applies its 500 trades and 500
                // log lines to empty ones, not on top of the last round's. The clearing is part of
                // the measured time.
                ClientState.auctionDone.Clear();
                ClientState.auctionLog.Clear();
                ResponseParser.TryApply(JsonUtil.Parse(complete)!);
                done.Rebuild();
                done.Redraw();
            }));
            // Pages are turned through the pagination's change event here, whereas the bids view
            // has its page set and is redrawn directly.
            Frames("completed log", world, canvas, page => done.pagination!.OnChange.Invoke(page));
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>
    /// Runs the action 300 times and returns the element at index 150 after sorting, the upper of
    /// the two middle times. A few slow rounds therefore hardly move the result.
    /// </summary>
    private static double Median(Action apply)
    {
        var times = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            var clock = Stopwatch.StartNew();
            apply();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        return times[times.Count / 2];
    }

    private static void Report(string what, double median) =>
        Console.WriteLine($"auction {what} of {Entries} entries parsed, applied and drawn: {median:F3} ms median = {median / ReplyGoalMs:F2} x the {ReplyGoalMs} ms goal");

    // A page further every frame, round the fifty pages, with the pointer moving over the list.
    private static void Frames(string what, World world, Canvas canvas, Action<int> turn)
    {
        void Run(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Pages count from 1: i = 0 gives page 1, i = 49 page 50, i = 50 page 1 again. The
                // warm-up goes round four times and the measured run forty.
                turn(1 + (i % 50));
                canvas.Pointer(new Vector2(400f + (i * 13 % 1100), 200f + (i * 7 % 600)), PointerButtons.None);
                world.Step(1f / 60f);
                canvas.BuildDrawList();
            }
        }

        Run(WarmUp);
        // Read after the warm-up, so its allocations are left out. The counter covers this thread
        // only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = Stopwatch.StartNew();
        Run(Measured);
        var ms = frames.Elapsed.TotalMilliseconds / Measured;
        // The cast keeps the fraction, which a division of two whole numbers would drop.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        Console.WriteLine($"auction {what} of {Entries} entries paged every frame: {ms:F3} ms of UI work a frame = {ms / FrameGoalMs:F2} x the {FrameGoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    private static int[] Goods() => [.. GameDatabase.Items.Keys.Where(id => id > 999).Select(id => (int)id)];

    private static string BidsReply()
    {
        var ids = Goods();
        var text = new StringBuilder("""{"rc":1,"aAuctionBid":[""");
        for (var i = 1; i <= Entries; i++)
        {
            text.Append(i == 1 ? "" : ",");
            // Ids start at 5,000,000,001, beyond the range of a 32-bit integer, so they need 64
            // bits on the way through. The limit stays above the bid: i = 3 gives bid 9, limit 12
            // and buy 0.
            text.Append(CultureInfo.InvariantCulture, $$"""{"id":"{{5_000_000_000L + i}}","ts":"{{i * 311}}","bid":"{{i * 3}}","limit":"{{i * 4}}","buy":"{{(i % 3 == 0 ? 0 : i * 10)}}","win":"{{i % 2}}","status":"1","base_id":"{{ids[i % ids.Length]}}","level":"{{1 + (i % 50)}}","data":{"s0":"11","v0":"12"}""").Append('}');
        }

        return text.Append("]}").ToString();
    }

    private static string CompleteReply()
    {
        var ids = Goods();
        var text = new StringBuilder("""{"rc":1,"AuctionHouse":{"last_log_id":"0","last_done_id":"0"},"aAuctionDone":[""");
        for (var i = 1; i <= Entries; i++)
        {
            text.Append(i == 1 ? "" : ",");
            // Times run backwards, from -60 for the first entry to -30000 for the last, and the
            // invariant culture guarantees a plain minus sign. Types go round 1 to 8, so i = 8
            // gives type 1.
            text.Append(CultureInfo.InvariantCulture, $$"""{"id":"{{5_000_000_000L + i}}","ts":"{{-i * 60}}","type":"{{1 + (i % 8)}}","base_id":"{{ids[i % ids.Length]}}","level":"{{1 + (i % 50)}}"}""");
        }

        // Closes the trades array and opens the log array within the same object, so one reply
        // fills both.
        text.Append("""],"aAuctionLog":[""");
        for (var i = 1; i <= Entries; i++)
        {
            text.Append(i == 1 ? "" : ",");
            // Gold covers zero, gain and loss in turn: i = 1 gives 0, i = 2 gives 2, i = 3 gives
            // -3. The amount goes round 0 to 3. Log ids repeat the numbers used for the trades
            // above.
            text.Append(CultureInfo.InvariantCulture, $$"""{"id":"{{5_000_000_000L + i}}","ts":"{{-i * 60}}","type":"{{1 + (i % 8)}}","base_id":"{{ids[i % ids.Length]}}","amount":"{{i % 4}}","gold":"{{(i % 3 - 1) * i}}"}""");
        }

        return text.Append("]}").ToString();
    }
}
