/*
 * Checks the two JSON forms of the stock rows: the database form with keys such as baseId, and the
 * web form with keys such as base_id. Rows are built from a database node through Create, or from
 * constructor arguments, and their output is compared as exact text, so key order, spacing and
 * quoted numbers are all fixed. One case feeds web forms to the client's own record types to show
 * that both sides agree on the keys. Everything runs through RecordTest.InEachCulture, because a
 * value such as 12.5 must not change with the culture's decimal sign.
 */
namespace Brackwater.Duskvault;

public sealed class StockRowTests
{
    /// <summary>
    /// Keys vary by kind: deco has no level and skill no optics. The room id 9000000021 is above
    /// the int maximum of 2147483647, so ids must be read as long.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        // kind, database form, web form
        { "room", """{"id":"9000000021", "baseId":"1", "level":"2", "optics":"3"}""", """{"id":"9000000021", "base_id":"1", "level":"2", "optics":"3"}""" },
        { "monster", """{"id":"7", "baseId":"3", "level":"2", "optics":"1"}""", """{"id":"7", "base_id":"3", "level":"2", "optics":"1"}""" },
        { "trap", """{"id":"8", "baseId":"4", "level":"0", "optics":"0"}""", """{"id":"8", "base_id":"4", "level":"0", "optics":"0"}""" },
        { "special", """{"id":"9", "baseId":"201", "level":"1", "optics":"2"}""", """{"id":"9", "base_id":"201", "level":"1", "optics":"2"}""" },
        { "deco", """{"id":"10", "baseId":"5", "optics":"4"}""", """{"id":"10", "base_id":"5", "optics":"4"}""" },
        { "skill", """{"id":"11", "baseId":"104", "level":"3"}""", """{"id":"11", "base_id":"104", "level":"3"}""" },
        { "mission", """{"id":"12", "baseId":"101", "rating":"3", "remainingTime":"12.5", "remainingChests":"1", "remainingMonsters":"0"}""",
            """{"id":"12", "base_id":"101", "rating":"3", "remaining_time":"12.5", "remaining_chests":"1", "remaining_monsters":"0"}""" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_reads_back_to_the_same_text_and_writes_its_web_form(string kind, string database, string web)
    {
        RecordTest.InEachCulture(() =>
        {
            var row = Create(kind, RecordTest.Node(database));

            // A key missed in reading would show up here as a changed value, because fields that
            // are not found become 0.
            Assert.Equal(database, row.ToDatabaseJson().ToString());
            Assert.Equal(web, row.ToWebJson().ToString());
        });
    }

    [Fact]
    public void Web_forms_are_what_the_client_records_read()
    {
        RecordTest.InEachCulture(() =>
        {
            // The values checked below are all non-zero, so a key the client record fails to find
            // cannot pass as a default.
            var monster = new OwnedMonster(new MonsterPlacement(RecordTest.Node("""{"id": "7", "baseId": "3", "level": "2", "optics": "1"}""")).ToWebJson());
            var deco = new OwnedDeco(new DecoPlacement(9, 5) { optics = 2 }.ToWebJson());
            var skill = new OwnedSkill(new SkillInfo(11, 104, 3).ToWebJson());
            var mission = new MissionState(new MissionProgress(12, 101) { rating = 2, remainingTime = 12.5f, remainingMonsters = 4 }.ToWebJson());

            Assert.Equal((7L, 3, 2, 1), (monster.id, monster.baseId, monster.level, monster.optics));
            Assert.Equal((9L, 5, 2), (deco.id, deco.baseId, deco.optics));
            Assert.Equal((11L, 104, 3), (skill.id, skill.baseId, skill.level));
            Assert.Equal((12L, 101, 2, 12.5f, 4), (mission.id, mission.baseId, mission.rating, mission.remainingTime, mission.remainingMonsters));
        });
    }

    [Fact]
    public void A_read_starts_from_zeros()
    {
        RecordTest.InEachCulture(() =>
        {
            // Level 2 and optics 3 are there to be wiped: the read text has an unreadable level
            // and no optics, and both must end at 0.
            var trap = new TrapPlacement(1, 4, 2) { optics = 3 };

            trap.Read(RecordTest.Node("""{"id": "1", "baseId": "4", "level": "x"}"""));

            Assert.Equal((1L, 4, 0, 0), (trap.id, trap.baseId, trap.level, trap.optics));
            // The id is stricter than the level: "1b" throws, whereas "x" as a level gives 0.
            Assert.Throws<FormatException>(() => trap.Read(RecordTest.Node("""{"id": "1b"}""")));
        });
    }

    [Fact]
    public void New_stock_has_the_first_look()
    {
        RecordTest.InEachCulture(() =>
        {
            StockRow[] rows = [new RoomPlacement(1, 2, 3), new MonsterPlacement(1, 2, 3), new TrapPlacement(1, 2, 3), new SpecialPlacement(1, 2, 3)];

            // Optics is not passed to these constructors, yet it must be written as "0" and not
            // left out.
            Assert.All(rows, r => Assert.Equal("""{"id":"1", "baseId":"2", "level":"3", "optics":"0"}""", r.ToDatabaseJson().ToString()));
            Assert.Equal("""{"id":"4", "baseId":"5", "optics":"0"}""", new DecoPlacement(4, 5).ToDatabaseJson().ToString());
        });
    }

    /// <summary>
    /// A kind added to Rows needs an arm here too, or its case ends in the exception.
    /// </summary>
    private static StockRow Create(string kind, JSONNode node) => kind switch
    {
        "room" => new RoomPlacement(node),
        "monster" => new MonsterPlacement(node),
        "trap" => new TrapPlacement(node),
        "special" => new SpecialPlacement(node),
        "deco" => new DecoPlacement(node),
        "skill" => new SkillInfo(node),
        "mission" => new MissionProgress(node),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
