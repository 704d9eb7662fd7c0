/*
 * Checks which control has keyboard focus and who receives Enter and Escape. The tests create
 * buttons or an input, send keys and clicks through the `UiTest` helpers, and read
 * `Canvas.Focused`. `PanelKeys` stands for a dialog: it records submit and cancel, so a test can
 * tell whether a key reached the panel or a focused control.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class FocusTests : UiTest
{
    [Fact]
    public void Tab_walks_the_usable_controls_in_order_and_Shift_Tab_walks_back()
    {
        var first = MakeButton("First", Root, 0f, 0f);
        var off = MakeButton("Off", Root, 0f, 100f);
        // Placed between two usable buttons, so the second Tab has to step over it.
        off.Interactable = false;
        var second = MakeButton("Second", Root, 0f, 200f);
        var third = MakeButton("Third", Root, 0f, 300f);

        Press(Key.Tab);
        Assert.Same(first, Canvas.Focused);
        Press(Key.Tab);
        Assert.Same(second, Canvas.Focused);
        // These two reach the third button and then wrap round to the first; Shift+Tab wraps the
        // other way.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(first, Canvas.Focused);
        Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(third, Canvas.Focused);
        // Focus from the keyboard shows as `Hover`, though the pointer was not moved there.
        Assert.Equal(SelectionState.Hover, third.State);
    }

    [Fact]
    public void A_modal_panel_keeps_Tab_inside_and_takes_Enter_and_Escape_when_nothing_has_focus()
    {
        var behind = MakeButton("Behind", Root, 0f, 0f);
        var panel = Panel("Panel", Root, 0f, 0f, 1920f, 1080f).GameObject.AddComponent<PanelKeys>();
        var yes = MakeButton("Yes", panel.Transform, 800f, 500f);
        var no = MakeButton("No", panel.Transform, 1100f, 500f);
        var clicked = new List<string>();
        yes.OnClick.AddListener(() => clicked.Add("yes"));

        Press(Key.Enter);
        Press(Key.Escape);
        Assert.Equal(["submit", "cancel"], panel.Heard);

        // Focus goes to yes, then no, and the next Tab wraps to yes without visiting `behind`.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(no, Canvas.Focused);
        Press(Key.Tab);
        Assert.Same(yes, Canvas.Focused);
        Press(Key.Enter);
        Assert.Equal(["yes"], clicked);
        Assert.NotSame(behind, Canvas.Focused);
    }

    [Fact]
    public void A_panel_opened_over_the_focused_control_takes_Escape_and_Enter_from_it()
    {
        var opener = MakeButton("Opener", Root, 0f, 0f);
        var opened = 0;
        opener.OnClick.AddListener(() => opened++);
        // The click both focuses the opener and runs its listener, so `opened` is already 1 before
        // the panel exists. It must still be 1 after Enter, which goes to the panel instead.
        Click(100f, 30f);
        Assert.Same(opener, Canvas.Focused);
        var panel = Panel("Panel", Root, 0f, 0f, 1920f, 1080f).GameObject.AddComponent<PanelKeys>();

        Press(Key.Escape);
        Press(Key.Enter);

        Assert.Equal(["cancel", "submit"], panel.Heard);
        Assert.Equal(1, opened);
        Assert.Null(Canvas.Focused);
    }

    [Fact]
    public void A_click_focuses_the_control_and_a_click_on_nothing_clears_the_focus()
    {
        var input = TextInputTests.MakeInput(Root);
        Click(100f, 30f);
        Assert.Same(input, Canvas.Focused);
        Assert.True(input.IsFocused);

        Click(1500f, 900f);
        Assert.Null(Canvas.Focused);
    }

    /// <summary>
    /// Keeps both keys in one list so that their order can be checked too.
    /// </summary>
    private sealed class PanelKeys : Component, ISubmitHandler, ICancelHandler
    {
        public List<string> Heard { get; } = new();

        public void OnSubmit() => Heard.Add("submit");

        public void OnCancel() => Heard.Add("cancel");
    }
}
