namespace Brackwater.Duskvault;

/// <summary>One consequence of an attack, held until the attack is seen to land.</summary>
public interface IClientEvent
{
    /// <summary>Applies it; <paramref name="eventId"/> is the batch's id, or 0 when applied at once.</summary>
    void Execute(int eventId);

    /// <summary>Whether it runs when its batch runs (released or timed out).</summary>
    bool ExecutesInBatch(int eventId);
}
