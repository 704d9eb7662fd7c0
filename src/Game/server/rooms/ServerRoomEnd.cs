using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The end room and its treasury: one obstacle closes the treasury, another the way back into the dungeon,
/// a trigger box tells whether a player stands inside, and two points mark where the zone measures the
/// approach from. It starts with the treasury closed and the way back open; the zone's end check opens the
/// one and closes the other.
/// </summary>
public sealed class ServerRoomEnd : ServerRoom
{
    public const string TRIGGER_ZONE_END_OPEN = "_TriggerZoneEndOpen";
    public const string TRIGGER_ZONE_END_DONE = "_TriggerZoneEndDone";

    /// <summary>Chests closer than this to the treasury centre are looted when the run is won.</summary>
    public const float AutoLootRange = 15f;

    /// <summary>The base id of the chest special.</summary>
    public const int ChestBaseId = 11;

    public const string InteractDone = "_InteractDone";

    public Transform? triggerOpen;
    public Transform? triggerDone;

    /// <summary>Its world position, rotation and scale are the treasury's box.</summary>
    public Transform? triggerInside;
    public GameObject? obstacleTreasury;
    public GameObject? obstacleDungeon;
    public Transform? treasuryCenter;
    public ServerZone? zone;

    public override void Initialize(ServerZone zone)
    {
        this.zone = zone;
        SetObstacleTreasury(true);
        SetObstacleDungeon(false);
    }

    public override void Execute(string command)
    {
    }

    public override Vector3 GetPosition(string name) => name switch
    {
        TRIGGER_ZONE_END_OPEN => triggerOpen?.Position ?? Vector3.Zero,
        TRIGGER_ZONE_END_DONE => triggerDone?.Position ?? Vector3.Zero,
        _ => Vector3.Zero,
    };

    public void SetObstacleTreasury(bool on) => obstacleTreasury?.SetActive(on);

    public void SetObstacleDungeon(bool on) => obstacleDungeon?.SetActive(on);

    /// <summary>True while a living player stands in the treasury's box.</summary>
    public bool IsInsideTreasury() =>
        zone is not null && triggerInside is not null && zone.GetPlayersInBoxCollider(triggerInside).Count > 0;

    /// <summary>
    /// Marks every chest of the zone that still waits within <see cref="AutoLootRange"/> of the treasury
    /// centre as opened and logs it with event id 0; the clients are told nothing. Chests already opened
    /// are skipped, and the visit goes on past them.
    /// </summary>
    public void AutoLootChestsInTreasury()
    {
        if (zone is null || treasuryCenter is null)
        {
            return;
        }

        var centre = treasuryCenter.Position;
        foreach (var special in zone.mapSpecial.Values)
        {
            if (special.GetBaseId() != ChestBaseId || special.GetValueBool(InteractDone))
            {
                continue;
            }

            if (Vector3.Distance(special.Transform.Position, centre) < AutoLootRange)
            {
                special.SetValue(InteractDone, true);
                zone.serverLog.LogSpecialInteractDone(special.GetId(), 0);
            }
        }
    }
}
