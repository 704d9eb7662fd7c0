using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// Every monster kind in the real window: one at a time in front of the hero of a story run, pictured while
/// it winds up its attack. A player must tell them apart, so no two pictures may look alike. The orcs have no
/// monster in the data yet, so they come straight from their looks.
/// </summary>
public sealed class MonsterViewWindowTests
{
    private const string OrcShaman = "client/monster/orc-shaman";
    private const string OrcWarrior = "client/monster/orc-warrior";
    private const int MonsterKinds = 15;
    private const int Kinds = MonsterKinds + 2;
    private const int FramesPerKind = 24;
    private const int PictureAt = 12;
    private const int Width = 1280;
    private const int Height = 720;

    [SkippableFact]
    public void Each_monster_kind_is_drawn_mid_attack_and_no_two_kinds_look_alike()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-monsters-");
        var gallery = new Gallery(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(gallery, "--mission", "101", "--weapon", "sword", "--frames", "800", "--width", "1280", "--height", "720");

        WindowPictures.Keep(gallery.Shots);
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.Equal(Kinds, gallery.Shots.Count);
        var frames = gallery.Shots.Select(PngImage.Load).ToList();
        for (var a = 0; a < frames.Count; a++)
        {
            Assert.True(frames[a].CountDistinctColours() > 32, "kind " + (a + 1) + " drew a flat picture");
            for (var b = a + 1; b < frames.Count; b++)
            {
                // Around where the monster stands: the rest of the picture is the same room.
                var changed = ChangedShare(frames[a], frames[b], gallery.Spot);
                Assert.True(changed > 0.05, "kinds " + (a + 1) + " and " + (b + 1) + " look alike (" + changed + " of the picture round them differs)");
            }
        }
    }

    private static double ChangedShare(PngImage a, PngImage b, Vector2 centre)
    {
        // The spot is the monster's feet; its body stands above them.
        const int Half = 64;
        const int Lift = 40;
        var (x, y) = ((int)centre.X, (int)centre.Y - Lift);
        return ZoneWindowTests.ChangedShare(a, b, x - Half, y - Half, x + Half, y + Half);
    }

    /// <summary>Waits for the map, then shows each kind in turn a few units beyond the hero, attacking.</summary>
    private sealed class Gallery(string folder) : IFrameDriver
    {
        private int start = -1;
        private ClientMonster? shown;

        public List<string> Shots { get; } = [];

        /// <summary>Where the monsters stand on the screen, in pixels.</summary>
        public Vector2 Spot { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            if (ClientZone.Instance is not { MapCompleted: true } zone || zone.GetActivePlayer() is not { } hero || zone.messageScreen is { Alpha: > 0.2f })
            {
                return;
            }

            if (start < 0)
            {
                start = frame;
            }

            var step = frame - start;
            var kind = step / FramesPerKind + 1;
            if (kind > Kinds || step % FramesPerKind != 0)
            {
                return;
            }

            if (shown is not null && GameObject.IsAlive(shown))
            {
                GameObject.Destroy(shown.GameObject);
            }

            // Up the screen from the hero, as the camera looks, facing down towards it.
            var view = Camera.MainOf(world)!.Transform.Forward;
            var away = Vector3.Normalize(view with { Y = 0f });
            var at = hero.Position + away * 3.5f;
            var yaw = Engine.Transform.YawOf(-away);
            var id = 90000 + kind;
            if (kind <= MonsterKinds)
            {
                zone.AddMonster(id, kind, zone.ZoneMap.InverseTransformPoint(at), yaw, 10);
                zone.MonsterConfigure(id, 100, 0, 0);
                shown = zone.GetMonsterById(id)!;
                shown.GameObject.SetActive(true);
                zone.MonsterTarget(id, zone.PlayerIds.First());
                zone.MonsterAttack(id, Vector3.Zero, yaw, 0, EMonsterAttack.AttackPreparation, 1.5f);
                return;
            }

            var made = world.Templates.Instantiate(kind == MonsterKinds + 1 ? OrcShaman : OrcWarrior);
            made.Transform.SetParent(zone.ZoneMap, worldPositionStays: false);
            made.Transform.Position = at;
            made.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            made.SetActive(false);
            shown = made.GetComponent<ClientMonster>()!;
            shown.Initialize(id, 0, 10);
            shown.PrepareForZone();
            shown.Configure(100, 0, 0);
            made.SetActive(true);
            shown.MonsterTarget(hero);
            shown.MonsterAttack(0, Vector3.Zero, yaw, EMonsterAttack.AttackPreparation, 1.5f);
        }

        public bool AfterDraw(World world, int frame)
        {
            if (start >= 0 && (frame - start) % FramesPerKind == PictureAt && Shots.Count < Kinds)
            {
                var path = Path.Combine(folder, "kind" + (Shots.Count + 1) + ".png");
                if (shown is not null && Camera.MainOf(world) is { } camera
                    && camera.WorldToScreenPoint(shown.Transform.Position, new Vector2(Width, Height), out var pixels))
                {
                    Spot = pixels;
                }

                DesktopApp.SaveScreenshot(path);
                Shots.Add(path);
            }

            return Shots.Count < Kinds || (frame - start) < Kinds * FramesPerKind;
        }
    }
}
