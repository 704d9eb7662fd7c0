namespace Brackwater.Duskvault;

/// <summary>A hero's animation set: the mixer's controller by name, and the attack and death actions with their sounds.</summary>
public sealed class ClientPlayerAnimationSet
{
    public string animatorController = string.Empty;

    public ClientPlayerAction[] actionAttack = [];

    public ClientPlayerAction[] actionDeath = [];
}
