namespace Brackwater.Duskvault;

/// <summary>
/// A float as the invariant "F2" text writes it (its exact value rounded to hundredths, a tie to the even
/// hundredth), except that a value that rounds to zero is written "0.00" without a sign. Much cheaper than
/// the general formatter, which runs a big-number digit loop for every value.
/// </summary>
internal static class TwoDecimalText
{
    /// <summary>The most bytes <see cref="TryWrite"/> writes.</summary>
    public const int MaxLength = 20;

    // Beyond this the general formatter is asked: the hundredths no longer fit the integer arithmetic below.
    private const double LargestScaled = 1e15;

    /// <summary>False, with nothing written, for a value too large, not finite, or a room too small.</summary>
    public static bool TryWrite(float value, Span<byte> room, out int written)
    {
        written = 0;

        // A float has 24 significant bits and 100 needs 7 more, so the double product is exact, and so are
        // its floor and the remainder: the rounding below sees the exact value.
        var scaled = Math.Abs((double)value * 100.0);
        if (!(scaled < LargestScaled) || room.Length < MaxLength)
        {
            return false;
        }

        var whole = Math.Floor(scaled);
        var rest = scaled - whole;
        var hundredths = (long)whole;
        if (rest > 0.5 || (rest == 0.5 && (hundredths & 1) != 0))
        {
            hundredths++;
        }

        var at = 0;
        if (hundredths != 0 && value < 0f)
        {
            room[at++] = (byte)'-';
        }

        var units = hundredths / 100;
        var cents = (int)(hundredths - (units * 100));
        var digits = 1;
        for (var rest10 = units / 10; rest10 != 0; rest10 /= 10)
        {
            digits++;
        }

        at += digits;
        for (var i = at - 1; i >= at - digits; i--)
        {
            room[i] = (byte)('0' + (int)(units % 10));
            units /= 10;
        }

        room[at++] = (byte)'.';
        room[at++] = (byte)('0' + (cents / 10));
        room[at++] = (byte)('0' + (cents % 10));
        written = at;
        return true;
    }
}
