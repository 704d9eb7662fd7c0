namespace Brackwater.Duskvault.Server;

/// <summary>A frost blast, shown by the clients; the zone only turns the player to the aimed point.</summary>
public class ServerSkill_028_Freeze : ServerSkillTurnOnly
{
}
