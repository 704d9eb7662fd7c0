namespace Brackwater.Duskvault.Server;

/// <summary>A frost spider: in reach it bites the first hero inside its fangs' reach with cold venom.</summary>
public class ServerMonsterSpiderCold : ServerMonsterMelee
{
    protected override EDamageType AttackType => EDamageType.Cold;
}
