namespace Brackwater.Duskvault.Server;

/// <summary>
/// A loot pouch dropped by a dying monster. The first living player close enough picks it up; the reach
/// grows while it lies there, so a pouch left behind draws the player from further away.
/// </summary>
public sealed class ServerSpecialLoot : ServerSpecial
{
    public const float FreshRadius = 1.0f;
    public const float SettledRadius = 2.5f;
    public const float LyingRadius = 5.0f;

    /// <summary>Age in seconds from which <see cref="SettledRadius"/> applies.</summary>
    public const float SettledAge = 3f;

    /// <summary>Age in seconds from which <see cref="LyingRadius"/> applies.</summary>
    public const float LyingAge = 8f;

    /// <summary>Clock time of its first frame.</summary>
    public float spawnTime;

    /// <summary>How far a player may stand from a pouch of this age and still pick it up.</summary>
    public static float PickupRadius(float age) => age < SettledAge ? FreshRadius : age < LyingAge ? SettledRadius : LyingRadius;

    public override bool ManualUpdate()
    {
        FirstFrame();
        if (zone is null)
        {
            return true;
        }

        var players = zone.GetPlayersInRange(Transform.Position, PickupRadius(Now - spawnTime));
        if (players.Count == 0)
        {
            return true;
        }

        var eventId = zone.GetNextEventId();
        if (FindPlayer(players[0]) is not { } player)
        {
            return true;
        }

        player.AddLoot(id);
        int rewardId = GetValueInt(RewardIdKey), amount = GetValueInt(RewardAmountKey), level = GetValueInt(RewardLevelKey);
        ServerHandle.send?.EventLoot(zone.endpoints, eventId, player.uuid, rewardId, amount, level);
        zone.serverLog.LogEventLoot(eventId, player.uuid, rewardId, amount, level);
        return Execute(eventId, 0);
    }

    protected override void OnFirstFrame() => spawnTime = Now;
}
