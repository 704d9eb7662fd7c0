namespace Brackwater.Duskvault.Server;

/// <summary>
/// Takes <see cref="ServerEffect.value"/> percent off a monster's or player's speed until its end. Of two
/// slows on one target the later start sets the speed; when one ends while another still runs, the target
/// goes on at the running one's strength instead of full speed. Traps are not slowed.
/// </summary>
public class ServerEffectSlow : ServerEffect
{
    public ServerEffectSlow()
        : base(EMod.Slow)
    {
    }

    public override void OnStartMonster(ServerMonster monster) => monster.SetSpeed(MonsterPercent(value));

    public override void OnStartPlayer(ServerPlayer player) => player.SetEffectSpeed(PlayerFactor(value));

    public override void OnEndMonster(ServerMonster monster) => monster.SetSpeed(Successor() is { } next ? MonsterPercent(next.value) : 100);

    public override void OnEndPlayer(ServerPlayer player) => player.SetEffectSpeed(Successor() is { } next ? PlayerFactor(next.value) : 1f);

    private static int MonsterPercent(int slow) => 100 - slow;

    private static float PlayerFactor(int slow) => 1f - (slow * 0.01f);
}
