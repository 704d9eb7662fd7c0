namespace Brackwater.Duskvault;

public sealed class HubRulesTests : IDisposable
{
    private readonly HubScope hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    // Owned base ids (position 11 is worn, 0 is in no slot), expected: owns no weapon.
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new[] { 11000 }, new[] { 1 }, true)]
    [InlineData(new[] { 21200 }, new[] { 11 }, true)]       // a one-handed sword is not a main weapon
    [InlineData(new[] { 99999 }, new[] { 11 }, true)]       // no base item: ignored
    [InlineData(new[] { 23100 }, new[] { 105 }, false)]     // a bow in the stash counts
    [InlineData(new[] { 11000, 22600 }, new[] { 1, 11 }, false)]
    public void Owning_no_weapon_looks_at_every_owned_item_of_the_three_families(int[] baseIds, int[] positions, bool none)
    {
        for (var i = 0; i < baseIds.Length; i++)
        {
            HubScope.Own(i + 1, baseIds[i], positions[i]);
        }

        Assert.Equal(none, MainController.OwnsNoWeapon());
    }

    [Theory]
    // Worn weapon, hero level, slots 0-3 and 4, expected new skill.
    [InlineData(21100, 2, new[] { 3, 0, 0, 0, 0 }, 1)]          // first in catalogue order at level 2 for the sword
    [InlineData(21100, 2, new[] { 3, 1, 0, 0, 0 }, 2)]          // 1 is slotted: the next one
    [InlineData(21100, 2, new[] { 3, 0, 0, 0, 1 }, 1)]          // the fifth slot is not compared
    [InlineData(21100, 1, new[] { 3, 0, 0, 0, 0 }, 0)]          // 3 asks for level 1 and is slotted; 99 fits no family
    [InlineData(21100, 3, new[] { 3, 0, 0, 0, 0 }, 0)]          // only a first rank counts, not rank 2 of skill 3
    [InlineData(22600, 2, new[] { 0, 0, 0, 0, 0 }, 4)]
    [InlineData(23100, 2, new[] { 0, 0, 0, 0, 0 }, 7)]
    [InlineData(0, 2, new[] { 0, 0, 0, 0, 0 }, 0)]              // no weapon: no family
    public void A_new_skill_is_the_first_of_the_weapons_family_whose_first_rank_asks_for_the_heros_level(int weapon, int level, int[] slots, int expected)
    {
        if (weapon != 0)
        {
            HubScope.Own(1, weapon, 11);
        }

        ClientState.hero.level = level;
        slots.CopyTo(ClientState.hero.skills, 0);

        Assert.Equal(expected, MainController.FindNewSkill());
    }

    [Theory]
    // Craft unlocked, notice shown before, hero level, weapon level (0: no weapon), expected weak.
    [InlineData(true, false, 5, 3, true)]
    [InlineData(true, false, 5, 4, false)]      // a gap of one is fine
    [InlineData(true, false, 3, 0, true)]       // no weapon counts as level 1
    [InlineData(false, false, 9, 1, false)]     // crafting still locked
    [InlineData(true, true, 9, 1, false)]       // shown once per installation
    public void A_weapon_two_levels_below_the_hero_is_weak_once_crafting_is_open(bool craft, bool shown, int heroLevel, int weaponLevel, bool weak)
    {
        if (craft)
        {
            ClientState.unlockFlags.Add("menu-craft");
        }

        Config.showWeaponWeak = shown;
        ClientState.hero.level = heroLevel;
        if (weaponLevel > 0)
        {
            HubScope.Own(1, 21100, 11, weaponLevel);
        }

        Assert.Equal(weak, MainController.IsWeaponWeak());
    }

    [Theory]
    // Finished missions, bound/chapter, expected.
    [InlineData(new int[0], 0, 101)]
    [InlineData(new[] { 101 }, 0, 102)]
    [InlineData(new[] { 101, 102, 110 }, 0, 201)]
    [InlineData(new[] { 101, 102, 110, 201, 310 }, 0, 310)]     // the story is done: the last one stays
    [InlineData(new[] { 101, 102 }, 2, 201)]                      // another chapter is skipped
    [InlineData(new[] { 101, 102, 110 }, 1, 110)]                 // none left in chapter 1: the last itself
    public void The_next_mission_is_the_first_greater_one_in_catalogue_order(int[] finished, int chapter, int expected)
    {
        HubScope.Finished(finished);
        var last = MainHelper.GetLastMissionId(chapter == 0 ? MainHelper.AllMissions : chapter * 100 + 10);

        Assert.Equal(expected, MainHelper.GetNextMissionId(last, chapter));
    }

    [Fact]
    public void The_next_mission_follows_the_catalogues_order_not_the_smallest_id()
    {
        using var odd = new HubScope("""{"aBaseMission":[{"id":103},{"id":102},{"id":104}]}""");

        Assert.Equal(103, MainHelper.GetNextMissionId(101, 0));
        Assert.Equal(104, MainHelper.GetNextMissionId(103, 1));
    }

    [Theory]
    // Finished, hero level, offline, dungeon ready, expected tab.
    [InlineData(new int[0], 1, true, false, PlayTab.StoryChapter1)]
    [InlineData(new[] { 101, 102, 110 }, 12, true, false, PlayTab.StoryChapter2)]     // next 201 and strong enough
    [InlineData(new[] { 101, 102, 110 }, 5, false, true, PlayTab.PvP)]                // too weak, dungeon ready, online
    [InlineData(new[] { 101, 102, 110 }, 5, false, false, PlayTab.StoryChapter2)]
    [InlineData(new[] { 101, 102, 110, 201, 310 }, 50, false, false, PlayTab.PvP)]    // story done, online
    [InlineData(new[] { 101, 102, 110, 201, 310 }, 50, true, false, PlayTab.StoryChapter3)]
    [InlineData(new[] { 101, 102, 110 }, 5, true, true, PlayTab.StoryChapter2)]       // never PvP offline
    public void The_play_panel_opens_on_the_tab_that_suits_the_players_progress(int[] finished, int level, bool offline, bool dungeonReady, PlayTab expected)
    {
        HubScope.Finished(finished);
        ClientState.hero.level = level;
        Offline.OfflineDatabase.OFFLINE = offline;
        if (dungeonReady)
        {
            ClientState.dungeon = CatalogueScope.Node("""{"aRoom":[{"baseId":1}]}""");
            ClientState.account.leagueValid = true;
        }

        Assert.Equal(expected, PlayPanel.InitialTab());
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 110)]
    [InlineData(2, 125)]
    [InlineData(3, 150)]
    [InlineData(4, 100)]
    public void The_drop_chance_follows_the_rating(int rating, int chance) => Assert.Equal(chance, MainHelper.GetMissionDropChance(rating));

    [Theory]
    // chestDone, generate per hour, capacity, seconds since the chest time, expected amount.
    [InlineData(10, 3600, 500, 30, 40)]
    [InlineData(10, 0, 500, 99999, 10)]          // makes nothing: stays at what it held
    [InlineData(400, 3600, 500, 3600, 500)]      // never above the capacity
    [InlineData(10, 3600, 500, -20, -10)]        // a clock set back counts backwards
    [InlineData(0, 100, 500, 35, 0)]             // 0.97 made: the floor
    public void The_chest_holds_what_it_had_plus_what_it_made_up_to_its_capacity(int done, int generate, int capacity, int seconds, int expected)
    {
        var account = new AccountInfo { chestDone = done, chestGenerate = generate, chestCapacity = capacity, chestTime = hub.Now };

        Assert.Equal(expected, MainController.GetChestAmount(account, hub.Now.AddSeconds(seconds)));
    }
}
