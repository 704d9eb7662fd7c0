/*
 * Checks that the stats view turns a hero data reply into formatted text, and that it goes away
 * when the request fails. The first test sends JSON through ResponseParser, so parsing and
 * formatting are covered together. Opening the panel sends the request, which is why the Router is
 * set up beforehand in both tests.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class HeroStatsTests : IDisposable
{
    private readonly HeroScope hero = new();

    public void Dispose() => hero.Dispose();

    [Fact]
    public void The_stats_show_the_values_of_the_hero_data_reply_in_their_formats()
    {
        // The attribute arrays hold the total, then the part from specs, then the part from items:
        // 12, 2, 10 becomes the strength tooltip checked at the end.
        hero.Router.Apply = _ => ResponseParser.Apply(JsonUtil.Parse("""
            {"rc":1,"HeroStats":{"dps":"12.345","cc":"7.46","cd":"150","evade":"3.04","traps":"0","resi0":"12.5","resi1":"0","resi2":"0","resi3":"0",
             "lr":"2.25","mf":"0","life":"640","mana":"100","absorb":"30","dmgMin":"4","dmgMax":"6","aps":"1.0","bonusDamage":"0",
             "valuesStr":["12","2","10"],"valuesDex":["0","0","0"],"valuesInt":["0","0","0"],"valuesVit":["8","8","0"],
             "valuesMS":["104","4","0"],"valuesResi0":["25","25","0"],"valuesEvasion":["10","10","0"],"valuesTraps":["0","0","0","0"]}}
            """)!);
        ClientState.hero.level = 50;
        var panel = hero.Open<HeroStatsPanel>();

        Assert.Equal("/hero_data.php", hero.Router.Calls[^1].Path);
        Assert.True(panel.IsOpen());
        // Rounded to one decimal: 12.345 gives 12.3, 7.46 gives 7.5 and 3.04 gives 3.0, with the
        // zero kept.
        Assert.Equal("12.3 DPS", panel.damagePerSecond!.Text);
        Assert.Equal("7.5%", panel.criticalStrikeChance!.Text);
        Assert.Equal("150%", panel.criticalStrikeDamage!.Text);
        Assert.Equal("12", panel.statsStr!.Text);
        // The rating is the first entry of valuesResi0, while the percentage beside it comes from
        // resi0.
        Assert.Equal("25", panel.resistPhysical!.Text);
        Assert.Equal("12.5%", panel.resistPhysicalPercentage!.Text);
        Assert.Equal("3.0%", panel.dodgePercentage!.Text);
        Assert.Equal("104%", panel.movementSpeed!.Text);
        // The reply's mf of 0 is a bonus on top of 100%.
        Assert.Equal("100%", panel.lootQuality!.Text);
        Assert.Equal("640", panel.heroLife!.Text);
        // No experience is needed at level 50: an empty bar and no level tooltip; a zero attribute has no tooltip.
        Assert.Equal(0f, panel.heroExperience!.FillAmount);
        Assert.False(panel.tooltipLevel!.Enabled);
        Assert.True(panel.tooltipStr!.Enabled);
        Assert.False(panel.tooltipDex!.Enabled);
        Assert.Contains("Strength 12: from items 10, from specs 2", panel.tooltipStr.content, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_hero_data_request_removes_the_view()
    {
        hero.Router.Result = false;

        DefaultPanel<HeroStatsPanel>.Instantiate();
        hero.Run(0.5f);

        // Both records of an open view must be cleared, the static Instance and the hub's own.
        Assert.Null(HeroStatsPanel.Instance);
        Assert.False(hero.Hub.IsOpen<HeroStatsPanel>());
    }
}
