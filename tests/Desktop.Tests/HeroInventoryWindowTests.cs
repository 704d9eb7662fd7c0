using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The inventory in the real window: on an offline account with a sword worn and a ring in the stash, the
/// mouse drags the ring from its stash slot onto the first ring finger, and the ring is worn there, in the
/// store and in the saved account alike.
/// </summary>
public sealed class HeroInventoryWindowTests
{
    private const long RingId = 900;

    [SkippableFact]
    public void Dragging_a_stash_ring_onto_a_finger_slot_wears_it()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-inventory-");
        var driver = new DragDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "700");

        WindowPictures.Keep(driver.Pictures);
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.Dragged, "the ring was never lifted; the scene was " + driver.LastScene);
        Assert.Equal((int)EquipmentSlot.Finger1, driver.RingPos);
        Assert.Equal((int)EquipmentSlot.Finger1, driver.SavedRingPos);
    }

    /// <summary>Logs in offline, opens the hero scene, then presses on the ring, moves over the finger slot in steps and lets go.</summary>
    private sealed class DragDriver(string folder) : IFrameDriver
    {
        private Vector2 pointer = new(5f, 5f);
        private Vector2 from;
        private Vector2 to;
        private int heroFrame = -1;
        private bool down;

        public List<string> Pictures { get; } = [];

        public bool Dragged { get; private set; }

        public int RingPos { get; private set; }

        public int SavedRingPos { get; private set; }

        public string? LastScene { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            if (frame == 2)
            {
                OfflineDatabase.OFFLINE = true;
                EntityManager.Instance!.LoadBaseData();
                OfflineDatabase.Load();
                RequestFactory.LoginDevice(null);
                RequestFactory.Merchant(null, HeroWeapon.GreatSword);
                OfflineDatabase.aItem[RingId] = new ItemInfo { id = RingId, baseId = 36001, pos = 103, level = 1 };
                RequestFactory.Sync(ok => ClientState.loggedIn = ok);
            }

            // The scene opens on the inventory once the game has run for more than the view switch guard.
            if (frame == 40)
            {
                world.Scenes.Load(SceneNames.Hero);
            }

            if (heroFrame < 0 && HeroInventoryPanel.Instance is not null && world.Scenes.ActiveSceneName == SceneNames.Hero)
            {
                heroFrame = frame;
            }

            if (heroFrame >= 0 && HeroInventoryPanel.Instance is { } open)
            {
                var since = frame - heroFrame;
                if (since == 90)
                {
                    var ring = open.inventoryStash!.elements.First(e => e.item!.id == RingId);
                    from = WindowPictures.CentreOf(world, ring.GameObject);
                    to = WindowPictures.CentreOf(world, open.inventoryEquipment!.slots[EquipmentSlot.Finger1].GameObject);
                    pointer = from;
                }

                if (since == 92)
                {
                    down = true;
                }

                if (since is > 94 and <= 134)
                {
                    pointer = Vector2.Lerp(from, to, (since - 94) / 40f);
                    Dragged |= InventoryItemElement.dragPhantom is not null;
                }

                if (since == 126)
                {
                    Shoot("inventory-dragging");
                }

                if (since == 140)
                {
                    down = false;
                }
            }

            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, down);
        }

        public bool AfterDraw(World world, int frame)
        {
            LastScene = world.Scenes.ActiveSceneName;
            if (heroFrame >= 0 && frame - heroFrame == 60)
            {
                Shoot("inventory-open");
            }

            if (heroFrame >= 0 && frame - heroFrame == 200)
            {
                Shoot("inventory-worn");
                RingPos = ClientState.items.TryGetValue(RingId, out var ring) ? ring.pos : -1;
                SavedRingPos = OfflineDatabase.aItem.TryGetValue(RingId, out var saved) ? saved.pos : -1;
                return false;
            }

            return frame < 699;
        }

        private void Shoot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            DesktopApp.SaveScreenshot(path);
            Pictures.Add(path);
        }
    }
}
