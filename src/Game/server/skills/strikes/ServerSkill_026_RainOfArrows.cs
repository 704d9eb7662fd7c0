namespace Brackwater.Duskvault.Server;

/// <summary>A volley of arrows falling on the aimed area, shown by the clients; the zone only turns the player to the aimed point.</summary>
public class ServerSkill_026_RainOfArrows : ServerSkillTurnOnly
{
}
