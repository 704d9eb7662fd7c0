/*
 * Drives a button, a toggle group, a slider and a dropdown through the input helpers inherited
 * from `UiTest` and checks both their state and what their listeners heard. Each test builds its
 * control under `Root`, hooks a list to the control's event, then plays pointer or key input at
 * fixed canvas positions. Comparing the whole list catches a missing, extra or misordered event,
 * which the final value alone would not show.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void A_button_shows_its_state_and_its_listeners_come_and_go_past_a_broken_one()
    {
        var button = MakeButton("Ok", Root, 0f, 0f);
        var calls = new List<string>();
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        // The throwing listener sits between the other two, so "second" in the log proves that the
        // event carried on past the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => calls.Add("second"));

        Move(50f, 30f);
        Assert.Equal(SelectionState.Hover, button.State);
        Move(50f, 30f, PointerButtons.Left);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(Color.Grey * button.Looks.Pressed, Canvas.BuildDrawList().Quads[0].Color);
        // Letting go over the button completes the click, giving "first" and "second"; after the
        // removal, `Press` adds one more "second".
        Move(50f, 30f);
        button.OnClick.RemoveListener(First);
        button.Press();

        Assert.Equal(["first", "second", "second"], calls);
        button.Interactable = false;
        button.Press();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_unless_it_may_switch_off()
    {
        var group = new GameObject("Tabs", Root).AddComponent<ToggleGroup>();
        // Tabs are 90 wide and 100 apart, so x = 10 hits the first and x = 110 the second.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = Panel("Tab" + i, Root, i * 100f, 0f, 90f, 40f).GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            return toggle;
        }).ToList();
        var changes = new List<bool>();
        toggles[0].OnValueChanged.AddListener(changes.Add);

        Click(10f, 10f);
        Click(110f, 10f);
        // Clicking the tab that is already on must leave it on while `AllowSwitchOff` is false.
        Click(110f, 10f);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Equal([true, false], changes);

        group.AllowSwitchOff = true;
        Click(110f, 10f);
        Assert.False(group.AnyTogglesOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_moves_its_fill()
    {
        var track = Panel("Volume", Root, 100f, 100f, 400f, 40f);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Box("Fill", track.Transform, 0f, 0f, 0f, 0f);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track spans x 100 to 500 for values up to 10: 220 gives 3, the halfway step 460
        // gives 9, and 700 lies past the end and is held at 10. The later press at 390 gives 7.25,
        // rounded to 7, which fills 0.7 * 400 = 280.
        Drag(new Vector2(220f, 120f), new Vector2(700f, 120f), steps: 2);
        Move(390f, 120f, PointerButtons.Left);
        Move(390f, 120f);

        Assert.Equal([3f, 9f, 10f, 7f], values);
        Canvas.Layout();
        Assert.Equal(280f, fill.CanvasBounds.Width, 2);
        Canvas.SetFocus(slider);
        Press(Key.LeftArrow);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_over_everything_chooses_an_option_and_closes_on_a_click_elsewhere()
    {
        var box = Panel("Language", Root, 100f, 100f, 300f, 50f);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["English", "Deutsch", "Русский"]);
        dropdown.Caption = MakeLabel("Caption", box.Transform, string.Empty, 300f, 50f);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // A clear panel still catches the pointer, so the box is moved in front of it again to be
        // clickable.
        Panel("Later", Root, 0f, 0f, 1920f, 1080f).Color = Color.Clear;
        box.Rect.SetAsLastSibling();

        Click(200f, 120f);
        Assert.True(dropdown.IsExpanded);
        // The list starts at the box's bottom edge, 100 + 50, so this lands 20 into the third row,
        // index 2.
        Click(200f, 150f + (2 * dropdown.ItemHeight) + 20f);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        Canvas.BuildDrawList();
        Assert.Equal("Русский", dropdown.Caption.Text);

        Click(200f, 120f);
        Click(1500f, 900f);
        StepFrames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(GameObject.Find("Dropdown List"));
        // Closing without a choice reports nothing, so the earlier 2 stays alone.
        Assert.Equal([2], chosen);
    }
}
