/*
 * Checks the mobile skill button, which is a press button, an aiming stick and a cooldown display
 * in one. StickWorld assembles the button from plain HUD parts and records each press and aim it
 * reports, and the tests move the pointer through the canvas as a finger would. Offsets are scaled
 * by the canvas factor, because the pointer works in screen pixels and the knob in canvas units.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

public sealed class UIManagerSkillMobileTests
{
    [Theory]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(0f, -0.25f, 0f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, -0.5f)]
    public void Dragging_aims_by_the_offset_over_half_the_base_no_further_than_its_edge(float right, float down, float x, float y)
    {
        using var stick = new StickWorld(aimable: true);
        // Half the base is 100 canvas units, and that distance in pixels is a full aim of 1.
        var half = stick.Button.background!.SizeDelta.X / 2f * stick.Canvas.ScaleFactor;
        stick.Press();
        // An offset of twice the half is cut to 1. The offset (0.5, 0.5) has a length of 0.71, so
        // it passes as it is, with y turned round because screen y runs down.
        stick.Move(stick.Centre + new Vector2(right * half, down * half));

        var aim = stick.Aims[^1];
        Assert.Equal(x, aim.X, 3);
        Assert.Equal(y, aim.Y, 3);
        // The knob stands at the base's edge at most: 100 canvas units from the centre of a base of 200.
        Assert.Equal(x * 100f, stick.Button.handle!.AnchoredPosition.X, 2);
        Assert.Equal(-y * 100f, stick.Button.handle.AnchoredPosition.Y, 2);
        Assert.True(stick.Button.touchBackground!.ActiveSelf);

        stick.Release();
        // The press and the release are reported once each, however far the pointer went in
        // between.
        Assert.Equal([(0, true), (0, false)], stick.Presses);
        Assert.Equal(Vector2.Zero, stick.Button.handle.AnchoredPosition);
        Assert.False(stick.Button.touchBackground.ActiveSelf);
    }

    [Fact]
    public void A_skill_that_does_not_aim_only_reports_its_press_and_release()
    {
        using var stick = new StickWorld(aimable: false);
        stick.Press();
        // The same kind of drag that would aim another skill: here neither an aim nor a movement
        // of the knob may come of it.
        stick.Move(stick.Centre + new Vector2(60f, 0f));
        stick.Release();
        Assert.Empty(stick.Aims);
        Assert.Equal([(0, true), (0, false)], stick.Presses);
        Assert.Equal(Vector2.Zero, stick.Button.handle!.AnchoredPosition);
    }

    [Fact]
    public void The_cooldown_fill_runs_down_with_the_seconds_left_rounded_up()
    {
        using var stick = new StickWorld(aimable: false);
        stick.Button.Activate(5f);
        stick.World.Run(4.8f);
        stick.Button.ManualUpdate();
        // Of 5 seconds 0.2 are left, so the fill is 0.2 / 5 = 0.04 and the number rounds up to 1.
        Assert.Equal(0.04f, stick.Button.cooldownImage!.FillAmount, 2);
        Assert.Equal("1", stick.Button.cooldownText!.Text);
    }

    private sealed class StickWorld : IDisposable
    {
        public StickWorld(bool aimable)
        {
            World = new ClientZoneWorld(null);
            Canvas = PanelCanvas.Create();
            var body = HudParts.Box("Skill", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), Color.White, catches: true);
            Button = body.GameObject.AddComponent<UIManagerSkillMobile>();
            var area = HudParts.Box("Base", body.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f), Color.White);
            Button.background = area.Rect;
            Button.touchBackground = area.GameObject;
            Button.handle = HudParts.Box("Knob", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), Color.White).Rect;
            Button.cooldownImage = HudParts.Fill("Cooldown", body.Transform, Color.Black, FillMethod.Radial, 0);
            Button.cooldownText = HudParts.Text("Text", body.Transform, 30f, Color.White);
            // The wiring is done by hand in place of the HUD's builder, and before the first step,
            // so the button starts with its parts and listeners in place.
            Button.aimable = aimable;
            Button.OnPressed += (slot, pressed) => Presses.Add((slot, pressed));
            Button.OnDragPosition += Aims.Add;
            World.Run(ClientZoneWorld.Step);
            Canvas.Layout();
            // Kept from the start as the point that presses hit and drags are measured from.
            Centre = Canvas.CanvasToScreen(body.Rect.CanvasBounds.Center);
        }

        public ClientZoneWorld World { get; }

        public Canvas Canvas { get; }

        public UIManagerSkillMobile Button { get; }

        public Vector2 Centre { get; }

        public List<(int, bool)> Presses { get; } = [];

        public List<Vector2> Aims { get; } = [];

        public void Press() => Canvas.Pointer(Centre, PointerButtons.Left);

        /// <summary>
        /// Goes by way of the midpoint, as a real drag does, so several aims may be recorded and
        /// tests read the last one.
        /// </summary>
        public void Move(Vector2 to)
        {
            Canvas.Pointer(Vector2.Lerp(Centre, to, 0.5f), PointerButtons.Left);
            Canvas.Pointer(to, PointerButtons.Left);
        }

        /// <summary>
        /// Lets go where the pointer is, so the release adds no movement of its own.
        /// </summary>
        public void Release() => Canvas.Pointer(Canvas.PointerPosition, PointerButtons.None);

        public void Dispose() => World.Dispose();
    }
}
