/*
 * Pins the records of what a player owns for a dungeon, monsters, traps, specials, decorations and
 * rooms, along with skills and mission state. Each can be built from a node, and several also from
 * plain values or as a copy of another record. Reading again keeps fields the node leaves out,
 * except the choice list, which starts over. Copies must own their lists, because a shared one
 * would let an edit to one record change another.
 */
namespace Brackwater.Duskvault;

public sealed class DungeonStockRecordTests
{
    [Fact]
    public void Placed_stock_reads_its_keys_and_starts_its_choices_over_with_every_read()
    {
        RecordTest.InEachCulture(() =>
        {
            var monster = new OwnedMonster(RecordTest.Node("""{"id": "9000000009", "base_id": "3", "level": "2", "optics": "1", "choice": ["4", "5", "6"]}"""));
            Assert.Equal((9000000009L, 3, 2, 1), (monster.id, monster.baseId, monster.level, monster.optics));
            Assert.Equal([4, 5, 6], monster.choice);

            // The node sends no optics and no choice: optics keeps its 1, but the three choices
            // are gone, so a partial update must repeat the choices to keep them.
            monster.Read(RecordTest.Node("""{"level": "3"}"""));
            Assert.Equal((3, 1), (monster.level, monster.optics));
            Assert.Empty(monster.choice);

            var deco = new OwnedDeco(RecordTest.Node("""{"id": "x", "base_id": "8", "optics": "2", "level": "5", "choice": ["1"]}"""));
            // The id "x" is not a number and reads as 0 without an exception, and the other keys
            // are still read.
            Assert.Equal((0L, 8, 2), (deco.id, deco.baseId, deco.optics));
            Assert.Equal([1], deco.choice);

            var room = new OwnedRoom(RecordTest.Node("""{"id": "4", "base_id": "2", "level": "1", "optics": "3"}"""));
            Assert.Equal((4L, 2, 1), (room.id, room.baseId, room.level));
        });
    }

    [Fact]
    public void Stock_made_from_values_starts_with_the_choices_of_its_kind()
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Empty(new OwnedMonster(1, 2, 3).choice);
            Assert.Empty(new OwnedTrap(1, 2, 3).choice);
            // Specials and decorations start with one choice of 0, monsters and traps with none,
            // so code that indexes choice[0] cannot treat all kinds alike.
            Assert.Equal([0], new OwnedSpecial(1, 2, 3).choice);
            Assert.Equal([0], new OwnedDeco(1, 2).choice);
            Assert.Equal((1L, 2, 3, 0), (new OwnedSpecial(1, 2, 3).id, new OwnedSpecial(1, 2, 3).baseId, new OwnedSpecial(1, 2, 3).level, new OwnedSpecial(1, 2, 3).optics));
        });
    }

    [Fact]
    public void Copies_keep_look_and_choices_for_every_kind_in_lists_of_their_own()
    {
        RecordTest.InEachCulture(() =>
        {
            var node = RecordTest.Node("""{"id": "4", "base_id": "9", "level": "2", "optics": "3", "choice": ["7", "8"]}""");
            var trap = new OwnedTrap(node);
            OwnedLevelledPlaceable[] copies = [new OwnedTrap(trap), new OwnedMonster(new OwnedMonster(node)), new OwnedSpecial(new OwnedSpecial(node))];

            // The source changes after the copies are made. A trap copy that shared its list would
            // now show 7, 8, 1 and fail the check below.
            trap.choice.Add(1);

            Assert.All(copies, copy =>
            {
                Assert.Equal((4L, 9, 2, 3), (copy.id, copy.baseId, copy.level, copy.optics));
                Assert.Equal([7, 8], copy.choice);
            });
            var deco = new OwnedDeco(new OwnedDeco(node));
            Assert.Equal((4L, 9, 3, 2), (deco.id, deco.baseId, deco.optics, deco.choice.Count));
        });
    }

    [Fact]
    public void A_skill_reads_and_copies_id_base_and_level_and_is_never_new_from_a_reply()
    {
        RecordTest.InEachCulture(() =>
        {
            // The node sends isNew as "1", but both the record and its copy must report false, so
            // the flag cannot be set by a reply.
            var skill = new OwnedSkill(RecordTest.Node("""{"id": "5", "base_id": "104", "level": "3", "isNew": "1"}"""));
            var copy = new OwnedSkill(skill);

            Assert.Equal((5L, 104, 3, false), (copy.id, copy.baseId, copy.level, copy.isNew));
            Assert.False(skill.isNew);
        });
    }

    /// <summary>
    /// The time accepts fractions, but the rating only whole values: "2.0" reads as 2 while "2.5"
    /// reads as 0 instead of being rounded. A bad time also reads as 0, and neither failure affects
    /// the other field.
    /// </summary>
    [Theory]
    [InlineData("12.5", "2", 12.5f, 2)]
    [InlineData("12", "2.5", 12f, 0)]
    [InlineData("a", "2.0", 0f, 2)]
    public void Mission_state_readings(string remainingTime, string rating, float time, int stars)
    {
        RecordTest.InEachCulture(() =>
        {
            var mission = new MissionState(RecordTest.Node(
                "{\"id\": \"3\", \"base_id\": \"101\", \"remaining_time\": \"" + remainingTime + "\", \"rating\": \"" + rating
                + "\", \"remaining_chests\": \"1\", \"remaining_monsters\": \"4\"}"));

            Assert.Equal((3L, 101, time, stars, 1, 4),
                (mission.id, mission.baseId, mission.remainingTime, mission.rating, mission.remainingChests, mission.remainingMonsters));
            var copy = new MissionState(mission);
            Assert.Equal((time, stars, 4), (copy.remainingTime, copy.rating, copy.remainingMonsters));
        });
    }

    [Fact]
    public void A_mission_without_definition_grants_no_flags()
    {
        RecordTest.InEachCulture(() =>
        {
            var flags = new UnlockFlags();
            // One flag is present beforehand, so the check shows that an id without a definition
            // neither adds flags nor removes existing ones, and does not throw.
            flags.Add("menu-craft");

            new MissionState(-424242, -424242).GrantUnlockFlags(flags);

            Assert.Equal(["menu-craft"], flags.Flags);
        });
    }
}
