/*
 * Checks the character sheet that OfflineRules.BuildHeroSheet works out from the static
 * OfflineDatabase, from the hero's spec points and the items worn. Each sheet test opens an
 * OfflineScope, sets the default values, changes the hero or adds items through Worn, and only
 * then builds. With breakdowns on, the values arrays hold the total, the share from specs and the
 * share from items, in that order. The armour curve is also tested by itself.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class HeroSheetTests
{
    [Fact]
    public void The_bare_hero_sheet_in_key_order()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();

        var sheet = OfflineRules.BuildHeroSheet(withBreakdowns: false);

        // Compared as one whole text, so a key added, dropped or moved fails here. Without
        // breakdowns there are no values arrays, dps or bonusDamage.
        Assert.Equal(OfflineScope.OneLine("""
            {"userId":"1", "userName":"Duskvault", "heroId":"1", "icon":"000:000:000:001:000:000:000:000:000", "level":"1", "life":"400", "mana":"100", "absorb":"0", 
            "evade":"0", "block":"0", "resi0":"0", "resi1":"0", "resi2":"0", "resi3":"0", "cc":"1", "cd":"150", "ms":"4", "aps":"0.8", "ls":"0", "lr":"0", "loh":"0", 
            "dmgMin":"8", "dmgMax":"12", "aSkill":[ {"id":"0", "level":"1"}, {"id":"0", "level":"1"}, {"id":"0", "level":"1"}, {"id":"0", "level":"1"}, {"id":"99", "level":"1"} ], 
            "aItem":[  ], "itemType1":"0", "itemType2":"0", "gender":"1", "skinColor":"0", "hair":"0", "hairColor":"0", "facialHair":"0", "bodyArt":"0", "bodyArtColor":"0"}
            """),
            sheet.ToString());
    }

    [Fact]
    public void Worn_items_give_their_stats_weapon_and_looks_and_a_hidden_helmet_still_counts()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();
        OfflineDatabase.hero.showHelmet = false;
        var helmet = Worn(1, 11000, 1);
        helmet.SetAffix(0, 14, 6, 0);
        helmet.SetAffix(1, 41, 50, 0); // not a sheet stat
        var staff = Worn(2, 22600, 11);
        (staff.damageMin, staff.damageMax, staff.aps) = (20, 30, 1.25f);
        staff.SetAffix(0, 13, 40, 0);
        staff.SetAffix(1, 14, 4, 0);
        var shield = Worn(3, 12000, 12);
        shield.blockChance = 12;
        shield.armor = 100;
        // Three items that must not count: one unplaced, one in the stash at 101, and one in a
        // worn position but belonging to hero 2. Their 999 damage would give them away in dmgMin.
        OfflineDatabase.aItem[4] = new ItemInfo { id = 4, baseId = 11000, heroId = 1, pos = 0, damageMin = 999 };
        OfflineDatabase.aItem[5] = new ItemInfo { id = 5, baseId = 11000, heroId = 1, pos = 101, damageMin = 999 };
        OfflineDatabase.aItem[6] = new ItemInfo { id = 6, baseId = 11000, heroId = 2, pos = 11, damageMin = 999 };

        var sheet = OfflineRules.BuildHeroSheet(withBreakdowns: true);

        // The hidden helmet gives 6 of the 10 points, at 8 life each: 400 + 80. It is left out of
        // aItem only.
        Assert.Equal("480", sheet["life"].Value); // 10 vitality
        Assert.Equal(["22600", "12000"], sheet["aItem"].Children.Select(i => i.Value));
        Assert.Equal(("226", "120", "20", "30", "1.25", "12"), (sheet["itemType1"].Value, sheet["itemType2"].Value, sheet["dmgMin"].Value,
            sheet["dmgMax"].Value, sheet["aps"].Value, sheet["block"].Value));
        Assert.Equal(("16", "40"), (sheet["absorb"].Value, sheet["bonusDamage"].Value)); // floor(0.4 × 40)
        Assert.Equal(43.75f, sheet["dps"].AsFloat, 3); // 1.4 × 1.25 × 50 / 2
        Assert.Equal("[ \"40\", \"0\", \"40\" ]", sheet["valuesInt"].ToString());
        Assert.Equal("[ \"100\", \"0\", \"100\" ]", sheet["valuesResi0"].ToString());
        // Two rating points for each of the 40 intelligence, counted in the item share because the
        // staff gives them.
        Assert.Equal("[ \"80\", \"0\", \"80\" ]", sheet["valuesResi1"].ToString());
        Assert.Equal("[ \"1.0\", \"0.0\", \"0.0\" ]", sheet["valuesCC"].ToString());
        Assert.Equal("[ \"100\", \"0\", \"0\" ]", sheet["valuesMS"].ToString());
    }

    [Theory]
    [InlineData(4, "25")] // the fourth point counts as five
    [InlineData(3, "15")]
    [InlineData(1, "5")]
    public void Spec_points_add_their_value_per_point(int points, string strength)
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();
        OfflineDatabase.hero.specs[1] = points;

        var sheet = OfflineRules.BuildHeroSheet(withBreakdowns: true);

        Assert.Equal($"[ \"{strength}\", \"{strength}\", \"0\" ]", sheet["valuesStr"].ToString());
    }

    [Theory]
    [InlineData(false, false, "5", "0", "8", "12")]
    [InlineData(true, false, "5.75", "0", "8", "12")] // ceil(115) on the armour curve; no evasion at all
    [InlineData(false, true, "3.75", "0", "10", "15")] // 9 × 1.15 = 10.35 and 13 × 1.15 = 14.95; armour × 0.75
    public void Super_nodes_change_armour_evasion_and_damage(bool ironWall, bool glassCannon, string resi0, string evade, string dmgMin, string dmgMax)
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();
        var ring = Worn(1, 11000, 8);
        // Affix 11 at 50 becomes 100 armour rating, two for each point. On the armour curve 100
        // gives 5, 115 gives 5.75 and 75 gives 3.75.
        ring.SetAffix(0, 11, 50, 0);
        ring.SetAffix(1, 12, 100, 0);
        if (glassCannon)
        {
            (ring.damageMin, ring.damageMax) = (9, 13);
            // The ring's 9 and 13 take the place of the bare 8 and 12, and the products round to
            // the nearest whole number, 10 and 15.
            OfflineDatabase.hero.specs[4] = 1;
        }

        if (ironWall)
        {
            OfflineDatabase.hero.specs[3] = 1;
        }

        var sheet = OfflineRules.BuildHeroSheet(withBreakdowns: false);

        Assert.Equal((resi0, dmgMin, dmgMax), (sheet["resi0"].Value, sheet["dmgMin"].Value, sheet["dmgMax"].Value));
        Assert.Equal(ironWall ? evade : "4", sheet["evade"].Value); // 200 evade rating from 100 dexterity
        // A super node puts its key in the sheet only when it is taken; otherwise the key must be
        // absent, not "0".
        Assert.Equal(ironWall ? "1" : null, sheet["t101"] == null ? null : sheet["t101"].Value);
        Assert.Equal(glassCannon ? "1" : null, sheet["t103"] == null ? null : sheet["t103"].Value);
    }

    [Fact]
    public void Resistances_come_from_the_all_and_own_element_ratings_and_intelligence()
    {
        using var scope = new OfflineScope();
        OfflineDatabase.SetDefaultValues();
        var amulet = Worn(1, 11000, 7);
        amulet.SetAffix(0, 31, 20, 0);
        amulet.SetAffix(1, 32, 20, 0);
        OfflineDatabase.hero.specs[6] = 1; // 20 fire resistance from specs
        OfflineDatabase.hero.specs[5] = 2; // 40 armour rating from specs

        var sheet = OfflineRules.BuildHeroSheet(withBreakdowns: true);

        // Element 1 adds 20 from the all rating, 20 of its own and 20 from specs: 60 gives 7.5,
        // while the other two have 20 and give 2.5. Armour runs on a flatter curve, where 40 gives
        // 2.
        Assert.Equal(("7.5", "2.5", "2.5", "2"), (sheet["resi1"].Value, sheet["resi2"].Value, sheet["resi3"].Value, sheet["resi0"].Value));
        Assert.Equal("[ \"60\", \"20\", \"40\" ]", sheet["valuesResi1"].ToString());
    }

    /// <summary>
    /// 150 lies halfway between the points 100 and 200, so it gives 7.5, halfway from 5 to 10.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(150f, 7.5f)]
    [InlineData(3600f, 75f)]
    [InlineData(99999f, 75f)]
    public void The_armour_curve_holds_its_ends_and_is_straight_between_points(float x, float y)
    {
        float[] xs = [0, 100, 200, 350, 500, 700, 900, 1150, 1400, 1700, 2000, 2300, 2600, 2900, 3200, 3600];
        float[] ys = [0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75];
        Assert.Equal(y, OfflineRules.InterpolateCurve(x, xs, ys), 4);
    }

    /// <summary>
    /// Hero id 1 matches the default hero, without which the item would not count. The returned
    /// object is the one stored, so affixes set afterwards still reach the sheet.
    /// </summary>
    private static ItemInfo Worn(long id, int baseId, int pos)
    {
        var item = new ItemInfo { id = id, baseId = baseId, heroId = 1, pos = pos, gem = 1 };
        OfflineDatabase.aItem[id] = item;
        return item;
    }
}
