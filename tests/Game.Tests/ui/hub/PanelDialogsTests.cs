/*
 * Boots the whole game into its first scene and uses the dialogs only through GameServices, then
 * looks in the world for the panels they opened. Unlike the hub tests it builds no scene by hand,
 * so the canvas must come from the title screen itself. Panels fade over time, which is why the
 * tests step the world between opening, pressing and reopening.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The dialogs that a booted game lends, through its services, to the code below the screens.</summary>
public sealed class PanelDialogsTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> lines = [];
    private readonly IDialogs dialogs;

    /// <summary>
    /// The log sink is set before booting so that boot messages are captured too, and the services
    /// are fetched only after Boot has run for this world.
    /// </summary>
    public PanelDialogsTests()
    {
        EngineLog.LineSink = lines.Add;
        GameApp.Boot(world);
        world.Scenes.Load(GameScenes.FirstScene);
        dialogs = GameServices.Of(world).Dialogs;
    }

    public void Dispose()
    {
        world.Dispose();
        EngineLog.ResetSinks();
    }

    [Fact]
    public void A_notice_opens_on_the_title_screen_with_its_texts_shown_as_written_and_a_second_waits_its_turn()
    {
        var pressed = 0;
        Assert.True(dialogs.ShowNotice("Server", "Name <color=#f00>taken</color>", "OK", () => pressed++));
        var panel = world.FindObjectOfType<InfoPanel>()!;
        Assert.Equal("Name &lt;color=#f00&gt;taken&lt;/color&gt;", panel.message!.Text);
        Assert.Equal(("Server", "OK"), (panel.headline!.Text, panel.buttonLabel!.Text));
        // A notice requested while another is open is refused with false, so the caller has to ask
        // again, as happens below after the fade-out.
        Assert.False(dialogs.ShowNotice(null, "again", "OK", null));

        Step(PanelFadeIn.DurationSeconds + 0.01f);
        panel.ActionButton!.Press();
        Assert.Equal(1, pressed);
        Step(PanelFadeOut.DurationSeconds + 0.01f);

        Assert.True(dialogs.ShowNotice(null, "again", "OK", null));
        // A null headline falls back to the panel's own headline key.
        Assert.Equal("InfoPanel.Headline", world.FindObjectOfType<InfoPanel>()!.headline!.Text);
    }

    [Fact]
    public void The_loading_panel_opens_once_and_closes_through_the_services()
    {
        dialogs.ShowLoading(background: true, delaySeconds: 1f);
        dialogs.ShowLoading(background: false, delaySeconds: 0f);
        var panel = LoadingPanel.InstanceIn(world)!;
        // The background is still on, which shows that the second call, asking for none, left the
        // open panel unchanged.
        Assert.True(panel._background!.Enabled);
        Assert.Single(world.FindObjectsOfType<LoadingPanel>());

        dialogs.CloseLoading();
        Assert.Null(LoadingPanel.InstanceIn(world));
    }

    [Fact]
    public void The_title_screen_brings_the_canvas_the_panels_open_under()
    {
        var canvas = world.Find(PanelCanvas.ObjectName)!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.Equal(new Vector2(1920f, 1080f), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    /// <summary>
    /// Advances in steps of 0.01 s, so fades run over many frames instead of one large jump.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.01f)
        {
            world.Step(0.01f);
        }
    }
}
