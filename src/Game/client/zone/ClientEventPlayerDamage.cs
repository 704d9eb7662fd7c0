namespace Brackwater.Duskvault;

/// <summary>A hero is hit: the hit shows, the pools take the damage and the number rises; the camera jolts.</summary>
public sealed class ClientEventPlayerDamage(ClientZone zone, int playerId, int life, int absorb, int damage, bool critical) : IClientEvent
{
    public int PlayerId => playerId;

    /// <summary>Carried for the record; the client derives its pools from the damage.</summary>
    public int Life => life;

    public int Absorb => absorb;

    public void Execute(int eventId)
    {
        if (zone.GetPlayerById(playerId) is not { } player || !player.IsAlive())
        {
            return;
        }

        player.locomotion?.PlayHit();
        player.locomotion?.PlayHitSfx();
        if (damage >= 1)
        {
            player.TakeDamage(damage);
        }

        player.OnHitHighlight();
        zone.ShowPlayerDamage(playerId, damage, critical);
        zone.ShakeCamera(0.6f, 0.2f);
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "PlayerDamage");
}
