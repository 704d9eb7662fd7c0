/*
 * Checks how HeroInfo turns a JSON node into a hero and writes it back as two texts: the database
 * row and the web form that HeroState.ReadHero takes. Nodes come from RecordTest.Node, and the
 * checks run inside RecordTest.InEachCulture. The rules held here are the fixed fifth skill, the
 * filtering of spec entries, the strict helmet flag and the defaults that a second Read restores.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HeroInfoTests
{
    /// <summary>
    /// The looks run from 2 to 7 with no value used twice, so swapped keys would show. Node 7
    /// stands before node 3, so a writer that sorted the specs would fail the round trip.
    /// </summary>
    private const string Row = """
        {"id":"9000000018", "level":"12", "exp":"3400", "specs":[ {"id":"7", "rk":"2"}, {"id":"3", "rk":"1"} ], "skills":[ "104", "0", "7", "8", "99" ], "gender":"0", "skinColor":"2", "hair":"3", "hairColor":"4", "facialHair":"5", "bodyArt":"6", "bodyArtColor":"7", "showHelmet":"0"}
        """;

    [Fact]
    public void A_database_row_reads_back_to_the_same_text()
    {
        RecordTest.InEachCulture(() => Assert.Equal(Row.Trim(), new HeroInfo(RecordTest.Node(Row)).ToDatabaseJson().ToString()));
    }

    [Fact]
    public void The_web_form_uses_reply_keys_and_is_what_the_hero_state_reads()
    {
        RecordTest.InEachCulture(() =>
        {
            var web = new HeroInfo(RecordTest.Node(Row)).ToWebJson();
            var hero = new HeroState();

            hero.ReadHero(web);

            Assert.Equal(["id", "level", "exp", "specs", "skills", "gender", "skin_color", "hair", "hair_color", "facial_hair", "body_art",
                "body_art_color", "show_helmet"], web.Keys);
            Assert.Equal("0", web["show_helmet"].Value);
            Assert.Equal((9000000018L, 12, 3400, 0, 2, 5, 7, false),
                (hero.id, hero.level, hero.exp, hero.gender, hero.skinColor, hero.facialHair, hero.bodyArtColor, hero.showHelmet));
            Assert.Equal([104, 0, 7, 8, 99], hero.skills);
        });
    }

    /// <summary>
    /// Only the first four entries reach the slots: a fifth, "5", gives way to 99, and missing ones
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData("""["5", "7"]""", new[] { 5, 7, 0, 0, 99 })]
    [InlineData("""["1", "2", "3", "4", "5"]""", new[] { 1, 2, 3, 4, 99 })]
    [InlineData("""[]""", new[] { 0, 0, 0, 0, 99 })]
    public void The_last_skill_slot_always_holds_the_same_skill(string skills, int[] slots)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Equal(slots, new HeroInfo(RecordTest.Node("{\"skills\": " + skills + "}")).skills);
        });
    }

    [Theory]
    [InlineData("""[{"id": "12"}]""", "")]
    [InlineData("""[{"id": "12", "rk": "0"}]""", "")]
    [InlineData("""[{"rk": "3"}]""", "")]
    [InlineData("""[{"id": "12", "rk": "3"}, {"id": "4", "rk": "1"}]""", "12:3 4:1")]
    [InlineData("""[{"id": "12", "rk": "3"}, {"id": "4", "rk": "1"}, {"id": "12", "rk": "5"}]""", "12:5 4:1")]
    public void Spec_entries_need_a_node_and_a_rank_and_a_repeated_node_keeps_its_later_rank(string specs, string expected)
    {
        RecordTest.InEachCulture(() =>
        {
            // Made inside the callback so that each run counts its own lines; a shared list would
            // add them up past 1.
            var lines = new List<string>();
            EngineLog.LineSink = lines.Add;

            var hero = new HeroInfo(RecordTest.Node("{\"id\": \"1\", \"specs\": " + specs + "}"));

            Assert.Equal(expected, string.Join(" ", hero.specs.Select(s => s.Key + ":" + s.Value)));
            Assert.Equal(1L, hero.id);
            // Only the last row repeats node 12, so its expected text doubles as the sign that one
            // warning is due. The node keeps its first place while its rank goes from 3 to 5.
            Assert.Equal(expected == "12:5 4:1" ? 1 : 0, lines.Count(l => l.Contains("spec node 12 is listed twice", StringComparison.Ordinal)));
        });
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    public void The_helmet_flag_equals_one(string text, bool shown)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Equal(shown, new HeroInfo(RecordTest.Node("{\"showHelmet\": \"" + text + "\"}")).showHelmet);
        });
    }

    [Fact]
    public void A_read_starts_over_and_a_bad_id_fails()
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroInfo(RecordTest.Node(Row));

            // Keys absent from the second node fall back to defaults instead of keeping the row's
            // values: gender goes from 0 to 1 and the helmet is shown again.
            hero.Read(RecordTest.Node("""{"level": "3"}"""));

            Assert.Equal((0L, 3, 1, true, 0), (hero.id, hero.level, hero.gender, hero.showHelmet, hero.specs.Count));
            Assert.Equal([0, 0, 0, 0, 99], hero.skills);
            Assert.Throws<FormatException>(() => hero.Read(RecordTest.Node("""{"id": "one"}""")));
        });
    }
}
