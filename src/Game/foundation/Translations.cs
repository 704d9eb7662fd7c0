using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// The key-to-text table of the current language, the current world's. Until a language is loaded every
/// look-up returns its key, so an untranslated build still shows something readable.
/// </summary>
public static class Translations
{
    private static Dictionary<string, string> Texts => GameServices.Current.Content.Texts;

    /// <summary>The text of <paramref name="key"/>, or the key itself when there is none.</summary>
    public static string Get(string key)
    {
        if (key is null)
        {
            return string.Empty;
        }

        return Texts.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with "{0}", "{1}" ... filled in (current culture, as the player
    /// reads numbers). A missing key comes back as it was asked for, unformatted; a text that names more
    /// placeholders than were given, or is not a valid format, comes back unformatted rather than failing a screen.
    /// </summary>
    public static string Get(string key, params object?[]? args)
    {
        if (key is null)
        {
            return string.Empty;
        }

        if (!Texts.TryGetValue(key, out var text))
        {
            return key;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args ?? []);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Adds the pair, or replaces the text of a key already held.</summary>
    public static void Set(string key, string? text)
    {
        ArgumentNullException.ThrowIfNull(key);
        Texts[key] = text ?? string.Empty;
    }

    public static void Clear() => Texts.Clear();

    /// <summary>
    /// Loads an array of {"k": key, "v": text} entries in order, so a later duplicate key wins.
    /// With <paramref name="clearFirst"/> the table is emptied first (switching the language).
    /// An entry without "k" is skipped; one without "v" gets the empty text.
    /// </summary>
    public static void LoadEntries(JSONNode? array, bool clearFirst)
    {
        if (clearFirst)
        {
            Clear();
        }

        if (array is null)
        {
            return;
        }

        foreach (var entry in array.Children)
        {
            var key = entry["k"];
            if (key != null)
            {
                Set(key.Value, entry["v"].Value);
            }
        }
    }
}
