namespace Brackwater.Duskvault;

/// <summary>The commander's mark for its spikes.</summary>
public sealed class ClientMonsterSkeletonCommander_SkillPreparation : ClientMonsterGroundMark
{
    public float duration = 2f;

    public override float Lifetime => duration;
}
