/*
 * Checks lookup, formatting and loading of the static translation table, which Dispose empties
 * after each test so that entries do not leak into the next.
 */
namespace Brackwater.Duskvault;

public sealed class TranslationsTests : IDisposable
{
    public void Dispose() => Translations.Clear();

    private static JSONNode Entries(string json) => JsonUtil.Parse(json)!;

    /// <summary>
    /// The key is returned literally even when it holds a placeholder: asking for Draft{0} with 2
    /// does not give Draft2.
    /// </summary>
    [Fact]
    public void Missing_key_comes_back_as_asked_and_unformatted()
    {
        Assert.Equal("All.Days", Translations.Get("All.Days"));
        Assert.Equal("All.Days", Translations.Get("All.Days", 3));
        Assert.Equal("MapEditor.Draft{0}", Translations.Get("MapEditor.Draft{0}", 2));
    }

    [Fact]
    public void Loaded_entries_are_formatted_and_a_later_duplicate_wins()
    {
        // Covers four cases in one load: the entry without a key is skipped, the second Greet
        // replaces the first, and Blank without a value becomes empty text.
        Translations.LoadEntries(
            Entries("""[{"k":"Greet","v":"Hi {0}"}, {"v":"no key"}, {"k":"Greet","v":"Hello {0}"}, {"k":"Blank"}]"""),
            clearFirst: true);

        Assert.Equal("Hello Ann", Translations.Get("Greet", "Ann"));
        // Without arguments no formatting takes place, so the placeholder stays visible.
        Assert.Equal("Hello {0}", Translations.Get("Greet"));
        Assert.Equal("", Translations.Get("Blank"));
        Assert.Equal("greet", Translations.Get("greet"));
    }

    /// <summary>
    /// One argument cannot fill {1}, and the second text has an unclosed brace; both return the raw
    /// text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}")]
    [InlineData("{0")]
    public void Text_that_cannot_be_filled_comes_back_unformatted(string text)
    {
        Translations.Set("Key", text);

        Assert.Equal(text, Translations.Get("Key", "one"));
    }

    [Fact]
    public void Numbers_are_formatted_for_the_players_culture()
    {
        Translations.Set("Dmg", "{0} dmg");
        using var culture = new CultureScope("de-DE");

        Assert.Equal("1,5 dmg", Translations.Get("Dmg", 1.5));
    }

    /// <summary>
    /// When the table is cleared first, the old key falls back to itself; otherwise its old text
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(true, "Old.Key")]
    [InlineData(false, "old")]
    public void Clear_first_drops_keys_the_new_language_lacks(bool clearFirst, string expectedOld)
    {
        Translations.Set("Old.Key", "old");

        Translations.LoadEntries(Entries("""[{"k":"New.Key","v":"new"}]"""), clearFirst);

        Assert.Equal(expectedOld, Translations.Get("Old.Key"));
        Assert.Equal("new", Translations.Get("New.Key"));
    }
}
