/*
 * Sends the blacksmith's craft, enchant, salvage and sell requests to the offline backend and
 * checks what each answer changes. A test opens a scope with the shipped items, stats and recipes,
 * puts items straight into OfflineDatabase, sends one request through RequestFactory and reads the
 * outcome as soon as the call returns. The outcome is compared in the offline data, in the
 * ClientState that the reply fills and, for several tests, in the saved file's text. The scope's
 * Heard callback gathers each request's success flag in scope.Results.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class BlacksmithAnswerTests
{
    // The shipped items and stats, so crafted items roll as in the game.
    private static OfflineAnswerScope Scope()
    {
        // The scope comes first because the loads below write into the current game's content.
        var scope = new OfflineAnswerScope();
        foreach (var file in new[] { "items.json", "stats.json" })
        {
            CatalogueScope.Load(File.ReadAllText(Path.Combine(EntityManager.DefaultContentFolder, "base", file)));
        }

        CraftRecipeBookTests.LoadShippedBook();
        return scope;
    }

    /// <summary>
    /// Puts an item straight into the offline data with no request and no save, so the client and
    /// the file learn of it only through a later answer. The default amount of 0 suits gear, which
    /// adds nothing to Held.
    /// </summary>
    private static ItemInfo Give(int baseId, int amount = 0, int pos = 0, int level = 1, bool locked = false)
    {
        var id = OfflineRules.NextItemId();
        var item = new ItemInfo { id = id, baseId = baseId, amount = amount, pos = pos, level = level, isLocked = locked, gem = 1 };
        OfflineDatabase.aItem[id] = item;
        return item;
    }

    /// <summary>
    /// Sums over the stacks of one base id, so a stack that is gone and one that never existed both
    /// read 0.
    /// </summary>
    private static int Held(int baseId) => OfflineDatabase.aItem.Values.Where(i => i.baseId == baseId).Sum(i => i.amount);

    /// <summary>
    /// Worked from the recipe costs: 21101 takes 100 gold and 3 of item 101, so 500 gold and a
    /// stack of 5 end at 400 and 2. The stack keeps position 101, which puts the new item at 102;
    /// with nothing held, the item gets 101 itself.
    /// </summary>
    [Theory]
    // recipe, gold, held ingredient stacks (base id, amount), stack of the result held, full stash
    //   -> gold after, ingredients left, the result's amount and position
    [InlineData(21101, 500, new[] { 101, 5 }, 0, false, 400L, new[] { 2 }, 0, 102)]
    [InlineData(21101, 0, new int[0], 0, false, -100L, new[] { 0 }, 0, 101)] // nothing is checked: the gold goes below zero
    [InlineData(202, 20000, new[] { 201, 9 }, 4, false, 10000L, new[] { 0 }, 5, 102)] // the held stack grows; the gems used up go
    [InlineData(203, 100000, new[] { 202, 12 }, 0, true, 0L, new[] { 3 }, 1, 0)] // a full stash: stored at position 0
    public void Craft_takes_the_recipe_s_costs_and_makes_or_raises_the_item(int recipe, long gold, int[] held, int resultHeld, bool fullStash,
        long goldAfter, int[] left, int resultAmount, int resultPos)
    {
        using var scope = Scope();
        OfflineDatabase.user.gold = gold;
        if (fullStash)
        {
            OfflineAnswerScope.FillStash();
        }

        // The array holds pairs, so i / 2 numbers the stacks: the first sits at 101, the next at
        // 102. With a full stash they go to position 0, outside the places FillStash took.
        for (var i = 0; i < held.Length; i += 2)
        {
            Give(held[i], held[i + 1], pos: fullStash ? 0 : 101 + i / 2);
        }

        var stack = resultHeld > 0 ? Give(recipe, resultHeld, pos: 102) : null;
        var fillers = fullStash ? 24 : 0;

        RequestFactory.BlacksmithCraft(scope.Heard, recipe);

        Assert.Equal([true], scope.Results);
        Assert.Equal((goldAfter, goldAfter), (OfflineDatabase.user.gold, ClientState.account.gold));
        for (var i = 0; i < held.Length; i += 2)
        {
            Assert.Equal(left[i / 2] - (held[i] == 101 ? fillers : 0), Held(held[i]) - (held[i] == 101 ? fillers : 0));
        }

        // The reply's recentId names the crafted item, whether it is new or a stack that was
        // already held.
        var made = OfflineDatabase.aItem[ClientState.recentId];
        Assert.Equal((recipe, resultAmount, resultPos), (made.baseId, made.amount, made.pos));
        // A held stack must be raised in place: the same object stays in the data, going from 4 to
        // 5 in the 202 row.
        if (stack is not null)
        {
            Assert.Same(stack, made);
        }

        // An expected amount of 0 marks gear, which comes out at level 1 with exactly one rolled
        // stat.
        if (resultAmount == 0)
        {
            Assert.Equal((1, 1), (made.level, made.affixStat.Count(s => s != 0)));
        }

        Assert.Equal(resultAmount, ClientState.items[made.id].amount);
        Assert.Contains(made.id, JsonUtil.Parse(scope.Offline.FileText())!["aItem"].Children.Select(i => i["id"].AsLong));
    }

    [Fact]
    public void Craft_of_what_no_recipe_makes_is_refused_without_a_message_and_changes_nothing()
    {
        // The error is preset so that an answer which wrote a message would show. Item 201 is an
        // ingredient of 202 but has no recipe of its own.
        using var scope = Scope();
        ResponseParser.lastError = "before";
        var file = scope.Offline.FileText();

        RequestFactory.BlacksmithCraft(scope.Heard, 201);

        Assert.Equal([false], scope.Results);
        Assert.Equal("before", ResponseParser.lastError);
        Assert.Equal(100L, OfflineDatabase.user.gold);
        Assert.Empty(OfflineDatabase.aItem);
        Assert.Equal(file, scope.Offline.FileText());
    }

    /// <summary>
    /// A row is refused when the item has no step left, when no affix can rise, or when gems or
    /// material fall short. In the second row the two affixes already hold 2 + 3 = 5 steps, so 3 -
    /// 2 = 1 gem and 9 - 6 = 3 materials remain.
    /// </summary>
    [Theory]
    // base id (quality), level, socket, upgrades of the six slots (stat 0 = empty), gems and materials held
    //   -> the answer, gems and material left
    [InlineData(1011, 5, 1, new[] { 11, 0, 12, 0, 0, 0 }, 201, 1, 101, 3, true, 0, 2)] // exactly the gems: the stack goes
    [InlineData(1211, 20, 2, new[] { 11, 2, 12, 3, 0, 0 }, 212, 3, 102, 9, true, 1, 3)] // quality 2, step 5 at level 20: 2 medium rubies, 6 magic
    [InlineData(1011, 5, 1, new[] { 11, 5, 0, 0, 0, 0 }, 201, 9, 101, 9, false, 9, 9)] // five steps on a quality-0 item: full
    [InlineData(1111, 5, 1, new[] { 11, 5, 12, 0, 0, 0 }, 201, 9, 102, 9, true, 3, 6)] // quality 1, step 5: 6 citrines, 3 magic; the affix with five steps is passed over
    [InlineData(1111, 5, 1, new[] { 11, 5, 12, 5, 0, 0 }, 201, 99, 102, 99, false, 99, 99)] // slots left but every affix has five steps
    [InlineData(1011, 5, 1, new[] { 11, 0, 0, 0, 0, 0 }, 201, 0, 101, 9, false, 0, 9)] // no gem held
    [InlineData(1011, 5, 1, new[] { 11, 4, 0, 0, 0, 0 }, 201, 9, 101, 2, false, 9, 2)] // one material short
    public void Enchant_takes_the_step_s_gems_and_material_and_raises_an_affix_or_refuses_taking_nothing(int baseId, int level, int socket, int[] affixes,
        int gemId, int gems, int materialId, int materials, bool ok, int gemsLeft, int materialsLeft)
    {
        using var scope = Scope();
        var item = Give(baseId, pos: 104, level: level);
        item.gem = socket;
        item.SetAffix(5, 111, 1, 0); // a special stat: never counted, never raised
        // Stat and steps come in pairs: { 11, 2, 12, 3, 0, 0 } puts stat 11 with two steps in slot
        // 0 and stat 12 with three in slot 1. A stat of 0 leaves the slot empty.
        for (var slot = 0; slot < 2; slot++)
        {
            if (affixes[2 * slot] != 0)
            {
                item.SetAffix(slot, affixes[2 * slot], 10, affixes[2 * slot + 1]);
            }
        }

        var gemStack = gems > 0 ? Give(gemId, gems, pos: 101) : null;

        Give(materialId, materials, pos: 102);
        var before = item.GetUpgradeTotal();
        // The items given above are not in this text yet, so a refused answer that saved anyway
        // would change it.
        var file = scope.Offline.FileText();

        RequestFactory.BlacksmithEnchant(scope.Heard, item.id);

        Assert.Equal([ok], scope.Results);
        Assert.Equal((gemsLeft, materialsLeft), (Held(gemId), Held(materialId)));
        if (!ok)
        {
            Assert.Equal("Response.ItemEnchant.Invalid", ResponseParser.lastError);
            Assert.Equal(before, item.GetUpgradeTotal());
            Assert.Equal(file, scope.Offline.FileText());
            return;
        }

        Assert.Equal(before + 1, item.GetUpgradeTotal());
        Assert.True(item.isBound);
        Assert.Equal(0, item.affixUpgrade[5]);
        // Either ordinary affix may be the one raised, so the test looks for the slot whose steps
        // changed; Single fails if none or both did. The next line then rules out an affix that
        // had already reached five.
        var raised = Enumerable.Range(0, 2).Single(s => item.affixUpgrade[s] != affixes[2 * s + 1]);
        Assert.True(affixes[2 * raised + 1] < 5);
        Assert.Equal((item.id, true, item.affixStat[raised]), (ClientState.enchantResult.itemId, ClientState.enchantResult.success, ClientState.enchantResult.attribute));
        Assert.Equal(before + 1, ClientState.items[item.id].GetUpgradeTotal());
        // A used-up stack must leave both the client's list and the offline data, not stay behind
        // with amount 0.
        Assert.Equal(gemsLeft, ClientState.items.TryGetValue(gemStack!.id, out var shown) ? shown.amount : 0);
        Assert.Equal(gemsLeft > 0, OfflineDatabase.aItem.ContainsKey(gemStack.id));
    }

    /// <summary>
    /// The rows fix the yield: quality 0 gives 1 common, quality 1 gives 1 magic, quality 2 gives 2
    /// magic and quality 3 gives 1 epic. Two of quality 2 and one of quality 0 thus make 1 common
    /// and 4 magic.
    /// </summary>
    [Theory]
    // the items' qualities and flags (0 plain, 1 locked, 2 worn, 3 unknown id) -> common, magic, epic held after
    [InlineData(new[] { 2, 2, 0 }, new[] { 0, 0, 0 }, new[] { 1, 4, 0 })]
    [InlineData(new[] { 3, 1 }, new[] { 0, 0 }, new[] { 0, 1, 1 })]
    [InlineData(new[] { 2, 0, 3, 1 }, new[] { 1, 2, 3, 0 }, new[] { 0, 1, 0 })] // locked, worn and unknown ids are passed over
    [InlineData(new int[0], new int[0], new[] { 0, 0, 0 })]
    public void Salvage_breaks_the_items_into_materials_by_quality(int[] qualities, int[] flags, int[] expected)
    {
        using var scope = Scope();
        int[] byQuality = [1011, 1111, 1211, 1311];
        var ids = new List<long>();
        var kept = new List<long>();
        for (var i = 0; i < qualities.Length; i++)
        {
            var item = Give(byQuality[qualities[i]], pos: flags[i] == 2 ? 2 : 105 + i, locked: flags[i] == 1);
            // For flag 3 the request carries id 999 while the real item stays unnamed, so that
            // item must survive like the locked and worn ones.
            ids.Add(flags[i] == 3 ? 999 : item.id);
            if (flags[i] != 0)
            {
                kept.Add(item.id);
            }
        }

        RequestFactory.BlacksmithSalvage(scope.Heard, ids);

        Assert.Equal([true], scope.Results);
        Assert.Equal(expected, new[] { 101, 102, 103 }.Select(Held));
        Assert.Equal(expected, new[] { 101, 102, 103 }.Select(b => ClientState.items.Values.Where(i => i.baseId == b).Sum(i => i.amount)));
        // What remains is the kept items plus one new stack for each material gained, however many
        // items fed it.
        Assert.Equal(kept.Count + expected.Count(e => e > 0), OfflineDatabase.aItem.Count);
        Assert.All(kept, id => Assert.True(OfflineDatabase.aItem.ContainsKey(id)));
        Assert.All(OfflineDatabase.aItem.Values.Where(i => i.baseId < 1000), m => Assert.InRange(m.pos, 101, 124));
    }

    [Fact]
    public void Salvage_raises_the_held_material_stack_and_lists_the_held_ones_even_when_it_gave_none()
    {
        using var scope = Scope();
        var magic = Give(102, 3, pos: 101);
        var epic = Give(103, 1, pos: 102);
        var item = Give(1211, pos: 103);

        RequestFactory.BlacksmithSalvage(scope.Heard, [item.id]);

        Assert.Equal([true], scope.Results);
        Assert.Equal((5, 1), (magic.amount, epic.amount));
        // Give told the client nothing, so the untouched epic stack can be seen here only because
        // the reply lists it. The magic stack grows by the 2 that a quality 2 item yields.
        Assert.Equal((5, 1), (ClientState.items[magic.id].amount, ClientState.items[epic.id].amount));
        Assert.False(ClientState.items.ContainsKey(item.id));
        Assert.Equal(2, OfflineDatabase.aItem.Count);
    }

    /// <summary>
    /// Quality 3 at level 10 brings 700 and quality 0 at level 1 brings 30, which makes the first
    /// row's 730. Amount plays no part: 20 of the latter still bring 30.
    /// </summary>
    [Theory]
    // (quality, level, amount) of each item, with the locked and worn ones -> the gold gained
    [InlineData(new[] { 3, 10, 0, 0, 1, 0 }, new[] { 0, 0 }, 730L)]
    [InlineData(new[] { 2, 4, 0 }, new[] { 0 }, 170L)]
    [InlineData(new[] { 0, 1, 20 }, new[] { 0 }, 30L)] // a stack sells for one item
    [InlineData(new[] { 1, 5, 0, 0, 5, 0, 3, 10, 0 }, new[] { 1, 2, 0 }, 700L)] // locked and worn items stay
    [InlineData(new int[0], new int[0], 0L)]
    public void Sell_pays_each_item_s_value_and_sends_the_new_gold(int[] items, int[] flags, long gained)
    {
        using var scope = Scope();
        int[] byQuality = [1011, 1111, 1211, 1311];
        var ids = new List<long>();
        // Each item takes three numbers, so flags gives the count and 3 * i finds an item's
        // quality. Position 11 stands for worn, 101 and up for the stash.
        for (var i = 0; i < flags.Length; i++)
        {
            var item = Give(byQuality[items[3 * i]], items[3 * i + 2], pos: flags[i] == 2 ? 11 : 101 + i, level: items[3 * i + 1], locked: flags[i] == 1);
            ids.Add(item.id);
        }

        RequestFactory.BlacksmithSell(scope.Heard, ids);

        Assert.Equal([true], scope.Results);
        Assert.Equal((100 + gained, 100 + gained), (OfflineDatabase.user.gold, ClientState.account.gold));
        // The flagged items must be all that is left, so every plain one was removed when it was
        // paid for.
        Assert.Equal(flags.Count(f => f != 0), OfflineDatabase.aItem.Count);
        Assert.Equal(100 + gained, JsonUtil.Parse(scope.Offline.FileText())!["User"]["gold"].AsLong);
    }
}
