namespace Brackwater.Duskvault.Server;

/// <summary>A shock wave, shown by the clients; the zone only turns the player to the aimed point.</summary>
public class ServerSkill_019_Shockwave : ServerSkillTurnOnly
{
}
