namespace Brackwater.Duskvault;

/// <summary>The consequences held under one event id, in arrival order, until released or timed out.</summary>
public sealed class ClientEventBatch
{
    /// <summary>How long a batch waits for its release before it runs by itself.</summary>
    public const float DefaultTimeout = 2.5f;

    public readonly int id;

    /// <summary>Game time after which the batch runs by itself; fixed when the batch is made.</summary>
    public readonly float expireTime;

    public readonly List<IClientEvent> events = [];

    public ClientEventBatch(int id, float now, float timeout = DefaultTimeout)
    {
        this.id = id;
        expireTime = now + timeout;
    }

    /// <summary>Runs every event that runs in a batch, in arrival order.</summary>
    public void Execute()
    {
        foreach (var clientEvent in events)
        {
            if (clientEvent.ExecutesInBatch(id))
            {
                clientEvent.Execute(id);
            }
        }
    }
}
