/*
 * Gives UI tests a canvas in the test world, helpers that build rectangles and controls under it,
 * and helpers that feed it pointer and key input. Box is the base of Panel, MakeButton and
 * MakeLabel, so their positions and sizes follow the same top-left rule. Input helpers send
 * complete gestures straight to the canvas, without running frames or a layout, so a test lays out
 * first when it depends on positions.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A world with one canvas of the 1920 x 1080 reference on a screen of that size, and the system font when present.</summary>
public abstract class UiTest : WorldTest
{
    protected UiTest()
    {
        var o = new GameObject("Canvas");
        Canvas = o.AddComponent<Canvas>();
        Scaler = o.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = 0.5f;
        // At the reference size the scale is 1, so canvas units and screen pixels match and tests
        // can use one set of numbers for both.
        Canvas.ScreenSize = new Vector2(1920f, 1080f);
        Canvas.Fonts = FontSet.LoadDefault(FontLog.Add);
    }

    protected Canvas Canvas { get; }

    protected CanvasScaler Scaler { get; }

    protected List<string> FontLog { get; } = new();

    protected Transform Root => Canvas.Transform;

    public override void Dispose()
    {
        // This releases the set the canvas holds now, so a test that swaps the fonts must dispose
        // the earlier set itself.
        Canvas.Fonts.Dispose();
        base.Dispose();
    }

    /// <summary>A rectangle pinned by its top-left corner to its parent's top left.</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        // With both anchors on one point, SizeDelta is the size itself and does not depend on the
        // parent's.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A box with a flat image that catches the pointer.</summary>
    protected static Image Panel(string name, Transform parent, float x, float y, float width, float height)
    {
        var image = Box(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = Color.Grey;
        return image;
    }

    protected static Button MakeButton(string name, Transform parent, float x, float y, float width = 200f, float height = 60f)
    {
        var image = Panel(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    protected static Label MakeLabel(string name, Transform parent, string text, float width = 600f, float height = 100f, float size = 24f)
    {
        var label = Box(name, parent, 0f, 0f, width, height).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    protected void Move(float x, float y, PointerButtons buttons = PointerButtons.None) => Canvas.Pointer(new Vector2(x, y), buttons);

    /// <summary>
    /// The first move puts the pointer there with no button held, so that the next call reads as a
    /// press and the last as a release at the same point.
    /// </summary>
    protected void Click(float x, float y)
    {
        Move(x, y);
        Move(x, y, PointerButtons.Left);
        Move(x, y);
    }

    protected void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Canvas.Pointer(from, PointerButtons.None);
        Canvas.Pointer(from, PointerButtons.Left);
        for (var i = 1; i <= steps; i++)
        {
            // With four steps the held pointer passes 1/4, 2/4, 3/4 and the end. The cast matters,
            // as whole-number division would give 0 until the last step.
            Canvas.Pointer(Vector2.Lerp(from, to, i / (float)steps), PointerButtons.Left);
        }

        Canvas.Pointer(to, PointerButtons.None);
    }

    /// <summary>
    /// Modifiers are sent as real left-hand keys that go down before the key and come up after it.
    /// Only Shift and Control are turned into keys; another modifier flag would press nothing.
    /// </summary>
    protected void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        var held = new List<Key>();
        if ((modifiers & KeyModifiers.Shift) != 0)
        {
            held.Add(Key.LeftShift);
        }

        if ((modifiers & KeyModifiers.Control) != 0)
        {
            held.Add(Key.LeftCtrl);
        }

        foreach (var k in held)
        {
            Canvas.Key(k, true);
        }

        Canvas.Key(key, true);
        Canvas.Key(key, false);
        foreach (var k in held)
        {
            Canvas.Key(k, false);
        }
    }
}
