/*
 * Times an auction search screen against canned data and prints two results to the console. Run
 * builds the JSON once with Reply, serves that text to every request, opens the search page and
 * waits for the first answer to land in ClientState. It then re-applies the same text directly in
 * a timed loop, and finally hands the filled list to Frames for scrolling. The order matters: the
 * frame figures need the rows that the earlier phase has drawn.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The auction house's item search with a reply of 500 offers: the reply parsed, applied to the store and drawn into
// the list; then the list scrolled a little every frame while the canvas hit-tests, lays out and builds its draw list.
internal static class AuctionBench
{
    private const int Listings = 500;
    private const int WarmUp = 200;
    private const int Measured = 2000;
    private const double FrameGoalMs = 0.5;
    private const double ReplyGoalMs = 2.0;

    public static void Run()
    {
        var (world, _) = BenchZone.NewWorld();
        try
        {
            // Declared inside the try, so it is disposed when that block ends, before the finally
            // disposes the world.
            using var inside = world.Use();
            var reply = Reply();
            BenchScreens.AnswerWith(world, _ => reply);
            var (_, canvas) = BenchScreens.OpenCanvas();
            ClientState.loggedIn = true;
            ClientState.hero.level = 30;
            var page = PanelStyle.Placed("Page", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800f, 800f));
            var search = AuctionHouseSearchDefault.Build(page);
            // The first answer comes through the request path and stays out of the timings. If the
            // store does not hold exactly 500 results within 200 steps, Await throws.
            BenchScreens.Await(world, () => ClientState.auctionResults.Count == Listings, 200, "search");

            var times = new List<double>();
            // The world is not stepped between rounds, so a time covers only the parse, the apply
            // and the direct Redraw. All 300 rounds count, the first ones included.
            for (var i = 0; i < 300; i++)
            {
                var clock = Stopwatch.StartNew();
                ResponseParser.TryApply(JsonUtil.Parse(reply)!);
                search.Redraw();
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            // Sorted ascending, index 150 of 300 is the upper of the two middle values and the
            // last entry is the worst.
            times.Sort();
            var median = times[times.Count / 2];
            Console.WriteLine($"auction reply of {Listings} offers parsed, applied and drawn into the list: {median:F3} ms median, {times[^1]:F3} ms worst = {median / ReplyGoalMs:F2} x the {ReplyGoalMs} ms goal");

            var list = search.rows!;
            Frames(world, canvas, list, WarmUp);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frames = Stopwatch.StartNew();
            Frames(world, canvas, list, Measured);
            var ms = frames.Elapsed.TotalMilliseconds / Measured;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
            // The extra draw list supplies only the quad count; time and bytes were already taken.
            Console.WriteLine($"auction result list of {Listings} offers scrolled every frame: {ms:F3} ms of UI work a frame (draw list of {canvas.BuildDrawList().Quads.Count} quads) = {ms / FrameGoalMs:F2} x the {FrameGoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
        }
        finally
        {
            world.Dispose();
        }
    }

    // Down the list and back up, a sixth of a row a frame, with the pointer moving over it.
    private static void Frames(World world, Canvas canvas, VirtualList list, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // With i = 0, 300, 600 and 900 the position is 1, 0.5, 0 and 0.5, and frame 1200
            // starts again at 1. Each call begins at i = 0, so the measured run starts from 1
            // whatever the warm-up left.
            var t = i % 1200 / 1200f;
            list.ScrollRect.NormalizedPosition = new Vector2(0f, t < 0.5f ? 1f - (2f * t) : (2f * t) - 1f);
            canvas.Pointer(new Vector2(400f + (i * 13 % 1100), 200f + (i * 7 % 600)), PointerButtons.None);
            world.Step(1f / 60f);
            // Built last because the canvas hit-tests what it drew: the next frame's pointer meets
            // this layout.
            canvas.BuildDrawList();
        }
    }

    private static string Reply()
    {
        var text = new StringBuilder("""{"rc":1,"AuctionHouse":{"search_page":"1","search_page_last":"1"},"aAuctionDefault":[""");
        // Ids up to 999 are left out. At least one id must remain, or the modulo below divides by
        // zero.
        var ids = GameDatabase.Items.Keys.Where(id => id > 999).Select(id => (int)id).ToArray();
        for (var i = 1; i <= Listings; i++)
        {
            text.Append(i == 1 ? "" : ",");
            // The invariant culture keeps "1.5" from becoming "1,5". Every third offer has buy 0:
            // i = 3 gives bid 9, buy 0, level 4. The object's last brace is appended separately,
            // since two in a row would end an interpolation in this literal.
            text.Append(CultureInfo.InvariantCulture, $$"""{"id":"{{i}}","ts":"{{i * 311}}","bid":"{{i * 3}}","limit":"0","buy":"{{(i % 3 == 0 ? 0 : i * 10)}}","status":"{{i % 2}}","value":"{{i * 1.5}}","base_id":"{{ids[i % ids.Length]}}","level":"{{1 + i % 50}}","data":{"s0":"11","v0":"12"}""").Append('}');
        }

        return text.Append("]}").ToString();
    }
}
