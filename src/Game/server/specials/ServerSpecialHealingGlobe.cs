namespace Brackwater.Duskvault.Server;

/// <summary>A healing globe dropped by a dying monster: the first living player who touches it is healed.</summary>
public sealed class ServerSpecialHealingGlobe : ServerSpecial
{
    public const float PickupRadius = 1.0f;

    public override bool ManualUpdate()
    {
        if (zone is null)
        {
            return true;
        }

        var players = zone.GetPlayersInRange(Transform.Position, PickupRadius);
        if (players.Count == 0 || FindPlayer(players[0]) is not { } player)
        {
            return true;
        }

        player.HealingGlobe();
        return Execute(0, 0);
    }
}
