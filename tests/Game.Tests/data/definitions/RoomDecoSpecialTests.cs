/*
 * Checks the rules of rooms, decorations and specials, mixing values read from JSON with values
 * from an attached meta object. CatalogueScope resets the shared tables around each test, and the
 * gold chest rules are static functions of the level alone.
 */
namespace Brackwater.Duskvault;

public sealed class RoomDecoSpecialTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 6)]
    [InlineData(3, 10)]
    public void Room_capacity_counts_levels_below_one_as_one(int level, int capacity)
    {
        // Capacity is 4 plus 2 per level, so level 3 gives 10, and level 0 is raised to 1 and
        // gives 6.
        var room = new BaseRoom(CatalogueScope.Node("""{"id":1,"capacity":4,"capacity_lvl":2}"""));

        Assert.Equal(capacity, room.GetCapacity(level));
    }

    [Theory]
    [InlineData("2", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    public void Room_boss_and_shop_are_set_by_a_positive_value(string value, bool expected)
    {
        var room = new BaseRoom(CatalogueScope.Node("{\"id\":1,\"boss\":" + value + ",\"shop\":" + value + "}"));

        Assert.Equal((expected, expected), (room.boss, room.shop));
    }

    [Fact]
    public void The_boss_room_rule_reads_the_meta_asset()
    {
        // The JSON says boss while meta says no, and IsBossRoom has to follow meta.
        var room = new BaseRoom(CatalogueScope.Node("""{"id":1,"boss":1,"gold":50}""")) { meta = new MetaRoom { isBossRoom = false } };

        Assert.False(room.IsBossRoom);
        Assert.Equal(15, room.GetUpgradeCosts(0, 3)); // 0 + 5 + 10
    }

    [Theory]
    [InlineData(1, 28, 700, 140)]
    [InlineData(5, 60, 1500, 300)]
    public void Gold_chest_rules(int level, int generate, int capacity, int shielded)
    {
        // The rows tie the three values together: capacity is 25 times the generated amount and
        // the shielded part is a fifth of the capacity, so 28 gives 700 and 140.
        Assert.Equal((generate, capacity, shielded), (BaseSpecial.ChestGenerate(level), BaseSpecial.ChestCapacity(level), BaseSpecial.ChestShielded(level)));
    }

    [Fact]
    public void Specials_upgrade_from_a_fixed_cost_base()
    {
        // No gold is set on this special, so the cost cannot come from its data.
        Assert.Equal(125 + 250, new BaseSpecial { id = 11 }.GetUpgradeCosts(1, 3));
    }

    [Theory]
    [InlineData("event-halloween", true)]
    [InlineData("Event-halloween", false)]
    [InlineData("", false)]
    [InlineData("unlock-event-x", false)]
    public void Event_decorations_carry_a_flag_beginning_with_event(string flag, bool isEvent)
    {
        // The match is case-sensitive and only at the start, so "Event-halloween" and
        // "unlock-event-x" both fail.
        var deco = new BaseDeco(CatalogueScope.Node("""{"id":2,"gold":10,"limit":3}""")) { meta = new MetaDeco { requiredFlag = flag, blockingTiles = 2 } };

        Assert.Equal(isEvent, deco.IsEventDeco);
        // An empty flag is returned as it is here, whereas monsters and traps turn it into null.
        Assert.Equal(flag, deco.RequiredFlag);
        Assert.Equal((10, 3, 2), (deco.gold, deco.limit, deco.BlockingTiles));
    }
}
