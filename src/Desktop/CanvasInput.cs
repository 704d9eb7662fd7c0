using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineMouseButton = Brackwater.Duskvault.Engine.MouseButton;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Gives the canvases of a world the frame's pointer, wheel, typed text and keys before the world steps. It
/// reads the engine's devices, not raylib's, so what a frame driver puts there reaches the canvases as a
/// person's input does. The pointer goes to the top canvas first; a canvas that catches it covers the ones
/// below, which see the pointer far away (except the one a held button was pressed on, which keeps it until
/// the release, so a drag goes on under a tooltip). Text and keys go to one canvas: the top one with a
/// focused control, else the top one that shows anything.
/// </summary>
internal sealed class CanvasInput
{
    // Outside any screen: where a covered canvas sees the pointer, so nothing of it is hovered or clicked.
    private static readonly Vector2 Away = new(-100000f, -100000f);

    private static readonly Key[] ModifierKeys = [Key.LeftShift, Key.RightShift, Key.LeftCtrl, Key.RightCtrl, Key.LeftAlt, Key.RightAlt];

    // The keys a canvas acts on, with the raylib key whose auto-repeat repeats them while held (none for Enter, Escape, Tab).
    private static readonly (Key Key, KeyboardKey Repeat)[] ActionKeys =
    [
        (Key.Tab, KeyboardKey.Null), (Key.Enter, KeyboardKey.Null), (Key.NumpadEnter, KeyboardKey.Null), (Key.Escape, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
        (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Null), (Key.End, KeyboardKey.Null),
    ];

    // Select all, copy, paste and cut: letters count as keys only with Ctrl held (else they are typed text).
    private static readonly Key[] ShortcutKeys = [Key.A, Key.C, Key.V, Key.X];

    private readonly List<Canvas> canvases = new();
    private readonly ConditionalWeakTable<Canvas, object> seen = new();
    private readonly StringBuilder typed = new();
    private Canvas? captured;
    private PointerButtons held;

    /// <summary>The world's active canvases, bottom first: by sort order, then in the order they were made. Valid until the next call.</summary>
    public IReadOnlyList<Canvas> Collect(World world)
    {
        canvases.Clear();
        foreach (var canvas in world.ObjectsOfType<Canvas>())
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // A stable insertion: equal sort orders keep the order of making.
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            canvases.Insert(at, canvas);
        }

        return canvases;
    }

    public void Feed(World world, Vector2 screen, InputDeviceSet devices)
    {
        var list = Collect(world);
        if (list.Count == 0)
        {
            captured = null;
            held = PointerButtons.None;
            return;
        }

        // By index: a foreach through the read-only list would box its enumerator each frame.
        for (var c = 0; c < list.Count; c++)
        {
            var canvas = list[c];
            if (!seen.TryGetValue(canvas, out _))
            {
                seen.Add(canvas, this);
                // What is clicked is what was drawn; copy and paste reach the desktop.
                canvas.InputUsesDrawnLayout = true;
                canvas.Clipboard = Platform.Clipboard;
            }

            canvas.ScreenSize = screen;
        }

        FeedPointer(list, devices.Mouse);
        FeedKeyboard(list, devices.Keyboard);
    }

    private void FeedPointer(IReadOnlyList<Canvas> list, Mouse mouse)
    {
        var buttons = Buttons(mouse, static (m, b) => m.IsDown(b));

        // A button that went down and up between two frames is shown down first, so the canvas sees its click.
        var tapped = Buttons(mouse, static (m, b) => m.WasPressedThisFrame(b) && !m.IsDown(b));
        if (tapped != PointerButtons.None)
        {
            FeedButtons(list, mouse.Position, buttons | tapped);
        }

        FeedButtons(list, mouse.Position, buttons);
        if (mouse.Scroll != Vector2.Zero)
        {
            // Covered canvases have the pointer far away, so only the one under it scrolls.
            for (var c = 0; c < list.Count; c++)
            {
                list[c].Wheel(mouse.Scroll);
            }
        }
    }

    private static PointerButtons Buttons(Mouse mouse, Func<Mouse, EngineMouseButton, bool> test) =>
        (test(mouse, EngineMouseButton.Left) ? PointerButtons.Left : PointerButtons.None)
        | (test(mouse, EngineMouseButton.Right) ? PointerButtons.Right : PointerButtons.None)
        | (test(mouse, EngineMouseButton.Middle) ? PointerButtons.Middle : PointerButtons.None);

    private void FeedButtons(IReadOnlyList<Canvas> list, Vector2 position, PointerButtons buttons)
    {
        Canvas? catcher = null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var canvas = list[i];
            var sees = catcher is null || ReferenceEquals(canvas, captured);
            canvas.Pointer(sees ? position : Away, buttons);
            if (sees && catcher is null && canvas.IsPointerOverUi)
            {
                catcher = canvas;
            }
        }

        if (held == PointerButtons.None && buttons != PointerButtons.None)
        {
            captured = catcher;
        }
        else if (buttons == PointerButtons.None)
        {
            captured = null;
        }

        held = buttons;
    }

    private void FeedKeyboard(IReadOnlyList<Canvas> list, Keyboard keyboard)
    {
        // Every canvas keeps its own modifier state, so they all hear Shift, Ctrl and Alt.
        foreach (var key in ModifierKeys)
        {
            if (keyboard.WasPressedThisFrame(key) || keyboard.WasReleasedThisFrame(key))
            {
                for (var c = 0; c < list.Count; c++)
                {
                    list[c].Key(key, keyboard.IsDown(key));
                }
            }
        }

        var target = KeyTarget(list);
        if (target is null)
        {
            return;
        }

        if (keyboard.TypedText.Count > 0)
        {
            typed.Clear();
            foreach (var c in keyboard.TypedText)
            {
                typed.Append(c);
            }

            target.Text(typed.ToString());
        }

        foreach (var (key, repeat) in ActionKeys)
        {
            Send(target, keyboard, key, repeat != KeyboardKey.Null && Raylib.IsKeyPressedRepeat(repeat));
        }

        if (keyboard.IsDown(Key.LeftCtrl) || keyboard.IsDown(Key.RightCtrl))
        {
            foreach (var key in ShortcutKeys)
            {
                Send(target, keyboard, key, repeated: false);
            }
        }
    }

    private static void Send(Canvas target, Keyboard keyboard, Key key, bool repeated)
    {
        if (keyboard.WasPressedThisFrame(key) || (repeated && keyboard.IsDown(key)))
        {
            target.Key(key, true);
        }
        else if (keyboard.WasReleasedThisFrame(key))
        {
            target.Key(key, false);
        }
    }

    private static Canvas? KeyTarget(IReadOnlyList<Canvas> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Focused is not null)
            {
                return list[i];
            }
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            var children = list[i].Transform.Children;
            for (var c = 0; c < children.Count; c++)
            {
                var child = children[c];
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is not null)
                {
                    return list[i];
                }
            }
        }

        return null;
    }
}
