/*
 * Checks effects of the zone by playing mission 101 in this process and measuring the pictures it
 * draws. Each test passes a driver to ZoneWindowTests.RunWindow, which returns once the run is
 * over; the test then reads the driver's properties and the pixels inside its Box. SettledDriver
 * holds its subclass back until the map shows, and the subclass then places the hero, counts
 * frames from that moment, saves screenshots and ends the run by returning false. The pictures lie
 * in a TempFolder and must be read before the test leaves its scope. ZoneWindowTests.Errors is
 * shared and cleared by each run, so it speaks only for the latest one.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// Effects of the zone in the real window: the hole the walls open round a hero behind them, and what a blow
/// against a wall throws off. Set DUSKVAULT_PICTURES to a folder to keep the pictures.
/// </summary>
public sealed class ZoneEffectsWindowTests
{
    [SkippableFact]
    public void A_hero_behind_a_wall_shows_through_a_hole_in_it()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-circle-");
        var driver = new BehindWall(pictures.Path);

        Assert.Equal(0, ZoneWindowTests.RunWindow(driver, "--mission", "101", "--weapon", "sword", "--frames", "900"));

        Assert.Empty(ZoneWindowTests.Errors);
        Assert.True(driver.Placed, "no place behind a wall was found near the hero");
        // Blocked is read in the same frame that saves the open picture, so a driver that never
        // got that far fails here and not on a missing path below.
        Assert.True(driver.Blocked, "the circle did not see the wall between the hero and the camera");
        WindowPictures.Keep([driver.Open!, driver.Closed!]);

        // Round the hero the wall is drawn with the hole and without it: most of that box differs.
        var (l, t, r, b) = driver.Box;
        // ChangedShare counts a pixel when its red, green and blue differences add up to more than
        // 24, so slight shifts in shade do not count.
        var changed = ZoneWindowTests.ChangedShare(PngImage.Load(driver.Open!), PngImage.Load(driver.Closed!), l, t, r, b);
        Assert.True(changed > 0.15, "the hole changed only " + changed.ToString("P1") + " round the hero");
    }

    [SkippableFact]
    public void A_tall_piece_between_the_camera_and_the_hero_fades_and_stays_faded_while_it_is_in_the_way()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-piece-");
        var driver = new BehindPiece(pictures.Path);

        Assert.Equal(0, ZoneWindowTests.RunWindow(driver, "--mission", "101", "--weapon", "sword", "--frames", "900"));

        Assert.Empty(ZoneWindowTests.Errors);
        Assert.True(driver.Placed, "no tall piece with floor behind it was found");
        Assert.Equal(EWallFadeState.Hidden, driver.State);
        // The comparison rounds to two decimals: 0.252 passes, 0.26 does not.
        Assert.Equal(0.25f, driver.Alpha, 2);
        WindowPictures.Keep([driver.Before!, driver.After!]);

        // Where the piece stood in front of the hero the picture changed.
        var (l, t, r, b) = driver.Box;
        var changed = ZoneWindowTests.ChangedShare(PngImage.Load(driver.Before!), PngImage.Load(driver.After!), l, t, r, b);
        Assert.True(changed > 0.1, "the fade changed only " + changed.ToString("P1") + " round the piece");
    }

    [SkippableFact]
    public void A_blow_against_a_wall_throws_sparks_off_it()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-impact-");
        var driver = new BlowAtWall(pictures.Path);

        Assert.Equal(0, ZoneWindowTests.RunWindow(driver, "--mission", "101", "--weapon", "sword", "--frames", "900"));

        Assert.Empty(ZoneWindowTests.Errors);
        Assert.True(driver.Placed, "no wall was found in reach of the hero");
        Assert.True(driver.Struck, "the blow left no stone impact on the wall");
        WindowPictures.Keep([driver.Before!, driver.After!]);

        // The sparks and dust stand out round the point struck.
        var (l, t, r, b) = driver.Box;
        var changed = ZoneWindowTests.ChangedShare(PngImage.Load(driver.Before!), PngImage.Load(driver.After!), l, t, r, b);
        // The threshold is low because sparks are small and scattered. At a screen height of 720
        // the box is 86 pixels square, so 3 percent is about 222 pixels.
        Assert.True(changed > 0.03, "the impact changed only " + changed.ToString("P1") + " round the point struck");
    }

    [SkippableFact]
    public void A_chest_notice_is_written_on_the_hud_only_while_the_hero_is_near()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-chest-");
        var driver = new ChestVisit(pictures.Path);

        Assert.Equal(0, ZoneWindowTests.RunWindow(driver, "--mission", "101", "--weapon", "sword", "--frames", "900"));

        Assert.Empty(ZoneWindowTests.Errors);
        Assert.True(driver.Found, "the run has no chest with a notice");
        WindowPictures.Keep(driver.Near!);
        Assert.False(driver.ShownFar, "the notice showed with the hero across the map");
        Assert.True(driver.ShownNear, "the notice did not show with the hero beside the chest");
        Assert.Equal("Press Space to open the chest", driver.Text);
        Assert.True(driver.OnHud, "the notice is not written on the HUD's canvas");

        // The notice's light letters stand out from the dungeon round the chest.
        var picture = PngImage.Load(driver.Near!);
        var (l, t, r, b) = driver.Box;
        // Counts bright, slightly warm pixels: (230, 215, 170) counts, a grey of (180, 180, 180)
        // does not. The box is 240 by 40 pixels, so the 40 asked for below are under half a
        // percent of it. The loop clips the box to the picture, as the label may stand near an
        // edge.
        var light = 0;
        for (var y = Math.Max(0, t); y < Math.Min(picture.Height, b); y++)
        {
            for (var x = Math.Max(0, l); x < Math.Min(picture.Width, r); x++)
            {
                var (red, green, blue, _) = picture.Pixel(x, y);
                light += red > 200 && green > 190 && blue > 140 ? 1 : 0;
            }
        }

        Assert.True(light > 40, "only " + light + " light pixels where the notice stands");
    }

    /// <summary>A driver that starts once the map has shown for half a second, and the box of the screen it looks at.</summary>
    private abstract class SettledDriver : IFrameDriver
    {
        /// <summary>
        /// Counts only frames in which there is an active player and no message screen covers the
        /// map; other frames neither raise nor reset it.
        /// </summary>
        private int shown;

        public (int L, int T, int R, int B) Box { get; private set; }

        public void BeforeStep(World world, int frame)
        {
        }

        /// <summary>
        /// The order of the conditions matters: each one that holds returns true, which keeps the
        /// run going, and stops those after it from being evaluated. The counter therefore starts
        /// after the map shows, and Settled is first called on the thirtieth such frame, one second
        /// in at RunWindow's frame time of 1/30 second. A message screen that comes back later also
        /// keeps Settled from being called.
        /// </summary>
        public bool AfterDraw(World world, int frame) =>
            ClientZone.Instance?.GetActivePlayer() is null || ClientZone.Instance.messageScreen is { Alpha: > 0.5f } || ++shown < 30 || Settled(world, frame);

        /// <summary>One frame of the settled run; false ends it.</summary>
        protected abstract bool Settled(World world, int frame);

        /// <summary>The box round where a world point shows, reaching so far to each side and up and down.</summary>
        protected void BoxAround(Vector3 point, int across, int up)
        {
            // The box is worked out with the camera as it stands at the call and does not follow
            // it afterwards. It may reach past the edges of the screen, so whoever reads pixels
            // from it has to clip it.
            var screen = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            ClientZone.Instance!.cameraMain!.WorldToScreenPoint(point, screen, out var at);
            Box = ((int)at.X - across, (int)at.Y - up, (int)at.X + across, (int)at.Y + up);
        }
    }

    /// <summary>Pictures a chest with the hero far from it, then with the hero beside it.</summary>
    private sealed class ChestVisit(string folder) : SettledDriver
    {
        /// <summary>
        /// The frame in which the hero was sent away; the far check comes 20 frames after it and
        /// the near check 40.
        /// </summary>
        private int movedAt = -1;
        private ClientSpecialChest? chest;

        public bool Found { get; private set; }

        public bool ShownFar { get; private set; }

        public bool ShownNear { get; private set; }

        public string? Text { get; private set; }

        public bool OnHud { get; private set; }

        public string? Near { get; private set; }

        /// <summary>
        /// Runs in three steps: pick a chest and send the hero away, read the notice and bring the
        /// hero back, then read the notice again and take the picture. The frames between give the
        /// game time to react to each move.
        /// </summary>
        protected override bool Settled(World world, int frame)
        {
            var hero = ClientZone.Instance!.GetActivePlayer()!;
            if (chest is null)
            {
                // Only a chest whose hint is enabled will do. Without one Found stays false and
                // the run ends at once.
                chest = world.FindObjectsOfType<ClientSpecialChest>().FirstOrDefault(c => c.hint is { Enabled: true });
                Found = chest is not null;
                if (chest is null)
                {
                    return false;
                }

                // Across the map first, with the camera on the chest all the same.
                hero.Position = chest.Transform.Position + new Vector3(30f, 0f, 0f);
                movedAt = frame;
                return true;
            }

            if (frame == movedAt + 20)
            {
                // No label at all counts as not shown, just like a label that is inactive or has
                // an inactive parent.
                ShownFar = chest.hint!.Shown is { GameObject.ActiveInHierarchy: true };
                hero.Position = chest.Transform.Position + new Vector3(1.5f, 0f, 0f);
                return true;
            }

            if (frame == movedAt + 40)
            {
                ShownNear = chest.hint!.Shown is { GameObject.ActiveInHierarchy: true };
                Text = chest.hint.Text;
                // Being shown is not enough: the label must also hang somewhere below the HUD's
                // canvas root.
                OnHud = chest.hint.Shown is { } label && label.Transform.IsChildOf(UIManager.Instance!.canvasRoot!.Transform);
                Near = Path.Combine(folder, "chest-near.png");
                DesktopApp.SaveScreenshot(Near);
                // Measured in the same frame as the screenshot, so the box fits the camera of that
                // picture.
                BoxAround(chest.hint.Transform.Position, 120, 20);
                return false;
            }

            return true;
        }
    }

    /// <summary>Stands the hero facing a wall a step away, pictures it, strikes with the first skill and pictures the impact.</summary>
    private sealed class BlowAtWall(string folder) : SettledDriver
    {
        /// <summary>
        /// Negative until the blow is struck, which keeps the strike from being repeated and the
        /// search for the impact from starting early.
        /// </summary>
        private int struckAt = -1;
        private int placedAt;
        private Vector3 wallPoint;

        public bool Placed { get; private set; }

        public bool Struck { get; private set; }

        public string? Before { get; private set; }

        public string? After { get; private set; }

        /// <summary>
        /// Places the hero on the first call, strikes 30 frames later, then waits for the impact.
        /// Struck becomes true only when the impact has been found and pictured.
        /// </summary>
        protected override bool Settled(World world, int frame)
        {
            var zone = ClientZone.Instance!;
            var hero = zone.GetPlayerById(zone.PlayerIds.First())!;
            if (!Placed)
            {
                if (FindWallAhead(hero.Transform.Position) is not { } found)
                {
                    return false;
                }

                (hero.Transform.Position, wallPoint) = found;
                // The hero has to face the wall before the strike, and the same wall point serves
                // as the target of the skill.
                hero.SetLookRotation(wallPoint, true);
                Placed = true;
                placedAt = frame;
                return true;
            }

            if (struckAt < 0 && frame == placedAt + 30)
            {
                // Taken just before the skill is used, so this picture holds nothing of the blow.
                Before = Path.Combine(folder, "impact-before.png");
                DesktopApp.SaveScreenshot(Before);
                var id = 900001;
                // The event is registered under the same id that the skill is then used with.
                zone.RegisterEvent(id);
                // The wall point is in world space and is turned into the zone map's own space for
                // the skill.
                hero.UseSkill(id, 0, zone.ZoneMap.InverseTransformPoint(wallPoint), 0);
                struckAt = frame;
                return true;
            }

            // A few frames after the impact shows, so the burst has spread.
            if (struckAt >= 0 && zone.ZoneMap.Find("ImpactStone") is { } impact && ++impactFrames == 6)
            {
                Struck = true;
                After = Path.Combine(folder, "impact-after.png");
                DesktopApp.SaveScreenshot(After);
                var half = (int)(0.06f * Raylib_cs.Raylib.GetScreenHeight());
                BoxAround(impact.Position, half, half);
                return false;
            }

            // Before the strike the run simply goes on. After it the impact has 300 frames, ten
            // seconds, to appear; then the run ends with Struck still false.
            return struckAt < 0 || frame < struckAt + 300;
        }

        /// <summary>
        /// Rises only in frames where the impact is found, so the picture is taken on the sixth of
        /// them, however long the blow takes to land.
        /// </summary>
        private int impactFrames;

        // A floor point a step from a wall that nothing else stands before, and the point of the wall ahead of it.
        private static (Vector3 Spot, Vector3 Wall)? FindWallAhead(Vector3 start)
        {
            // Tries 16 directions 22.5 degrees apart, a full circle, and takes the first that
            // fits.
            for (var i = 0; i < 16; i++)
            {
                var angle = i * MathF.PI / 8f;
                var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var from = start with { Y = 1f };
                // The hero will stand one unit short of the wall, so a wall nearer than 1.2 is
                // passed over. A wall 5 units away gives a spot 4 units from the start.
                if (!Physics.Raycast(from, direction, out var wall, 8f, GameLayers.Mask(GameLayers.Wall)) || wall.Distance < 1.2f)
                {
                    continue;
                }

                var spot = wall.Point - (direction * 1f);
                // The ray covers the unit up to the wall and 0.6 beyond, so an obstacle there
                // cannot take the blow instead. The sphere rules out corners, where another wall
                // stands within 0.4 of the spot.
                if (Physics.Raycast(spot with { Y = 1f }, direction, 1.6f, GameLayers.Mask(GameLayers.Obstacle))
                    || Physics.CheckSphere(spot with { Y = 1f }, 0.4f, GameLayers.Mask(GameLayers.Wall)))
                {
                    continue;
                }

                // The spot goes back to the hero's own height, while the wall point stays at the
                // height of 1 at which the ray ran.
                return (spot with { Y = start.Y }, wall.Point);
            }

            return null;
        }
    }

    /// <summary>Stands the hero just behind a tall piece as the camera sees it, and pictures the piece as it starts to fade and once faded.</summary>
    private sealed class BehindPiece(string folder) : SettledDriver
    {
        private int placedAt = -1;
        private ClientWallFade? piece;

        public bool Placed { get; private set; }

        public EWallFadeState State { get; private set; }

        public float Alpha { get; private set; }

        public string? Before { get; private set; }

        public string? After { get; private set; }

        protected override bool Settled(World world, int frame)
        {
            var hero = ClientZone.Instance!.GetActivePlayer()!;
            var camera = ClientZone.Instance.cameraMain!;
            if (placedAt < 0)
            {
                // The offset from hero to camera is taken to hold at the new place too. With an
                // offset of (0, 10, -8) and a piece whose middle is 2 above the hero, the factor
                // below is 0.2 and the spot lies 2 lower and 1.6 further from the camera, at the
                // hero's height.
                var offset = camera.Transform.Position - hero.Position;
                foreach (var candidate in world.FindObjectsOfType<ClientWallFade>())
                {
                    var box = candidate.GetComponent<BoxCollider>()!;
                    var centre = candidate.Transform.TransformPoint(box.Center);

                    // Where the camera's ray to the hero passes through the piece's middle.
                    var spot = centre - (offset * ((centre.Y - hero.Position.Y) / offset.Y));
                    // The ray starts 3 above the spot and reaches 3 below it, so floor a little
                    // higher or lower is found too. A piece with no floor behind it is skipped.
                    if (Physics.Raycast(spot + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var floor, 6f, GameLayers.Mask(GameLayers.Walkable)))
                    {
                        hero.Position = floor.Point;
                        piece = candidate;
                        Placed = true;
                        placedAt = frame;
                        var half = (int)(0.1f * Raylib_cs.Raylib.GetScreenHeight());
                        // The box lies round the middle of the piece, not round the hero, since it
                        // is the piece that changes.
                        BoxAround(centre, half, half);
                        return true;
                    }
                }

                return false;
            }

            // One frame after the move, when the fade has had hardly any time to work.
            if (frame == placedAt + 1)
            {
                Before = Path.Combine(folder, "piece-before.png");
                DesktopApp.SaveScreenshot(Before);
            }

            // Two seconds on, state and alpha are read in the same frame as the picture, so all
            // three describe one moment.
            if (frame == placedAt + 60)
            {
                (State, Alpha) = (piece!.state, piece.alpha);
                After = Path.Combine(folder, "piece-faded.png");
                DesktopApp.SaveScreenshot(After);
                return false;
            }

            return true;
        }
    }

    /// <summary>Stands the hero just behind a wall as the camera sees it, pictures it with the hole, then with the hole shut.</summary>
    private sealed class BehindWall(string folder) : SettledDriver
    {
        private int placedAt = -1;
        /// <summary>
        /// Set in the frame that places the hero; a hero without this component ends the run there,
        /// so later steps can rely on it.
        /// </summary>
        private ClientPlayerCircleSync? sync;

        public bool Placed { get; private set; }

        public bool Blocked { get; private set; }

        public string? Open { get; private set; }

        public string? Closed { get; private set; }

        protected override bool Settled(World world, int frame)
        {
            var hero = ClientZone.Instance!.GetActivePlayer()!;
            var camera = ClientZone.Instance.cameraMain!;
            if (placedAt < 0)
            {
                if (FindSpotBehindWall(hero.Position, camera.Transform.Position - hero.Position) is not { } spot)
                {
                    return false;
                }

                hero.Position = spot;
                sync = hero.GameObject.GetComponent<ClientPlayerCircleSync>();
                // Placed needs both a spot and the component, and returning it ends the run if the
                // component is missing.
                Placed = sync is not null;
                placedAt = frame;
                return Placed;
            }

            if (frame == placedAt + 60)
            {
                Blocked = sync!.Blocked;
                Open = Path.Combine(folder, "circle-open.png");
                DesktopApp.SaveScreenshot(Open);
                var half = (int)(0.08f * Raylib_cs.Raylib.GetScreenHeight());
                // Raised by one unit so that the box is centred above the hero's feet.
                BoxAround(hero.Position + new Vector3(0f, 1f, 0f), half, half);
                // Switched off only after the open picture and the Blocked flag have been taken.
                sync.Enabled = false;
                return true;
            }

            // Two frames let the change reach the screen, yet are short enough that little else in
            // the scene moves between the pictures.
            if (frame == placedAt + 62)
            {
                Closed = Path.Combine(folder, "circle-closed.png");
                DesktopApp.SaveScreenshot(Closed);
                return false;
            }

            return true;
        }

        // A floor point within reach of the start, clear of walls, with a wall right between it and the camera.
        private static Vector3? FindSpotBehindWall(Vector3 start, Vector3 toCamera)
        {
            var up = Vector3.Normalize(toCamera);
            // Searches in rings, nearest first, out to 14 units. A ring has 8 points for each unit
            // of radius, so neighbours stay about 0.79 units apart along it: 8 points at radius 1,
            // 112 at radius 14.
            for (var radius = 1; radius <= 14; radius++)
            {
                for (var step = 0; step < 8 * radius; step++)
                {
                    var angle = step * MathF.PI * 2f / (8 * radius);
                    var spot = start + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                    if (!Physics.Raycast(spot + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var floor, 6f, GameLayers.Mask(GameLayers.Walkable)))
                    {
                        continue;
                    }

                    spot = floor.Point;
                    // A wall that touches this sphere would leave the hero standing in or against
                    // it.
                    if (Physics.CheckSphere(spot + new Vector3(0f, 0.5f, 0f), 0.6f, GameLayers.Mask(GameLayers.Wall)))
                    {
                        continue;
                    }

                    // The ray runs from just above the floor towards the camera and is only 2.5
                    // units long, so the wall must be close to the hero; one further along the
                    // view does not count.
                    if (Physics.Raycast(spot + new Vector3(0f, 0.3f, 0f), up, 2.5f, GameLayers.Mask(GameLayers.Wall)))
                    {
                        return spot;
                    }
                }
            }

            return null;
        }
    }
}
