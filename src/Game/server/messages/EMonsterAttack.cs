namespace Brackwater.Duskvault;

/// <summary>The phase of a monster's attack; travels as its int value.</summary>
public enum EMonsterAttack
{
    AttackPreparation = 1,
    Attack = 2,
    SkillPreparation = 10,
    Skill = 11,
    UltimatePreparation = 20,
    Ultimate = 21,
}
