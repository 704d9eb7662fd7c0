/*
 * Pins the text that ServerEventLog produces: its size in UTF-8 bytes and the two-decimal form of
 * its floats. Each test writes entries through the log's own methods and compares the whole text,
 * so field order, separators and line ends count too.
 */
using System.Numerics;
using System.Text;

namespace Brackwater.Duskvault.Server.Zone;

public sealed class EventLogTextTests
{
    [Fact]
    public void A_long_log_reads_back_whole_across_its_storage_with_names_beyond_ascii()
    {
        // Enough lines to fill several chunks, names of two, three and four bytes a character among them.
        const string line = "2007;0.00;1;Åsa Skog 火 🐉;4;1;-1234.57;0.10;5000.25;180.00;2;3;4;5;6;7\n2304;0.00;9;4.50;-7.13\n";
        var log = new ServerEventLog();
        const int Lines = 3000;
        for (var i = 0; i < Lines; i++)
        {
            // These values round to the ones in the expected line: -1234.567 becomes -1234.57 and
            // -7.126 becomes -7.13.
            log.LogAddPlayer(1, "Åsa Skog 火 🐉", 4, 1, new Vector3(-1234.567f, 0.1f, 5000.25f), 180, 2, 3, 4, 5, 6, 7);
            log.LogMonsterMove(9, new Vector2(4.5f, -7.126f));
        }

        var text = log.ToString();

        Assert.Equal(string.Concat(Enumerable.Repeat(line, Lines)), text);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), log.ByteCount);
    }

    [Theory]
    [InlineData(0.125f, "0.12")] // a tie goes to the even hundredth
    [InlineData(0.375f, "0.38")]
    [InlineData(-0.625f, "-0.62")]
    [InlineData(0.015f, "0.01")] // just below the tie in binary
    [InlineData(0.025f, "0.03")] // just above it
    [InlineData(-0.004f, "0.00")] // rounds to a zero without a sign
    [InlineData(-0f, "0.00")]
    [InlineData(1234567.125f, "1234567.12")]
    [InlineData(16777216f, "16777216.00")]
    [InlineData(1e15f, "999999986991104.00")]
    [InlineData(-1e16f, "-10000000272564224.00")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void A_float_is_written_as_its_exact_value_rounded_to_two_decimals(float value, string expected)
    {
        var log = new ServerEventLog();
        log.LogMonsterMove(9, new Vector2(value, 1f));

        Assert.Equal($"2304;0.00;9;{expected};1.00\n", log.ToString());
    }

    [Fact]
    public void Floats_of_every_size_read_as_the_runtime_writes_them_with_two_decimals()
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new Random(48);
        var log = new ServerEventLog();
        var expected = new StringBuilder();
        for (var i = 0; i < 30000; i++)
        {
            // Raw bit patterns reach NaN, infinities and the extreme exponents; the second kind
            // spreads over ordinary magnitudes; eighths such as 0.125 or 0.375 are exact in binary
            // and land right on a rounding tie.
            var value = (i % 3) switch
            {
                0 => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)),
                1 => (float)(((random.NextDouble() * 2.0) - 1.0) * Math.Pow(10.0, random.Next(-3, 14))),
                _ => random.Next(-800000, 800000) / 8f,
            };
            log.LogMonsterMove(9, new Vector2(value, 0.5f));
            var text = value.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
            // The runtime keeps the sign of a small negative that rounds to zero, while the log
            // drops it, so that one text is changed before comparing.
            expected.Append("2304;0.00;9;").Append(text == "-0.00" ? "0.00" : text).Append(";0.50\n");
        }

        Assert.Equal(expected.ToString(), log.ToString());
    }
}
