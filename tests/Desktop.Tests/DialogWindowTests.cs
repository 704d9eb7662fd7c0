using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The shared dialogs over the title screen in the real window: a notice with the gold coin in its text and a
/// tooltip on its button, a question stacked on top of it, both answered with the mouse.
/// </summary>
public sealed class DialogWindowTests
{
    [SkippableFact]
    public void A_notice_and_a_question_stack_answer_the_mouse_and_close_and_a_tooltip_shows_while_hovered()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-dialogs-");
        var driver = new DialogDriver(pictures.Path);

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "150");

        WindowPictures.Keep(new[] { "stacked.png", "notice.png", "closed.png" }.Select(p => Path.Combine(pictures.Path, p)));
        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        Assert.True(driver.BothOpen, "the question did not open over the notice");
        Assert.Equal((0, 1, 1), (driver.Yes, driver.No, driver.Noticed));
        Assert.True(driver.TooltipShown, "hovering the notice's button showed no tooltip");
        Assert.False(driver.OpenAtEnd, "a dialog was still open at the end");

        // The stacked dialogs are drawn with the real font and the generated coin: many colours, not a few flat ones.
        var stacked = PngImage.Load(Path.Combine(pictures.Path, "stacked.png"));
        Assert.True(stacked.CountDistinctColours() > 200, "the stacked dialogs show only " + stacked.CountDistinctColours() + " colours");
        // The notice alone shows the coin in its text: gold pixels on the message line.
        var notice = PngImage.Load(Path.Combine(pictures.Path, "notice.png"));
        var title = PngImage.Load(Path.Combine(pictures.Path, "closed.png"));
        Assert.True(WindowPictures.GoldPixels(notice, driver.MessageLine) > 20, "the notice's message line shows only " + WindowPictures.GoldPixels(notice, driver.MessageLine) + " gold pixels");
        Assert.True(ZoneWindowTests.ChangedShare(stacked, title) > 0.05, "closing the dialogs hardly changed the picture");
    }

    /// <summary>Opens the notice, then the question; answers "no" with a click, hovers and clicks the notice's button.</summary>
    private sealed class DialogDriver(string folder) : IFrameDriver
    {
        private InfoPanel? info;
        private YesNoPanel? question;
        private FlexTooltip? tip;
        private World? world;
        private Vector2 pointer = new(10f, 10f);
        private bool pressed;

        public int Yes { get; private set; }

        public int No { get; private set; }

        public int Noticed { get; private set; }

        public bool BothOpen { get; private set; }

        public bool TooltipShown { get; private set; }

        public bool OpenAtEnd { get; private set; }

        /// <summary>Where the notice's message is drawn, in pixels.</summary>
        public (int L, int T, int R, int B) MessageLine { get; private set; }

        public void BeforeStep(World world, int frame)
        {
            this.world = world;
            switch (frame)
            {
                case 3:
                    info = InfoPanel.Instantiate();
                    info!.SetHeadline("Notice");
                    info.SetMessage("The chest held 250 <sprite=0>.");
                    info.SetButton("Continue");
                    info.SetCallback(() => Noticed++);
                    tip = info.ActionButton!.GameObject.AddComponent<FlexTooltip>();
                    tip.SetContent("Gold goes to your purse.");
                    break;
                case 18:
                    question = YesNoPanel.Instantiate();
                    question!.SetHeadline("Question");
                    question.SetMessage("Sell the rusty sword?");
                    question.SetButtonYes("Yes");
                    question.SetButtonNo("No");
                    question.SetCallbackYes(() => Yes++);
                    question.SetCallbackNo(() => No++);
                    break;
                case 40:
                    pointer = Center(question!.NoButton!.GameObject);
                    break;
                case 42:
                    pressed = true;
                    break;
                case 44:
                    pressed = false;
                    break;
                case 70:
                    pointer = Center(info!.ActionButton!.GameObject);
                    break;
                case 100:
                    pressed = true;
                    break;
                case 102:
                    pressed = false;
                    break;
            }

            InputDevices.Mouse.SetPosition(pointer);
            InputDevices.Mouse.SetButton(MouseButton.Left, pressed);
        }

        public bool AfterDraw(World world, int frame)
        {
            var manager = PanelManager.InstanceIn(world);
            if (frame == 36)
            {
                BothOpen = manager?.IsRegistered(nameof(InfoPanel)) == true && manager.IsRegistered(nameof(YesNoPanel));
                DesktopApp.SaveScreenshot(Path.Combine(folder, "stacked.png"));
            }

            if (frame == 95)
            {
                TooltipShown = tip?.tooltipGroup is { IsDestroyed: false, Alpha: > 0.5f };
                // The one line of text, in the middle of the message's box.
                var (l, t, r, b) = Box(info!.message!.GameObject);
                MessageLine = (l, ((t + b) / 2) - 14, r, ((t + b) / 2) + 14);
                DesktopApp.SaveScreenshot(Path.Combine(folder, "notice.png"));
            }

            if (frame == 140)
            {
                OpenAtEnd = manager?.openPanels.Count > 0;
                DesktopApp.SaveScreenshot(Path.Combine(folder, "closed.png"));
                return false;
            }

            return true;
        }

        private Vector2 Center(GameObject control) => WindowPictures.CentreOf(world!, control);

        private (int L, int T, int R, int B) Box(GameObject control) => WindowPictures.BoxOf(world!, control);
    }
}
