using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The hero of a story run in the real window, dressed in turn in three sets of equipment the way the zone
/// dresses it: a player must see what the hero wears, so no two pictures may look alike where the hero stands.
/// </summary>
public sealed class HeroLooksWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int FramesPerSet = 30;

    // Plate with a great sword; leather with a bow; a robe, a pointed hat and a staff.
    private static readonly int[][] Sets =
    [
        [1011, 2111, 3012, 4011, 5111, 6012, 21002],
        [1022, 2021, 3121, 4022, 5021, 6121, 31002],
        [1131, 2032, 3031, 4131, 5032, 6031, 26002],
    ];

    [SkippableFact]
    public void The_hero_in_three_sets_of_equipment_looks_different_in_each()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-looks-");
        var dresser = new Dresser(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(dresser, "--mission", "101", "--weapon", "sword", "--frames", "400", "--width", "1280", "--height", "720");

        WindowPictures.Keep(dresser.Shots);
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(Sets.Length, dresser.Shots.Count);
        var frames = dresser.Shots.Select(PngImage.Load).ToList();
        var (x, y) = ((int)dresser.Spot.X, (int)dresser.Spot.Y);
        for (var a = 0; a < frames.Count; a++)
        {
            for (var b = a + 1; b < frames.Count; b++)
            {
                // Round the hero, who stands about 60 pixels tall above his feet.
                var changed = ZoneWindowTests.ChangedShare(frames[a], frames[b], x - 40, y - 80, x + 40, y + 10);
                Assert.True(changed > 0.08, "sets " + (a + 1) + " and " + (b + 1) + " look alike (" + changed + " of the picture round the hero differs)");
            }
        }
    }

    /// <summary>Once the map is there, dresses the hero in each set in turn and pictures it.</summary>
    private sealed class Dresser(string folder) : IFrameDriver
    {
        private int start = -1;

        public List<string> Shots { get; } = [];

        /// <summary>The hero's feet on the screen, in pixels.</summary>
        public Vector2 Spot { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            if (ClientZone.Instance is not { MapCompleted: true } zone || zone.messageScreen is { Alpha: > 0.2f })
            {
                return;
            }

            if (start < 0)
            {
                start = frame;
            }

            var step = frame - start;
            if (step % FramesPerSet != 0 || step / FramesPerSet >= Sets.Length)
            {
                return;
            }

            var id = zone.PlayerIds.First();
            var hero = zone.GetPlayerById(id)!;
            hero.appearanceController!.Restore();
            foreach (var baseId in Sets[step / FramesPerSet])
            {
                zone.PlayerAppearance(id, baseId);
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            if (start >= 0 && (frame - start) % FramesPerSet == FramesPerSet / 2 && Shots.Count < Sets.Length)
            {
                var zone = ClientZone.Instance!;
                if (zone.GetActivePlayer() is { } hero && Camera.MainOf(world) is { } camera
                    && camera.WorldToScreenPoint(hero.Position, new Vector2(Width, Height), out var pixels))
                {
                    Spot = pixels;
                }

                var path = Path.Combine(folder, "set" + (Shots.Count + 1) + ".png");
                DesktopApp.SaveScreenshot(path);
                Shots.Add(path);
            }

            return Shots.Count < Sets.Length;
        }
    }
}
