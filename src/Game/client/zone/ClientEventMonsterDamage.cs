namespace Brackwater.Duskvault;

/// <summary>A monster is hit: its pools take the damage, its bar follows, it flashes and the number rises.</summary>
public sealed class ClientEventMonsterDamage(ClientZone zone, int monsterId, int life, int absorb, int damage, bool critical) : IClientEvent
{
    public int MonsterId => monsterId;

    /// <summary>Carried for the record; the client derives its pools from the damage.</summary>
    public int Life => life;

    public int Absorb => absorb;

    public void Execute(int eventId)
    {
        if (zone.GetMonsterById(monsterId) is not { } monster || !monster.IsAlive())
        {
            return;
        }

        if (damage >= 1)
        {
            monster.TakeDamage(damage);
        }

        monster.SetDamageTaken();
        monster.RefreshUI();
        monster.OnHitHighlight();
        zone.ShowMonsterDamage(monsterId, damage, critical);
    }

    public bool ExecutesInBatch(int eventId) => ClientEvents.InBatch(eventId, "MonsterDamage");
}
