/*
 * Prints how long the inventory screen and the offline backend take on a large account, each
 * figure beside its goal. Run builds a world on a temporary data folder, fills the offline
 * database, syncs it to the client and times the hero scene opening twice. The panel and canvas of
 * the second opening then serve the idle and drag figures taken by Measure. Last, Answer times
 * backend calls that work on the same static OfflineDatabase, so the ids and places FillAccount
 * hands out are the ones those calls name.
 */
using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// The hero scene's inventory on a full account (every stash page bought and full, thirteen worn items), headless
// on one core: the time from loading the scene to its inventory drawn once, the UI work of a frame while nothing
// moves, of a frame while an item is dragged across the stash, and each offline inventory answer with its save
// of that account to the disk.
internal static class InventoryBench
{
    /// <summary>
    /// Goals are in milliseconds and reported as a ratio: 120 ms against OpenGoalMs prints 1.20,
    /// and anything up to 1 meets the goal.
    /// </summary>
    private const double OpenGoalMs = 100.0;
    private const double IdleGoalMs = 0.5;
    private const double DragGoalMs = 1.0;
    private const double AnswerGoalMs = 5.0;
    private const float Frame = 1f / 60f;
    private const int Frames = 600;
    private const int Answers = 200;
    private const string EmptyScene = "bench-empty";

    // One item for each worn slot, by base id: helmet, chest, gloves, pants, boots, shoulders, necklace, two rings,
    // belt, great sword, shield and a potion.
    private static readonly int[] Worn = [1011, 2011, 3011, 5011, 6011, 4011, 35001, 36001, 36001, 7001, 21002, 8001, 4];

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Has to come before the database is loaded or saved, so that the files land in the
        // temporary folder that is deleted at the end.
        Platform.OverrideDataPath(folder);
        GameApp.RegisterTypes();
        var world = new World(seed: 3);
        try
        {
            GameApp.Boot(world);
            using var inside = world.Use();
            new GameObject("EntityManager").AddComponent<EntityManager>().LoadBaseData();
            PanelManager.Create();
            OfflineDatabase.OFFLINE = true;
            OfflineDatabase.Load();
            // Filled after Load and before Sync, so that the sync already finds the full account
            // to hand to the client.
            FillAccount();
            RequestFactory.Sync(ok => ClientState.loggedIn = ok);
            // Forty steps are two thirds of a second of game time, in which the sync's callback
            // can set loggedIn before the scene loads.
            for (var i = 0; i < 40; i++)
            {
                world.Step(Frame);
            }

            var open = Stopwatch.StartNew();
            world.Scenes.Load(SceneNames.Hero);
            var steps = 0;
            // The pattern also matches while the panel or its stash is still null, so this waits
            // for creation and start alike, for at most 60 steps.
            while (HeroInventoryPanel.Instance?.inventoryStash is not { started: true } && steps++ < 60)
            {
                world.Step(Frame);
            }

            var canvas = world.Find(PanelCanvas.ObjectName)!.GetComponent<Canvas>()!;
            canvas.ScreenSize = new Vector2(1920f, 1080f);
            canvas.InputUsesDrawnLayout = true;
            canvas.BuildDrawList();
            open.Stop();
            var panel = HeroInventoryPanel.Instance ?? throw new InvalidOperationException("The inventory did not open.");

            // Once more, the way a player comes back to it: the code is warm, the content loaded.
            world.Scenes.Register(EmptyScene, static () => { });
            // The empty scene takes the place of the hero scene outside the timing; otherwise the
            // wait below could end at once on the panel that is already started.
            world.Scenes.Load(EmptyScene);
            world.Step(Frame);
            world.Step(Frame);
            var again = Stopwatch.StartNew();
            world.Scenes.Load(SceneNames.Hero);
            steps = 0;
            while (HeroInventoryPanel.Instance?.inventoryStash is not { started: true } && steps++ < 60)
            {
                world.Step(Frame);
            }

            // Canvas and panel are looked up again after the reload, and this pair is what all the
            // frame figures below use.
            canvas = world.Find(PanelCanvas.ObjectName)!.GetComponent<Canvas>()!;
            canvas.ScreenSize = new Vector2(1920f, 1080f);
            canvas.InputUsesDrawnLayout = true;
            canvas.BuildDrawList();
            again.Stop();
            panel = HeroInventoryPanel.Instance ?? throw new InvalidOperationException("The inventory did not open again.");
            var shown = panel.inventoryStash!.elements.Count + panel.inventoryEquipment!.elements.Count;
            // The frame count adds one to the steps for the drawing: a stash started after 3 steps
            // prints 4 frames. Only the second opening is held against the goal.
            Console.WriteLine($"inventory, opening the hero scene on a full account ({ClientState.items.Count} items, {shown} shown): the first time {open.Elapsed.TotalMilliseconds:F1} ms (code not yet compiled, content loaded), again {again.Elapsed.TotalMilliseconds:F1} ms over {steps + 1} frames = {again.Elapsed.TotalMilliseconds / OpenGoalMs:F2} x the {OpenGoalMs} ms goal");

            var idle = Measure(world, canvas, _ => canvas.Pointer(new Vector2(1500f, 600f), PointerButtons.None));
            Console.WriteLine($"inventory, a frame standing still: {idle:F3} ms = {idle / IdleGoalMs:F2} x the {IdleGoalMs} ms goal");

            // Press on the first stash item and sweep the pointer over the stash and the worn slots, button held.
            var element = panel.inventoryStash.elements[0];
            var start = canvas.CanvasToScreen(element.Rect.CanvasBounds.Center);
            // A move without a button comes first, so that the next call is a fresh press on the
            // item.
            canvas.Pointer(start, PointerButtons.None);
            canvas.Pointer(start, PointerButtons.Left);
            // The pointer goes up to 796 pixels left of the start and 294 along y, then jumps
            // back; 600 frames make three such sweeps.
            var drag = Measure(world, canvas, i => canvas.Pointer(start + new Vector2(-(i % 200) * 4f, (i % 50) * 6f), PointerButtons.Left));
            // Read while the button is still down, since the release on the next line ends the
            // drag. It marks the printed figure if no item was picked up.
            var lifted = InventoryItemElement.dragPhantom is not null;
            canvas.Pointer(start, PointerButtons.None);
            Console.WriteLine($"inventory, a frame while an item is dragged{(lifted ? string.Empty : " (NOT LIFTED)")}: {drag:F3} ms = {drag / DragGoalMs:F2} x the {DragGoalMs} ms goal");

            Answer("save of the account alone, for comparison", _ => OfflineDatabase.Save());
            // Item 1000 starts at place 101, so even rounds send it to 102 and odd ones back.
            // Every call is a real move, and the even number of rounds leaves it at 101 for the
            // next measurement.
            Answer("ItemMove with its save, two stash items trade places", i => OfflineBackend.ItemMove(_ => { }, 1000, i % 2 == 0 ? 102 : 101, 1));
            // Item 8 is the ring FillAccount puts on the hero at place 8; it and ring 1000 take
            // turns on the finger, so no round asks for what is already worn.
            Answer("ItemMove with its save, a stash ring put on the first finger", i => OfflineBackend.ItemMove(_ => { }, i % 2 == 0 ? 1000 : 8, (int)EquipmentSlot.Finger1, 1));
            Answer("ItemLock with its save", i => OfflineBackend.ItemLock(_ => { }, 1000, i % 2 == 0));
            Answer("StashExtend with its save (no row left to buy)", _ => OfflineBackend.StashExtend(_ => { }, 3, 7));
        }
        finally
        {
            // The scope from world.Use has already closed when the try block was left; the world
            // goes next, and its data folder last.
            world.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FillAccount()
    {
        // These entries are written out while the loops below take their bounds from
        // InventoryHelper, so a change to those constants has to be carried over here.
        OfflineDatabase.user.stash = [6, 6, 6, 6, 6, 6, 6];
        OfflineDatabase.user.gold = 1_000_000;
        OfflineDatabase.hero.level = 60;
        var heroId = OfflineDatabase.hero.id;
        // Worn items use the slot number as both id and place, 1 to 13, well clear of the stash
        // ids that start at 1000.
        for (var slot = 1; slot <= Worn.Length; slot++)
        {
            Add(slot, Worn[slot - 1], slot, heroId);
        }

        // Item 1000 is a ring at the first stash place; the rest are great swords.
        var id = 1000L;
        // A place is page * 100 + n with n from 1: page 1 starts at 101, page 2 at 201. Places
        // stay unique only while a page holds fewer than 100 items.
        for (var page = 1; page <= InventoryHelper.StashPages; page++)
        {
            for (var n = 1; n <= InventoryHelper.StashColumns * InventoryHelper.StashRowsPerPage; n++)
            {
                Add(id, id == 1000 ? 36001 : 21002, page * 100 + n, 0);
                id++;
            }
        }

        static void Add(long id, int baseId, int pos, long heroId)
        {
            // Stats and affixes are the same for every item, which differ only in id, base, place
            // and owner; owner 0 is used for the stash.
            var item = new ItemInfo { id = id, baseId = baseId, pos = pos, heroId = heroId, level = 10, aps = 1.1f, damageMin = 10, damageMax = 20, armor = 30, gem = 2 };
            item.SetAffix(0, 11, 12, 1);
            item.SetAffix(1, 21, 40, 0);
            item.SetAffix(2, 14, 9, 2);
            OfflineDatabase.aItem[id] = item;
        }
    }

    /// <summary>
    /// Returns the mean milliseconds of a frame: input, world step, draw list. A hundred untimed
    /// frames come first, and the index passed to input starts again at 0 for the timed ones.
    /// </summary>
    private static double Measure(World world, Canvas canvas, Action<int> input)
    {
        for (var i = 0; i < 100; i++)
        {
            input(i);
            world.Step(Frame);
            canvas.BuildDrawList();
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            input(i);
            world.Step(Frame);
            canvas.BuildDrawList();
        }

        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>
    /// Times each call by itself, after ten untimed ones. Ten is even, so calls that alternate on i
    /// % 2 carry on in turn when the index restarts at 0.
    /// </summary>
    private static void Answer(string name, Action<int> answer)
    {
        for (var i = 0; i < 10; i++)
        {
            answer(i);
        }

        var times = new List<double>();
        for (var i = 0; i < Answers; i++)
        {
            var clock = Stopwatch.StartNew();
            answer(i);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        var mean = times.Average();
        // With 200 sorted times this is element 100, the upper of the two middle ones.
        var median = times[times.Count / 2];
        Console.WriteLine($"inventory, offline {name}: {mean:F2} ms mean, {median:F2} ms median, {times[^1]:F2} ms worst = {mean / AnswerGoalMs:F2} x the {AnswerGoalMs} ms goal");
    }
}
