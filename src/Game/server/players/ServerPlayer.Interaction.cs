using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Chests and loot: a chest opens over a few seconds while the player stands by it, and every chest or pouch
// picked up is counted by its reward id.
public partial class ServerPlayer
{
    /// <summary>How far (horizontally) a chest may be, and how long opening it takes.</summary>
    public const float InteractionRange = 3f;
    public const float InteractionTime = 3f;

    /// <summary>What a chest rewards.</summary>
    public const int ChestRewardId = 11;

    /// <summary>
    /// Starts opening a chest within reach with no wall between. Ignored while busy, for the chest already
    /// being opened, and for a special that is gone, is no chest or is already open. Starting another chest
    /// replaces a running opening without an interrupt.
    /// </summary>
    public void Interact(int specialId)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "ServerPlayer[{0}].Interact({1})", uuid, specialId));
        if (IsBusy() || (interacting && interactionSpecialId == specialId))
        {
            return;
        }

        // A pouch or a globe is taken by walking over it; opening one would count it as a chest and pay it twice.
        if (Zone.GetSpecialById(specialId) is not { } special || !GameObject.IsAlive(special)
            || special.GetBaseId() != (int)ESpecialType.Chest || special.IsInteractDone())
        {
            return;
        }

        var from = Transform.Position;
        var to = special.Transform.Position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var distance = flat.Length();
        if (distance > InteractionRange)
        {
            return;
        }

        if (distance > 1e-5f)
        {
            var eye = Zone.GetPosition(Zone.getLocalPosition(from) with { Y = 1f });
            if (Physics.Raycast(eye, flat / distance, distance, ServerPhysics.LayerWall))
            {
                return;
            }
        }

        FaceTowards(to);
        MoveStop();
        interacting = true;
        interactionEnd = Now + InteractionTime;
        interactionSpecialId = specialId;
        Send?.SpecialInteractStart(Zone.endpoints, uuid, specialId, InteractionTime);
        Zone.serverLog.LogSpecialInteractStart(uuid, specialId, InteractionTime);
    }

    /// <summary>Stops a chest opening and tells the clients.</summary>
    public void InterruptInteraction()
    {
        Send?.SpecialInteractInterrupt(Zone.endpoints, uuid, interactionSpecialId);
        Zone.serverLog.LogSpecialInteractInterrupt(uuid, interactionSpecialId);
        interacting = false;
        interactionEnd = 0f;
        interactionSpecialId = 0;
    }

    /// <summary>
    /// Counts what a chest or pouch rewards: 1 to 3 are pouches, 11 a chest, other ids count nothing. The
    /// clients get the new counters. The special must be in the zone. Once the run has ended nothing counts.
    /// </summary>
    public void AddLoot(int specialId)
    {
        if (Zone.state == EZoneState.ZoneShutdown)
        {
            return;
        }

        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "ServerPlayer.AddLoot({0})", specialId));
        var rewardId = Zone.mapSpecial[specialId].GetValueInt(ServerSpecial.RewardIdKey);
        switch (rewardId)
        {
            case 1:
                lootCount1++;
                break;
            case 2:
                lootCount2++;
                break;
            case 3:
                lootCount3++;
                break;
            case ChestRewardId:
                lootChests++;
                break;
        }

        Send?.PlayerLootStatus(Zone.endpoints, uuid, rewardId, lootCount1, lootCount2, lootCount3, lootChests);
    }

    /// <summary>
    /// The opening has run its time: the chest pays out, is marked opened and counted once. A chest that is
    /// gone, or that was opened meanwhile (the treasury loots the chests near it), pays nothing.
    /// </summary>
    private void CompleteInteraction()
    {
        interacting = false;
        var run = Zone;
        if (run.GetSpecialById(interactionSpecialId) is not { } special || !GameObject.IsAlive(special) || !special.MarkInteractDone())
        {
            return;
        }

        var eventId = run.GetNextEventId();
        Send?.EventLoot(run.endpoints, eventId, uuid, special.GetValueInt(ServerSpecial.RewardIdKey),
            special.GetValueInt(ServerSpecial.RewardAmountKey), special.GetValueInt(ServerSpecial.RewardLevelKey));
        Send?.SpecialInteractDone(run.endpoints, special.id, eventId);
        run.serverLog.LogSpecialInteractDone(special.id, eventId);
        run.ChestDone();
        AddLoot(special.id);
    }
}
