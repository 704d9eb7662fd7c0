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
    private const int FramesPerSkill = 150;
    private const int CastAt = 110;
    private const int PictureAt = 8;
    private const int LaterAt = 28;

    // How much more of the view round the hero, or of the hero alone, a cast must change than the same spans of
    // frames before it. Uncast, the hero's idle sway changes up to 2 % of the hero's box; the faintest casts
    // (a sword's slash) change about 1.5 % more.
    private const double ShowsCast = 0.01;

    private static readonly int[] Skills = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 25, 27, 28, 99, 104, 109, 311, 407, 12, 13, 19, 26];

    // The bear trap's view only sounds: the trap it sets is the zone's.
    private static readonly int[] Unseen = [9, 12, 13, 19, 26];

    [SkippableFact]
    public void Each_hero_skill_is_cast_and_pictured_and_the_ones_that_show_change_the_picture()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-skills-");
        var caster = new Caster(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(caster, "--mission", "101", "--weapon", "sword", "--frames", "6500", "--width", "1280", "--height", "720");

        WindowPictures.Keep(caster.Casts.SelectMany(c => new[] { c.EarlyStill, c.Still, c.Before, c.Shot, c.Later }));
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(Skills.Length, caster.Casts.Count);
        var faint = new List<string>();
        for (var i = 0; i < Skills.Length; i++)
        {
            if (Unseen.Contains(Skills[i]))
            {
                continue;
            }

            // Against the frame just before the cast, so what an earlier skill left behind does not count; the same
            // spans before it, with the hero already facing the aim, are the scene without the cast.
            var cast = caster.Casts[i];
            var before = PngImage.Load(cast.Before);
            double Change(string other)
            {
                var picture = PngImage.Load(other);
                var ((l, t, r, b), (hl, ht, hr, hb)) = (cast.View, cast.Hero);
                return Math.Max(ZoneWindowTests.ChangedShare(before, picture, l, t, r, b), ZoneWindowTests.ChangedShare(before, picture, hl, ht, hr, hb));
            }

            var quiet = Math.Max(Change(cast.Still), Change(cast.EarlyStill));
            var changed = Math.Max(Change(cast.Shot), Change(cast.Later));
            if (changed <= quiet + ShowsCast)
            {
                faint.Add("skill " + Skills[i] + " changed only " + changed.ToString("P2") + " round the hero, " + quiet.ToString("P2") + " uncast");
            }
        }

        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    /// <summary>The pictures of one cast: two and one span before it, just before it, and a moment and a while after.</summary>
    private sealed record Cast(string EarlyStill, string Still, string Before, string Shot, string Later, (int L, int T, int R, int B) View, (int L, int T, int R, int B) Hero);

    /// <summary>
    /// Waits for the map, then casts each skill in turn a few units up the screen: the hero is given the skill and
    /// turned to the aim well before the cast, so the turn is not taken for the skill's picture.
    /// </summary>
    private sealed class Caster(string folder) : IFrameDriver
    {
        private readonly string?[] taken = new string?[4];
        private int start = -1;
        private int nextEvent = 500_000;
        private Vector3 aim;

        public List<Cast> Casts { get; } = [];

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
            if (step < 0 || step / FramesPerSkill >= Skills.Length)
            {
                return;
            }

            var skill = Skills[step / FramesPerSkill];
            if (step % FramesPerSkill == 0)
            {
                // A bow for the bow skills to draw: the plain hero holds none.
                if (hero.GetComponentInChildren<ClientMetaRanged>() is null)
                {
                    new GameObject("Bow", hero.Transform).AddComponent<ClientMetaRanged>();
                }

                // As the input does, a running channel stops before the next use.
                hero.SkillStop(1);
                zone.PlayerConfigureSkill(hero.GetId(), 1, skill, 0, false, 0f, 0f, 8f, 0.1f, 10f, 0f, 3f, 3f, 0, 0);
                var away = Vector3.Normalize(Camera.MainOf(world)!.Transform.Forward with { Y = 0f });
                var target = hero.Transform.Position + away * 4f;
                hero.SetLookRotation(target, true);
                aim = zone.ZoneMap.InverseTransformPoint(target);
            }
            else if (step % FramesPerSkill == CastAt)
            {
                var id = nextEvent++;
                zone.RegisterEvent(id);
                hero.UseSkill(id, 1, aim, 0);
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            if (start < 0)
            {
                return true;
            }

            var step = frame - start - FramesPerSkill;
            if (step < 0)
            {
                return true;
            }

            var skill = Skills[step / FramesPerSkill];
            var slot = Array.IndexOf([CastAt - 1 - LaterAt - 1, CastAt - 1 - PictureAt - 1, CastAt - 1, CastAt + PictureAt, CastAt + LaterAt], step % FramesPerSkill);
            if (slot < 0)
            {
                return true;
            }

            var path = Path.Combine(folder, "skill" + skill + "-" + slot + ".png");
            DesktopApp.SaveScreenshot(path);
            if (slot < 4)
            {
                taken[slot] = path;
                return true;
            }

            var (view, body) = RoundHero();
            Casts.Add(new Cast(taken[0]!, taken[1]!, taken[2]!, taken[3]!, path, view, body));
            return Casts.Count < Skills.Length;
        }

        /// <summary>
        /// In pixels, the view round the hero, short of the HUD, the clock and the map (which a cast's cooldown and
        /// the time change), and the hero alone, whose pose is all some skills show.
        /// </summary>
        private static ((int, int, int, int) View, (int, int, int, int) Hero) RoundHero()
        {
            var zone = ClientZone.Instance!;
            zone.cameraMain!.WorldToScreenPoint(zone.GetActivePlayer()!.Position, InputDevices.ScreenSize, out var at);
            var (x, y) = ((int)at.X, (int)at.Y);
            return ((Math.Max(0, x - 320), Math.Max(64, y - 260), Math.Min(1050, x + 320), Math.Min(556, y + 180)), (x - 80, y - 110, x + 80, y + 50));
        }
    }
}
