namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A bleeding-kind effect on a player whose tick counts, and fails on demand.</summary>
internal sealed class ScriptedEffect : ServerEffect
{
    public int ticks;
    public bool fail;

    public ScriptedEffect()
        : base(EMod.Bleeding)
    {
    }

    public override void OnTickPlayer(ServerPlayer player)
    {
        ticks++;
        if (fail)
        {
            throw new InvalidOperationException("effect " + id + " broke");
        }
    }
}
