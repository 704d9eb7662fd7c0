namespace Brackwater.Duskvault;

/// <summary>The knight's mark where a pillar will fall, one and a half seconds long.</summary>
public sealed class ClientMonsterUndeadKnight_UltimatePreparation : ClientMonsterGroundMark
{
    public override float Lifetime => 1.5f;
}
