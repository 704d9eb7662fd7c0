/*
 * Checks two components that clean up: CameraCleaner, which clears the target textures of cameras
 * below it when disabled, and AutoControl, which destroys its object after a delay.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class CameraCleanerTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Switched_off_it_lets_its_cameras_go_of_their_pictures_and_a_picture_camera_is_never_the_screens()
    {
        var screen = new GameObject("Main Camera").AddComponent<Camera>();
        var map = new GameObject("Map");
        var cleaner = map.AddComponent<CameraCleaner>();
        var mapCamera = new GameObject("Map Camera", map.Transform).AddComponent<Camera>();
        // The greater depth would make this the main camera, were it not drawing into a texture.
        // Once the texture is cleared below, it does win.
        mapCamera.Depth = 5;
        mapCamera.TargetTexture = new UiTexture("map", 64, 64);

        Assert.Same(screen, Camera.MainOf(world));

        cleaner.Enabled = false;

        Assert.Null(mapCamera.TargetTexture);
        Assert.Same(mapCamera, Camera.MainOf(world));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void A_helper_with_a_delay_goes_by_itself_once_it_has_passed(float delay, bool goes)
    {
        var helper = new GameObject("Helper").AddComponent<AutoControl>();
        helper.destroyAfter = delay;

        // 40 steps of 0.02 s make 0.8 s, well past the delay of 0.5 s. A delay of 0 means the
        // helper stays.
        for (var i = 0; i < 40; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(goes, helper.GameObject.IsDestroyed);
    }
}
