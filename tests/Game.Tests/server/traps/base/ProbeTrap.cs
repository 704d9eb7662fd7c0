namespace Brackwater.Duskvault.Server.Traps.Base;

/// <summary>A trap with no cycle of its own: a test aims its hits and wall filter at chosen targets.</summary>
internal sealed class ProbeTrap : ServerTrap
{
    public void Hit(params ServerStatsContainer[] targets)
    {
        Aim(targets);
        HitInRange();
    }

    /// <summary>The targets no wall hides from the trap.</summary>
    public List<ServerStatsContainer> Unhidden(params ServerStatsContainer[] targets)
    {
        Aim(targets);
        FilterPlayersByWalls();
        FilterMonstersByWalls();
        return [.. playersInRange, .. monstersInRange];
    }

    private void Aim(ServerStatsContainer[] targets)
    {
        playersInRange = targets.OfType<ServerPlayer>().ToList();
        monstersInRange = targets.OfType<ServerMonster>().ToList();
    }
}
