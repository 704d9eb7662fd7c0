namespace Brackwater.Duskvault.Server;

/// <summary>A skeleton with a frost-bitten blade: in reach it cuts the first hero inside its swing with cold.</summary>
public class ServerMonsterSkeletonWarrior : ServerMonsterMelee
{
    protected override EDamageType AttackType => EDamageType.Cold;
}
