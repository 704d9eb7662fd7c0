/*
 * Drives the desktop window through a scripted visit to the blacksmith and checks what the visit
 * left behind. The test hands a driver to the window run, which calls BeforeStep to set the mouse
 * and AfterDraw to record scenes, views and pictures. Both hooks time themselves by frames since
 * the blacksmith scene was first seen, held in enteredAt. Clicks are queued through pointer and
 * clickAt and play out over the following frames. The assertions read the driver's properties only
 * once the run has ended.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The blacksmith in the real window: opened from the hub's blacksmith button on an offline account with a sword,
/// materials and gems, it starts on salvage; a stash item is clicked into the selection, each tab is clicked with
/// the mouse, a weapon is crafted through the confirmation and shown in the result dialog, and home leads back.
/// </summary>
public sealed class BlacksmithWindowTests
{
    private const string HubTestScene = "blacksmith-window-hub";

    [SkippableFact]
    public void The_blacksmith_button_of_the_hub_opens_the_blacksmith_where_a_weapon_is_crafted()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-blacksmith-");
        var driver = new BlacksmithDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "1400");

        // Comes before the assertions, so the pictures of a failing run are handed over too, and
        // before the temporary folder is disposed.
        WindowPictures.Keep(driver.Pictures);
        Assert.True(ZoneWindowTests.Errors.Count == 0, string.Join("\n", ZoneWindowTests.Errors));
        Assert.Equal(0, exit);
        Assert.True(driver.Entered, "the blacksmith button did not open the blacksmith; the scene was " + driver.LastScene);
        // One entry per picture, at 60, 150, 250, 350, 470 and 600 frames after entry. Salvage and
        // craft appear twice because the clicks at 80, 380 and 430 act within a tab instead of
        // changing it.
        Assert.Equal([BlacksmithView.Salvage, BlacksmithView.Salvage, BlacksmithView.Sell, BlacksmithView.Craft, BlacksmithView.Craft, BlacksmithView.Enchant], driver.Views);
        Assert.Equal(1, driver.SelectedForSalvage);
        Assert.Equal(21101, driver.CraftedBaseId);
        Assert.True(driver.StoredCrafted, "the crafted weapon is not in the offline store");
        Assert.Equal(SceneNames.Main, driver.LastScene);
    }

    /// <summary>Logs in offline with a sword and materials, builds the hub, clicks its blacksmith button, then works the tabs.</summary>
    private sealed class BlacksmithDriver(string folder) : IFrameDriver
    {
        private World? world;
        private Vector2 pointer = new(5f, 5f);
        private int clickAt = -1;
        private int enteredAt = -1;

        public List<string> Pictures { get; } = [];

        public List<BlacksmithView> Views { get; } = [];

        public bool Entered { get; private set; }

        public int SelectedForSalvage { get; private set; }

        public int CraftedBaseId { get; private set; }

        public bool StoredCrafted { get; private set; }

        public string? LastScene { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            // Stored first because Click and Act read the field with a null-forgiving operator.
            this.world = world;
            if (frame == 2)
            {
                HubWalk.OpenOfflineHub(world, HubTestScene, () =>
                {
                    OfflineDatabase.user.gold = 5000;
                    // Base id 1211 is the entry that the step at 80 looks up in the stash. None of
                    // these has base id 21101, so the later store check cannot be met by a seeded
                    // item.
                    foreach (var (baseId, amount) in new[] { (101, 10), (102, 6), (201, 5), (211, 5), (221, 5), (231, 5), (1211, 0), (1011, 0) })
                    {
                        var id = OfflineRules.NextItemId();
                        OfflineDatabase.aItem[id] = new ItemInfo { id = id, baseId = baseId, amount = amount, level = 1, gem = 2, pos = OfflineRules.FindFreeStashPos(0) };
                    }
                }, "menu-blacksmith", "menu-craft", "menu-enchant");
            }

            // Tried on this frame only, 38 frames after the hub was set up. If the button is
            // missing then, no click follows and Entered stays false.
            if (frame == 40 && MainController.Instance?.labelButtonBlacksmith is { } blacksmith)
            {
                Click(frame, blacksmith.GameObject);
            }

            if (BlacksmithController.Instance is { } controller && world.Scenes.ActiveSceneName == SceneNames.Blacksmith)
            {
                // Set once and never reset, so the script counts from the first frame in the
                // scene.
                if (enteredAt < 0)
                {
                    enteredAt = frame;
                    Entered = true;
                }

                Act(controller, frame, frame - enteredAt);
            }

            // A click requested at frame 40 holds the button in frames 42 and 43 and releases it
            // in 44, which leaves the pointer resting on the control first. Without the clickAt >=
            // 0 test, the initial -1 would press the button in frames 1 and 2.
            var pressed = clickAt >= 0 && frame >= clickAt + 2 && frame < clickAt + 4;
            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            LastScene = world.Scenes.ActiveSceneName;
            if (enteredAt >= 0 && BlacksmithController.Instance is { } controller && LastScene == SceneNames.Blacksmith)
            {
                var since = frame - enteredAt;
                // Each moment lies between two script steps, so the preceding click has had time
                // to show. For example, the sell tab is clicked at 160 and pictured at 250.
                if (since is 60 or 150 or 250 or 350 or 470 or 600)
                {
                    Views.Add(controller.view);
                    var path = Path.Combine(folder, "blacksmith-" + since + "-" + controller.view.ToString().ToLowerInvariant() + ".png");
                    DesktopApp.SaveScreenshot(path);
                    Pictures.Add(path);
                }
            }

            // Returning false ends the run: either back in the main scene more than 700 frames
            // after entry, well after the home click at 640, or at frame 1399, the last of the
            // 1400 requested.
            return !(enteredAt >= 0 && LastScene == SceneNames.Main && frame > enteredAt + 700) && frame < 1399;
        }

        // The script of the visit, by frames since the scene opened.
        private void Act(BlacksmithController controller, int frame, int since)
        {
            // Each step matches a single frame. Where a "when" guard finds its panel missing, the
            // step is skipped and not retried.
            switch (since)
            {
                case 80 when BlacksmithSalvagePanel.Instance?.inventoryStash is { } stash:
                    Click(frame, stash.elements.FirstOrDefault(e => e.item?.baseId == 1211)?.GameObject);
                    break;
                case 140:
                    // The item was clicked at 80, so its selection should be in place. A missing
                    // panel gives -1, which tells it apart from an empty selection.
                    SelectedForSalvage = BlacksmithSalvagePanel.Instance?.selectedIds.Count ?? -1;
                    break;
                case 160:
                    Click(frame, controller.buttonSell?.GameObject);
                    break;
                case 260:
                    Click(frame, controller.buttonCraft?.GameObject);
                    break;
                case 380 when BlacksmithCraftPanel.Instance?.cgButton is { } craft:
                    Click(frame, craft.GameObject);
                    break;
                case 430 when world!.FindObjectOfType<YesNoPanel>()?.YesButton is { } yes:
                    Click(frame, yes.GameObject);
                    break;
                case 490:
                    // Confirmation was clicked at 430, 60 frames earlier. The dialog and the store
                    // are read separately, so a weapon that is shown but not stored still fails
                    // the test.
                    CraftedBaseId = world!.FindObjectOfType<BlacksmithCraftResultPanel>()?.Shown?.baseId ?? 0;
                    StoredCrafted = OfflineDatabase.aItem.Values.Any(i => i.baseId == 21101);
                    if (world.FindObjectOfType<BlacksmithCraftResultPanel>() is { } result)
                    {
                        // Closes the dialog by a direct call instead of a mouse click, before the
                        // enchant tab is clicked at 520.
                        result.OnClickContinue();
                    }

                    break;
                case 520:
                    Click(frame, controller.buttonEnchant?.GameObject);
                    break;
                case 560 when BlacksmithEnchantPanel.Instance?.inventoryEquipment is { } worn:
                    Click(frame, worn.elements.FirstOrDefault(e => e.item?.pos == 11)?.GameObject);
                    break;
                case 640:
                    Click(frame, controller.buttonHome?.GameObject);
                    break;
            }
        }

        /// <summary>
        /// Queues a click on the centre of a control. BeforeStep moves the mouse there in the same
        /// frame and presses two frames later, so requests must lie more than three frames apart or
        /// the later one replaces the earlier. A null control changes nothing.
        /// </summary>
        private void Click(int frame, GameObject? control)
        {
            if (control is null)
            {
                return;
            }

            pointer = WindowPictures.CentreOf(world!, control);
            clickAt = frame;
        }
    }
}
