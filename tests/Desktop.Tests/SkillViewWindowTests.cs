using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// Every hero skill in the real window: cast once by the hero of a story run, pictured a moment later. Each
/// skill that shows itself must change the picture round the hero; those that show nothing by design (they
/// are carried by the zone's own effects) are pictured too.
/// </summary>
public sealed class SkillViewWindowTests
{
    private const int FramesPerSkill = 40;
    private const int PictureAt = 8;
    private const int LaterAt = 28;
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly int[] Skills = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 25, 27, 28, 99, 104, 109, 311, 407, 12, 13, 19, 26];
    private static readonly int[] Unseen = [12, 13, 19, 26];

    [SkippableFact]
    public void Each_hero_skill_is_cast_and_pictured_and_the_ones_that_show_change_the_picture()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-skills-");
        var caster = new Caster(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(caster, "--mission", "101", "--weapon", "sword", "--frames", "2000", "--width", "1280", "--height", "720");

        WindowPictures.Keep(caster.Shots.Concat(caster.Befores).Concat(caster.Later));
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(Skills.Length, caster.Shots.Count);
        for (var i = 0; i < Skills.Length; i++)
        {
            if (Unseen.Contains(Skills[i]))
            {
                continue;
            }

            // Against the frame just before the cast, so what an earlier skill left behind does not count.
            var before = PngImage.Load(caster.Befores[i]);
            var changed = Math.Max(ZoneWindowTests.ChangedShare(before, PngImage.Load(caster.Shots[i])), ZoneWindowTests.ChangedShare(before, PngImage.Load(caster.Later[i])));
            Assert.True(changed > 0.001, "skill " + Skills[i] + " changed only " + changed + " of the picture");
        }
    }

    /// <summary>Waits for the map, then casts each skill in turn a few units up the screen, pictured before and after.</summary>
    private sealed class Caster(string folder) : IFrameDriver
    {
        private int start = -1;
        private int nextEvent = 500_000;

        public List<string> Shots { get; } = [];

        /// <summary>A second picture of each cast, a little later: a loop or a falling meteor may show only then.</summary>
        public List<string> Later { get; } = [];

        /// <summary>The frame drawn just before each cast.</summary>
        public List<string> Befores { get; } = [];

        public void BeforeStep(World world, int frame)
        {
            if (ClientZone.Instance is not { MapCompleted: true } zone || zone.messageScreen is { Alpha: > 0.2f }
                || zone.GetPlayerById(zone.PlayerIds.First()) is not { } hero)
            {
                return;
            }

            if (start < 0)
            {
                start = frame;
            }

            var step = frame - start - FramesPerSkill;
            if (step < 0 || step % FramesPerSkill != 0 || step / FramesPerSkill >= Skills.Length)
            {
                return;
            }

            // A bow for the bow skills to draw: the plain hero holds none.
            if (hero.GetComponentInChildren<ClientMetaRanged>() is null)
            {
                new GameObject("Bow", hero.Transform).AddComponent<ClientMetaRanged>();
            }

            // As the input does, a running channel stops before the next use.
            hero.SkillStop(1);
            var skill = Skills[step / FramesPerSkill];
            zone.PlayerConfigureSkill(hero.GetId(), 1, skill, 0, false, 0f, 0f, 8f, 0.1f, 10f, 0f, 3f, 3f, 0, 0);
            var away = Vector3.Normalize(Camera.MainOf(world)!.Transform.Forward with { Y = 0f });
            var aim = zone.ZoneMap.InverseTransformPoint(hero.Transform.Position + away * 4f);
            var id = nextEvent++;
            zone.RegisterEvent(id);
            hero.UseSkill(id, 1, aim, 0);
        }

        public bool AfterDraw(World world, int frame)
        {
            if (start < 0)
            {
                return true;
            }

            var step = frame - start;
            if (step % FramesPerSkill == FramesPerSkill - 1 && Befores.Count < Skills.Length)
            {
                var before = Path.Combine(folder, "before" + Skills[Befores.Count] + ".png");
                DesktopApp.SaveScreenshot(before);
                Befores.Add(before);
            }
            else if (step >= FramesPerSkill && (step - FramesPerSkill) % FramesPerSkill == PictureAt && Shots.Count < Skills.Length)
            {
                var path = Path.Combine(folder, "skill" + Skills[Shots.Count] + ".png");
                DesktopApp.SaveScreenshot(path);
                Shots.Add(path);
            }
            else if (step >= FramesPerSkill && (step - FramesPerSkill) % FramesPerSkill == LaterAt && Later.Count < Skills.Length)
            {
                var path = Path.Combine(folder, "later" + Skills[Later.Count] + ".png");
                DesktopApp.SaveScreenshot(path);
                Later.Add(path);
            }

            return Later.Count < Skills.Length;
        }
    }
}
