/*
 * Pins the byte format of Packet, the buffer that messages are written to and read from. One table
 * lists values with their expected hex, another lists reads that must fail, and the remaining
 * tests cover framing, reading back, peeking, reset and disposal. Reads consume from a position
 * that moves forward on success and has to stay put on failure, and several tests check that
 * position directly.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Net.Wire;

public sealed class PacketTests
{
    /// <summary>
    /// A string is a 4 byte count followed by one byte per UTF-16 unit, with 3F, the question mark,
    /// for anything outside ASCII. The surrogate pair is two units, so that text has count 4 and
    /// two question marks. Raw bytes get no count, so the reader has to know their length.
    /// </summary>
    public static TheoryData<string, Action<Packet>, string> Encodings() => new()
    {
        { "int", p => p.Write(-2), "FEFFFFFF" },
        { "long", p => p.Write(0x0102030405060708L), "0807060504030201" },
        { "float", p => p.Write(1f), "0000803F" },
        { "true", p => p.Write(true), "01" },
        { "false", p => p.Write(false), "00" },
        { "ascii string", p => p.Write("abc"), "03000000616263" },
        { "empty string", p => p.Write(string.Empty), "00000000" },
        { "null string", p => p.Write((string?)null), "00000000" },
        { "accented letter", p => p.Write("é!"), "020000003F21" },
        { "surrogate pair", p => p.Write("a\U0001F600b"), "04000000613F3F62" },
        { "vector3", p => p.Write(new Vector3(1, 2, -1)), "0000803F00000040000080BF" },
        { "ground pair", p => p.Write(new Vector2(1, 2)), "0000803F00000040" },
        { "raw bytes", p => p.Write([0xAB, 0xCD]), "ABCD" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Fields_are_encoded_little_endian_with_strings_one_byte_per_character(string kind, Action<Packet> write, string hex)
    {
        var packet = new Packet();

        write(packet);

        Assert.True(hex == FrameRecorder.Hex(packet.AsSpan()), kind);
    }

    [Fact]
    public void A_message_becomes_a_frame_whose_length_counts_the_body_only()
    {
        var ping = new Packet(PacketId.ClientPing);
        ping.WriteLength();
        Assert.Equal("040000001C040000", FrameRecorder.Hex(ping.ToArray()));

        var stop = new Packet(PacketId.ClientPlayerMoveStop);
        stop.Write(3);
        // The prefix counts what has been written so far, so it comes after the last field. Here
        // the body is 8 bytes, and Length reports 12 because it includes the prefix.
        stop.WriteLength();
        Assert.Equal("08000000EA03000003000000", FrameRecorder.Hex(stop.ToArray()));
        Assert.Equal(12, stop.Length());
    }

    [Fact]
    public void Every_field_reads_back_as_written_from_bytes_that_arrive_in_pieces()
    {
        var writer = new Packet(PacketId.ServerAddPlayer);
        writer.Write(long.MinValue);
        writer.Write(-0.5f);
        writer.Write(true);
        writer.Write("Hero");
        writer.Write(new Vector3(1.5f, -2, 3));
        writer.Write(new Vector2(4, -5));
        writer.Write((byte)9);
        var bytes = writer.ToArray();

        // The cut after 5 bytes falls one byte into the long, which therefore has to be read
        // across the seam between the two pieces.
        var reader = new Packet(bytes.AsSpan(0, 5));
        reader.SetBytes(bytes.AsSpan(5));

        Assert.Equal((int)PacketId.ServerAddPlayer, reader.ReadInt());
        Assert.Equal(long.MinValue, reader.ReadLong());
        Assert.Equal(-0.5f, reader.ReadFloat());
        Assert.True(reader.ReadBool());
        Assert.Equal("Hero", reader.ReadString());
        Assert.Equal(new Vector3(1.5f, -2, 3), reader.ReadVector3());
        Assert.Equal(new Vector2(4, -5), reader.ReadVector2());
        Assert.Equal(9, reader.ReadByte());
        Assert.Equal(0, reader.UnreadLength());
    }

    [Fact]
    public void Any_nonzero_byte_is_true_and_bytes_above_ascii_read_as_question_marks()
    {
        // Two bools, then a string with count 3. Byte E9 is above 7F and becomes a question mark,
        // while 7F itself is kept.
        var packet = new Packet([0x02, 0x00, 0x03, 0x00, 0x00, 0x00, 0x41, 0xE9, 0x7F]);

        Assert.True(packet.ReadBool());
        Assert.False(packet.ReadBool());
        Assert.Equal("A?\u007F", packet.ReadString());
    }

    [Fact]
    public void Peeking_and_stepping_back_leave_the_next_read_unchanged()
    {
        var packet = new Packet();
        packet.Write(7);
        packet.Write("ab");

        Assert.Equal(7, packet.ReadInt(false));
        Assert.Equal(0, packet.ReadPosition);
        Assert.Equal(7, packet.ReadInt());
        // With false the content survives and the position goes from 4 back to 0, so the same int
        // can be read again.
        packet.Reset(false);
        Assert.Equal(7, packet.ReadInt());
        Assert.Equal("ab", packet.ReadString(false));
        Assert.Equal(4, packet.ReadPosition);
        Assert.Equal("ab", packet.ReadString());
        // The string takes 4 bytes of count and 2 of text, which moves the position from 4 to 10.
        Assert.Equal(10, packet.ReadPosition);
    }

    /// <summary>
    /// Vectors are expected to fail as float because the missing piece is one of their components.
    /// The first text selects the bytes in the test below, so a new case needs the same text in
    /// both places.
    /// </summary>
    public static TheoryData<string, string, Func<Packet, object>> Failures() => new()
    {
        { "2 bytes left", "int", p => p.ReadInt() },
        { "7 bytes left", "long", p => p.ReadLong() },
        { "3 bytes left", "float", p => p.ReadFloat() },
        { "nothing left", "bool", p => p.ReadBool() },
        { "nothing left", "byte", p => p.ReadByte() },
        { "more bytes asked than left", "byte[]", p => p.ReadBytes(5) },
        { "negative byte count", "byte[]", p => p.ReadBytes(-1) },
        { "vector3 over 8 bytes", "float", p => p.ReadVector3() },
        { "ground pair over 4 bytes", "float", p => p.ReadVector2() },
        { "string count cut short", "string", p => p.ReadString() },
        { "string longer than what is left", "string", p => p.ReadString() },
        { "string of a huge count", "string", p => p.ReadString() },
        { "string of a negative count", "string", p => p.ReadString() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_read_past_the_data_fails_naming_its_type_and_keeps_the_read_position(string situation, string type,
        Func<Packet, object> read)
    {
        var packet = new Packet();
        // This int is read successfully first, so the position to be kept is 4 and a reset to the
        // start would be noticed.
        packet.Write(1);
        // The string cases claim 5 characters with 2 present, int.MaxValue characters with 1
        // present, and -2 characters. With the huge count, adding it to the position in 32 bits
        // would overflow to a negative number and slip past a simple end check.
        packet.Write(situation switch
        {
            "2 bytes left" or "string count cut short" => [1, 2],
            "7 bytes left" => [1, 2, 3, 4, 5, 6, 7],
            "3 bytes left" => [1, 2, 3],
            "more bytes asked than left" or "ground pair over 4 bytes" => [1, 2, 3, 4],
            "vector3 over 8 bytes" => new byte[8],
            "string longer than what is left" => [5, 0, 0, 0, 0x61, 0x62],
            "string of a huge count" => [0xFF, 0xFF, 0xFF, 0x7F, 0x61],
            "string of a negative count" => [0xFE, 0xFF, 0xFF, 0xFF, 0x61],
            _ => [],
        });
        packet.ReadInt();

        var failure = Assert.Throws<InvalidDataException>(() => read(packet));

        Assert.Equal("Could not read value of type '" + type + "'!", failure.Message);
        // Holds for reads that got partway too: the vector over 8 bytes has two good floats, and
        // the string cases may have a complete count, yet none of it stays consumed.
        Assert.Equal(4, packet.ReadPosition);
    }

    [Fact]
    public void Reset_empties_and_dispose_releases_once()
    {
        var packet = new Packet(PacketId.ClientPing);
        packet.ReadInt();

        packet.Reset(true);
        Assert.Equal(0, packet.Length());
        Assert.Equal(0, packet.ReadPosition);
        packet.Write(5);
        Assert.Equal(5, packet.ReadInt());

        packet.Dispose();
        packet.Dispose();
        Assert.Equal(0, packet.Length());
        // A disposed packet behaves like an empty one: the read fails with the usual data error.
        Assert.Throws<InvalidDataException>(() => packet.ReadInt());
    }
}
