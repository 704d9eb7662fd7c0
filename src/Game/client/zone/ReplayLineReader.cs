using System.Globalization;
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// Reads one line of a recorded run at a time: the event code, the zone time and the fields behind them, in
/// order. A reader that meets a missing field gives its fallback and clears <see cref="valid"/>; a field that
/// is there but is not a number (other than an int, which reads as 0) also marks the line
/// <see cref="malformed"/>, so it is dropped and reported rather than played with made-up values.
/// </summary>
public sealed class ReplayLineReader
{
    private const NumberStyles FloatStyle = NumberStyles.Float;

    public int code;
    public float time;
    public string[] fields = [];
    public int cursor;
    public bool valid;

    /// <summary>A part that is there did not read as the number it must be.</summary>
    public bool malformed;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// Splits the line at every ";". A line of fewer than two parts (a blank line, the empty end after the
    /// last line feed) or with a code or time that is not a number is not a line: false, and the code and
    /// time of the previous line are kept.
    /// </summary>
    public bool Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        fields = line.TrimEnd('\r').Split(';');
        cursor = 2;
        malformed = false;
        if (fields.Length < 2)
        {
            valid = false;
            return false;
        }

        if (!int.TryParse(fields[0], NumberStyles.Integer, Invariant, out var readCode) || !float.TryParse(fields[1], FloatStyle, Invariant, out var readTime))
        {
            valid = false;
            malformed = true;
            return false;
        }

        code = readCode;
        time = readTime;
        valid = true;
        return true;
    }

    public int ReadInt()
    {
        if (!Has(1))
        {
            return 0;
        }

        return int.TryParse(fields[cursor++], NumberStyles.Integer, Invariant, out var value) ? value : 0;
    }

    public long ReadLong()
    {
        if (!Has(1))
        {
            return 0;
        }

        return long.TryParse(fields[cursor++], NumberStyles.Integer, Invariant, out var value) ? value : Bad(0L);
    }

    public float ReadFloat()
    {
        if (!Has(1))
        {
            return 0f;
        }

        return float.TryParse(fields[cursor++], FloatStyle, Invariant, out var value) ? value : Bad(0f);
    }

    public bool ReadBool()
    {
        if (!Has(1))
        {
            return false;
        }

        return int.TryParse(fields[cursor++], NumberStyles.Integer, Invariant, out var value) ? value > 0 : Bad(false);
    }

    public string ReadString() => Has(1) ? fields[cursor++] : "?";

    public Vector2 ReadVector2()
    {
        if (!Has(2))
        {
            return Vector2.Zero;
        }

        return new Vector2(ReadFloat(), ReadFloat());
    }

    public Vector3 ReadVector3()
    {
        if (!Has(3))
        {
            return Vector3.Zero;
        }

        return new Vector3(ReadFloat(), ReadFloat(), ReadFloat());
    }

    private bool Has(int count)
    {
        if (cursor + count <= fields.Length)
        {
            return true;
        }

        valid = false;
        return false;
    }

    private T Bad<T>(T fallback)
    {
        valid = false;
        malformed = true;
        return fallback;
    }
}
