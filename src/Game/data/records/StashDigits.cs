using System.Globalization;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>The stash row counts of pages 1 to 7, written as seven digits one after the other ("6100000").</summary>
public static class StashDigits
{
    public const int Pages = 7;

    /// <summary>
    /// Fills elements 0 to 6 from the first seven characters. A shorter text or a character that is not a
    /// decimal digit throws <see cref="FormatException"/>, and nothing is changed.
    /// </summary>
    public static void Read(string? text, int[] stash)
    {
        ArgumentNullException.ThrowIfNull(stash);
        text ??= string.Empty;
        if (text.Length < Pages)
        {
            throw new FormatException($"The stash text \"{text}\" has fewer than {Pages} digits.");
        }

        for (var i = 0; i < Pages; i++)
        {
            if (text[i] is < '0' or > '9')
            {
                throw new FormatException($"The stash text \"{text}\" has \"{text[i]}\" where a digit belongs.");
            }
        }

        for (var i = 0; i < Pages; i++)
        {
            stash[i] = text[i] - '0';
        }
    }

    /// <summary>
    /// The seven values as digits. A value outside 0 to 9 would take more or less than one character and shift
    /// every page after it on the next read, so it is written clamped, with an error line.
    /// </summary>
    public static string Write(int[] stash)
    {
        ArgumentNullException.ThrowIfNull(stash);
        var text = new StringBuilder(Pages);
        for (var i = 0; i < Pages; i++)
        {
            var value = i < stash.Length ? stash[i] : 0;
            var digit = Math.Clamp(value, 0, 9);
            if (digit != value)
            {
                Log.ERROR("Stash page " + (i + 1) + " holds " + value + " rows; written as " + digit);
            }

            text.Append(digit.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
