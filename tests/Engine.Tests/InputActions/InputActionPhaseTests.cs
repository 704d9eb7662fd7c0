/*
 * Checks which callbacks and per-frame flags an input action gives as keys, mouse buttons, mouse
 * position and scroll change from frame to frame. A test builds an action, attaches Record to
 * collect its callbacks as text, enables it and then drives frames with Frame. Where Frame is too
 * coarse, the devices are set by hand between BeginFrame and Update. The order matters: a key
 * pressed before Enable is treated differently from one pressed after it, and flags must be read
 * before the next frame.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class InputActionPhaseTests : InputTest
{
    /// <summary>
    /// Frames are separated by ";", keys held in a frame by ",". The expected callbacks of each frame are
    /// separated by ";" in the same way, several in one frame by a space. "held" keys are down before the
    /// action is enabled.
    /// </summary>
    [Theory]
    [InlineData("button", "<Keyboard>/space", "", "Space;Space;;;Space", "started performed;;canceled;;started performed")]
    [InlineData("two keys", "<Keyboard>/1|<Keyboard>/2", "", "Digit1;Digit1,Digit2;Digit2;", "started performed;;;canceled")]
    [InlineData("either ctrl", "<Keyboard>/ctrl", "", "RightCtrl;LeftCtrl;", "started performed;;canceled")]
    [InlineData("mouse button", "<Mouse>/leftButton", "", "Mouse;;Mouse", "started performed;canceled;started performed")]
    [InlineData("held before enable", "<Keyboard>/e", "E", "E;E;;E", ";;;started performed")]
    [InlineData("held, initial check", "<Keyboard>/e", "E!", "E;E;", "started performed;;canceled")]
    [InlineData("composite", "WASD", "", "W;W,D;D;D,A;", "started performed(0,1);performed(0.71,0.71);performed(1,0);canceled;")]
    [InlineData("composite, opposite keys", "WASD", "", "W;W,S;S", "started performed(0,1);canceled;started performed(0,-1)")]
    [InlineData("composite, raw diagonals", "2DVector(mode=Digital)", "", "W,A;W", "started performed(-1,1);performed(0,1)")]
    [InlineData("composite held before enable", "WASD", "W", "W;W,D", "started performed(0,1);performed(0.71,0.71)")]
    public void Phases_come_exactly_once_per_change(string name, string bindings, string heldBefore, string frames, string expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        // A trailing "!" asks for the initial state check: "E!" holds E before enabling and turns
        // the check on, "E" only holds it.
        var action = MakeAction(bindings, heldBefore.EndsWith('!'));
        var calls = new List<string>();
        Record(action, calls);
        if (heldBefore.Length > 0)
        {
            Frame(heldBefore.TrimEnd('!'));
        }

        action.Enable();
        var seen = new List<string>();
        // Empty pieces are kept, as they stand for frames with nothing held: "Space;Space;;;Space"
        // is five frames, the third and fourth empty.
        foreach (var frame in frames.Split(';'))
        {
            // Clearing for each frame ties a callback to the frame that raised it. A frame without
            // callbacks adds an empty string, which matches the empty slot in the expected text.
            calls.Clear();
            Frame(frame.Split(',', StringSplitOptions.RemoveEmptyEntries));
            seen.Add(string.Join(" ", calls));
        }

        // For "W;W,D;D;D,A;" the composite goes from (0,1) to the diagonal (1,1) scaled to length
        // one, 0.71 each, then to (1,0). D and A together sum to zero, which cancels, and the last
        // empty frame adds nothing. With mode=Digital the diagonal stays at full size, (-1,1).
        Assert.Equal(expected.Split(';'), seen);
    }

    [Fact]
    public void Pressed_and_released_hold_for_one_frame_and_pressed_lasts_while_held()
    {
        var action = new InputAction("Skill1", binding: "<Keyboard>/1");
        action.Enable();
        var seen = new List<string>();
        foreach (var frame in new[] { "Digit1", "Digit1", "", "" })
        {
            // An empty name has to become an empty array, meaning no key held.
            Frame(frame.Length > 0 ? [frame] : []);
            seen.Add($"{action.WasPressedThisFrame()} {action.IsPressed()} {action.WasReleasedThisFrame()}");
        }

        // Each row is pressed, held, released. The second frame with the key down keeps only the
        // middle flag, and the released flag is gone one frame after the release.
        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
    }

    [Theory]
    [InlineData("<Keyboard>/space")]
    [InlineData("<Mouse>/leftButton")]
    public void A_press_and_release_between_two_frames_fires_the_button_once_and_ends_it(string binding)
    {
        var action = new InputAction("Tap", binding: binding);
        var calls = new List<string>();
        Record(action, calls);
        action.Enable();
        Frame();

        // Frame sets each key once, so it cannot express a press and release within one frame.
        // Both Space and the left button are tapped in each case, and only the bound one matters.
        InputDevices.BeginFrame();
        InputDevices.Keyboard.SetKey(Key.Space, true);
        InputDevices.Keyboard.SetKey(Key.Space, false);
        InputDevices.Mouse.SetButton(MouseButton.Left, true);
        InputDevices.Mouse.SetButton(MouseButton.Left, false);
        InputActionSystem.Update();
        // The flags belong to this frame and must be read before the next one begins. The
        // callbacks are compared after that extra frame, so a repeated canceled would show.
        var tapFrame = $"{action.WasPressedThisFrame()} {action.IsPressed()} {action.WasReleasedThisFrame()}";
        Frame();

        Assert.Equal(["started", "performed", "canceled"], calls);
        Assert.Equal("True False True", tapFrame);
    }

    [Fact]
    public void Disabling_a_held_action_cancels_it_once_and_a_key_still_held_on_enable_waits_for_a_new_press()
    {
        var action = new InputAction("Interact", binding: "<Keyboard>/space");
        var calls = new List<string>();
        Record(action, calls);
        action.Enable();
        Frame("Space");

        action.Disable();
        // The second call must add nothing, and the first cancels at once without waiting for a
        // frame.
        action.Disable();
        Assert.Equal(["started", "performed", "canceled"], calls);
        Assert.False(action.IsPressed());

        action.Enable();
        // Space has been down since before Enable, so this frame gives no callback. The release
        // and the new press that follow give the second pair.
        Frame("Space");
        Frame();
        Frame("Space");
        Assert.Equal(["started", "performed", "canceled", "started", "performed"], calls);
    }

    [Fact]
    public void Mouse_position_is_a_value_and_scroll_a_pass_through_that_reports_every_change()
    {
        var position = new InputAction("MousePosition", InputActionType.Value, "<Mouse>/position", "Vector2");
        var scroll = new InputAction("Zoom", InputActionType.PassThrough, "<Mouse>/scroll");
        var calls = new List<string>();
        Record(position, calls);
        Record(scroll, calls);
        // Set before Enable, yet the first frame reports it as started and performed, as a value
        // action picks up what is already there.
        InputDevices.Mouse.SetPosition(new Vector2(10, 20));
        position.Enable();
        scroll.Enable();

        Frame();
        // Update is called directly so that the scroll is read before another BeginFrame. The next
        // Frame finds it back at zero, and the pass-through action reports that as performed(0,0),
        // with no started or canceled around it.
        InputDevices.Mouse.AddScroll(new Vector2(0, 1));
        InputActionSystem.Update();
        Frame();

        Assert.Equal(["started", "performed(10,20)", "performed(0,1)", "performed(0,0)"], calls);
        Assert.Equal(new Vector2(10, 20), position.ReadValue<Vector2>());
        Assert.Throws<InvalidOperationException>(() => position.ReadValue<float>());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_press()
    {
        var action = new InputAction("Potion", binding: "<Keyboard>/e");
        var heard = 0;
        // The throwing handler is added first, so the second one is reached only if each handler's
        // exception is caught separately.
        action.performed += _ => throw new InvalidOperationException("broken handler");
        action.performed += _ => heard++;
        action.Enable();

        Frame("E");

        Assert.Equal(1, heard);
        Assert.Single(Log.Exceptions);
    }

    /// <summary>
    /// "WASD" is short for a plain 2DVector composite, text beginning with "2DVector" is passed on
    /// with its options, and anything else is a list of paths split at "|" that share one action.
    /// </summary>
    private static InputAction MakeAction(string bindings, bool initialStateCheck)
    {
        if (bindings == "WASD" || bindings.StartsWith("2DVector", StringComparison.Ordinal))
        {
            // initialStateCheck is not used on this branch. A value action reports keys held
            // before Enable anyway, as the "composite held before enable" case expects.
            var move = new InputAction("MoveDirection", InputActionType.Value, expectedControlType: "Vector2");
            move.AddCompositeBinding(bindings == "WASD" ? "2DVector" : bindings, "WASD")
                .With("up", "<Keyboard>/w").With("down", "<Keyboard>/s").With("left", "<Keyboard>/a").With("right", "<Keyboard>/d");
            return move;
        }

        var action = new InputAction("Action") { InitialStateCheck = initialStateCheck };
        foreach (var path in bindings.Split('|'))
        {
            action.AddBinding(path);
        }

        return action;
    }
}
