namespace Brackwater.Duskvault.Server;

/// <summary>A held spin while the player walks: each pulse hits every monster in reach.</summary>
public class ServerSkill_015_Whirlwind : ServerSkillChannelledPulse
{
    protected override int ChooseTargets(List<ServerMonster> monsters) => monsters.Count;
}
