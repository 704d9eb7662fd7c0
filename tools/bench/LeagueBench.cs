/*
 * Times the league ranking, the defence log and the applying of a league reply, on made-up rows
 * and without a server. Run opens a canvas in a fresh world, and Reply goes first because the rows
 * it applies are those the ranking then shows. Ranking and Log each hand Measure a callback that
 * turns one page, and Measure adds the rest of the frame around it. The direction of paging lives
 * in a captured local, so it carries over from warm-up to measured frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The league screens: the ranking tab paged across the five pages one reply serves and the defence log of
// 500 raids paged forward and back, a page every frame (their way of scrolling), each frame the rows filled,
// the world stepped, the pointer hit-tested and the draw list built; and a league reply of 500 rows applied.
internal static class LeagueBench
{
    private const int Entries = 500;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2000;
    private const double FrameGoalMs = 0.5;
    private const double ReplyGoalMs = 2.0;

    public static void Run()
    {
        var (world, _) = BenchZone.NewWorld();
        try
        {
            // Log and Measure reach the world through World.Current, so they have to run inside
            // this scope.
            using var inside = world.Use();
            var (panels, canvas) = BenchScreens.OpenCanvas();
            DialogTemplates.Register(world);
            ClientState.loggedIn = true;
            // The rows use user ids 1001 to 1500, so none of them is the player's own.
            ClientState.account.id = 7;
            Reply();
            Ranking(canvas);
            Log(panels, canvas);
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>
    /// Builds the reply text with every number as a quoted string. Points fall as rank rises, from
    /// 4999 at rank 1 to 4500 at rank 500, so the rows are already in order.
    /// </summary>
    private static string Rows(int count) => "{\"aLeague\":[" + string.Join(",", Enumerable.Range(1, count).Select(p =>
        $$"""{"user_id":"{{1000 + p}}","name":"Player {{p}}","icon":"{{Icon(p)}}","level":"{{1 + p % 60}}","rank":"{{p}}","points":"{{5000 - p}}","att":"{{p % 100}}","def":"{{(p * 7) % 100}}"}""")) + "]}";

    private static void Reply()
    {
        // Parsed once outside the clock: the figure covers applying only, over a state that
        // already holds the same rows.
        var reply = JsonUtil.Parse(Rows(Entries))!;
        for (var i = 0; i < 50; i++)
        {
            ResponseParser.TryApply(reply);
        }

        var clock = Stopwatch.StartNew();
        const int Runs = 400;
        for (var i = 0; i < Runs; i++)
        {
            ResponseParser.TryApply(reply);
        }

        var ms = clock.Elapsed.TotalMilliseconds / Runs;
        Console.WriteLine($"league reply of {Entries} rows applied: {ms:F3} ms = {ms / ReplyGoalMs:F2} x the {ReplyGoalMs} ms goal");
    }

    private static void Ranking(Canvas canvas)
    {
        ClientState.season.rank = 20;
        var page = PanelStyle.Placed("Page", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1300f, 800f));
        var tab = LeaguePanelLeague.Build(page);
        tab.GameObject.SetActive(true);
        tab.OnRowsLoaded(true);
        var step = 1;
        var ms = Measure(canvas, _ =>
        {
            // Turns round before a step would leave the range. With a MaxOffset of 2 the offsets
            // run 1, 2, 1, 0, -1, -2, -1 and so on.
            if (Math.Abs(tab.pageOffset + step) > LeaguePanelLeague.MaxOffset)
            {
                step = -step;
            }

            tab.OnClickButtonPage(step);
        });
        Console.WriteLine($"league ranking, pages of {LeaguePanelLeague.PageSize} with coats of arms, a page turned every frame: {ms:F3} ms a frame = {ms / FrameGoalMs:F2} x the {FrameGoalMs} ms goal");
        // Hidden so that the ranking does not add to the defence log's frames, which are measured
        // on the same canvas.
        page.GameObject.SetActive(false);
    }

    private static void Log(PanelManager panels, Canvas canvas)
    {
        for (var i = 1; i <= Entries; i++)
        {
            // Filled before the panel is created below; keys start at 1, and ts falls by 600 an
            // entry.
            ClientState.pvpLog[i] = new PvpLogEntry(JsonUtil.Parse($$"""{"id":"{{i}}","result":"{{1 + i % 2}}","trophy":"{{i % 9}}","gold":"{{i * 3}}","rating":"{{i % 4}}","ts":"{{-600 * i}}","meta_name":"Raider {{i}}","meta_icon":"{{Icon(i)}}"}""")!);
        }

        var log = DefaultPanel<PvpLogPanel>.Instantiate(panels)!;
        for (var i = 0; i < 60; i++)
        {
            World.Current.Step(0.02f);
        }

        var forward = true;
        var ms = Measure(canvas, _ =>
        {
            // The turn happens in the same frame as the check, so no frame passes without a page
            // change: on the last page it flips and goes straight back one.
            if (forward && log.page >= log.pagesTotal)
            {
                forward = false;
            }
            else if (!forward && log.page <= 1)
            {
                forward = true;
            }

            if (forward)
            {
                log.OnClickButtonNext();
            }
            else
            {
                log.OnClickButtonPrev();
            }
        });
        Console.WriteLine($"defence log, {Entries} raids {log.pageSize} a page, a page turned every frame: {ms:F3} ms a frame = {ms / FrameGoalMs:F2} x the {FrameGoalMs} ms goal");
    }

    /// <summary>
    /// Nine three-digit numbers joined by colons; 1 gives 001:001:001:002:001:001:001:000:000. The
    /// remainders repeat together only after 840, so all 500 entries have different icons.
    /// </summary>
    private static string Icon(int i) => string.Join(":", new[] { i % 3, i % 5, i % 7, 1 + i % 4, i % 2, i % 6, i % 8, 0, 0 }.Select(n => n.ToString("000", CultureInfo.InvariantCulture)));

    private static double Measure(Canvas canvas, Action<int> frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(i);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(i);
        }

        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;

        void Frame(int i)
        {
            frame(i);
            World.Current.Step(0.02f);
            // Sweeps y from 300 to 699 so that the hit test meets different places instead of one
            // fixed point.
            canvas.Pointer(new Vector2(700f, 300f + (i % 400)), PointerButtons.None);
            canvas.BuildDrawList();
        }
    }
}
