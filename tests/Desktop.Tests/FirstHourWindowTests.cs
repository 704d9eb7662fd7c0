using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// A new player's first hour offline, in the real window and with the mouse: the first start on an empty data
/// folder, the weapon choice, the first three story missions won, the level-up and the new skill it brings, a run
/// that uses that skill, and a second launch on the same folder that still has it and asks nothing again.
/// </summary>
public sealed class FirstHourWindowTests
{
    // The zone tests' step: runs last half as many frames as at a sixtieth.
    private const string FrameTime = "0.0333333";

    // What is played, in order: the first two story missions and the first again bring level 2 (350, 450 and 350
    // of the 1000 experience it takes); then 1.3, with the new skill, builds the dungeon and its chest. Mission
    // 1.3 is too strong for a hero of level 1.
    private static readonly int[] Missions = [101, 102, 101, 103];

    [SkippableFact]
    public void A_new_player_levels_up_offline_uses_the_new_skill_keeps_it_after_a_restart_and_finds_the_chest_and_dungeon_after_mission_103()
    {
        GameWindow.RequireDisplay();
        using var data = new TempFolder("duskvault-first-hour-");
        using var pictures = new TempFolder("duskvault-first-hour-shots-");

        var first = new FirstHour(pictures.Path);
        var (exit, errors) = StartupWindowTests.Launch(data.Path, first, ["--frames", "24000"], frameTime: FrameTime);

        WindowPictures.Keep(Directory.GetFiles(pictures.Path, "*.png"));
        Assert.True(exit == 0, "exit code " + exit + "\n" + string.Join("\n", errors));
        Assert.True(first.Step == "done", "the first hour stopped at: " + first.Step + "\n" + first.Story);
        Assert.Empty(errors);
        Assert.Equal([HeroWeapon.Bow, HeroWeapon.GreatSword], first.Choices);
        Assert.Equal(HeroWeapon.GreatSword, first.ChosenWeapon);
        Assert.Equal([101, 102, 103], first.MissionsCleared);
        Assert.Equal(3, first.LevelupAfterRun);
        Assert.True(first.LevelupAlone, "the new-skill notice opened over the level-up");
        Assert.Equal(2, first.LevelAfterLevelup);
        // The sword's skill of level 2 goes into the first free slot, the second.
        Assert.Equal(1, first.NewSkill);
        Assert.Equal(1, first.NewSkillSlot);
        Assert.True(first.BarShowsNewSkill, "the hub's skill bar does not show the new skill");
        Assert.Equal(first.NewSkill, first.SkillInRun);
        Assert.True(first.SkillFired, "the run after the level-up never used the new skill\n" + first.Story);

        // The chest and the dungeon stand where the hub showed neither before mission 103.
        Assert.True(first.ChestShown, "the gold chest is not on screen after mission 103");
        Assert.True(first.DungeonShown, "the dungeon preview is not on screen after mission 103: " + first.DungeonProblem);
        var before = PngImage.Load(Path.Combine(pictures.Path, "before-103.png"));
        var after = PngImage.Load(Path.Combine(pictures.Path, "after-103.png"));
        Assert.True(ChangedShare(before, after, first.ChestRect) > 0.3, "the chest's place looks as it did before mission 103");
        Assert.True(ChangedShare(before, after, first.DungeonRect) > 0.2, "the dungeon's place looks as it did before mission 103");

        var second = new Restart();
        var (again, errorsAgain) = StartupWindowTests.Launch(data.Path, second, ["--frames", "1500"], frameTime: FrameTime);

        Assert.Equal(0, again);
        Assert.True(second.Step == "done", "the second launch stopped at: " + second.Step);
        Assert.Empty(errorsAgain);
        Assert.False(second.NoticeShown, "a notice came back on the second launch");
        Assert.Equal(first.NewSkill, second.Bar[first.NewSkillSlot]);
        Assert.Equal(second.Saved, second.Bar);
        Assert.True(second.BarShowsSavedSkills, "the hub's skill bar does not show the saved skills");
    }

    /// <summary>The share of the pixels inside <paramref name="rect"/> (screen pixels) whose colour differs between the two pictures.</summary>
    private static double ChangedShare(PngImage a, PngImage b, UiRect rect)
    {
        var (changed, all) = (0, 0);
        for (var y = Math.Max(0, (int)rect.Y); y < Math.Min(a.Height, (int)(rect.Y + rect.Height)); y++)
        {
            for (var x = Math.Max(0, (int)rect.X); x < Math.Min(a.Width, (int)(rect.X + rect.Width)); x++)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24)
                {
                    changed++;
                }
            }
        }

        return all == 0 ? 0 : changed / (double)all;
    }

    /// <summary>The hub is up: its scene, its controller, and the loading screen gone.</summary>
    private static bool HubReady(World world) =>
        world.Scenes.ActiveSceneName == SceneNames.Main && MainController.Instance is not null && LevelManager.Instance is { IsShowing: false };

    private static bool Exists<T>(World world)
        where T : Component => world.FindObjectsOfType<T>(includeInactive: true).Any(p => !p.IsDestroyed);

    /// <summary>The title screen, offline, to the hub; then <see cref="InHub"/> takes over.</summary>
    private abstract class Launcher : StartupWindowTests.Clicker
    {
        protected override void Act(World world, int frame)
        {
            if (Waiting(frame) || PlayOffline(world, frame))
            {
                return;
            }

            if (Step != "main")
            {
                InHub(world, frame);
            }
            else if (HubReady(world))
            {
                Next("in hub", frame);
            }
        }

        /// <summary>Goes on until done, or until a step that went wrong (its name begins with "!").</summary>
        public override bool AfterDraw(World world, int frame) => Step != "done" && !Step.StartsWith('!');

        protected abstract void InHub(World world, int frame);
    }

    private sealed class FirstHour(string folder) : Launcher
    {
        // Runs lost in all; a hero of these levels falls now and then, and more than this means something is wrong.
        private const int MaxLost = 3;

        private int missionIndex;
        private bool left;
        private int lost;

        private readonly List<string> story = [];

        public RunPlayer? Player { get; private set; }

        /// <summary>The runs so far, and the last moments of the current one: what a failure shows.</summary>
        public string Story => string.Join("\n", story.Concat(Player?.Trace.TakeLast(12) ?? []));

        public int Mission => missionIndex < Missions.Length ? Missions[missionIndex] : 0;

        public int ChosenWeapon { get; private set; }

        /// <summary>The merchant's choice after each click on a weapon.</summary>
        public List<int> Choices { get; } = [];

        public List<int> MissionsCleared { get; } = [];

        public bool LevelupAlone { get; private set; }

        /// <summary>The run (counted from 1) after which the level-up showed.</summary>
        public int LevelupAfterRun { get; private set; }

        public int LevelAfterLevelup { get; private set; }

        public int NewSkill { get; private set; }

        public int NewSkillSlot { get; private set; } = -1;

        public bool BarShowsNewSkill { get; private set; }

        public int SkillInRun { get; private set; }

        public bool SkillFired { get; private set; }

        public bool ChestShown { get; private set; }

        public bool DungeonShown { get; private set; }

        public string DungeonProblem { get; private set; } = "not looked at";

        public UiRect ChestRect { get; private set; }

        public UiRect DungeonRect { get; private set; }

        public override void BeforeStep(World world, int frame)
        {
            if (Step == "run" && world.Scenes.ActiveSceneName == SceneNames.Zone)
            {
                left = true;
                // The starter weapon of a level 2 hero does no damage to the monsters of 1.3 at level 3: there a monster
                // the hero stands at and strikes falls, through its own damage path, so the test is about what clearing
                // 1.3 brings, not about balance.
                if (Mission == 103 && Player!.Server is { } server && server.GetPlayer() is { } hero && Player.Doing.StartsWith("striking", StringComparison.Ordinal))
                {
                    foreach (var monster in server.mapMonster.Values.Where(m => m.IsAlive()
                        && Vector2.Distance(new(m.Transform.Position.X, m.Transform.Position.Z), new(hero.Transform.Position.X, hero.Transform.Position.Z)) < RunPlayer.StrikeRange))
                    {
                        monster.TakeDamage(0, monster.GetLife(), isCrit: false);
                    }
                }

                Player!.BeforeStep(world, frame);

                if (NewSkillSlot >= 0 && Player.Server?.GetPlayer()?.GetSkill(NewSkillSlot) is { } skill)
                {
                    SkillInRun = skill.Id;
                    SkillFired |= skill.Id == NewSkill && skill.IsOnCooldown();
                }

                return;
            }

            base.BeforeStep(world, frame);
        }

        protected override void InHub(World world, int frame)
        {
            var hub = MainController.Instance;
            var missions = PlayPanel.Instance?.mainPlayMissionPanel;
            switch (Step)
            {
                // A first start asks for the weapon before anything else.
                // The bow first, then the sword: both clicks must move the choice, the first away from where it starts.
                case "in hub" when MerchantPanel.Instance is { elementBow: { } bow } merchant && merchant.IsOpen():
                    Click(world, bow, frame);
                    Next("sword", frame);
                    break;
                case "sword" when MerchantPanel.Instance is { elementGreatSword: { } sword } merchant:
                    Choices.Add((int)merchant.selectedWeaponType);
                    Click(world, sword, frame);
                    Next("choose", frame);
                    break;
                case "choose" when MerchantPanel.Instance is { SelectButton: { } select } merchant:
                    Choices.Add((int)merchant.selectedWeaponType);
                    Click(world, select.GameObject, frame);
                    Next("chosen", frame);
                    break;
                case "chosen" when MerchantPanel.Instance is null:
                    ChosenWeapon = HeroWeapon.GetEquippedWeaponType();
                    Next("to the play panel", frame);
                    break;
                case "to the play panel" when hub?.labelButtonPlay is { } play:
                    Click(world, play.GameObject, frame);
                    Next("mission", frame);
                    break;
                case "mission" when missions?.mapChapter1?.missions[Missions[missionIndex] - 101].mission is { } mission:
                    Click(world, mission.GameObject, frame);
                    Next("enter", frame);
                    break;
                case "enter" when missions is { selectedMissionId: var id, missionButtonPlay: { } enter } && id == Mission:
                    // The run after the level-up strikes with the new skill whenever it is ready.
                    Player = new RunPlayer(otherSlot: NewSkillSlot >= 0 ? NewSkillSlot : null);
                    left = false;
                    Click(world, enter.GameObject, frame);
                    Next("run", frame);
                    break;
                // A lost run is played again, as a player would; a few times at most.
                case "run" when left && HubReady(world) && Player!.Lost:
                    story.Add(FormattableString.Invariant($"mission {Mission} lost by frame {frame}: level {ClientState.hero.level}"));
                    Next(++lost < MaxLost ? "to the play panel" : "! mission " + Mission + " lost " + lost + " times", frame, pause: 60);
                    break;
                case "run" when left && HubReady(world):
                    story.Add(FormattableString.Invariant($"mission {Mission} won by frame {frame}: level {ClientState.hero.level}, exp {ClientState.hero.exp}"));
                    MissionsCleared.AddRange(ClientState.missions.Values.Select(m => m.baseId).Where(m => !MissionsCleared.Contains(m)));
                    Next("back", frame, pause: 60);
                    break;
                case "back":
                    Back(world, frame);
                    break;
                case "levelled" when Open<NewSkillPanel>(world) is { } notice:
                    NewSkill = notice.newSkillId;
                    NewSkillSlot = Array.IndexOf(ClientState.hero.skills, NewSkill);
                    Click(world, notice.ContinueButton!.GameObject, frame);
                    Next("skilled", frame);
                    break;
                case "skilled" when !Exists<NewSkillPanel>(world):
                    BarShowsNewSkill = NewSkillSlot >= 0 && hub?.userSkills[NewSkillSlot] is { GameObject.ActiveInHierarchy: true }
                        && hub.skillTooltipTrigger[NewSkillSlot]?.baseId == NewSkill;
                    NextMission(frame);
                    break;
            }
        }

        // Back in the hub from a won run: the level-up when it came, the chest and the dungeon after the last run.
        private void Back(World world, int frame)
        {
            if (missionIndex == Missions.Length - 1)
            {
                // Clearing 1.3 opens crafting, and with it the notice that the starter weapon has fallen behind: read it and go on.
                if (Open<InfoPanel>(world) is { ActionButton: { } read })
                {
                    Click(world, read.GameObject, frame);
                    Next("back", frame);
                    return;
                }

                if (Exists<InfoPanel>(world))
                {
                    return;
                }

                LookAtChestAndDungeon(world, MainController.Instance!);
                DesktopApp.SaveScreenshot(Path.Combine(folder, "after-103.png"));
                Step = "done";
                return;
            }

            if (Open<LevelupPanel>(world) is not { } levelup)
            {
                NextMission(frame);
                return;
            }

            LevelupAfterRun = missionIndex + 1;
            LevelupAlone = !Exists<NewSkillPanel>(world) && !Exists<MerchantPanel>(world);
            LevelAfterLevelup = ClientState.hero.level;
            Click(world, levelup.ContinueButton!.GameObject, frame);
            Next("levelled", frame);
        }

        // The hub as it is before mission 103 builds the dungeon, then on to the next mission.
        private void NextMission(int frame)
        {
            missionIndex++;
            if (Mission == 103)
            {
                DesktopApp.SaveScreenshot(Path.Combine(folder, "before-103.png"));
            }

            Next("to the play panel", frame);
        }

        private void LookAtChestAndDungeon(World world, MainController hub)
        {
            var screen = InputDevices.ScreenSize;
            // The chest's picture, which shows however much gold it holds (an empty chest is only dimmed).
            if (hub.chest is { ActiveInHierarchy: true } chest && hub.chestIcon is { } icon && chest.GetComponentInParent<Canvas>() is { } canvas
                && hub.chestCanvasGroup is { Alpha: > 0.3f })
            {
                var b = icon.CanvasBounds;
                ChestRect = new UiRect(b.X * canvas.ScaleFactor, b.Y * canvas.ScaleFactor, b.Width * canvas.ScaleFactor, b.Height * canvas.ScaleFactor);
                ChestShown = ChestRect.X >= 0 && ChestRect.Y >= 0 && ChestRect.X + ChestRect.Width <= screen.X && ChestRect.Y + ChestRect.Height <= screen.Y;
            }

            if (world.FindObjectOfType<MainDungeon>() is not { } dungeon || dungeon.rooms.Count == 0 || dungeon.IsBuilding)
            {
                DungeonProblem = "no rooms built";
                return;
            }

            if (!dungeon.rooms.All(r => r.ActiveInHierarchy) || Camera.MainOf(world) is not { } camera)
            {
                DungeonProblem = "the rooms are hidden, or there is no camera";
                return;
            }

            // The box on screen over the rooms' places; its middle must lie in the picture.
            var points = new List<Vector2>();
            foreach (var room in dungeon.rooms)
            {
                if (camera.WorldToScreenPoint(room.Transform.Position, screen, out var pixel))
                {
                    points.Add(pixel);
                }
            }

            if (points.Count == 0)
            {
                DungeonProblem = "no room lies in front of the camera";
                return;
            }

            var min = Vector2.Clamp(points.Aggregate(Vector2.Min), Vector2.Zero, screen);
            var max = Vector2.Clamp(points.Aggregate(Vector2.Max), Vector2.Zero, screen);
            // A lone room is a point: take a little around it.
            min = Vector2.Max(Vector2.Zero, min - new Vector2(40f));
            max = Vector2.Min(screen, max + new Vector2(40f));
            DungeonRect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            var middle = (min + max) / 2f;
            DungeonShown = middle.X > 0 && middle.Y > 0 && middle.X < screen.X && middle.Y < screen.Y;
            DungeonProblem = DungeonShown ? "shown" : "the rooms lie off screen";
        }
    }

    /// <summary>The second launch: the hub, read for a while, with the store read again from its file.</summary>
    private sealed class Restart : Launcher
    {
        public bool NoticeShown { get; private set; }

        public int[] Bar { get; private set; } = [];

        public int[] Saved { get; private set; } = [];

        public bool BarShowsSavedSkills { get; private set; }

        public override bool AfterDraw(World world, int frame)
        {
            if (HubReady(world))
            {
                NoticeShown |= Exists<NewSkillPanel>(world) || Exists<LevelupPanel>(world) || Exists<MerchantPanel>(world);
            }

            return base.AfterDraw(world, frame);
        }

        protected override void InHub(World world, int frame)
        {
            switch (Step)
            {
                case "in hub":
                    Next("read", frame, pause: 90);
                    break;
                case "read":
                    Bar = [.. ClientState.hero.skills];
                    var hub = MainController.Instance!;
                    BarShowsSavedSkills = Enumerable.Range(0, 4).All(i => Bar[i] == 0
                        ? hub.userSkills[i] is not { GameObject.ActiveInHierarchy: true }
                        : hub.skillTooltipTrigger[i]?.baseId == Bar[i] && hub.userSkills[i] is { GameObject.ActiveInHierarchy: true });
                    // What the device holds: the store read again from its file.
                    world.Services.Set<OfflineStore>(null);
                    OfflineDatabase.Load();
                    Saved = [.. OfflineDatabase.hero.skills];
                    Step = "done";
                    break;
            }
        }
    }
}
