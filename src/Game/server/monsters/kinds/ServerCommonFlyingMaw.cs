namespace Brackwater.Duskvault.Server;

/// <summary>A floating maw that bites the first hero inside its jaws once it is in reach.</summary>
public class ServerCommonFlyingMaw : ServerMonsterMelee
{
    protected override EDamageType AttackType => EDamageType.Physical;
}
