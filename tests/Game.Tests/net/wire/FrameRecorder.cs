using System.Buffers.Binary;

namespace Brackwater.Duskvault.Net.Wire;

/// <summary>A connection stand-in: keeps every frame body and can show it as it goes on the stream.</summary>
internal sealed class FrameRecorder : IFrameWriter
{
    public List<byte[]> Bodies { get; } = [];

    /// <summary>When set, every write throws this after recording.</summary>
    public Exception? Failure { get; set; }

    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);

    /// <summary>The body with its length prefix in front, as the link writes it.</summary>
    public static byte[] Framed(byte[] body)
    {
        var frame = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, body.Length);
        body.CopyTo(frame, 4);
        return frame;
    }

    public void WriteFrame(ReadOnlySpan<byte> body)
    {
        Bodies.Add(body.ToArray());
        if (Failure is not null)
        {
            throw Failure;
        }
    }
}
