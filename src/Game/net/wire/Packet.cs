using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// One zone message being written or read. Numbers are little-endian, floats IEEE single, a bool one byte
/// (any nonzero byte reads true), a string an int32 character count followed by one ASCII byte per
/// character. Writes append; reads take from the same bytes at the read position.
/// A packet keeps its buffer when it is reset, so a long-lived packet reads and writes frame after frame
/// without allocating; only <see cref="ReadString"/>, <see cref="ReadBytes"/> and <see cref="ToArray"/> make
/// new objects. A failed read throws <see cref="InvalidDataException"/> and leaves the read position as it was.
/// </summary>
public sealed class Packet : IDisposable
{
    // Room kept in front of the body so that WriteLength never has to move it.
    private const int LengthRoom = 4;

    private const int KeptBufferSize = 64 * 1024;

    /// <summary>The largest size a float may have where only usable numbers are read: far beyond any map, time or speed.</summary>
    public const float MaxFloatMagnitude = 1e7f;

    // One idle packet per thread for handing received frames to their readers.
    [ThreadStatic]
    private static Packet? spare;

    private byte[] buffer;
    private int start = LengthRoom;
    private int end = LengthRoom;
    private int readPos;
    private bool disposed;

    /// <summary>An empty packet, for reading received bytes handed in with <see cref="SetBytes"/>.</summary>
    public Packet()
    {
        buffer = new byte[64];
    }

    /// <summary>A new outgoing message: the id is its first field.</summary>
    public Packet(PacketId id)
        : this()
    {
        Write((int)id);
    }

    /// <summary>A packet over received bytes (copied).</summary>
    public Packet(ReadOnlySpan<byte> data)
    {
        buffer = new byte[LengthRoom + data.Length];
        SetBytes(data);
    }

    /// <summary>
    /// When true, a float that is not finite (NaN or an infinity) or whose size is beyond
    /// <see cref="MaxFloatMagnitude"/> fails its read with <see cref="FloatOutOfRangeException"/>: what a remote
    /// server sends must never put a position or a timing at NaN, and positions near the float limit turn to
    /// infinities in the first transform they pass through. A rented packet starts with it off.
    /// </summary>
    public bool FloatsInRangeOnly { get; set; }

    /// <summary>Index of the next byte to read, counted from the first byte of the packet.</summary>
    public int ReadPosition => readPos;

    private ReadOnlySpan<byte> Unread => buffer.AsSpan(start + readPos, end - start - readPos);

    /// <summary>Appends received bytes; they can be read at once.</summary>
    public void SetBytes(ReadOnlySpan<byte> data) => Write(data);

    /// <summary>Number of bytes held.</summary>
    public int Length() => end - start;

    public int UnreadLength() => end - start - readPos;

    /// <summary>The bytes held, without a copy; valid until the packet is next changed.</summary>
    public ReadOnlySpan<byte> AsSpan() => buffer.AsSpan(start, end - start);

    /// <summary>A copy of the bytes held.</summary>
    public byte[] ToArray() => AsSpan().ToArray();

    /// <summary>Puts the int32 byte count in front, turning the message into one whole frame. Call once, when the body is complete.</summary>
    public void WriteLength()
    {
        var length = end - start;
        if (start < 4)
        {
            // Only after a second call: move the bytes along to make room.
            Reserve(4);
            buffer.AsSpan(start, length).CopyTo(buffer.AsSpan(start + 4));
            end += 4;
            start += 4;
        }

        start -= 4;
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(start, 4), length);
    }

    public void Write(byte value) => Append(1)[0] = value;

    /// <summary>Appends the bytes as they are, without a count.</summary>
    public void Write(ReadOnlySpan<byte> value) => value.CopyTo(Append(value.Length));

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Append(4), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Append(8), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Append(4), value);

    public void Write(bool value) => Append(1)[0] = value ? (byte)1 : (byte)0;

    /// <summary>
    /// Writes the character count, then one byte per character; a character outside ASCII goes as "?" (each
    /// half of a surrogate pair too), so the count always matches the bytes that follow. Null goes as empty.
    /// </summary>
    public void Write(string? value)
    {
        var text = value.AsSpan();
        Write(text.Length);
        var bytes = Append(text.Length);
        if (Ascii.FromUtf16(text, bytes, out var done) == OperationStatus.Done)
        {
            return;
        }

        for (var i = done; i < text.Length; i++)
        {
            bytes[i] = text[i] <= 0x7F ? (byte)text[i] : (byte)'?';
        }
    }

    public void Write(Vector3 value)
    {
        var bytes = Append(12);
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[4..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[8..], value.Z);
    }

    /// <summary>A ground position goes as (x, z) in a vector's two fields.</summary>
    public void Write(Vector2 value)
    {
        var bytes = Append(8);
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[4..], value.Y);
    }

    public byte ReadByte(bool moveReadPos = true) => Take(1, moveReadPos, "byte")[0];

    /// <summary>The next <paramref name="length"/> bytes, without a copy; valid until the packet is next changed.</summary>
    public ReadOnlySpan<byte> ReadSpan(int length, bool moveReadPos = true) => Take(length, moveReadPos, "byte[]");

    /// <summary>A copy of the next <paramref name="length"/> bytes; the length is checked against what is left before anything is allocated.</summary>
    public byte[] ReadBytes(int length, bool moveReadPos = true) => ReadSpan(length, moveReadPos).ToArray();

    public int ReadInt(bool moveReadPos = true) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, moveReadPos, "int"));

    public long ReadLong(bool moveReadPos = true) => BinaryPrimitives.ReadInt64LittleEndian(Take(8, moveReadPos, "long"));

    public float ReadFloat(bool moveReadPos = true) => Checked(BinaryPrimitives.ReadSingleLittleEndian(Peek(4, "float")), 4, moveReadPos);

    public bool ReadBool(bool moveReadPos = true) => Take(1, moveReadPos, "bool")[0] != 0;

    /// <summary>A byte above 0x7F reads as "?". A count below 0 or beyond the bytes left fails before anything is allocated.</summary>
    public string ReadString(bool moveReadPos = true)
    {
        var unread = Unread;
        if (unread.Length < 4)
        {
            throw Failure("string");
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(unread);
        if (count < 0 || count > unread.Length - 4)
        {
            throw Failure("string");
        }

        var text = count == 0 ? string.Empty : Encoding.ASCII.GetString(unread.Slice(4, count));
        if (moveReadPos)
        {
            readPos += 4 + count;
        }

        return text;
    }

    public Vector3 ReadVector3(bool moveReadPos = true)
    {
        var bytes = Peek(12, "float");
        var value = new Vector3(
            BinaryPrimitives.ReadSingleLittleEndian(bytes),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]));
        Checked(value.X, 0, false);
        Checked(value.Y, 0, false);
        Checked(value.Z, 12, moveReadPos);
        return value;
    }

    /// <summary>A ground position: (x, z) in the vector's two fields.</summary>
    public Vector2 ReadVector2(bool moveReadPos = true)
    {
        var bytes = Peek(8, "float");
        var value = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes), BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]));
        Checked(value.X, 0, false);
        Checked(value.Y, 8, moveReadPos);
        return value;
    }

    /// <summary>
    /// With true: forgets every byte and the read position (the buffer is kept for the next message).
    /// With false: steps the read position back over the int32 just read.
    /// </summary>
    public void Reset(bool shouldReset = true)
    {
        if (shouldReset)
        {
            start = LengthRoom;
            end = LengthRoom;
            readPos = 0;
        }
        else
        {
            readPos = Math.Max(0, readPos - 4);
        }
    }

    /// <summary>Releases the bytes; calling it again does nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        buffer = new byte[LengthRoom];
        Reset(true);
        disposed = true;
    }

    /// <summary>A packet holding a copy of <paramref name="data"/>; reuses this thread's idle packet when there is one.</summary>
    internal static Packet Rent(ReadOnlySpan<byte> data)
    {
        var packet = spare ?? new Packet();
        spare = null;
        packet.SetBytes(data);
        return packet;
    }

    /// <summary>Hands a rented packet back, emptied; its buffer serves the next frame unless one rare huge frame made it big.</summary>
    internal static void Return(Packet packet)
    {
        packet.Reset(true);
        packet.FloatsInRangeOnly = false;
        if (packet.buffer.Length <= KeptBufferSize)
        {
            spare = packet;
        }
    }

    internal static InvalidDataException Failure(string type) => new("Could not read value of type '" + type + "'!");

    // The bytes of the next value without moving on, so a refused value leaves the read position as it was.
    private ReadOnlySpan<byte> Peek(int count, string type) => Take(count, false, type);

    // Refuses a non-finite float when asked to; otherwise moves past the value's bytes.
    private float Checked(float value, int size, bool moveReadPos)
    {
        // The negated test also refuses NaN, which compares false with everything.
        if (FloatsInRangeOnly && !(MathF.Abs(value) <= MaxFloatMagnitude))
        {
            throw new FloatOutOfRangeException(value);
        }

        if (moveReadPos)
        {
            readPos += size;
        }

        return value;
    }

    private ReadOnlySpan<byte> Take(int count, bool moveReadPos, string type)
    {
        if (count < 0 || count > UnreadLength())
        {
            throw Failure(type);
        }

        var bytes = buffer.AsSpan(start + readPos, count);
        if (moveReadPos)
        {
            readPos += count;
        }

        return bytes;
    }

    private Span<byte> Append(int count)
    {
        Reserve(count);
        var bytes = buffer.AsSpan(end, count);
        end += count;
        return bytes;
    }

    private void Reserve(int count)
    {
        if (buffer.Length - end >= count)
        {
            return;
        }

        var grown = new byte[Math.Max(buffer.Length * 2, end + count)];
        Buffer.BlockCopy(buffer, 0, grown, 0, end);
        buffer = grown;
    }
}
