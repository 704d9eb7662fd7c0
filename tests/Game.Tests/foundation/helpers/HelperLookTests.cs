/*
 * Checks how Helper changes the look and input state of UI objects: canvas groups, sidebar buttons
 * and sidebar icons. Each test builds its objects in a fresh World, calls one helper and reads the
 * components back. Log output is collected in lines, which lets a test prove that a missing
 * component is reported instead of throwing.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HelperLookTests : IDisposable
{
    private readonly World world = new(seed: 1);
    private readonly List<string> lines = [];

    /// <summary>
    /// The sink is static, so Dispose has to detach it, or later tests would log into this
    /// instance's list.
    /// </summary>
    public HelperLookTests() => EngineLog.LineSink = lines.Add;

    public void Dispose()
    {
        // The world goes first, while the sink is still in place, so anything it logs on the way
        // out lands in the list.
        world.Dispose();
        EngineLog.ResetSinks();
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void An_active_group_shows_fully_and_takes_input_an_inactive_one_is_half_shown_and_inert(bool active, float alpha)
    {
        var panel = new GameObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        // Both flags start at the opposite of what is expected, so the test passes only if the
        // helper writes them.
        group.Interactable = !active;
        group.BlocksPointer = !active;

        Helper.SetCanvasGroupActive(panel, active);

        Assert.Equal((alpha, active, active), (group.Alpha, group.Interactable, group.BlocksPointer));
    }

    [Fact]
    public void A_hidden_group_is_invisible_and_lets_the_pointer_through()
    {
        var group = new GameObject("Panel").AddComponent<CanvasGroup>();

        Helper.SetCanvasGroupHidden(group);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksPointer));

        // Activating after hiding shows that all three values are restored, not just the alpha.
        Helper.SetCanvasGroupActive(group, true);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksPointer));
    }

    [Fact]
    public void An_element_without_a_group_is_logged_and_left_alone()
    {
        var plain = new GameObject("Plain");

        Helper.SetCanvasGroupHidden(plain);
        Helper.SetCanvasGroupActive(plain, false);

        // One error for each of the two calls, each naming the object. Counting only such lines
        // keeps other log output from affecting the result.
        Assert.Equal(2, lines.Count(line => line.StartsWith("ERROR", StringComparison.Ordinal) && line.Contains("\"Plain\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Enabled alone decides whether the button takes input. Selection matters only while enabled:
    /// gold if selected, white if not. A disabled button shows white at alpha 64 of 255 even when
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "#FFEAB8FF")]
    [InlineData(true, false, true, "#FFFFFFFF")]
    [InlineData(false, true, false, "#FFFFFF40")]
    [InlineData(false, false, false, "#FFFFFF40")]
    public void A_sidebar_button_takes_its_state_and_its_icon_the_matching_colour(bool enabled, bool selected, bool interactable, string colour)
    {
        var (entry, icon) = Entry();
        var button = entry.AddComponent<Button>();

        Helper.SetSidebarButton(entry, enabled, selected);

        Assert.Equal(interactable, button.Interactable);
        Assert.Equal(ColorUtil.ParseHex(colour), icon.Color);
    }

    /// <summary>
    /// The entry has no Button here, so this helper must work from the icon alone.
    /// </summary>
    [Theory]
    [InlineData(true, "#FFEAB8")]
    [InlineData(false, "#A1A1A1")]
    public void A_sidebar_entry_icon_is_light_gold_when_selected_and_grey_otherwise(bool selected, string colour)
    {
        var (entry, icon) = Entry();

        Helper.SetSidebar(entry, selected);

        Assert.Equal(ColorUtil.ParseHex(colour), icon.Color);
    }

    /// <summary>
    /// The Image sits on a child, so the helpers have to look below the entry they are given to
    /// find it.
    /// </summary>
    private static (GameObject Entry, Image Icon) Entry()
    {
        var entry = new GameObject("Entry");
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(entry.Transform, worldPositionStays: false);
        return (entry, icon.AddComponent<Image>());
    }
}
