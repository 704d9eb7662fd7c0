namespace Brackwater.Duskvault;

/// <summary>A channelled loop the hero keeps moving in.</summary>
public sealed class ClientSkill_015_Whirlwind : ClientSkillLoop
{
}
