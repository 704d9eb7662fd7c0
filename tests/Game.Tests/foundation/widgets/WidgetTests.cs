/*
 * Checks small interface components: inventory slots, row colours, the canvas scaling match,
 * sliding motion and the frame time display. Each test builds its own objects in the one World,
 * which Dispose ends. Components that work over time are driven by world.Step with a fixed time,
 * so their results can be worked out beforehand. Slot builds the hoverable slots for the drop slot
 * test.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class WidgetTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_slot_under_the_pointer_is_the_drop_slot_of_its_own_world_only()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScreenSize = new Vector2(400f, 400f);
        var slot = Slot(canvas, 7, new Vector2(-100f, 0f));
        Slot(canvas, 9, new Vector2(100f, 0f));

        // Slot positions count from the canvas centre at (200, 200), so the slot at (-100, 0) is
        // under (100, 200) and the other under (300, 200). Each is 100 wide, and (200, 10) meets
        // neither.
        canvas.Pointer(new Vector2(100f, 200f), PointerButtons.None);
        Assert.Equal(7, InventoryItemSlot.dropSlot);

        canvas.Pointer(new Vector2(300f, 200f), PointerButtons.None);
        Assert.Equal(9, InventoryItemSlot.dropSlot);

        canvas.Pointer(new Vector2(200f, 10f), PointerButtons.None);
        Assert.Equal(0, InventoryItemSlot.dropSlot);

        // Entering directly makes slot 7 the drop slot of the first world, so the 0 read in the
        // second world shows that the value is not shared.
        slot.OnPointerEnter(null!);
        using (var other = new World(seed: 2))
        {
            Assert.Equal(0, InventoryItemSlot.dropSlot);
        }
    }

    [Fact]
    public void A_slot_glows_through_its_glow_child()
    {
        var slot = new GameObject("Slot").AddComponent<InventoryItemSlot>();
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(slot.Transform, worldPositionStays: false);

        // The slot is never handed the glow object; it must find it among its own children.
        slot.SetGlow(false);
        Assert.False(glow.ActiveSelf);
        slot.SetGlow(true);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void UiColors_colour_an_image_plain_or_marked()
    {
        var target = new GameObject("Row");
        var image = target.AddComponent<Image>();

        UiColors.SetColor(target, marked: true);
        Assert.Equal(ColorUtil.ParseHex("#005F74"), image.Color);
        UiColors.SetColor(target, marked: false);
        Assert.Equal(ColorUtil.ParseHex("#002D37"), image.Color);
    }

    /// <summary>
    /// Exactly 16:9 gives 0.5, a wider screen 1 and a narrower one 0. There is no tolerance: a
    /// single extra row, 1920x1081, already counts as narrower.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5f)]
    [InlineData(1280f, 720f, 0.5f)]
    [InlineData(2560f, 1080f, 1f)]
    [InlineData(1024f, 768f, 0f)]
    [InlineData(1920f, 1081f, 0f)]
    public void The_canvas_match_follows_the_screen_shape(float width, float height, float match)
    {
        Assert.Equal(match, CanvasScalerAdjuster.MatchFor(new Vector2(width, height)));
    }

    [Fact]
    public void The_scaler_adjuster_sets_the_match_at_start_and_removes_itself()
    {
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScreenSize = new Vector2(2560f, 1080f);
        var scaler = root.AddComponent<CanvasScaler>();
        root.AddComponent<CanvasScalerAdjuster>();

        // Two steps allow for both the start of the component and its removal.
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Assert.Null(root.GetComponent<CanvasScalerAdjuster>());
    }

    [Fact]
    public void A_mover_slides_to_its_target_and_removes_itself_after_arriving()
    {
        var panel = new GameObject("Panel");
        var rect = RectTransform.Of(panel);
        var motion = panel.AddComponent<UIMotion>();
        world.Step(0.1f);

        motion.MoveToPosition(new Vector3(100f, 50f, 0f), 1f);
        world.Step(0.25f);
        world.Step(0.25f);
        Assert.Equal(MotionKind.MoveToPosition, motion.motionKind);
        // 0.5 s of a 1 s move should be about halfway to 100; the range leaves 5 units either way.
        Assert.InRange(rect.AnchoredPosition.X, 45f, 55f);

        // These steps bring the total to 1.1 s. The position must stop exactly on the target and
        // not run past it.
        world.Step(0.3f);
        world.Step(0.3f);
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        // The component is checked for removal only after a further step, once it has arrived.
        world.Step(0.1f);
        Assert.Null(panel.GetComponent<UIMotion>());
    }

    [Fact]
    public void The_frame_display_smooths_the_frame_time_and_writes_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ScreenSize = new Vector2(1000f, 500f);
        var labelObject = new GameObject("Fps");
        labelObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var display = labelObject.AddComponent<FPSDisplay>();
        display.label = labelObject.AddComponent<Label>();
        // Starting the average at the length of the coming step keeps it at 0.02 whatever the
        // smoothing weight, so the text is known: 20.0 ms, and 1 / 0.02 = 50 fps.
        display.smoothedFrameTime = 0.02f;

        world.Step(0.02f);

        Assert.Equal(0.02f, display.smoothedFrameTime, 4);
        Assert.Equal("20.0 ms (50 fps)", display.label.Text);
        Assert.Equal((new UiRect(0f, 0f, 1000f, 10f), 40), FPSDisplay.Placement(new Vector2(1000f, 500f)));
    }

    /// <summary>
    /// Makes a slot with an Image and a size of 100 by 100, placed relative to the canvas centre.
    /// The id must not be 0, which dropSlot uses for no slot.
    /// </summary>
    private static InventoryItemSlot Slot(Canvas canvas, int id, Vector2 position)
    {
        var made = new GameObject("Slot" + id);
        made.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        made.AddComponent<Image>();
        var slot = made.AddComponent<InventoryItemSlot>();
        slot.slotId = id;
        slot.Rect.AnchoredPosition = position;
        slot.Rect.SizeDelta = new Vector2(100f, 100f);
        return slot;
    }
}
