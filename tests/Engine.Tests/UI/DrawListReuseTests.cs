/*
 * Checks that the canvas keeps its draw list while nothing visible changes, and builds a new one
 * when something does. The constructor sets up one scene of a panel, button, label and filled bar,
 * and xUnit runs it afresh for each test case, so changes do not leak between cases. Tests first
 * call `Snapshot` to let the tree settle, then compare `DrawListBuilds` and the quads before and
 * after.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class DrawListReuseTests : UiTest
{
    private readonly Image panel;
    private readonly Button button;
    private readonly Label label;
    private readonly Image bar;
    private readonly CanvasGroup group;

    public DrawListReuseTests()
    {
        panel = Panel("Panel", Root, 50f, 50f, 600f, 400f);
        group = panel.GameObject.AddComponent<CanvasGroup>();
        button = MakeButton("Buy", panel.Transform, 20f, 20f);
        label = MakeLabel("Price", panel.Transform, "12 <sprite=0>");
        label.Rect.AnchoredPosition = new Vector2(20f, 120f);
        bar = Panel("Bar", panel.Transform, 20f, 250f, 300f, 20f);
        // `FillAmount` matters to a filled image, which the "fill" case relies on.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // This is index 0, the sprite that `<sprite=0>` in the label refers to; the "inline
        // sprite" case swaps it.
        Canvas.InlineSprites.Add(new Sprite("coin", new UiTexture("coin", 16, 16)));
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would change nothing and
    /// fail the build count check.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "text", "hidden", "alpha", "fill", "hover", "disabled", "inline sprite", "mask graphic",
    };

    [Fact]
    public void A_still_screen_hands_out_the_same_list_without_building_it()
    {
        var first = Snapshot();
        var builds = Canvas.DrawListBuilds;

        for (var i = 0; i < 5; i++)
        {
            // The point lies outside the panel, which ends at 650 by 450, so the pointer input
            // changes no hover state.
            Move(900f, 600f);
            Assert.Same(Canvas.BuildDrawList(), Canvas.BuildDrawList());
        }

        Assert.Equal(builds, Canvas.DrawListBuilds);
        Assert.Equal(first, Canvas.BuildDrawList().Quads);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_builds_the_list_again(string change)
    {
        var before = Snapshot();
        var builds = Canvas.DrawListBuilds;

        switch (change)
        {
            case "colour": panel.Color = Color.Red; break;
            case "text": label.Text = "13 <sprite=0>"; break;
            case "hidden": button.GameObject.SetActive(false); break;
            case "alpha": group.Alpha = 0.5f; break;
            case "fill": bar.FillAmount = 0.25f; break;
            // The button's corner is at 50 + 20 = 70 on both axes, so this point is inside it.
            case "hover": Move(100f, 100f); break;
            case "disabled": button.Interactable = false; break;
            case "inline sprite": Canvas.InlineSprites[0] = new Sprite("gem", new UiTexture("gem", 16, 16)); break;
            // Adding the mask may itself alter the list, so the scene is settled and `before`
            // taken again; the quads then differ by `ShowMaskGraphic` alone.
            case "mask graphic": panel.GameObject.AddComponent<Mask>(); Snapshot(); before = Snapshot(); panel.GetComponent<Mask>()!.ShowMaskGraphic = false; break;
        }

        var after = Canvas.BuildDrawList().Quads.ToArray();

        Assert.True(Canvas.DrawListBuilds > builds, $"the list was not built again after the {change} changed");
        Assert.NotEqual(before, after);

        // Settled again, the new list is the one kept.
        Snapshot();
        builds = Canvas.DrawListBuilds;
        Assert.Equal(after, Canvas.BuildDrawList().Quads);
        Assert.Equal(builds, Canvas.DrawListBuilds);
    }

    // Groups placing children count as changes until the tree stands still, as for the layout itself.
    [Fact]
    public void Asking_a_still_screen_for_its_list_every_frame_makes_no_garbage()
    {
        // The window asks each frame. Other work can allocate on this thread on a busy machine, so a few
        // rounds are measured and a list that allocates every time fails them all.
        Snapshot();
        // Starts at the maximum so that the first round always replaces it; a round with zero
        // bytes ends the loop early.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Canvas.BuildDrawList();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Builds four times to let layout settle, then copies the quads into an array, so a later
    /// build cannot alter what a test holds for comparison.
    /// </summary>
    private UiQuad[] Snapshot()
    {
        for (var i = 0; i < 4; i++)
        {
            Canvas.BuildDrawList();
        }

        return Canvas.BuildDrawList().Quads.ToArray();
    }
}
