using System.Buffers.Binary;

namespace Brackwater.Duskvault;

/// <summary>
/// Cuts a received byte stream into frames: an int32 little-endian body length, then the body (the
/// message id and its fields). Whole frames inside a chunk are handed on straight from the chunk; only an
/// unfinished frame is copied, and only as its bytes arrive, so a forged length never makes us allocate.
/// A length below the size of a message id or above the cap is a broken stream: the reader says why and
/// takes no more bytes.
/// </summary>
internal sealed class FrameReader
{
    /// <summary>Receives one whole frame body; the bytes are valid only during the call.</summary>
    public delegate void FrameSink(ReadOnlySpan<byte> body);

    private const int PrefixLength = 4;
    private const int MinimumBody = 4;
    private const int FirstCapacity = 256;

    private readonly int maxBodyLength;
    private byte[] pending = [];
    private int pendingCount;

    public FrameReader(int maxBodyLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBodyLength, MinimumBody);
        this.maxBodyLength = maxBodyLength;
    }

    /// <summary>Bytes held for the frame that is not complete yet.</summary>
    public int Buffered => pendingCount;

    /// <summary>Size of the reassembly buffer; never more than the cap plus the length prefix.</summary>
    public int BufferCapacity => pending.Length;

    /// <summary>Why the stream was refused, or null while it is sound.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Takes one chunk and hands every frame it completes to <paramref name="sink"/>, in order. Returns
    /// null, or the reason the stream is broken; after a failure every later chunk is refused the same way.
    /// </summary>
    public string? Feed(ReadOnlySpan<byte> chunk, FrameSink sink)
    {
        if (Failure is not null)
        {
            return Failure;
        }

        while (true)
        {
            if (pendingCount == 0)
            {
                while (chunk.Length >= PrefixLength)
                {
                    var length = BinaryPrimitives.ReadInt32LittleEndian(chunk);
                    if (Refuse(length) is { } reason)
                    {
                        return reason;
                    }

                    if (chunk.Length - PrefixLength < length)
                    {
                        break;
                    }

                    sink(chunk.Slice(PrefixLength, length));
                    chunk = chunk[(PrefixLength + length)..];
                }

                // What is left is a part of a length prefix, or a frame whose checked length says it is short.
                Append(chunk);
                return null;
            }

            if (pendingCount < PrefixLength)
            {
                var prefixPart = Math.Min(PrefixLength - pendingCount, chunk.Length);
                Append(chunk[..prefixPart]);
                chunk = chunk[prefixPart..];
                if (pendingCount < PrefixLength)
                {
                    return null;
                }
            }

            var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(pending);
            if (Refuse(bodyLength) is { } refused)
            {
                return refused;
            }

            var frameLength = PrefixLength + bodyLength;
            var take = Math.Min(frameLength - pendingCount, chunk.Length);
            Append(chunk[..take]);
            chunk = chunk[take..];
            if (pendingCount < frameLength)
            {
                return null;
            }

            pendingCount = 0;
            sink(pending.AsSpan(PrefixLength, bodyLength));
        }
    }

    /// <summary>Forgets the buffered bytes and any failure, for a new stream.</summary>
    public void Reset()
    {
        pendingCount = 0;
        Failure = null;
    }

    private string? Refuse(int length)
    {
        if (length < MinimumBody)
        {
            Failure = length <= 0
                ? $"frame length {length} is 0 or less"
                : $"frame length {length} is too short to hold a message id";
        }
        else if (length > maxBodyLength)
        {
            Failure = $"frame length {length} is over the limit of {maxBodyLength} bytes";
        }
        else
        {
            return null;
        }

        pendingCount = 0;
        return Failure;
    }

    // Only called with bytes of a frame whose length was checked (or of its prefix), so the buffer stays
    // within the cap plus the prefix.
    private void Append(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
        {
            return;
        }

        var needed = pendingCount + bytes.Length;
        if (needed > pending.Length)
        {
            var grown = Math.Max(needed, Math.Min(Math.Max(pending.Length * 2, FirstCapacity), PrefixLength + maxBodyLength));
            Array.Resize(ref pending, grown);
        }

        bytes.CopyTo(pending.AsSpan(pendingCount));
        pendingCount = needed;
    }
}
