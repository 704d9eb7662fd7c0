namespace Brackwater.Duskvault.Server;

/// <summary>
/// Stuns a monster for the effect's first length, or switches a trap off until the end. A trap under two
/// overlapping stuns comes back on only when the last of them ends. A player is not stunned, though the
/// clients still see the effect.
/// </summary>
public class ServerEffectStun : ServerEffect
{
    public ServerEffectStun()
        : base(EMod.Stunned)
    {
    }

    public override void OnStartMonster(ServerMonster monster) => monster.Stun(endTime - startTime);

    public override void OnStartTrap(ServerTrap trap)
    {
        Log.DEBUG("EFFECT STUN TRAP ENABLED = FALSE");
        trap.SetEnabled(false);
    }

    public override void OnEndTrap(ServerTrap trap)
    {
        if (Successor() is not null)
        {
            return;
        }

        Log.DEBUG("EFFECT STUN TRAP ENABLED = TRUE");
        trap.SetEnabled(true);
    }
}
