/*
 * Covers the general rules in Helper: durations, paging, version order, experience, dungeon
 * ratings, upgrade prices, friend requests, scene redirection and skill texts. Many of these read
 * static state, so a test first fills Translations, ClientState or GameDatabase and then calls the
 * helper. Expected values are written out by hand, so a changed formula or rounding shows up as a
 * failed case. Dispose resets that state after each test, here and in the base class.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HelperTests : HelperTestBase
{
    /// <summary>
    /// The database is cleared here because the base class resets only the other statics.
    /// </summary>
    public override void Dispose()
    {
        GameDatabase.Clear();
        base.Dispose();
    }

    /// <summary>
    /// A unit is used only when its total exceeds two, and the number is cut, not rounded: 2 days 1
    /// hour is 2.04 days and shows 2, exactly 2 days falls to 48 hours, and 2:59 shows 2 hours. The
    /// "ago" form has minutes as its smallest unit, so 90 seconds gives 1 minute.
    /// </summary>
    public static TheoryData<TimeSpan, string, string> Durations => new()
    {
        { new TimeSpan(2, 1, 0, 0), "2 days", "2 days ago" },
        { TimeSpan.FromDays(2), "48 hours", "48 hours ago" },
        { new TimeSpan(2, 59, 0), "2 hours", "2 hours ago" },
        { TimeSpan.FromHours(2), "120 minutes", "120 minutes ago" },
        { TimeSpan.FromSeconds(121), "2 minutes", "2 minutes ago" },
        { TimeSpan.FromSeconds(90), "90 seconds", "1 minutes ago" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Durations_use_the_largest_unit_of_which_more_than_two_are_left(TimeSpan span, string remaining, string ago)
    {
        Translations.Set("All.Days", "{0} days");
        Translations.Set("All.Hours", "{0} hours");
        Translations.Set("All.Minutes", "{0} minutes");
        Translations.Set("All.Seconds", "{0} seconds");
        Translations.Set("All.Ago.Days", "{0} days ago");
        Translations.Set("All.Ago.Hours", "{0} hours ago");
        Translations.Set("All.Ago.Minutes", "{0} minutes ago");

        Assert.Equal(remaining, Helper.GetDurationTranslated(span));
        Assert.Equal(ago, Helper.GetDurationAgoTranslated(span));
    }

    [Fact]
    public void Clock_duration_counts_whole_hours_past_a_day()
    {
        // One day and 12 hours make 36 hours. The number overload takes seconds: 3661 is 3600 + 60
        // + 1.
        Assert.Equal("36:00:05", Helper.GetDuration(new TimeSpan(1, 12, 0, 5)));
        Assert.Equal("01:01:01", Helper.GetDuration(3661));
    }

    /// <summary>
    /// A partly filled page counts as a page, so 11 entries at 10 each need 2, while no entries
    /// need none.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 2)]
    [InlineData(1, 10, 1)]
    public void Pages_total_rounds_up(int count, int size, int expected)
    {
        Assert.Equal(expected, Helper.GetPagesTotal(count, size));
    }

    /// <summary>
    /// Parts compare as numbers, so 10 ranks above 9 where a text comparison would not, and missing
    /// parts count as 0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2", "2.0.0", 0)]
    [InlineData("1.2", "1.2.0.0", 0)]
    [InlineData("1.2.3.4.9", "1.2.3.4.1", 0)] // a fifth part is never looked at
    [InlineData("0.0.0.0", "1.0.0.0", -1)]
    [InlineData("1.x", "1.0", 0)] // a part that is no number counts as 0
    public void Versions_compare_by_their_first_four_numeric_parts(string a, string b, int expected)
    {
        Assert.Equal(expected, Helper.CompareVersion(a, b));
    }

    /// <summary>
    /// Each level below 50 asks for 1000 times its number; at 50 there is no next level, hence 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(49, 49000)]
    [InlineData(50, 0)]
    public void Hero_needs_no_experience_at_the_level_cap(int level, int expected)
    {
        Assert.Equal(expected, Helper.GetHeroExpReq(level));
    }

    /// <summary>
    /// A gap of up to 3 levels keeps five stars, and each further band of three, even when just
    /// begun, costs one: 3.5 gives 4, 15 gives 1, 16 gives 0. A dungeon above the hero does not go
    /// beyond five.
    /// </summary>
    [Theory]
    [InlineData(10f, 13f, 5)]
    [InlineData(20f, 13f, 5)]
    [InlineData(10f, 13.5f, 4)]
    [InlineData(10f, 25f, 1)]
    [InlineData(10f, 26f, 0)]
    public void Dungeon_rating_drops_a_star_every_three_levels_below_the_hero(float dungeonLevel, float heroLevel, int expected)
    {
        Assert.Equal(expected, Helper.GetDungeonRatingByLevel(dungeonLevel, heroLevel));
    }

    [Fact]
    public void Defence_limit_follows_the_hero_only_on_the_players_own_dungeon()
    {
        // The level has no effect on the 400 used outside the player's own dungeon. There the
        // limit grows with the hero: 248 at level 12, and 280 at level 20 in the next test.
        ClientState.heroLevel = 12;

        Assert.Equal(400, Helper.GetDungeonDefenseMax());

        Helper.EditorModeIsPlayer = true;
        Assert.Equal(248, Helper.GetDungeonDefenseMax());
    }

    [Fact]
    public void Stored_dungeon_rates_by_level_times_capacity_over_the_defence_limit()
    {
        // Both tables must be loaded before rating, since a stored dungeon holds only base ids and
        // levels; the capacities come from here.
        GameDatabase.LoadMonsters(JsonUtil.Parse("""[{"id":3,"capacity":10}]""")!);
        GameDatabase.LoadTraps(JsonUtil.Parse("""[{"id":7,"capacity":4}]""")!);
        ClientState.heroLevel = 20;

        // With no dungeon stored the rating is 0 and nothing is thrown.
        Assert.Equal(0, Helper.GetDungeonRating());

        // (2 x 10 + 5 x 10 + 5 x 4) / 400 = 0.225: 19.775 levels below the hero.
        ClientState.dungeon = JsonUtil.Parse("""
            {"aMonster":[{"baseId":3,"level":2},{"baseId":3,"level":5}],"aTrap":[{"baseId":7,"level":5}]}
            """);
        Assert.Equal(0, Helper.GetDungeonRating());

        // On the player's own dungeon the limit is 280: 2200 / 280 = 7.86 levels, 12.1 below the hero.
        ClientState.dungeon = JsonUtil.Parse("""{"aMonster":[{"baseId":3,"level":50},{"baseId":3,"level":50},{"baseId":3,"level":50},{"baseId":3,"level":50},{"baseId":3,"level":20}]}""");
        Helper.EditorModeIsPlayer = true;
        // A gap of 12.1 lies in the last band, above 12 and up to 15, which still leaves one star.
        Assert.Equal(1, Helper.GetDungeonRating());
    }

    /// <summary>
    /// A step from level L costs L tenths of the gold price, rounded up before summing: for 7 gold,
    /// 0.7 becomes 1 and 1.4 becomes 2, together 3. From level 0 the first step is free, so 10 gold
    /// up to 50 sums 0 to 48, which is 1176, plus 50 for the last step. A target at or below the
    /// start costs 0.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 3, 30)]
    [InlineData(100, 3, 4, 31)] // the float product of 0.3 and 100 lies just above 30
    [InlineData(100, 1, 4, 61)]
    [InlineData(100, 48, 49, 481)]
    [InlineData(100, 49, 50, 500)] // the last step costs 5 times, not 4.9 times
    [InlineData(1250, 1, 5, 1250)] // a special: 125 + 250 + 375 + 500
    [InlineData(7, 1, 2, 1)] // each step rounds up on its own
    [InlineData(7, 1, 3, 3)]
    [InlineData(100, 5, 5, 0)]
    [InlineData(100, 6, 2, 0)]
    [InlineData(10, 0, 50, 1226)]
    public void Upgrade_costs_sum_each_levels_rounded_up_price(int gold, int from, int to, int expected)
    {
        Assert.Equal(expected, Helper.GetUpgradeCosts(gold, from, to));
    }

    [Fact]
    public void Upgrade_costs_refuse_levels_past_the_cap()
    {
        // The step from 49 to 50 is valid, but the range runs past 50, so the call throws instead
        // of charging for the valid part.
        Assert.Throws<ArgumentOutOfRangeException>(() => Helper.GetUpgradeCosts(100, 49, 51));
    }

    [Fact]
    public void A_friend_request_is_any_relation_but_an_established_friendship()
    {
        // This id is larger than an int can hold, so a narrowing to 32 bits would break the
        // lookup.
        ClientState.friends.Add(new FriendInfo { id = 5_000_000_001, status = 5 });
        ClientState.friends.Add(new FriendInfo { id = 6, status = 10 });
        ClientState.friends.Add(new FriendInfo { id = 7, status = 1 });

        Assert.True(Helper.HasFriendRequest(5_000_000_001));
        Assert.False(Helper.HasFriendRequest(6));
        Assert.True(Helper.HasFriendRequest(7));
        // An id that is not in the list is no request either.
        Assert.False(Helper.HasFriendRequest(8));
    }

    /// <summary>
    /// The legendary ids are not one range: 102 and 114 belong, but 103 between them does not.
    /// </summary>
    [Theory]
    [InlineData(35, true)]
    [InlineData(39, true)]
    [InlineData(102, true)]
    [InlineData(114, true)]
    [InlineData(34, false)]
    [InlineData(103, false)]
    public void Legendary_attributes(int attribute, bool expected)
    {
        Assert.Equal(expected, Helper.IsLegendaryAttr(attribute));
    }

    [Fact]
    public void A_player_who_has_not_logged_in_is_sent_to_the_welcome_scene()
    {
        using var world = new World();
        world.Scenes.Register(SceneNames.Welcome, () => { });
        world.Scenes.Register(SceneNames.Main, () => { });
        world.Scenes.Load(SceneNames.Main);

        // The logged-in case comes first, to show that it returns false and leaves the scene as it
        // was.
        ClientState.loggedIn = true;
        Assert.False(Helper.DeveloperAutoWelcome());
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveSceneName);

        ClientState.loggedIn = false;
        Assert.True(Helper.DeveloperAutoWelcome());
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);

        // With a loading screen the change goes behind it and lands once the screen has faded in.
        world.Scenes.Load(SceneNames.Main);
        // Created only now, because the direct change above relies on there being no loading
        // screen.
        var screen = LevelManager.Create();
        // True means that the change was started: the active scene is still Main until the steps
        // below have run.
        Assert.True(Helper.DeveloperAutoWelcome());
        Assert.True(screen.loading);
        Assert.Equal(SceneNames.Main, world.Scenes.ActiveSceneName);
        world.Step(0.3f);
        world.Step(0.3f);
        Assert.Equal(SceneNames.Welcome, world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Skill_information_lists_mana_and_the_ranks_cooldown()
    {
        Translations.Set("Hero.Skills.GenerateMana", "Generates {0} mana");
        Translations.Set("Hero.Skills.ManaCosts", "Costs {0} mana");
        Translations.Set("Hero.Skills.Cooldown", "Cooldown {0}s");
        // Pins the decimal mark, since the cooldown 1.5 is written in the current culture.
        using var culture = new CultureScope("en-US");
        var skill = Skill("""{"id":4,"mana_gen":5,"data":[{"cooldown":2},{"cooldown":1.5}]}""");
        var spender = Skill("""{"id":5,"mana_cost":12,"data":[{"cooldown":0},{"cooldown":3}]}""");

        // Rank 2 reads the second data row, and rank 0, not yet learned, shows the first.
        Assert.Equal("Generates 5 mana\nCooldown 2s", Helper.getSkillInformation(skill, 0));
        Assert.Equal("Generates 5 mana\nCooldown 1.5s", Helper.getSkillInformation(skill, 2));
        // Without a cooldown on the first row no rank shows one.
        Assert.Equal("Costs 12 mana", Helper.getSkillInformation(spender, 2));
        // With neither mana nor data rows the result is an empty text, not null.
        Assert.Equal("", Helper.getSkillInformation(Skill("""{"id":6}"""), 1));
    }

    [Fact]
    public void Skill_description_fills_the_ranks_numbers_in_the_players_format()
    {
        Translations.Set("SkillDesc:9", "Hits for {damage1} then {damageAbs2} in {radius} m for {duration} s up to {range} m");
        using var culture = new CultureScope("de-DE");
        // Rank 2 must take its values from the second row, so the 10 of the first may not appear.
        // The damage 120.4 is shown as 120% and 35.6 as 36, duration and range keep one decimal,
        // and range comes from the skill itself, not from a row.
        var skill = Skill("""{"id":9,"range":6,"data":[{"damage1":10},{"damage1":120.4,"damage2":35.6,"radius":4,"duration":2.5}]}""");

        Assert.Equal(
            "Hits for <color=#fea>120%</color> then <color=#fea>36</color> in <color=#fea>4</color> m for <color=#fea>2,5</color> s up to <color=#fea>6,0</color> m",
            Helper.GetSkillDescription(skill, 2));
    }

    private static BaseSkill Skill(string json) => new(JsonUtil.Parse(json)!);
}
