namespace Brackwater.Duskvault;

/// <summary>The knight's mark for its ring of spikes, two seconds long.</summary>
public sealed class ClientMonsterUndeadKnight_SkillPreparation : ClientMonsterGroundMark
{
    public override float Lifetime => 2f;
}
