/*
 * Checks how HeroState takes in server JSON: ReadHero for identity, looks and skills, ReadStats
 * for the character sheet and its breakdown arrays, and Reset for starting over. Cases about
 * ignored input first put known values into the state, so that an array left alone can be told
 * from one that was cleared. Everything runs under each player culture, because the sheet is full
 * of decimal numbers.
 */
namespace Brackwater.Duskvault;

public sealed class HeroStateTests
{
    [Fact]
    public void A_hero_object_fills_identity_and_looks()
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState();
            // A show_helmet of "2" reads as false although it is not zero. The "0" among the
            // skills must stay in its slot, since position matters in that array.
            hero.ReadHero(RecordTest.Node("""
                {"id": "9000000002", "level": "12", "exp": "3400", "skills": ["104", "0", "7", "8", "99"], "gender": "0", "skin_color": "2",
                 "hair": "3", "hair_color": "4", "facial_hair": "5", "body_art": "6", "body_art_color": "7", "show_helmet": "2",
                 "specs": [{"id": "1", "rk": "2"}]}
                """));

            Assert.Equal((9000000002L, 12, 3400, 0, 2, 3, 4, 5, 6, 7, false),
                (hero.id, hero.level, hero.exp, hero.gender, hero.skinColor, hero.hair, hero.hairColor, hero.facialHair, hero.bodyArt,
                    hero.bodyArtColor, hero.showHelmet));
            Assert.Equal([104, 0, 7, 8, 99], hero.skills);
        });
    }

    [Theory]
    [InlineData("""["1", "2", "3", "4"]""")]
    [InlineData("""["1", "2", "3", "4", "5", "6"]""")]
    public void Skills_count_only_with_exactly_five_slots(string skills)
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState();
            // Filling the slots with 9 first shows that an array of four or six is dropped whole:
            // nothing is copied in part, padded or cleared.
            hero.ReadHero(RecordTest.Node("""{"skills": ["9", "9", "9", "9", "9"]}"""));

            hero.ReadHero(RecordTest.Node("{\"skills\": " + skills + "}"));

            Assert.Equal([9, 9, 9, 9, 9], hero.skills);
        });
    }

    [Fact]
    public void A_stats_object_fills_the_sheet()
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState();
            hero.ReadStats(RecordTest.Node("""
                {"life": "900", "mana": "150", "absorb": "20", "dmgMin": "10", "dmgMax": "14", "aps": "1.25", "evade": "12.5", "traps": "5.5",
                 "resi0": "1.5", "resi1": "2.5", "resi2": "3.5", "resi3": "4.5", "cc": "5.25", "cd": "150.5", "lr": "2.75", "mf": "12",
                 "ms": "6", "dps": "15.5", "bonusDamage": "3"}
                """));

            Assert.Equal((900, 150, 20, 10, 14, 6, 3), (hero.life, hero.mana, hero.absorb, hero.damageMin, hero.damageMax, hero.moveSpeed, hero.bonusDamage));
            // Exact comparison works here because each fraction is a multiple of a quarter, which
            // a float holds without rounding.
            Assert.Equal([1.25f, 12.5f, 5.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.25f, 150.5f, 2.75f, 12f, 15.5f],
                [hero.aps, hero.evade, hero.trapReduction, hero.resistPhysical, hero.resistFire, hero.resistCold, hero.resistLightning,
                    hero.critChance, hero.critDamage, hero.lifeRegeneration, hero.magicFind, hero.dps]);
        });
    }

    /// <summary>
    /// A fraction is not cut down to 12: "12.5" gives 0, while "12.0" still counts as whole.
    /// </summary>
    [Theory]
    [InlineData("12.5", 0f)]
    [InlineData("12", 12f)]
    [InlineData("12.0", 12f)]
    public void Magic_find_is_a_whole_number(string text, float expected)
    {
        RecordTest.InEachCulture(() =>
        {
            // The starting 3 proves that an unreadable value overwrites the old one with 0 instead
            // of keeping it.
            var hero = new HeroState { magicFind = 3f };
            hero.ReadStats(RecordTest.Node("{\"mf\": \"" + text + "\"}"));
            Assert.Equal(expected, hero.magicFind);
        });
    }

    /// <summary>
    /// Most keys accept a single length and otherwise leave the parts at 9. Two keys also take a
    /// shorter array: valuesMS with two entries fills the first two parts and zeroes the third (1 2
    /// 0), while valuesCD with two entries fills the last two and keeps the first (9 1 2).
    /// </summary>
    public static TheoryData<string, string, string> Breakdowns => new()
    {
        // key, array sent, the parts afterwards (starting from all parts 9)
        { "vLife", "[1, 2]", "1 2" },
        { "vLife", "[1, 2, 3]", "9 9" },
        { "valuesTraps", "[1, 2, 3, 4]", "1 2 3 4" },
        { "valuesTraps", "[1, 2, 3]", "9 9 9 9" },
        { "valuesStr", "[1, 2, 3]", "1 2 3" },
        { "valuesStr", "[1, 2]", "9 9 9" },
        { "valuesMS", "[1, 2, 3]", "1 2 3" },
        { "valuesMS", "[1, 2]", "1 2 0" },
        { "valuesMS", "[1]", "9 9 9" },
        { "valuesCD", "[1, 2, 3]", "1 2 3" },
        { "valuesCD", "[1, 2]", "9 1 2" },
        { "valuesCC", "[0.5, 1.5, 2.5]", "0.5 1.5 2.5" },
        { "valuesCC", "[0.5, 1.5]", "9 9 9" },
        { "valuesLR", "[0.25, 1.5]", "0.25 1.5" },
        { "valuesLR", "[0.25]", "9 9" },
    };

    [Theory]
    [MemberData(nameof(Breakdowns))]
    public void Breakdowns_count_only_at_their_exact_length(string key, string array, string expected)
    {
        RecordTest.InEachCulture(() =>
        {
            var hero = new HeroState();
            // This is the hero's own array, fetched before the read. ReadStats therefore has to
            // write into it in place; if it assigned a new array, the 9s would still be seen here.
            var parts = PartsOf(hero, key);
            for (var i = 0; i < parts.Length; i++)
            {
                // The breakdown arrays do not have to share an element type, so 9 is converted to
                // whatever type this one holds.
                parts.SetValue(Convert.ChangeType(9, parts.GetType().GetElementType()!, System.Globalization.CultureInfo.InvariantCulture), i);
            }

            hero.ReadStats(RecordTest.Node("{\"" + key + "\": " + array + "}"));

            // Invariant formatting keeps 0.5 from printing as "0,5" under a culture with a decimal
            // comma, which would fail the comparison.
            Assert.Equal(expected, string.Join(" ", parts.Cast<IFormattable>().Select(p => p.ToString(null, System.Globalization.CultureInfo.InvariantCulture))));
        });
    }

    [Fact]
    public void A_reset_gives_level_one_and_gender_one_and_keeps_the_sheet()
    {
        RecordTest.InEachCulture(() =>
        {
            // Each field here differs from its value after the reset, except life: its 700 must
            // survive. baseLife and baseMana are not set, so the expected 400 and 100 come from
            // HeroState itself.
            var hero = new HeroState { id = 4, level = 9, gender = 0, exp = 5, showHelmet = false, life = 700 };

            hero.Reset();

            Assert.Equal((0L, 1, 1, 0, true, 700, 400, 100), (hero.id, hero.level, hero.gender, hero.exp, hero.showHelmet, hero.life, hero.baseLife, hero.baseMana));
        });
    }

    /// <summary>
    /// Returns the live array behind a JSON key. An unknown key throws, so a misspelt row in the
    /// table fails instead of testing nothing.
    /// </summary>
    private static Array PartsOf(HeroState hero, string key) => key switch
    {
        "vLife" => hero.lifeParts,
        "valuesTraps" => hero.trapParts,
        "valuesStr" => hero.strengthParts,
        "valuesMS" => hero.moveSpeedParts,
        "valuesCD" => hero.critDamageParts,
        "valuesCC" => hero.critChanceParts,
        "valuesLR" => hero.lifeRegenerationParts,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
