/*
 * Tests ClientState, a static store whose content belongs to the current World. A test first gets
 * a new World from the field below, so it starts with an empty store, and then fills the store
 * directly and checks a lookup, a derived answer or Reset. Because access is static, creating or
 * switching worlds changes what the same ClientState members return.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ClientStateTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Reset_empties_the_account_but_keeps_the_social_state_and_the_trade_mark()
    {
        // The reference is kept to show that Reset clears the collection in place. Code that holds
        // on to it goes on seeing the live items.
        var items = ClientState.items;
        ClientState.loggedIn = true;
        ClientState.items[1] = new ItemRecord { id = 1 };
        ClientState.pvpTargets.Add(new PvpTarget(RecordTest.Node("""{"id": "2"}""")));
        ClientState.unlockFlags.Add("menu-craft");
        ClientState.account.sessionId = "s";
        ClientState.hero.level = 9;
        ClientState.dungeon = RecordTest.Node("""{"aRoom": []}""");
        ClientState.zoneLog = "1;2";
        ClientState.recentId = ClientState.lastPvpLogId = 5;
        ClientState.lastTradeId = 6;
        ClientState.versionLatest = "2.0.0.0";
        ClientState.friends.Add(new FriendInfo { id = 3 });
        ClientState.tradeMessages[4] = new TradeMessage(RecordTest.Node("""{"id": "4"}"""));
        ClientState.gift.limit = 2;
        ClientState.status.friendRequests = 1;

        ClientState.Reset();

        Assert.Same(items, ClientState.items);
        Assert.Empty(ClientState.items);
        Assert.Empty(ClientState.pvpTargets);
        Assert.Empty(ClientState.unlockFlags.Flags);
        // Reset restores starting values, not zeros: the hero is back at level 1 and the session
        // id is NoSession.
        Assert.Equal((AccountInfo.NoSession, 1), (ClientState.account.sessionId, ClientState.hero.level));
        Assert.Null(ClientState.dungeon);
        Assert.Equal((string.Empty, 0L, 0L), (ClientState.zoneLog, ClientState.recentId, ClientState.lastPvpLogId));

        // What follows must survive: the login flag, trade mark, latest version, friends, trade
        // messages, gifts and status. Clearing lastTradeId along with the other log ids would
        // break that rule.
        Assert.True(ClientState.loggedIn);
        Assert.Equal((6L, "2.0.0.0"), (ClientState.lastTradeId, ClientState.versionLatest));
        Assert.Single(ClientState.friends);
        Assert.Single(ClientState.tradeMessages);
        Assert.Equal((2, 1), (ClientState.gift.limit, ClientState.status.friendRequests));
    }

    [Fact]
    public void Time_scale_and_fixed_step_are_taken_from_the_world_at_start_and_again_at_reset()
    {
        // This is set before the test first touches ClientState, so the store picks up 0.01 when
        // it starts.
        world.Time.FixedDeltaTime = 0.01f;
        Assert.Equal((1f, 0.01f), (ClientState.timeScale, ClientState.fixedDeltaTime));

        world.Time.TimeScale = 0.5f;
        world.Time.FixedDeltaTime = 0.04f;
        ClientState.Reset();

        Assert.Equal((0.5f, 0.04f), (ClientState.timeScale, ClientState.fixedDeltaTime));
    }

    [Fact]
    public void Counting_gold_takes_its_low_32_bits_and_counting_goods_sums_their_stacks()
    {
        // The low 32 bits of 0x1_0000_0005 are 5. Base id 1 stands for gold here and reads the
        // account, not the items.
        ClientState.account.gold = 0x1_0000_0005L;
        ClientState.items[1] = new ItemRecord { id = 1, baseId = 101, amount = 3 };
        ClientState.items[2] = new ItemRecord { id = 2, baseId = 101, amount = 4 };
        ClientState.items[3] = new ItemRecord { id = 3, baseId = 102, amount = 9 };

        // Base id 101 has stacks of 3 and 4, giving 7; 103 has none, giving 0.
        Assert.Equal((5, 7, 0), (ClientState.CountByBaseId(1), ClientState.CountByBaseId(101), ClientState.CountByBaseId(103)));
        ClientState.account.gold = 0xFFFF_FFFFL;
        // All 32 low bits are set, which reads as -1 in a signed int. The count can therefore be
        // negative.
        Assert.Equal(-1, ClientState.CountByBaseId(1));
    }

    [Fact]
    public void Lookups_find_the_first_match_or_a_default_that_is_not_stored()
    {
        ClientState.skills[8] = new OwnedSkill(8, 31, 4);
        ClientState.missions[2] = new MissionState(2, 103);

        Assert.Same(ClientState.skills[8], ClientState.GetSkill(31));
        var unknown = ClientState.GetSkill(32);
        // An unknown skill comes back as a new object with id 0, the base id asked for and level
        // 1. The count below shows that it was not added to the store.
        Assert.Equal((0L, 32, 1), (unknown.id, unknown.baseId, unknown.level));
        Assert.Single(ClientState.skills);
        Assert.Same(ClientState.missions[2], ClientState.GetMission(103));
        Assert.Null(ClientState.GetMission(104));

        Assert.False(ClientState.HasWeaponEquipped());
        ClientState.items[5] = new ItemRecord { id = 5, pos = AccountState.WeaponSlot };
        Assert.True(ClientState.HasWeaponEquipped());
        Assert.Same(ClientState.items[5], ClientState.GetItemAt(11));
    }

    /// <summary>
    /// Skill 7 generates mana and skill 6 does not. In the first case 7 sits at index 4, the fifth
    /// slot, and is ignored; at index 3 it counts. Skill 99 is not in the catalogue and is passed
    /// over without an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 7 }, false)]
    [InlineData(new[] { 6, 0, 0, 7, 0 }, true)]
    [InlineData(new[] { 6, 99, 0, 0, 0 }, false)]
    public void A_mana_generator_counts_in_the_first_four_slots_only(int[] slots, bool expected)
    {
        CatalogueScope.Load("""{"aBaseSkill": [{"id": 6, "mana_gen": 0}, {"id": 7, "mana_gen": 5}]}""");
        slots.CopyTo(ClientState.hero.skills, 0);

        Assert.Equal(expected, ClientState.HasManaGenerator());
    }

    /// <summary>
    /// Three ways to fail and one to pass: no dungeon, a dungeon without "aRoom", and rooms with
    /// leagueValid false. An empty room list is enough.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("""{"aMonster": []}""", true, false)]
    [InlineData("""{"aRoom": []}""", false, false)]
    [InlineData("""{"aRoom": []}""", true, true)]
    public void The_league_needs_a_dungeon_with_rooms_that_the_backend_holds_valid(string? dungeon, bool valid, bool ready)
    {
        ClientState.dungeon = dungeon is null ? null : RecordTest.Node(dungeon);
        ClientState.account.leagueValid = valid;

        Assert.Equal(ready, ClientState.IsLeagueReady());
    }

    [Fact]
    public void Two_worlds_keep_stores_of_their_own()
    {
        ClientState.recentId = 1;
        using (var other = new World(seed: 2))
        {
            // Creating a World makes it current, so the 1 written before is out of sight here.
            Assert.Equal(0, ClientState.recentId);
            ClientState.recentId = 2;
        }

        // The first world is made current by hand, and its value has not been touched by the write
        // of 2 in the other one.
        World.MakeCurrent(world);
        Assert.Equal(1, ClientState.recentId);
    }
}
