/*
 * Opens a SellPanel for item 17 in a PanelScene, applies a parsed reply that raises the gold from
 * 40 to 250, and compares the shown text before and after. Then it closes the panel and runs out
 * the fade.
 */
namespace Brackwater.Duskvault;

public sealed class SellPanelTests : IDisposable
{
    private readonly PanelScene scene = new();

    public SellPanelTests() => PanelManager.RegisterTemplate<SellPanel>(scene.World, SellPanel.BuildTemplate);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_example_panel_shows_its_item_and_follows_the_gold_until_it_closes()
    {
        GameServices.Current.Account.account.gold = 40;
        var panel = SellPanel.Instantiate(17)!;

        Assert.Equal("Item 17 / 40 <sprite=0>", panel.Shown);
        Assert.True(ResponseParser.TryApply(JsonUtil.Parse("""{"User": {"gold": "250"}}""")!));
        Assert.Equal("Item 17 / 250 <sprite=0>", panel.Shown);

        scene.Run(PanelFadeIn.DurationSeconds);
        panel.Close();
        // The extra 0.1 s carries the run past the end of the fade out, when the panel must be
        // destroyed.
        scene.Run(PanelFadeOut.DurationSeconds + 0.1f);

        Assert.True(panel.GameObject.IsDestroyed);
        Assert.Equal(0, GameServices.Current.Account.Notices.Count);
    }
}
