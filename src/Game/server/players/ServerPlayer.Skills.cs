using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// The skill pipeline: the player checks busy, cooldown and mana, charges the mana, tells the clients and
// hands the use to the skill, which then cools down.
public partial class ServerPlayer
{
    /// <summary>The roll keeps the player busy for a fixed time, whatever the attack rate.</summary>
    public const int RollSkillId = 99;
    public const float RollBusy = 0.4f;

    /// <summary>The bubble skill, stopped when its bubble bursts.</summary>
    public const int BubbleSkillId = 311;

    /// <summary>A named monster this far from the aimed point, or the nearest one within it, is the target.</summary>
    public const float TargetRange = 2.5f;

    /// <summary>
    /// One use of the skill in a slot, aimed at a zone-local point and at the monster the client named.
    /// A held skill running in another slot ends first. The use is refused (and the player left as it was,
    /// neither busy nor holding a skill) when busy for a blocking skill, on cooldown or short of mana.
    /// </summary>
    public void UseSkill(int eventId, int slot, Vector3 targetPosition, int targetMonsterId)
    {
        if (GetSkill(slot) is not { } skill)
        {
            return;
        }

        if (interacting)
        {
            InterruptInteraction();
        }

        if (channelling)
        {
            StopSkill(channelSlot);
        }

        if (!IsSkillActivationValid(skill) || skill.IsChanneling())
        {
            return;
        }

        // Only a use that goes ahead holds the player in its channel.
        channelling = skill.IsModeChannel();
        channelSlot = slot;

        if (skill.ManaGen > 0f)
        {
            SetMana(GetMana() + (int)skill.ManaGen);
        }

        if (skill.ManaCosts > 0f)
        {
            SetMana(GetMana() - (int)skill.ManaCosts);
        }

        var worldTarget = Zone.GetPosition(targetPosition);
        var monster = GetValidMonsterTarget(worldTarget, targetMonsterId);
        if (skill.Blocking)
        {
            MoveStop();
            FaceTowards(worldTarget);
        }

        Send?.SkillActivation(Zone.endpoints, uuid, slot, targetPosition, skill.Blocking, eventId);
        Zone.serverLog.LogSkillActivation(uuid, slot, targetPosition, skill.Blocking, eventId);
        if (monster is not null)
        {
            targetPosition = Zone.getLocalPosition(monster.Transform.Position);
        }

        // The mana is already charged: a skill that fails still starts its cooldown.
        try
        {
            skill.Execute(eventId, targetPosition, monster);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }

        skill.Use();
        if (skill.Id == RollSkillId)
        {
            busyUntil = Now + RollBusy;
        }
        else if (skill.Blocking)
        {
            busyUntil = Now + (1f / aps);
        }
    }

    /// <summary>Busy (for a blocking skill), cooldown and mana; the mana check compares the costs with the mana rounded down.</summary>
    public bool IsSkillActivationValid(ServerSkill skill)
    {
        if (skill.Blocking && busyUntil > Now + BusyTolerance)
        {
            Log.DEBUG("ServerPlayer.IsSkillActivationValid(): Is Busy!");
            return false;
        }

        if (skill.IsOnCooldown())
        {
            Log.DEBUG("Zone Server: Skill on Cooldown!");
            return false;
        }

        if (skill.ManaCosts > GetMana())
        {
            Log.DEBUG("Zone Server: Not enough Mana!");
            return false;
        }

        return true;
    }

    /// <summary>The named monster when it is alive and near the aimed world point, else the nearest living one near it.</summary>
    public ServerMonster? GetValidMonsterTarget(Vector3 worldPoint, int monsterId)
    {
        if (Zone.GetMonsterById(monsterId) is { } named && GameObject.IsAlive(named) && named.IsAlive()
            && Vector3.Distance(named.Transform.Position, worldPoint) <= TargetRange)
        {
            return named;
        }

        return Zone.GetNearestMonsterInRange(worldPoint.X, worldPoint.Y, worldPoint.Z, TargetRange);
    }

    /// <summary>The player holds no skill any more; an occupied slot's skill ends and the clients hear of it.</summary>
    public void StopSkill(int slot)
    {
        channelling = false;
        if (GetSkill(slot) is not { } skill)
        {
            return;
        }

        skill.StopExecution();
        Send?.SkillStop(Zone.endpoints, uuid, slot);
        Zone.serverLog.LogSkillStop(uuid, slot);
    }

    /// <summary>Steers the held skill of a slot to a zone-local point; a skill that is not held ignores it.</summary>
    public void ChannelPosition(int slot, Vector3 position)
    {
        if (GetSkill(slot) is { } skill && skill.IsChanneling())
        {
            skill.ChannelPosition(position);
        }
    }
}
