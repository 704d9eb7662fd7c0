using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// How the dungeon looks in the real window: a picture of each room theme, and of each trap kind before and while
/// it fires beside the hero. Set DUSKVAULT_PICTURES to a folder to keep the pictures.
/// </summary>
public sealed class DungeonLookWindowTests
{
    private const int TrapKinds = 11;
    private const int FramesPerTrap = 64;
    private const int FireAt = 32;

    // How much more of the box round a trap its firing must change than the same span of frames without it.
    // Without a firing a trap changes 0-7 % of its box (the mortars turn); the faintest firing, the spear
    // grate's thin spears, changes 2.3 % more.
    private const double ShowsFiring = 0.01;

    [SkippableFact]
    public void Each_theme_looks_different()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-themes-");
        var shots = new List<PngImage>();

        // Missions 101, 205 and 309 are laid out in the medieval, dwarven and castle themes.
        foreach (var mission in new[] { 101, 205, 309 })
        {
            var path = Path.Combine(pictures.Path, "theme-" + mission + ".png");
            var shooter = new ShownShot(path);
            Assert.Equal(0, ZoneWindowTests.RunWindow(shooter, "--mission", mission.ToString(System.Globalization.CultureInfo.InvariantCulture), "--weapon", "sword", "--frames", "300"));
            Assert.True(shooter.Taken, "mission " + mission + " never showed its map");
            Assert.Empty(ZoneWindowTests.Errors);
            shots.Add(PngImage.Load(path));
            WindowPictures.Keep(path);
        }

        Assert.All(shots, s => Assert.True(s.CountDistinctColours() > 64, "a theme's picture has only " + s.CountDistinctColours() + " colours"));
        for (var i = 0; i < shots.Count; i++)
        {
            for (var j = i + 1; j < shots.Count; j++)
            {
                Assert.True(ZoneWindowTests.ChangedShare(shots[i], shots[j]) > 0.25, $"themes {i} and {j} look alike");
            }
        }
    }

    [SkippableFact]
    public void Shadows_are_drawn_only_when_turned_on()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-shadows-");
        var shots = new Dictionary<string, PngImage>();
        foreach (var setting in new[] { "off", "on" })
        {
            var path = Path.Combine(pictures.Path, "shadows-" + setting + ".png");
            var shooter = new ShownShot(path);
            Assert.Equal(0, ZoneWindowTests.RunWindow(shooter, "--mission", "101", "--weapon", "sword", "--shadows", setting, "--frames", "300"));
            Assert.True(shooter.Taken, "the map never showed with shadows " + setting);
            Assert.Empty(ZoneWindowTests.Errors);
            shots[setting] = PngImage.Load(path);
            WindowPictures.Keep(path);
        }

        // The walls and the hero throw shade across the floor: a good part of the picture changes, and it
        // only ever gets darker (a monster's idle sway aside).
        var (off, on) = (shots["off"], shots["on"]);
        var changed = ZoneWindowTests.ChangedShare(off, on);
        Assert.True(changed > 0.05, "shadows changed only " + changed.ToString("P1") + " of the picture");
        Assert.True(Brightness(on) < Brightness(off) - 1.0, $"the picture with shadows is not darker ({Brightness(on):F1} against {Brightness(off):F1})");
    }

    // The mean of the red, green and blue of every pixel.
    private static double Brightness(PngImage image)
    {
        double sum = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            sum += (image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2]) / 3.0;
        }

        return sum / (image.Width * image.Height);
    }

    [SkippableFact]
    public void Each_trap_kind_shows_when_it_fires()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-traps-");
        var driver = new TrapParade(pictures.Path);

        Assert.Equal(0, ZoneWindowTests.RunWindow(driver, "--mission", "101", "--weapon", "sword", "--frames", "1800"));

        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(TrapKinds, driver.Fired.Count);
        foreach (var shot in driver.Fired)
        {
            WindowPictures.Keep([shot.Still, shot.Idle, shot.Firing]);
        }

        // Each kind is measured round itself, against the same span of frames just before the firing: what the
        // trap does unfired, so an idle turn or sway cannot pass for its firing.
        var faint = new List<string>();
        foreach (var (kind, still, idle, firing, box) in driver.Fired)
        {
            var (l, t, r, b) = box;
            var (stillImage, idleImage) = (PngImage.Load(still), PngImage.Load(idle));
            var quiet = ZoneWindowTests.ChangedShare(stillImage, idleImage, l, t, r, b);
            var change = ZoneWindowTests.ChangedShare(idleImage, PngImage.Load(firing), l, t, r, b);
            if (change <= (2 * quiet) + ShowsFiring)
            {
                faint.Add($"trap kind {kind} hardly shows its firing ({change:P2} round it changed, {quiet:P2} without firing)");
            }
        }

        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    private static bool Shown() => ClientZone.Instance?.GetActivePlayer() is not null && ClientZone.Instance.messageScreen is not { Alpha: > 0.5f };

    private sealed class ShownShot(string path) : IFrameDriver
    {
        private int shown;

        public bool Taken { get; private set; }

        public void BeforeStep(World world, int frame)
        {
        }

        public bool AfterDraw(World world, int frame)
        {
            if (!Shown() || ++shown < 40)
            {
                return true;
            }

            DesktopApp.SaveScreenshot(path);
            Taken = true;
            return false;
        }
    }

    /// <summary>Puts each trap kind in turn beside the hero, pictures it idle, fires it and pictures it again.</summary>
    private sealed class TrapParade(string folder) : IFrameDriver
    {
        private int shown = -1;
        private string? still;
        private string? idle;
        private Vector3 trapAt;
        private (int, int, int, int) box;

        public List<(int Kind, string Still, string Idle, string Firing, (int L, int T, int R, int B) Box)> Fired { get; } = [];

        public void BeforeStep(World world, int frame)
        {
            if (shown < 0)
            {
                return;
            }

            var kind = (shown / FramesPerTrap) + 1;
            var step = shown % FramesPerTrap;
            if (kind > TrapKinds || ClientZone.Instance is not { } zone || zone.GetActivePlayer() is not { } hero)
            {
                return;
            }

            var id = 90000 + kind;
            // Up the screen from the hero, on the floor of the first room.
            var forward = zone.cameraMain!.Transform.Forward with { Y = 0f };
            var at = hero.Position + (Vector3.Normalize(forward) * 2.5f);
            switch (step)
            {
                case 0:
                    trapAt = at;
                    zone.AddTrap(id, kind, at, 0, 0);
                    break;
                case FireAt:
                    Fire(zone, id, kind, hero.Position);
                    break;
                case FireAt + 4 when kind is 4 or 10 or 11:
                    zone.TrapActivation(id, 0, 2f);
                    if (kind == 11)
                    {
                        zone.TrapAttackPosition(id, hero.Position, 0);
                    }

                    break;
                case FramesPerTrap - 1:
                    // Gone at once, so the next kind stands alone in its pictures.
                    var view = zone.mapTrap[id];
                    zone.TrapRemove(id);
                    GameObject.DestroyImmediate(view.GameObject);
                    break;
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            if (shown < 0)
            {
                shown = Shown() ? 0 : -1;
                return true;
            }

            var kind = (shown / FramesPerTrap) + 1;
            var step = shown % FramesPerTrap;
            if (kind > TrapKinds)
            {
                return false;
            }

            // Still and idle are as far apart as idle and firing, the last two frames before the firing.
            var idleAt = FireAt - 2;
            if (step == idleAt - FirePicture(kind))
            {
                still = Path.Combine(folder, $"trap-{kind:00}-still.png");
                DesktopApp.SaveScreenshot(still);
            }
            else if (step == idleAt)
            {
                idle = Path.Combine(folder, $"trap-{kind:00}-idle.png");
                DesktopApp.SaveScreenshot(idle);
                box = Around(trapAt);
            }
            else if (step == idleAt + FirePicture(kind))
            {
                var firing = Path.Combine(folder, $"trap-{kind:00}-firing.png");
                DesktopApp.SaveScreenshot(firing);
                Fired.Add((kind, still!, idle!, firing, box));
            }

            shown++;
            return true;
        }

        // Frames from the firing to when it is best seen: the spear grate waits 0.4 s, the mortars' shells fly.
        private static int FirePicture(int kind) => kind switch
        {
            1 => 20,
            8 or 9 => 14,
            _ => 10,
        };

        /// <summary>The screen box, in pixels, round the trap, short of the hero below it, whose idle sway is not the trap's.</summary>
        private static (int, int, int, int) Around(Vector3 trap)
        {
            ClientZone.Instance!.cameraMain!.WorldToScreenPoint(trap, InputDevices.ScreenSize, out var at);
            var (x, y) = ((int)at.X, (int)at.Y);
            return (x - 90, y - 100, x + 90, y + 40);
        }

        private static void Fire(ClientZone zone, int id, int kind, Vector3 hero)
        {
            switch (kind)
            {
                case 2:
                    zone.TrapActivation(id, 0, 1f);
                    break;
                case 4 or 10 or 11:
                    zone.TrapActivation(id, 0, 1f);
                    break;
                case 7:
                    zone.TrapEnabled(id, true);
                    zone.TrapActivation(id, 0, 0f);
                    break;
                case 8 or 9:
                    zone.TrapActivation(id, 0, 0f);
                    zone.TrapAttackPosition(id, hero + new Vector3(-1f, 0f, 2f), 0);
                    break;
                default:
                    zone.TrapActivation(id, 0, 0f);
                    break;
            }
        }
    }
}
