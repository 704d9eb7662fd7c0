using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// The blacksmith on a full account (300 items, the largest mission as dungeon and drafts): each offline answer
// (craft a gem, enchant a step, salvage one item, sell one item) with the save it ends in, against 5 ms; then the
// UI work of a frame (the world's step, the pointer's hit test and the draw list) with the craft list open and
// with the salvage grid showing a full stash page, against 0.5 ms.
internal static class BlacksmithBench
{
    private const double AnswerGoalMs = 5.0;
    private const double FrameGoalMs = 0.5;
    private const int WarmUp = 20;
    private const int Rounds = 200;
    private const int Frames = 2000;

    public static void Run()
    {
        Answers();
        Screens();
    }

    private static void Answers()
    {
        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        var (world, manager) = BenchZone.NewWorld();
        try
        {
            var (_, layout) = BenchZone.LargestMission(manager);
            OfflineDatabaseBench.Fill(layout);
            OfflineDatabase.OFFLINE = true;
            OfflineRouting.Router = new OfflineRouter();
            var heard = new List<bool>();

            // The account's own stacks of the materials and gems give way to full ones, so every step can be paid.
            foreach (var id in OfflineDatabase.aItem.Values.Where(i => i.baseId < 1000).Select(i => i.id).ToList())
            {
                OfflineDatabase.aItem.Remove(id);
            }

            Report("save of the account alone", () => OfflineDatabase.Save(), null);
            Hold(201, 1_000_000);
            Hold(101, 1_000_000);
            Hold(102, 1_000_000);
            Hold(103, 1_000_000);
            Hold(211, 1_000_000);
            Hold(212, 1_000_000);
            var enchanted = Item(1211, 20);
            enchanted.SetAffix(0, 11, 10, 0);
            Report("craft a gem, with its save", () => RequestFactory.BlacksmithCraft(heard.Add, 202), null);
            Report("enchant a step, with its save", () => RequestFactory.BlacksmithEnchant(heard.Add, enchanted.id), () => enchanted.affixUpgrade[0] = 0);
            var next = 0L;
            Report("salvage one item, with its save", () => RequestFactory.BlacksmithSalvage(heard.Add, [next]), () => next = Item(1211, 10).id);
            Report("sell one item, with its save", () => RequestFactory.BlacksmithSell(heard.Add, [next]), () => next = Item(1311, 10).id);
            if (heard.Contains(false))
            {
                throw new InvalidOperationException("An answer failed: " + ResponseParser.lastError);
            }
        }
        finally
        {
            world.Dispose();
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(string what, Action answer, Action? before)
    {
        var times = new List<double>();
        for (var i = 0; i < WarmUp + Rounds; i++)
        {
            before?.Invoke();
            var clock = Stopwatch.StartNew();
            answer();
            if (i >= WarmUp)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        times.Sort();
        Console.WriteLine($"blacksmith offline {what}: {times.Average():F2} ms mean, {times[times.Count / 2]:F2} ms median, {times[^1]:F2} ms worst = {times.Average() / AnswerGoalMs:F2} x the 5 ms goal");
    }

    private static ItemInfo Hold(int baseId, int amount)
    {
        var item = Item(baseId, 1);
        item.amount = amount;
        return item;
    }

    private static ItemInfo Item(int baseId, int level)
    {
        var id = OfflineRules.NextItemId();
        var item = new ItemInfo { id = id, baseId = baseId, level = level, gem = 2, pos = 700 + (int)(id % 24) };
        OfflineDatabase.aItem[id] = item;
        return item;
    }

    private static void Screens()
    {
        var (world, _) = BenchZone.NewWorld();
        try
        {
            using var inside = world.Use();
            var (panels, canvas) = BenchScreens.OpenCanvas();
            DialogTemplates.Register(world);
            BlacksmithPanels.Register(world);
            ClientState.loggedIn = true;
            ClientState.hero.level = 30;
            ClientState.account.gold = 50_000;
            var ids = GameDatabase.Items.Keys.Where(id => id > 999).Select(id => (int)id).ToArray();
            for (var i = 1; i <= 300; i++)
            {
                // The first page full, the rest spread over the other pages.
                var item = new ItemRecord { id = i, baseId = ids[i % ids.Length], pos = i <= 24 ? 100 + i : 200 + i % 600, level = 1 + i % 50 };
                item.SetAffix(0, 11, 10, 0);
                ClientState.items[i] = item;
            }

            BlacksmithScene.Build(world);
            Frame(world, canvas, 120);
            Measure("craft list", world, canvas, BlacksmithView.Craft);
            Measure("salvage grid with a full stash page", world, canvas, BlacksmithView.Salvage);
            _ = panels;
        }
        finally
        {
            world.Dispose();
        }
    }

    private static void Measure(string what, World world, Canvas canvas, BlacksmithView view)
    {
        BlacksmithController.Instance!.RefreshView(view);
        Frame(world, canvas, 120);
        if (view == BlacksmithView.Salvage && BlacksmithSalvagePanel.Instance is { } salvage)
        {
            salvage.OnClickSelectAll(2);
        }

        var clock = Stopwatch.StartNew();
        Frame(world, canvas, Frames);
        var frameMs = clock.Elapsed.TotalMilliseconds / Frames;
        Console.WriteLine($"blacksmith {what}: {frameMs:F3} ms of UI work a frame (step, hit test, draw list of {canvas.BuildDrawList().Quads.Count} quads) = {frameMs / FrameGoalMs:F2} x the 0.5 ms goal");
    }

    // Frames as the window drives them: the pointer moves over the screen, the world steps, the canvas builds what it draws.
    private static void Frame(World world, Canvas canvas, int count)
    {
        for (var i = 0; i < count; i++)
        {
            canvas.Pointer(new Vector2(300f + (i * 13 % 1300), 120f + (i * 7 % 800)), PointerButtons.None);
            world.Step(1f / 60f);
            canvas.BuildDrawList();
        }
    }
}
