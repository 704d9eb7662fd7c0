using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>A decoration is hit. Nothing shows, and a held one never runs: only one with id 0 does.</summary>
public sealed class ClientEventDecoHit(ClientZone zone, int entityId) : IClientEvent
{
    public void Execute(int eventId) => zone.GetDecoById(entityId);

    public bool ExecutesInBatch(int eventId)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "[{0}] ClientEvent: DecoHit - no timeout execution", eventId));
        return false;
    }
}
