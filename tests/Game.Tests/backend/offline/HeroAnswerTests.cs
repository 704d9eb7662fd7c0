using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class HeroAnswerTests
{
    [Fact]
    public void The_four_active_skills_are_saved_with_the_hero_and_a_restart_offers_the_placed_skill_no_more()
    {
        using var scope = new OfflineAnswerScope();
        RequestFactory.Merchant(scope.Heard, 221);
        OfflineDatabase.hero.level = 2;
        RequestFactory.Sync(scope.Heard);
        Assert.Equal([104, 3, 0, 2, 99], ClientState.hero.skills);
        Assert.Equal(1, MainController.FindNewSkill()); // the sword's skill 1 asks for level 2

        // The client's list is the notice's: the reply alone must bring the new bar back.
        Array.Clear(ClientState.hero.skills);
        RequestFactory.HeroSkillsAll(scope.Heard, 104, 3, 1, 2);

        Assert.Equal([true, true, true], scope.Results);
        Assert.Equal([104, 3, 1, 2, 99], ClientState.hero.skills);
        var saved = JsonUtil.Parse(scope.Offline.FileText())!["Hero"]["skills"];
        Assert.Equal([104, 3, 1, 2, 99], Enumerable.Range(0, 5).Select(i => saved[i].AsInt));

        Assert.Equal(OfflineLoadStatus.Loaded, scope.Offline.Reload().Status);
        RequestFactory.Sync(scope.Heard);
        Assert.Equal([104, 3, 1, 2, 99], ClientState.hero.skills);
        Assert.Equal(0, MainController.FindNewSkill());
    }
}
