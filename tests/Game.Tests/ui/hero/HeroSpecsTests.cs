/*
 * Checks the specs tree in three parts: which nodes may be learnt, how selecting and learning a
 * node shows on the panel, and what a reset costs. ClientState.specNodes maps a node id to the
 * points spent on it, and both HeroSpecsHelper and HeroSpecsPanel work from it. Learning and
 * resetting post to the same path and differ only in their arguments: the node id for learning,
 * none for a reset. The reset goes through a PaymentPanel before anything is sent.
 */
namespace Brackwater.Duskvault;

public sealed class HeroSpecsTests : IDisposable
{
    private readonly HeroScope hero = new();

    public void Dispose() => hero.Dispose();

    [Fact]
    public void A_node_behind_a_locked_link_stays_unlearnable_until_the_node_before_it_is_full()
    {
        ClientState.hero.level = 12;
        ClientState.specNodes[1] = 4;
        var panel = hero.Open<HeroSpecsPanel>();

        // Node 3 (a super node) is reached from 2 through a locked link, which is met before the open one from 4.
        Assert.True(HeroSpecsHelper.CanLearn(2));
        Assert.False(HeroSpecsHelper.CanLearn(3));
        // One point short of full: with 3 of 4 points in node 2 the link stays shut, and the
        // fourth point below opens it.
        ClientState.specNodes[2] = 3;
        Assert.False(HeroSpecsHelper.CanLearn(3));
        ClientState.specNodes[4] = 1; // the open link from 4 comes after the locked one and changes nothing
        Assert.False(HeroSpecsHelper.CanLearn(3));
        ClientState.specNodes[2] = 4;
        Assert.True(HeroSpecsHelper.CanLearn(3));

        // The points were written straight into ClientState, so the panel must be refreshed before
        // its links are read. Single also demands that the tree has exactly one locked link.
        panel.Refresh();
        var locked = panel.links.Single(l => l.locked);
        Assert.True(locked.IsActive);
        Assert.False(locked.IsLockActive);

        // With no point left nothing is learnable: 4 + 4 + 1 points spent at level 10.
        ClientState.hero.level = 10;
        // The nodes are the same as when node 3 passed at level 12, so only the missing points can
        // refuse it now.
        Assert.Equal(0, HeroSpecsHelper.GetFreePoints());
        Assert.False(HeroSpecsHelper.CanLearn(3));
    }

    [Fact]
    public void The_selected_regular_node_shows_its_four_rank_labels_the_fourth_counting_twice_and_learning_follows_the_reply()
    {
        ClientState.hero.level = 3;
        // The new count is made here, from the points held at the time of the request, so the 1
        // read from the panel shows that it follows ClientState.
        hero.Router.Apply = _ => ClientState.specNodes[1] = ClientState.GetSpecPoints(1) + 1;
        var panel = hero.Open<HeroSpecsPanel>();

        panel.SetSelectedNode(1);

        Assert.True(panel.componentSelectedRegular!.ActiveSelf);
        Assert.Equal(["+5 Strength", "+5 Strength", "+5 Strength", "+10 Strength"], panel.specLabels.Select(l => l!.Text));
        Assert.True(panel.buttonRegularCanvas!.Interactable);

        panel.OnClickLearn();

        Assert.Equal("/hero_specs.php", hero.Router.Calls[^1].Path);
        Assert.Equal([1], hero.Router.Calls[^1].Args);
        Assert.Equal(1, panel.nodes[1].points);
        // One point of four fills a quarter. Labels count from 0, so with one point label 0 is
        // reached and label 1 is not.
        Assert.Equal(0.25f, panel.nodes[1].Fill);
        Assert.Equal(Color(1f), panel.specLabels[0]!.Color);
        Assert.Equal(panel.unreachedRankColor, panel.specLabels[1]!.Color);

        // A second click on the node, or on the blank tree, clears the selection.
        panel.SetSelectedNode(1);
        Assert.True(panel.componentSelectedNone!.ActiveSelf);
        panel.SetSelectedNode(4);
        panel.OnClickBlank();
        Assert.Equal(0, panel.selectedNodeId);
    }

    /// <summary>
    /// The 50000 gold set below covers the dearest row, so the payment is affordable at each level;
    /// levels 50 and 60 cost the same.
    /// </summary>
    [Theory]
    [InlineData(10, 1000)]
    [InlineData(20, 4000)]
    [InlineData(50, 40000)]
    [InlineData(60, 40000)]
    public void The_reset_asks_for_one_reset_item_and_the_gold_of_the_hero_level_and_clears_every_node_on_success(int level, int gold)
    {
        ClientState.hero.level = level;
        ClientState.account.gold = 50000;
        HubScope.Own(9, 301, 101).amount = 1;
        ClientState.specNodes[1] = 2;
        hero.Router.Apply = _ => ClientState.specNodes.Clear();
        var panel = hero.Open<HeroSpecsPanel>();

        panel.OnClickReset();
        // The payment dialog needs some frames to open before it can be found.
        hero.Run(0.5f);
        var payment = hero.Find<PaymentPanel>()!;

        Assert.True(payment.item1!.ActiveSelf);
        Assert.Equal("1", payment.itemAmount1!.Text);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), payment.itemAmount2!.Text);
        Assert.True(payment.Affordable);

        payment.OnButtonClick();

        Assert.Equal("/hero_specs.php", hero.Router.Calls[^1].Path);
        // Empty arguments are what mark this call as a reset.
        Assert.Empty(hero.Router.Calls[^1].Args);
        Assert.All(panel.nodes.Values, n => Assert.Equal(0, n.points));
    }

    /// <summary>
    /// Opaque, with three equal channels; Color(1f) is the white of a reached rank.
    /// </summary>
    private static Engine.Color Color(float white) => new(white, white, white, 1f);
}
