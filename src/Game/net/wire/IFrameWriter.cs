namespace Brackwater.Duskvault;

/// <summary>
/// One connection's outgoing side. The writer puts the length prefix in front of the body and sends the
/// frame whole: frames from different callers never interleave on the stream.
/// </summary>
public interface IFrameWriter
{
    /// <summary>Sends one message; <paramref name="body"/> is the message id and its fields, without the length.</summary>
    void WriteFrame(ReadOnlySpan<byte> body);
}
