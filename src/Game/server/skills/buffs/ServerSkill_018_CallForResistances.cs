namespace Brackwater.Duskvault.Server;

/// <summary>Fire, cold and lightning resistance: a little while the skill is known, more for the duration of a cast.</summary>
public class ServerSkill_018_CallForResistances : ServerSkillCall
{
    protected override EMod PassiveKind => EMod.ResistElementalPermanent;

    protected override EMod ActiveKind => EMod.ResistElemental;
}
