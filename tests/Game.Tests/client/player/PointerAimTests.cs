/*
 * Puts a camera above and behind the hero, sets the pointer beside a monster's head and checks
 * that both the input and the shared selection name that monster, or nothing.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class PointerAimTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, true)]
    [InlineData(120f, false)]
    public void The_pointer_on_a_monsters_body_aims_at_it_though_the_ground_under_it_lies_behind(float pixelsAway, bool aims)
    {
        using var hero = new HeroWorld();
        var camera = new GameObject("View").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -12f);
        camera.Transform.LookAt(Vector3.Zero);
        hero.Input.mainCamera = camera;
        var monster = hero.Monster(7, new Vector3(0f, 0f, 6f));
        hero.Frame();

        Assert.True(camera.WorldToScreenPoint(monster.Transform.Position + new Vector3(0f, 1.6f, 0f), InputDevices.ScreenSize, out var head));
        // The offset is added after projection, so it is in pixels whatever the monster's
        // distance: 25 to the side still aims, 120 does not.
        hero.Input.mousePosition = head + new Vector2(pixelsAway, 0f);
        hero.Input.AimAtPointer();

        Assert.Equal(aims ? monster : null, hero.Input.aimMonster);
        Assert.Equal(aims ? monster : null, ClientPlayerAim.Selected);
    }
}
