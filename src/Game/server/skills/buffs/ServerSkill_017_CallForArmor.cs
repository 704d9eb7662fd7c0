namespace Brackwater.Duskvault.Server;

/// <summary>Physical resistance: a little while the skill is known, more for the duration of a cast.</summary>
public class ServerSkill_017_CallForArmor : ServerSkillCall
{
    protected override EMod PassiveKind => EMod.ResistPhysicalPermanent;

    protected override EMod ActiveKind => EMod.ResistPhysical;
}
