namespace Brackwater.Duskvault;

/// <summary>
/// One received frame body on its way from the read loop to the main thread. Frames and their byte arrays
/// are pooled by their client, so a steady stream of messages allocates nothing on the way and two
/// connections never take each other's frames.
/// </summary>
internal sealed class ReceivedFrame
{
    // Frames waiting in the queue at once rarely number more than a frame's worth of messages.
    private const int MaxPooled = 256;

    // Big arrays are not kept: one large message must not pin its buffer for the rest of the run.
    private const int MaxPooledArray = 64 * 1024;

    private readonly FramePool pool;
    private byte[] bytes = [];

    private ReceivedFrame(FramePool pool) => this.pool = pool;

    /// <summary>The client whose handler applies the frame.</summary>
    public Client? Owner { get; private set; }

    public int Length { get; private set; }

    /// <summary>The body: the message id, then its fields.</summary>
    public ReadOnlySpan<byte> Body => bytes.AsSpan(0, Length);

    /// <summary>The fields after the message id.</summary>
    public ReadOnlyMemory<byte> Fields => bytes.AsMemory(4, Length - 4);

    public static ReceivedFrame Rent(Client owner, ReadOnlySpan<byte> body)
    {
        var pool = owner.Frames;
        ReceivedFrame? frame;
        lock (pool.Gate)
        {
            pool.Frames.TryPop(out frame);
        }

        frame ??= new ReceivedFrame(pool);
        if (frame.bytes.Length < body.Length)
        {
            frame.bytes = new byte[Math.Max(body.Length, 64)];
        }

        body.CopyTo(frame.bytes);
        frame.Length = body.Length;
        frame.Owner = owner;
        return frame;
    }

    public void Return()
    {
        Owner = null;
        Length = 0;
        if (bytes.Length > MaxPooledArray)
        {
            bytes = [];
        }

        lock (pool.Gate)
        {
            if (pool.Frames.Count < MaxPooled)
            {
                pool.Frames.Push(this);
            }
        }
    }

    /// <summary>The idle frames of one client; rented on the read loop, returned on the main thread.</summary>
    internal sealed class FramePool
    {
        public Lock Gate { get; } = new();

        public Stack<ReceivedFrame> Frames { get; } = new();
    }
}
