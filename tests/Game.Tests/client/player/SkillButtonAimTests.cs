/*
 * Clicks a laid-out skill button through the canvas while the mouse device rests on the same
 * point, then reads the one skill use that was sent.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SkillButtonAimTests
{
    [Fact]
    public void Clicking_a_skill_button_fires_the_skill_where_the_hero_faces_not_at_the_ground_under_the_button()
    {
        using var hero = new HeroWorld();
        var canvas = PanelCanvas.Create();
        var hud = UIManager.Create(canvas.Transform);
        var controls = (UIManagerControlsDesktop)hud.controls!;
        controls.Initialize(hero.Player);
        hero.Skill(0, 104, range: 6f);
        hero.Frame();

        // The pointer has been over the screen's lower edge, where the buttons are.
        canvas.Layout();
        var button = canvas.CanvasToScreen(controls.skills[0]!.Rect.CanvasBounds.Center);
        hero.Frame(() => InputDevices.Mouse.SetPosition(button));
        canvas.Pointer(button, PointerButtons.Left);
        hero.Frame();
        // Press and release each get a frame of their own, so the input runs between them.
        canvas.Pointer(button, PointerButtons.None);
        hero.Frame();

        var use = Assert.Single(hero.Send.Of("PlayerUseSkill"));
        Assert.Equal(0, use.Slot);
        // The hero stands at the origin facing +z and the skill reaches 6, so firing straight
        // ahead means (0, 0, 6).
        Assert.Equal(0f, use.Position.X, 2);
        Assert.Equal(6f, use.Position.Z, 2);
        Assert.False(hero.Input.stickAiming);
    }
}
