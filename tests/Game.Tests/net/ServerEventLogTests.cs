/*
 * Checks the text that ServerEventLog writes: one line per event, made of an event number, the
 * clock time and the event's fields, separated by semicolons and ended by a newline. Lines
 * supplies pairs of a log call and its expected line, which one theory runs under several
 * cultures. The other tests cover the clock, float rounding, unsafe characters in names and the
 * count of storage bytes. They compare exact text, so a change in field order or number format
 * shows up here.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.Net;

public sealed class ServerEventLogTests
{
    /// <summary>
    /// Each row holds a culture, a name used only in the failure message, the log call and the
    /// expected line without its newline. The time is 12.50 throughout because the theory fixes the
    /// clock.
    /// </summary>
    public static TheoryData<string, string, Action<ServerEventLog>, string> Lines()
    {
        var data = new TheoryData<string, string, Action<ServerEventLog>, string>();
        // German writes a decimal comma and Swedish may write a minus sign other than the ASCII
        // hyphen, so a number formatted by the current culture would show.
        foreach (var culture in new[] { "de-DE", "sv-SE" })
        {
            // Ints, a vector with rounding and a negative component.
            data.Add(culture, "room", l => l.LogAddRoom(7, new Vector3(1.5f, -2.25f, 1234.567f), 3, 1), "2001;12.50;7;1.50;-2.25;1234.57;3;1");
            // A float, an int and an int64 beyond the int range.
            data.Add(culture, "map complete", l => l.LogMapComplete(95.2f, 1, 9_876_543_210_123L), "2006;12.50;95.20;1;9876543210123");
            // A string among ints, vectors and a float.
            data.Add(culture, "player", l => l.LogAddPlayer(1, "Ash Vale", 4, 1, new Vector3(10, 0.1f, -3), 180, 2, 3, 4, 5, 6, 7),
                "2007;12.50;1;Ash Vale;4;1;10.00;0.10;-3.00;180.00;2;3;4;5;6;7");
            // A bool amid floats; an empty slot is all zeros.
            data.Add(culture, "skill", l => l.LogAddPlayerConfigureSkill(1, 2, 31, 1, true, 12.5f, 0, 8, 1.5f, 1.1f, 0.4f, 3, 2, 1, 2),
                "2102;12.50;1;2;31;1;1;12.50;0.00;8.00;1.50;1.10;0.40;3.00;2.00;1;2");
            data.Add(culture, "empty skill", l => l.LogAddPlayerConfigureSkill(1, 4, 0, 0, false, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
                "2102;12.50;1;4;0;0;0;0.00;0.00;0.00;0.00;0.00;0.00;0.00;0.00;0;0");
            // Ground positions are two fields, x then z.
            data.Add(culture, "monster move", l => l.LogMonsterMove(9, new Vector2(4.5f, -7.126f)), "2304;12.50;9;4.50;-7.13");
            // A monster stop carries the whole point.
            data.Add(culture, "monster stop", l => l.LogMonsterStop(9, new Vector3(1, 2, 3)), "2307;12.50;9;1.00;2.00;3.00");
            // Enums are written as their numbers: this attack is 20, and the effect below is 103.
            data.Add(culture, "monster attack", l => l.LogMonsterAttack(9, new Vector3(1, 0, 2), -90, 77, EMonsterAttack.UltimatePreparation, 2.5f),
                "2305;12.50;9;1.00;0.00;2.00;-90.00;77;20;2.50");
            data.Add(culture, "effect", l => l.LogEffectAdd(5, 9, EMod.TalentPhoenix, 30, -1.5f, 4),
                "2701;12.50;5;9;103;30;-1.50;4.00");
            // Damage -1 means evaded.
            data.Add(culture, "damage", l => l.LogEventPlayerDamage(11, 1, 240, 0, -1, false), "2601;12.50;11;1;240;0;-1;0");
            data.Add(culture, "critical", l => l.LogEventMonsterDamage(11, 9, 0, 5, 1234567, true), "2603;12.50;11;9;0;5;1234567;1");
            data.Add(culture, "time out", l => l.LogZoneEndTime(), "2503;12.50");
            data.Add(culture, "surrender", l => l.LogZoneEndSurrender(3), "2506;12.50;3");
            data.Add(culture, "channel", l => l.LogSkillChannelPosition(3, 4, new Vector3(1, 2, 3)), "2803;12.50;3;4;1.00;2.00;3.00");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_read_the_same_under_any_culture(string culture, string name, Action<ServerEventLog> write, string expected)
    {
        using var scope = new CultureScope(culture);
        var log = new ServerEventLog { Clock = () => 12.5f };

        write(log);

        // Comparing inside Assert.True allows a message with the case name and the whole log.
        Assert.True(expected + "\n" == log.ToString(), name + ": " + log);
    }

    [Fact]
    public void Lines_follow_one_another_and_carry_the_clock_of_their_moment()
    {
        var now = 0f;
        // No clock is set for the first line, and its time is then written as 0.00.
        var log = new ServerEventLog();
        log.LogMapSetup(1, 2, 3, 4);
        // The lambda reads the variable now at each write, so later assignments move the clock for
        // later lines only.
        log.Clock = () => now;
        now = 3.333f;
        log.LogEffectRemove(8);
        now = 95.2f;
        log.LogZoneEndDone(1);

        const string expected = "2008;0.00;1;2;3;4\n2702;3.33;8\n2502;95.20;1\n";
        Assert.Equal(expected, log.ToString());
        // Reading the log must not empty or change it, so a second read gives the same text.
        Assert.Equal(expected, log.ToString());
    }

    /// <summary>
    /// The value -0.001 rounds to zero and must lose its sign: 0.00, not -0.00.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, "-1.50")]
    [InlineData(1234.567f, "1234.57")]
    [InlineData(3f, "3.00")]
    [InlineData(1234567.875f, "1234567.88")]
    [InlineData(-0.001f, "0.00")]
    public void Floats_are_two_decimal_fixed_point_without_grouping(float value, string expected)
    {
        var log = new ServerEventLog();
        log.LogEffectExtend(1, value);

        Assert.Equal($"2703;0.00;1;{expected}\n", log.ToString());

        // The rules are those of en-GB, which groups no digits in fixed point either.
        if (value is not -0.001f)
        {
            // The negative value that rounds to zero is left out because .NET's own F2 format
            // keeps its minus sign.
            Assert.Equal(value.ToString("F2", CultureInfo.GetCultureInfo("en-GB")), expected);
        }
    }

    [Fact]
    public void A_name_cannot_shift_fields_or_forge_a_line()
    {
        var log = new ServerEventLog();

        // The name holds separators and line ends that would read as a second event. Semicolons
        // become commas, and the newline and carriage return become spaces, so one line of 16
        // fields remains and the last field is still 7.
        log.LogAddPlayer(1, "Ash;9\n2502;0.00;1\r", 4, 1, Vector3.Zero, 0, 2, 3, 4, 5, 6, 7);

        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var fields = line.Split(';');
        Assert.Equal(16, fields.Length);
        Assert.Equal("Ash,9 2502,0.00,1 ", fields[3]);
        Assert.Equal("7", fields[^1]);
    }

    [Fact]
    public void The_storage_figure_is_every_byte_writing_lines_takes_from_the_heap()
    {
        var log = new ServerEventLog { Clock = () => 1.5f };
        // One line is written before measuring, so that what the first write alone sets up stays
        // out of the figures.
        log.LogProjectileRemove(1);
        var storedBefore = log.StorageBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();

        // Enough lines for many chunks and for the list of chunks to grow.
        for (var i = 0; i < 200_000; i++)
        {
            log.LogProjectileRemove(i);
        }

        // The counter is read before the assertions, whose own allocations would otherwise be
        // included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Makes sure that the run wrote more than 1,310,720 bytes, so that storage had to grow
        // many times.
        Assert.True(log.ByteCount > 20 * 64 * 1024);
        // The match is exact, so StorageBytes must count array overhead and outgrown lists, and
        // writing a line must allocate nothing besides storage.
        Assert.Equal(allocated, log.StorageBytes - storedBefore);
    }
}
