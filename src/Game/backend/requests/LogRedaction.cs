using System.Text.RegularExpressions;

namespace Brackwater.Duskvault;

/// <summary>Takes the secrets out of text bound for the debug log: session ids and link tokens in replies.</summary>
public static partial class LogRedaction
{
    public const string Mask = "***";

    /// <summary>The value of every "sid" and "crossplayToken" member (quoted or bare) is replaced by <see cref="Mask"/>.</summary>
    public static string Reply(string? body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return body ?? string.Empty;
        }

        return SecretMember().Replace(body, match => match.Groups["key"].Value + "\"" + Mask + "\"");
    }

    [GeneratedRegex("""(?<key>"(?:sid|crossplayToken)"\s*:\s*)(?:"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex SecretMember();
}
