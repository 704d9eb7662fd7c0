/*
 * Drives a MainButtonBottom assembled by hand in a fresh HubScope through its pointer handlers,
 * then reads back its click count, scale, alphas and sounds. The handlers are called directly with
 * a null event, so no canvas hit test is involved, and time moves only when a test runs the scene.
 * The hover tests therefore depend on the length of each run, which decides whether the help
 * bubble is waiting, fading or fully shown.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class MainButtonBottomTests : IDisposable
{
    private readonly HubScope hub = new();

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Wires the rect, groups, bubble and flag before stepping the scene, so the button's first
    /// frame finds them in place. A null flag means no unlock is required.
    /// </summary>
    private MainButtonBottom Button(string? flag, Action onClick)
    {
        var rect = PanelStyle.Placed("Button", hub.Scene.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        rect.GameObject.AddComponent<Image>();
        var help = new GameObject("Help", rect.Transform);
        RectTransform.Of(help);
        var button = rect.GameObject.AddComponent<MainButtonBottom>();
        button.buttonTransform = rect;
        button.glowCanvasGroup = new GameObject("Glow", rect.Transform).AddComponent<CanvasGroup>();
        button.help = help.AddComponent<MainButtonBottomHelp>();
        button.buttonCanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        button.requiredFlag = flag is not null;
        button.requiredFlagName = flag ?? string.Empty;
        button.onButtonClick = onClick;
        hub.Scene.Step(0.01f);
        return button;
    }

    [Theory]
    [InlineData(null, false, true)]
    [InlineData("menu-dungeon", false, false)]
    [InlineData("menu-dungeon", true, true)]
    public void A_locked_button_is_dimmed_and_ignores_clicks(string? flag, bool unlocked, bool usable)
    {
        if (unlocked)
        {
            ClientState.unlockFlags.Add("menu-dungeon");
        }

        var clicks = 0;
        var button = Button(flag, () => clicks++);
        button.OnPointerClick(null!);

        Assert.Equal(usable ? 1 : 0, clicks);
        Assert.Equal(usable ? 1f : 0.2f, button.buttonCanvasGroup!.Alpha);
    }

    [Fact]
    public void A_full_hover_grows_the_button_sounds_once_and_shows_the_bubble_after_its_wait()
    {
        var button = Button(null, () => { });
        button.OnPointerEnter(null!);
        // After 0.3 s the growth is complete, but the bubble, though active, is still waiting. At
        // 0.55 s it is fading in, and by 0.85 s it is fully shown.
        hub.Scene.Run(0.3f);

        Assert.Equal(new Vector2(1.1f), button.buttonTransform!.Scale);
        Assert.Equal(1f, button.glowCanvasGroup!.Alpha, 3);
        Assert.Single(hub.Scene.Sounds, EUISound.ButtonHover);
        var help = button.help!;
        Assert.True(help.GameObject.ActiveSelf);
        hub.Scene.Run(0.25f);
        Assert.Equal(HelpFadeState.FadeIn, help.state);
        hub.Scene.Run(0.3f);
        Assert.Equal((HelpFadeState.None, 1f), (help.state, help.canvasGroup!.Alpha));

        button.OnPointerExit(null!);
        hub.Scene.Run(0.1f);
        // Once shown, the bubble fades: 0.1 s after leaving it is about half visible, and it goes
        // inactive only later.
        Assert.InRange(help.canvasGroup.Alpha, 0.3f, 0.7f);
        hub.Scene.Run(0.3f);
        Assert.False(help.GameObject.ActiveSelf);
        Assert.Equal(1f, button.buttonTransform.Scale.X, 3);
    }

    [Fact]
    public void Leaving_while_the_bubble_waits_hides_it_at_once_and_a_quick_return_does_not_sound_again()
    {
        var button = Button(null, () => { });
        button.OnPointerEnter(null!);
        hub.Scene.Run(0.3f);
        button.OnPointerExit(null!);

        // No scene time passes after the exit, so the exit handler itself must hide a waiting
        // bubble.
        Assert.False(button.help!.GameObject.ActiveSelf);
        hub.Scene.Run(0.05f);
        button.OnPointerEnter(null!);
        hub.Scene.Run(0.3f);
        Assert.Single(hub.Scene.Sounds, EUISound.ButtonHover);
    }
}
