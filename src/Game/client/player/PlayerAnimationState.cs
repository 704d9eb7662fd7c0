namespace Brackwater.Duskvault;

/// <summary>What the hero view's body is doing; 0 before the first state is set.</summary>
public enum PlayerAnimationState
{
    Idle = 1,
    Run = 2,
    Skill = 3,
    Interact = 4,
}
