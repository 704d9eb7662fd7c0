namespace Brackwater.Duskvault.Server;

/// <summary>Evasion: a little while the skill is known, more for the duration of a cast; the modifier ends by itself.</summary>
public class ServerSkill_012_Dodge : ServerSkillBuff
{
    protected override EMod PassiveKind => EMod.EvasionPermanent;

    protected override EMod ActiveKind => EMod.Evasion;
}
