using System.Diagnostics;
using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

// The hero scene on a full offline account (300 items, a dungeon and three drafts, a learned spec tree): the time
// from loading "03_Hero" to its first laid-out and drawn frame with the inventory open, and the first frame of
// each other view; then each offline hero answer with the save of the whole store it ends with.
// Goals: the scene opens in 100 ms; an answer with its save takes 5 ms.
internal static class HeroBench
{
    private const double OpenGoalMs = 100.0;
    private const double AnswerGoalMs = 5.0;
    private const double FrameMs = 16.7;
    private const int Rounds = 30;
    private const int AnswerRounds = 100;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "duskvault-bench-hero-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.OverrideDataPath(folder);
        var (world, manager) = BenchZone.NewWorld();
        try
        {
            using var inside = world.Use();
            GameApp.Boot(world);
            OfflineDatabase.OFFLINE = true;
            OfflineDatabase.Load();
            OfflineDatabaseBench.Fill(BenchZone.LargestMission(manager).Layout);
            FillHero();
            RequestFactory.Sync(ok => ClientState.loggedIn = ok);
            if (!ClientState.loggedIn)
            {
                throw new InvalidOperationException("The account did not sync.");
            }

            // The game has run a while before anyone opens the hero scene.
            BenchZone.Steps(world, 60);
            var opens = new List<double>();
            var views = new Dictionary<HeroView, List<double>> { [HeroView.Skills] = [], [HeroView.Specs] = [], [HeroView.Details] = [] };
            for (var round = 0; round < Rounds + 3; round++)
            {
                var clock = Stopwatch.StartNew();
                world.Scenes.Load(SceneNames.Hero);
                Frame(world);
                var opened = clock.Elapsed.TotalMilliseconds;
                if (HeroController.Instance is not { view: HeroView.Inventory } controller || HeroInventoryPanel.Instance is null)
                {
                    throw new InvalidOperationException("The hero scene did not open on the inventory.");
                }

                foreach (var (view, times) in views)
                {
                    BenchZone.Steps(world, 30);
                    clock.Restart();
                    controller.RefreshView(view);
                    Frame(world);
                    Frame(world);
                    if (round >= 3)
                    {
                        times.Add(clock.Elapsed.TotalMilliseconds);
                    }
                }

                if (round >= 3)
                {
                    opens.Add(opened);
                }
            }

            opens.Sort();
            Console.WriteLine($"hero scene, full account ({OfflineDatabase.aItem.Count} items): open to the first drawn frame {opens.Average():F1} ms mean, " +
                $"{opens[opens.Count / 2]:F1} ms median, {opens[^1]:F1} ms worst over {Rounds} = {opens.Average() / OpenGoalMs:F2} x the {OpenGoalMs:F0} ms goal");
            foreach (var (view, times) in views)
            {
                Console.WriteLine($"  switch to {view} and its first two frames: {times.Average():F1} ms mean = {times.Average() / FrameMs:F2} frames of 60 Hz");
            }

            Answers();
        }
        finally
        {
            world.Dispose();
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    // A hero with a sword at the weapon position, a full skill bar and points in half the tree.
    private static void FillHero()
    {
        var sword = OfflineDatabase.aItem.Values.First();
        sword.baseId = 21100;
        sword.pos = 11;
        OfflineDatabase.hero.level = 50;
        new[] { 104, 3, 1, 2, 99 }.CopyTo(OfflineDatabase.hero.skills, 0);
        foreach (var node in GameDatabase.SpecNodes.Keys.Take(GameDatabase.SpecNodes.Count / 2))
        {
            OfflineDatabase.hero.specs[node] = 2;
        }

        OfflineDatabase.aItem[10_000] = new ItemInfo { id = 10_000, baseId = 301, amount = 1_000_000, pos = 500 };
    }

    // One frame as the window makes it: the step, the layout of every canvas and its draw list.
    private static void Frame(World world)
    {
        foreach (var canvas in world.FindObjectsOfType<Canvas>())
        {
            canvas.ScreenSize = new Vector2(1920f, 1080f);
        }

        world.Step(1f / 60f);
        foreach (var canvas in world.FindObjectsOfType<Canvas>())
        {
            canvas.Layout();
            canvas.BuildDrawList();
        }
    }

    private static void Answers()
    {
        var skill = GameDatabase.Skills.Values.First(s => s.ranks.Count >= 3).id;
        var node = GameDatabase.SpecNodes.Keys.First();
        (string Name, Action<Action<bool>> Call)[] answers =
        [
            ("HeroSkillsAll", cb => RequestFactory.HeroSkillsAll(cb, 104, 3, 1, 2)),
            ("HeroSkillChange", cb => RequestFactory.HeroSkillChange(cb, 0, 3)),
            ("HeroSkillUpgrade", cb =>
            {
                // Back to level 1 each time, so every round pays a rank that exists.
                if (OfflineDatabase.GetSkillByBaseId((int)skill) is { } owned)
                {
                    owned.level = 1;
                }

                RequestFactory.HeroSkillUpgrade(cb, (int)skill);
            }),
            ("HeroSpecsLearn", cb => RequestFactory.HeroSpecsLearn(cb, node)),
            ("HeroSpecsReset", cb => RequestFactory.HeroSpecsReset(cb)),
            ("HeroAppearance", cb => RequestFactory.HeroAppearance(cb, 1, 2, 3, 4, 5, 6, 7, true)),
        ];
        // The save alone, which every answer ends with, for comparison.
        var saves = new List<double>();
        for (var i = 0; i < AnswerRounds + 10; i++)
        {
            var clock = Stopwatch.StartNew();
            OfflineDatabase.Save();
            if (i >= 10)
            {
                saves.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        saves.Sort();
        Console.WriteLine($"offline hero answers with the save of the full store, goal {AnswerGoalMs:F0} ms each (the save alone: {saves.Average():F2} ms mean, {saves[saves.Count / 2]:F2} ms median):");
        foreach (var (name, call) in answers)
        {
            var times = new List<double>();
            for (var i = 0; i < AnswerRounds + 10; i++)
            {
                var heard = false;
                var clock = Stopwatch.StartNew();
                call(ok => heard = ok);
                var ms = clock.Elapsed.TotalMilliseconds;
                if (!heard)
                {
                    throw new InvalidOperationException(name + " failed: " + ResponseParser.lastError);
                }

                if (i >= 10)
                {
                    times.Add(ms);
                }
            }

            times.Sort();
            Console.WriteLine($"  {name}: {times.Average():F2} ms mean, {times[times.Count / 2]:F2} ms median, {times[^1]:F2} ms worst = {times.Average() / AnswerGoalMs:F2} x the goal");
        }
    }
}
