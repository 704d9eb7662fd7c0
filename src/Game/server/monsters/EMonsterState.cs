namespace Brackwater.Duskvault.Server;

/// <summary>The monster AI's state; the numbers group each action's preparation and execution.</summary>
public enum EMonsterState
{
    /// <summary>No target yet.</summary>
    Sleeping = 0,
    Idle = 10,
    Run = 20,
    Stun = 30,
    AttackPreparation = 40,
    Attack = 41,
    SkillPreparation = 50,
    Skill = 51,
    UltimatePreparation = 60,
    Ultimate = 61,
}
