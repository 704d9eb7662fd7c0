namespace Brackwater.Duskvault.Server;

/// <summary>
/// An effect that is a timed modifier of its kind on a monster or player (the damage change, the
/// vulnerability): the start sets the modifier up to the effect's end, and the modifier follows the effect
/// when it is extended. Of two overlapping effects of one kind on one target the later start decides the
/// modifier; when one ends while the other runs, the one still running sets it again, so the target is
/// never left without the modifier (or with the ended one's value) while an effect of the kind is on it.
/// </summary>
public abstract class ServerEffectModifier : ServerEffect
{
    protected ServerEffectModifier(EMod kind)
        : base(kind)
    {
    }

    public override void OnStartMonster(ServerMonster monster) => Apply(monster);

    public override void OnStartPlayer(ServerPlayer player) => Apply(player);

    public override void OnEndMonster(ServerMonster monster) => HandOver(monster);

    public override void OnEndPlayer(ServerPlayer player) => HandOver(player);

    protected override void OnExtended()
    {
        if (Decides() && FindCombatant() is { } target)
        {
            Apply(target);
        }
    }

    private void Apply(ServerStatsContainer target) => target.SetMod(kind, value, endTime - Now);

    private void HandOver(ServerStatsContainer target)
    {
        if (Successor() is ServerEffectModifier next)
        {
            next.Apply(target);
        }
    }
}
