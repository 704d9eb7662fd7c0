/*
 * Reads the language files directly, so that repeated and missing keys show up which a loaded
 * table would hide. Entries gives the rows in file order and Read folds them into a table. The
 * Tags pattern serves two ends: Placeholders keeps its matches for comparing, while the glyph test
 * strips them. Only the loading test goes through EntityManager and the static Translations, which
 * it clears when done.
 */
using System.Text;
using System.Text.RegularExpressions;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Checks the shipped language files against English: every language the settings offer has its file,
/// holding exactly the English keys with the same placeholders, tags and inline pictures per key (a
/// translation that drops "{0}" or a colour tag breaks its screen), every character drawn by the game's
/// fonts, and each file loads without an error line. tools/lang/missing.py lists what a file lacks.
/// </summary>
public sealed partial class LanguageFileTests
{
    private static readonly string Folder = Path.Combine(EntityManager.DefaultContentFolder, "lang");

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        // The first id is skipped and must be English: the loading test searches for a text that
        // differs from English and would find none in English itself.
        foreach (var id in EntityManager.LanguageIds.Skip(1))
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_file_holds_exactly_the_english_keys_with_the_same_placeholders(string language)
    {
        var english = Read("en_US");
        var problems = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (key, text) in Entries(language))
        {
            // The checks form one chain, so a row is reported for its first fault only, and a
            // repeated key is not compared again.
            if (!seen.Add(key))
            {
                problems.Add($"{key}: twice");
            }
            else if (!english.TryGetValue(key, out var source))
            {
                problems.Add($"{key}: not an English key");
            }
            else if (Placeholders(source) != Placeholders(text))
            {
                // The sorted lists are compared: "{0} of {1}" and "{1}: {0}" both give "{0} {1}"
                // and agree, while a text without {1} ends up here.
                problems.Add($"{key}: has [{Placeholders(text)}], English has [{Placeholders(source)}]");
            }
            else if (text.Trim().Length == 0 && source.Trim().Length > 0)
            {
                // A blank text is a fault only where English has one to show.
                problems.Add($"{key}: empty");
            }
        }

        // The loop finds surplus keys; this finds the English keys that it never met.
        problems.AddRange(english.Keys.Where(key => !seen.Contains(key)).Select(key => $"{key}: missing"));
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_character_of_every_language_file_has_a_glyph_in_the_fonts()
    {
        Assert.NotNull(FontSet.FindRegularPath());
        Assert.NotNull(FontSet.FindFallbackPath());
        var missing = new SortedSet<string>();
        // English is included here. A language without a file is passed over, since the tests per
        // language already fail on it.
        foreach (var id in EntityManager.LanguageIds.Where(id => File.Exists(Path.Combine(Folder, id + ".json"))))
        {
            using var fonts = FontSet.LoadDefault(_ => { }, id);
            foreach (var (key, text) in Entries(id))
            {
                // Tags and placeholders are not drawn as written, so they need no glyphs. Runes
                // keep a surrogate pair together as one character.
                foreach (var rune in Tags().Replace(text, string.Empty).EnumerateRunes())
                {
                    // Regular and bold must both have the glyph, as a text may appear in either.
                    if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && !(fonts.Regular.HasGlyph(rune.Value) && fonts.Bold.HasGlyph(rune.Value)))
                    {
                        missing.Add($"{id} {key}: U+{rune.Value:X4} '{rune}'");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Choosing_a_language_loads_its_texts_without_an_error_line(string language)
    {
        var lines = new List<string>();
        EngineLog.LineSink = lines.Add;
        using var world = new World(seed: 3);
        try
        {
            EntityManager.ContentFolder = null;
            var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
            manager.LoadTranslations(language);

            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            // A text equal to the English one would prove nothing, so the first that differs is
            // used to show that the chosen file was loaded.
            var (key, text) = Entries(language).First(e => e.Text != Read("en_US")[e.Key]);
            Assert.Equal(text, Translations.Get(key));
        }
        finally
        {
            Translations.Clear();
            EngineLog.ResetSinks();
        }
    }

    /// <summary>The placeholders, rich-text tags and picture tags of a text, sorted: a translation may move them but not change them.</summary>
    internal static string Placeholders(string text) =>
        string.Join(" ", Tags().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static Dictionary<string, string> Read(string id)
    {
        var table = new Dictionary<string, string>();
        foreach (var (key, text) in Entries(id))
        {
            // A repeated key overwrites the earlier text instead of throwing; the key test reports
            // repeats.
            table[key] = text;
        }

        return table;
    }

    private static IEnumerable<(string Key, string Text)> Entries(string id)
    {
        var root = JsonUtil.Parse(File.ReadAllText(Path.Combine(Folder, id + ".json")));
        Assert.NotNull(root);
        return root["aLang"].Children.Select(e => (e["k"].Value, e["v"].Value)).ToList();
    }

    /// <summary>
    /// Matches a brace pair without inner braces, "{}" included, or a non-empty angle pair. Plain
    /// text such as "a &lt; b &gt; c" would count "&lt; b &gt;" as a tag.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]+>")]
    private static partial Regex Tags();
}
