using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

// The friends list with 500 friends and the trade list with 500 incoming messages, each paged forward and
// back a page every frame (their way of scrolling): the page's rows filled again, then the canvas hit-tests
// the pointer, lays out and builds its draw list. The UI work of one such frame, on one core.
internal static class SocialBench
{
    private const int Entries = 500;
    private const int WarmUpFrames = 500;
    private const int MeasuredFrames = 2000;
    private const double GoalMs = 0.5;

    public static void Run()
    {
        Friends();
        Trade();
    }

    private static void Friends()
    {
        using var world = new World(seed: 5);
        ClientState.account.id = 7;
        for (var i = 1; i <= Entries; i++)
        {
            ClientState.friends.Add(new FriendInfo { id = i, name = "Friend " + i.ToString("000", CultureInfo.InvariantCulture), icon = Icon(i), level = i % 50, trophy = i * 3, status = i % 7 == 0 ? FriendInfo.StatusIncoming : FriendInfo.StatusFriend });
        }

        var canvas = Screen(out var page);
        var tab = FriendsPanelFriends.Build(page);
        var pages = tab.PagesTotal;
        var ms = Measure(canvas, i => tab.OnClickButtonPage(Step(i, pages, tab.currentPage)), out var bytes);
        Console.WriteLine($"friends list, {Entries} friends a page of {tab.elements.Length} at a time, a page turned every frame: {ms:F3} ms a frame = {ms / GoalMs:F2} x the {GoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    private static void Trade()
    {
        using var world = new World(seed: 5);
        ClientState.account.id = 7;
        for (var i = 1; i <= Entries; i++)
        {
            ClientState.tradeMessages[i] = new TradeMessage(JsonUtil.Parse($$"""{"id":"{{i}}","type":"{{(i % 3 == 0 ? 20 : 10)}}","ts":"{{i * 600}}","user1":"50","user2":"7","price":"{{i}}","name1":"Trader {{i}}","base_id":"1","amount":"{{i % 20}}"}""")!);
        }

        var canvas = Screen(out var page);
        var list = TradeMessagePanelList.Build(page);
        list.ShowMessagesIncoming();
        var ms = Measure(canvas, i =>
        {
            if (Step(i, list.pagesTotal, list.currentPage) > 0)
            {
                list.OnClickPageNext();
            }
            else
            {
                list.OnClickPagePrev();
            }
        }, out var bytes);
        Console.WriteLine($"trade list, {Entries} messages {TradeMessagePanelList.MessagesPerPage} a page, a page turned every frame: {ms:F3} ms a frame = {ms / GoalMs:F2} x the {GoalMs} ms goal, {bytes / 1024.0:F1} KiB allocated a frame");
    }

    // A different coat of arms for every friend.
    private static string Icon(int i) => string.Join(":", new[] { 1 + i % 3, 1 + i % 5, 1 + i % 7, 1 + i % 4, 1 + i % 2, 1 + i % 6, 1 + i % 8, 0, 0 }.Select(n => n.ToString("000", CultureInfo.InvariantCulture)));

    // Forward to the last page, then back to the first, and so on.
    private static int Step(int frame, int pages, int current) => (frame / Math.Max(1, pages - 1)) % 2 == 0 ? (current < pages ? 1 : -1) : (current > 1 ? -1 : 1);

    private static Canvas Screen(out RectTransform page)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.InputUsesDrawnLayout = true;
        page = PanelStyle.Placed("Page", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1300f, 800f));
        return canvas;
    }

    private static double Measure(Canvas canvas, Action<int> frame, out double bytes)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(i);
        }

        var ms = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
        return ms;

        void Frame(int i)
        {
            frame(i);
            // The rows of the last page go at the end of the frame, as in the game.
            World.Current.Step(0f);
            canvas.Pointer(new Vector2(700f, 300f + (i % 400)), PointerButtons.None);
            canvas.BuildDrawList();
        }
    }
}
