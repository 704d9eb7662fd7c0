/*
 * Checks the offline answers for the hero: the skill bar, skill upgrades, spec points and looks.
 * Each test opens its own OfflineAnswerScope, changes OfflineDatabase directly where it needs a
 * starting state, and sends requests through RequestFactory. Direct changes reach the client only
 * with a reply, which is why some tests and the Own helper call Sync. Results are then read from
 * ClientState, from the offline data and from the saved file.
 */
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
        // The level is set in the offline data alone; the Sync that follows brings it to the
        // client, where FindNewSkill looks.
        OfflineDatabase.hero.level = 2;
        RequestFactory.Sync(scope.Heard);
        Assert.Equal([104, 3, 0, 2, 99], ClientState.hero.skills);
        Assert.Equal(1, MainController.FindNewSkill()); // the sword's skill 1 asks for level 2

        // The client's list is the notice's: the reply alone must bring the new bar back.
        Array.Clear(ClientState.hero.skills);
        // The request sends the four active slots. The fifth, 99, must come from the stored hero,
        // since the client's own list was just cleared.
        RequestFactory.HeroSkillsAll(scope.Heard, 104, 3, 1, 2);

        Assert.Equal([true, true, true], scope.Results);
        Assert.Equal([104, 3, 1, 2, 99], ClientState.hero.skills);
        var saved = JsonUtil.Parse(scope.Offline.FileText())!["Hero"]["skills"];
        Assert.Equal([104, 3, 1, 2, 99], Enumerable.Range(0, 5).Select(i => saved[i].AsInt));

        Assert.Equal(OfflineLoadStatus.Loaded, scope.Offline.Reload().Status);
        // Reload renews the offline data only, so a Sync is needed before the client's bar says
        // anything about the saved one.
        RequestFactory.Sync(scope.Heard);
        Assert.Equal([104, 3, 1, 2, 99], ClientState.hero.skills);
        Assert.Equal(0, MainController.FindNewSkill());
    }

    // A skill of three ranks: the second costs 100 gold and 2 of item 601, the third 300 gold and 5 of item 601.
    private const string RankedSkill = """
        {"aBaseSkill":[{"id":40,"data":[{"rank":1,"req_level":1},
                                        {"rank":2,"req_level":2,"costs_gold":100,"costs_item_id":601,"costs_item_amount":2},
                                        {"rank":3,"req_level":3,"costs_gold":300,"costs_item_id":601,"costs_item_amount":5}]}],
         "aBaseItem":[{"id":601,"type":11,"stack":100},{"id":301,"type":11,"stack":100}]}
        """;

    [Theory]
    [InlineData(new[] { 4, 7, 0, 0 }, 0, 7, new[] { 7, 4, 0, 0 })] // 7 sat in slot 1: the two trade places
    [InlineData(new[] { 4, 7, 0, 0 }, 2, 9, new[] { 4, 7, 9, 0 })] // a skill in no slot changes only its own
    [InlineData(new[] { 4, 7, 0, 0 }, 1, 7, new[] { 4, 7, 0, 0 })]
    public void A_skill_put_into_a_slot_trades_places_with_the_slot_that_held_it_and_the_bar_is_saved(int[] bar, int slot, int skill, int[] expected)
    {
        using var scope = new OfflineAnswerScope();
        bar.CopyTo(OfflineDatabase.hero.skills, 0);
        // The fifth slot gets a known value so that the checks can tell whether a trade among the
        // first four disturbed it.
        OfflineDatabase.hero.skills[4] = 99;

        RequestFactory.HeroSkillChange(scope.Heard, slot, skill);

        Assert.Equal([true], scope.Results);
        Assert.Equal([.. expected, 99], ClientState.hero.skills);
        var saved = JsonUtil.Parse(scope.Offline.FileText())!["Hero"]["skills"];
        Assert.Equal([.. expected, 99], Enumerable.Range(0, 5).Select(i => saved[i].AsInt));
    }

    [Fact]
    public void A_slot_outside_the_four_active_ones_is_refused_and_nothing_changes()
    {
        using var scope = new OfflineAnswerScope();
        RequestFactory.HeroSkillsAll(scope.Heard, 4, 7, 0, 0);
        var file = scope.Offline.FileText();

        // Slot 4 is the fifth place, just past the active ones. Skill 7 sits in slot 1, so an
        // answer that traded anyway would move both and change the file.
        RequestFactory.HeroSkillChange(scope.Heard, 4, 7);

        Assert.Equal([true, false], scope.Results);
        Assert.Equal(file, scope.Offline.FileText());
        Assert.Equal(99, OfflineDatabase.hero.skills[4]);
    }

    [Fact]
    public void Upgrades_pay_the_next_rank_whatever_the_account_holds_and_a_skill_at_its_last_rank_is_refused_with_nothing_taken()
    {
        using var scope = new OfflineAnswerScope();
        // The catalogue is loaded before any upgrade because the answer reads each rank's price
        // from it. From 350 gold and 7 items, the second rank leaves 250 and 5.
        CatalogueScope.Load(RankedSkill);
        OfflineDatabase.user.gold = 350;
        var stack = Own(601, amount: 7);

        // Never upgraded: level 1, so the second rank is paid and the skill is stored at level 2.
        RequestFactory.HeroSkillUpgrade(scope.Heard, 40);
        Assert.Equal(250, ClientState.account.gold);
        Assert.Equal(5, ClientState.items[stack.id].amount);
        Assert.Equal(2, ClientState.GetSkill(40).level);

        // The third rank takes the stack's last 5: the stack goes; the gold falls below zero, as the server lets it.
        OfflineDatabase.user.gold = 200;
        RequestFactory.HeroSkillUpgrade(scope.Heard, 40);
        Assert.Equal(-100, ClientState.account.gold);
        Assert.False(ClientState.items.ContainsKey(stack.id));
        Assert.False(OfflineDatabase.aItem.ContainsKey(stack.id));
        Assert.Equal(3, ClientState.GetSkill(40).level);
        var file = scope.Offline.FileText();
        // The file must hold the new level as well. The same text is the reference for the refusal
        // below, which may not write anything.
        var savedSkills = JsonUtil.Parse(file)!["aSkill"];
        Assert.Equal(3, savedSkills[0]["level"].AsInt);

        // No fourth rank: refused, with the gold, the items and the file left alone.
        RequestFactory.HeroSkillUpgrade(scope.Heard, 40);
        Assert.Equal([true, true, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageSkillNoNextRank, ResponseParser.lastError);
        Assert.Equal(-100, OfflineDatabase.user.gold);
        Assert.Equal(3, OfflineDatabase.GetSkillByBaseId(40)!.level);
        Assert.Equal(file, scope.Offline.FileText());
    }

    [Fact]
    public void Spec_points_are_learned_one_at_a_time_and_a_reset_clears_them_for_its_gold_and_one_reset_item()
    {
        using var scope = new OfflineAnswerScope();
        CatalogueScope.Load(RankedSkill);
        // Gold is set well above the price so that two resets can be followed: 50000, then 46000,
        // then 42000.
        OfflineDatabase.user.gold = 50000;
        OfflineDatabase.hero.level = 20;
        var resetItems = Own(301, amount: 2);

        RequestFactory.HeroSpecsLearn(scope.Heard, 12);
        RequestFactory.HeroSpecsLearn(scope.Heard, 12);
        RequestFactory.HeroSpecsLearn(scope.Heard, 5);
        Assert.Equal(2, ClientState.GetSpecPoints(12));
        Assert.Equal(1, ClientState.GetSpecPoints(5));
        Assert.Equal(2, OfflineDatabase.hero.specs[12]);

        // The client's gold is noted before the reset, since the answer lowers the stored gold
        // without telling the client.
        var goldShown = ClientState.account.gold;
        RequestFactory.HeroSpecsReset(scope.Heard);

        Assert.Equal([true, true, true, true], scope.Results);
        // The points must be gone on the client, in the offline data and, further down, in the
        // file.
        Assert.Empty(ClientState.specNodes);
        Assert.Empty(OfflineDatabase.hero.specs);
        Assert.Equal(46000, OfflineDatabase.user.gold); // level 20 costs 4000
        Assert.Equal(goldShown, ClientState.account.gold); // the reply carries no user
        Assert.Equal(1, ClientState.items[resetItems.id].amount);
        var saved = JsonUtil.Parse(scope.Offline.FileText())!;
        Assert.Equal(46000, saved["User"]["gold"].AsInt);
        Assert.Equal(0, saved["Hero"]["specs"].Count);

        // Without a reset item the points and the gold still go.
        OfflineDatabase.aItem.Clear();
        // A point is learned again first, so that the second reset has something to clear.
        RequestFactory.HeroSpecsLearn(scope.Heard, 12);
        RequestFactory.HeroSpecsReset(scope.Heard);
        Assert.Empty(OfflineDatabase.hero.specs);
        Assert.Equal(42000, OfflineDatabase.user.gold);
    }

    [Fact]
    public void The_looks_are_stored_as_sent_and_the_hero_comes_back_with_them()
    {
        using var scope = new OfflineAnswerScope();

        // The seven numbers all differ, so two looks stored in each other's field would be
        // noticed.
        RequestFactory.HeroAppearance(scope.Heard, 1, 2, 3, 4, 5, 6, 7, false);

        Assert.Equal([true], scope.Results);
        var hero = ClientState.hero;
        Assert.Equal((1, 2, 3, 4, 5, 6, 7, false), (hero.gender, hero.skinColor, hero.hair, hero.hairColor, hero.facialHair, hero.bodyArt, hero.bodyArtColor, hero.showHelmet));
        var saved = JsonUtil.Parse(scope.Offline.FileText())!["Hero"];
        Assert.Equal(3, saved["hair"].AsInt);
        Assert.Equal(7, saved["bodyArtColor"].AsInt);
    }

    /// <summary>
    /// Adds a stack to the offline data and syncs, so the client lists it before the request under
    /// test. Passing null as the callback keeps this Sync out of scope.Results, whose entries the
    /// tests compare exactly.
    /// </summary>
    private static ItemInfo Own(int baseId, int amount)
    {
        var id = OfflineRules.NextItemId();
        var item = new ItemInfo { id = id, baseId = baseId, amount = amount, pos = 101 };
        OfflineDatabase.aItem[id] = item;
        RequestFactory.Sync(null);
        return item;
    }
}
