/*
 * Tests what a scene change does to open panels, with and without a LevelManager in the world.
 * Both registered scenes create a canvas of their own, so a panel can be opened again after the
 * change. StayingPanel is never closed by a test, so its registration can only be released by the
 * change itself.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The loading screen and the panels: an overlay over the old scene, and no panel left open in the new one.</summary>
public sealed class SceneChangePanelTests : IDisposable
{
    private readonly PanelScene scene = new();

    public SceneChangePanelTests()
    {
        scene.World.Scenes.Register(SceneNames.Welcome, () => PanelCanvas.Create());
        scene.World.Scenes.Register(SceneNames.Zone, () => PanelCanvas.Create());
        scene.World.Scenes.Load(SceneNames.Welcome);
        PanelManager.RegisterTemplate<StayingPanel>(scene.World, () => StayingPanel.BuildTemplateRoot(new Vector2(400f, 200f), out _).GameObject);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_scene_change_puts_a_2_s_overlay_over_the_old_scene_even_when_dropped_and_opens_the_new_one_with_no_panel_open()
    {
        // This makes the loading screen that delays the change and adds the overlay. The other
        // test leaves it out and gets an immediate change.
        LevelManager.Create();
        Assert.NotNull(StayingPanel.Instantiate());
        scene.Run(PanelFadeIn.DurationSeconds + 0.01f);

        LevelManager.LoadScene(SceneNames.Zone);
        var overlay = scene.World.FindObjectOfType<FadeOverlay>()!;
        Assert.Equal(2f, overlay.timeout);
        scene.Step(0.1f);
        // A load is already under way, so this request is dropped and Zone still becomes the
        // active scene. Its overlay is added all the same, which makes two.
        LevelManager.LoadScene(SceneNames.Welcome);
        Assert.Equal(2, scene.Overlays);

        scene.Run(0.5f);
        Assert.Equal(SceneNames.Zone, scene.World.Scenes.ActiveSceneName);
        Assert.False(scene.Manager.IsRegistered(nameof(StayingPanel)));
        Assert.Null(scene.World.FindObjectOfType<StayingPanel>());
        Assert.NotNull(StayingPanel.Instantiate());
    }

    [Fact]
    public void Without_a_loading_screen_the_scene_changes_at_once_with_no_overlay_and_its_panels_give_up_their_entries()
    {
        StayingPanel.Instantiate();
        LevelManager.LoadScene(SceneNames.Zone);

        Assert.Equal(SceneNames.Zone, scene.World.Scenes.ActiveSceneName);
        Assert.Equal(0, scene.Overlays);
        // No step has run since the load, so the old panel's registration must be released during
        // the change itself.
        Assert.NotNull(StayingPanel.Instantiate());
    }

    private sealed class StayingPanel : DefaultPanel<StayingPanel>
    {
        protected override void Awake() => InitPanel(true);
    }
}
