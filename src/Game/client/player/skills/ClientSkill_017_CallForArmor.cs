namespace Brackwater.Duskvault;

/// <summary>A call of protection over the hero.</summary>
public sealed class ClientSkill_017_CallForArmor : ClientSkillCall
{
}
