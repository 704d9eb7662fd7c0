/*
 * Presses the buttons of the replay bar and checks after each press that the replay's speed, the
 * world's time scale, the speed label and the two buttons' states agree.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ZoneScreens;

public sealed class ZoneReplayControlsTests
{
    [Fact]
    public void The_bar_switches_speed_pauses_and_resumes_at_the_chosen_speed()
    {
        using var world = new ClientZoneWorld(null);
        var replay = new GameObject("ReplayZone").AddComponent<ReplayZone>();
        replay.Initialize();
        // The bar comes from the world's registered template if there is one, and is otherwise
        // built directly, so the test works with both set-ups.
        var bar = world.World.Templates.Has(ClientZone.ReplayControlsTemplate)
            ? world.World.Templates.Instantiate(ClientZone.ReplayControlsTemplate, PanelCanvas.Create().Transform).GetComponent<ZoneReplayControls>()!
            : ZoneReplayControls.BuildTemplate().GetComponent<ZoneReplayControls>()!;
        bar.replay = replay;
        world.Run(0.1f);

        // The rows run in order on one bar, each starting from the state the last one left.
        // Stopping gives speed 0 but keeps the label "2x", which is the speed that play returns
        // to; a second stop or play changes nothing.
        var steps = new (Action Press, int Speed, string Label)[]
        {
            (bar.OnClickSpeed, 2, "2x"),
            (bar.OnClickStop, 0, "2x"),
            (bar.OnClickStop, 0, "2x"),
            (bar.OnClickPlay, 2, "2x"),
            (bar.OnClickPlay, 2, "2x"),
            (bar.OnClickSpeed, 1, "1x"),
        };
        foreach (var (press, speed, label) in steps)
        {
            press();
            Assert.Equal(speed, replay.playbackSpeed);
            Assert.Equal(speed, world.World.Time.TimeScale);
            Assert.Equal(label, bar.buttonSpeedText!.Text);
            Assert.Equal(speed == 0, bar.buttonPlay!.Interactable);
            Assert.Equal(speed != 0, bar.buttonStop!.Interactable);
        }

        // Markup inside a user name must not reach the text as a working tag.
        bar.SetUsers("Ana", "Bo<b>", 7200);
        Assert.Contains("Ana", bar.textUser!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("<b>", bar.textUser.Text, StringComparison.Ordinal);
    }
}
