using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>
/// A coat of arms as the nine part ids that a user's icon field carries, in code order. The text form is the
/// nine numbers zero-padded to three digits and joined by ":" ("003:012:000:005:001:007:002:009:004").
/// </summary>
public readonly record struct HeraldicCode(
    int Form,
    int Background,
    int BackgroundColor1,
    int BackgroundColor2,
    int Content,
    int ContentSymbol1,
    int ContentColor1,
    int ContentSymbol2,
    int ContentColor2)
{
    public const int PartCount = 9;

    public static HeraldicCode FromParts(ReadOnlySpan<int> parts)
    {
        if (parts.Length != PartCount)
        {
            throw new ArgumentException($"A coat of arms has {PartCount} parts, not {parts.Length}.", nameof(parts));
        }

        return new HeraldicCode(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], parts[6], parts[7], parts[8]);
    }

    public int[] ToParts() => [Form, Background, BackgroundColor1, BackgroundColor2, Content, ContentSymbol1, ContentColor1, ContentSymbol2, ContentColor2];

    /// <summary>
    /// Applies a code text on top of <paramref name="current"/>: each of the first nine fields (split at ":")
    /// sets the part in its place, fewer fields leave the later parts as they were, fields after the ninth are
    /// ignored, and an empty text changes nothing. The codes come from other players' records, so every field
    /// is checked before any is used: one that is not a whole number fails the lot, leaves
    /// <paramref name="result"/> equal to <paramref name="current"/> and says which field in <paramref name="error"/>.
    /// </summary>
    public static bool TryApply(string? code, HeraldicCode current, out HeraldicCode result, out string? error)
    {
        result = current;
        error = null;
        if (string.IsNullOrEmpty(code))
        {
            return true;
        }

        var fields = code.Split(':');
        var parts = current.ToParts();
        for (var i = 0; i < Math.Min(fields.Length, PartCount); i++)
        {
            if (!int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out parts[i]))
            {
                error = $"field {i + 1} \"{fields[i]}\" is not a whole number";
                return false;
            }
        }

        result = FromParts(parts);
        return true;
    }

    /// <summary>The code text: each part with at least three digits, a negative one after its minus sign.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0:000}:{1:000}:{2:000}:{3:000}:{4:000}:{5:000}:{6:000}:{7:000}:{8:000}",
        Form, Background, BackgroundColor1, BackgroundColor2, Content, ContentSymbol1, ContentColor1, ContentSymbol2, ContentColor2);
}
