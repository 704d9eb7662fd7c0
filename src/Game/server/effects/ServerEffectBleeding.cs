namespace Brackwater.Duskvault.Server;

/// <summary>Loses <see cref="ServerEffect.value"/> life on every tick, taken as it is: no resistance, evasion or bubble stands in the way.</summary>
public class ServerEffectBleeding : ServerEffect
{
    public ServerEffectBleeding()
        : base(EMod.Bleeding)
    {
    }

    public override void OnTickMonster(ServerMonster monster)
    {
        if (monster.IsAlive())
        {
            monster.TakeDamage(0, value, false);
        }
    }

    public override void OnTickPlayer(ServerPlayer player)
    {
        if (player.IsAlive())
        {
            player.TakeDamage(0, value, false);
        }
    }
}
