using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// The AI: target acquisition, the tick, the three action channels and the chase between them.
public partial class ServerMonster
{
    /// <summary>The chase re-plans only when the target has moved this far (x, z) from the agent's destination.</summary>
    public const float RepathDistance = 0.05f;

    /// <summary>A move is sent only when its point moved more than this (x, z) since the last message.</summary>
    public const float MoveSendDistance = 0.01f;

    private enum Channel
    {
        Attack,
        Skill,
        Ultimate,
    }

    /// <summary>One AI tick: target, distance, modifiers and regeneration, then whatever the state asks for.</summary>
    public virtual void ManualUpdate(float dt)
    {
        if (!IsAlive())
        {
            return;
        }

        if (!HasTarget())
        {
            AcquireTarget(false);
            if (!HasTarget())
            {
                return;
            }
        }

        // Nothing up to the chase moves the target (the checks only look), so the chase walks to this point.
        var goal = target!.Transform.Position;
        targetDistance = Vector3.Distance(Transform.Position, goal);

        // The clock stands still through a step, so one read serves every check of this one.
        var now = Now;
        RemoveExpiredMods(now);
        Regenerate(dt, now);
        if (now < busyUntil)
        {
            return;
        }

        switch (state)
        {
            case EMonsterState.AttackPreparation:
                FinishPreparation(Channel.Attack, now);
                return;
            case EMonsterState.SkillPreparation:
                FinishPreparation(Channel.Skill, now);
                return;
            case EMonsterState.UltimatePreparation:
                FinishPreparation(Channel.Ultimate, now);
                return;
            case EMonsterState.Stun or EMonsterState.Attack or EMonsterState.Skill or EMonsterState.Ultimate:
                state = EMonsterState.Idle;
                resumeMove = true;
                break;
        }

        Decide(now, goal);
    }

    /// <summary>Whether the basic attack may start now (the ready time is the base's).</summary>
    protected virtual bool CanAttack() => false;

    /// <summary>The attack's wind-up, called when it starts with a positive preparation time.</summary>
    protected virtual void PrepareAttack()
    {
    }

    protected virtual void ExecuteAttack()
    {
    }

    protected virtual bool CanSkill() => false;

    protected virtual void PrepareSkill()
    {
    }

    protected virtual void ExecuteSkill()
    {
    }

    protected virtual bool CanUltimate() => false;

    protected virtual void PrepareUltimate()
    {
    }

    protected virtual void ExecuteUltimate()
    {
    }

    /// <summary>
    /// Picks a target: with <paramref name="anyPlayer"/> the zone's first player however far, otherwise the
    /// first living player (in join order, not the nearest) within the aggro range. Nothing found keeps the
    /// target there was. A sleeping monster that now has a target wakes with its attack ready and its skill
    /// and ultimate half cooled down; the clients hear of the target on every acquisition.
    /// </summary>
    protected void AcquireTarget(bool anyPlayer)
    {
        if (zone is null)
        {
            return;
        }

        var found = anyPlayer ? zone.GetPlayer() : zone.GetPlayerInRange(Transform.Position, aggroRange);
        if (found is not null)
        {
            target = found;
        }

        if (!HasTarget())
        {
            return;
        }

        if (state == EMonsterState.Sleeping)
        {
            var now = Now;
            busyUntil = now;
            attackReadyTime = now;
            skillReadyTime = now + (0.5f * skillCooldown);
            ultimateReadyTime = now + (0.5f * ultimateCooldown);
            state = EMonsterState.Idle;
        }

        var targetId = target!.uuid;
        ServerHandle.send?.MonsterTarget(Endpoints, uuid, targetId);
        EventLog?.LogMonsterTarget(uuid, targetId);
    }

    /// <summary>Ends the agent's walk where the monster stands and tells the clients; not de-duplicated.</summary>
    protected void StopMoving()
    {
        // Setting the agent's destination moves nothing, so the one position read serves the message too.
        var position = Transform.Position;
        if (Agent is { } walker)
        {
            walker.CanMove = false;
            walker.Destination = position;
        }

        var here = zone is null ? Transform.LocalPosition : zone.getLocalPosition(position);
        ServerHandle.send?.MonsterStop(Endpoints, uuid, here);
        EventLog?.LogMonsterStop(uuid, here);
        lastSentPosition = new Vector2(here.X, here.Z);
    }

    /// <summary>
    /// After an action that may have killed the target: a dead target is dropped and the run ends with the
    /// players dead (the zone counts only the first end).
    /// </summary>
    protected void CheckTarget()
    {
        if (target is not null && !target.IsAlive())
        {
            target = null;
            zone?.ZoneShutdown(EZoneOutcome.PlayersDead);
        }
    }

    private bool HasTarget()
    {
        // A player whose object is gone can no longer be chased; the next tick looks for another.
        if (target is not null && !GameObject.IsAlive(target))
        {
            target = null;
        }

        return target is not null;
    }

    /// <summary>
    /// The first channel that is ready and may start, the ultimate first; otherwise the chase. The ready time is
    /// read first: whether a channel may start can cost a ray, and it has no effect of its own.
    /// </summary>
    private void Decide(float now, Vector3 goal)
    {
        if (ultimateReadyTime <= now && CanUltimate())
        {
            StartAction(Channel.Ultimate, now);
        }
        else if (skillReadyTime <= now && CanSkill())
        {
            StartAction(Channel.Skill, now);
        }
        else if (attackReadyTime <= now)
        {
            if (CanAttack())
            {
                StartAction(Channel.Attack, now);
            }
            else
            {
                // Nothing moved since that answer, so the chase need not ask again.
                Chase(canAttack: false, goal);
            }
        }
        else
        {
            Chase(canAttack: null, goal);
        }
    }

    /// <summary>Stops and faces the target, winds up or executes at once, and starts the cooldown from now.</summary>
    private void StartAction(Channel channel, float now)
    {
        StopAndFace();
        var preparation = PreparationOf(channel);
        if (preparation > 0f)
        {
            state = PreparationState(channel);
            Prepare(channel);
            busyUntil = now + preparation;
        }
        else
        {
            state = ExecutionState(channel);
            Execute(channel);
            CheckTarget();
            busyUntil = now + BusyOf(channel);
        }

        switch (channel)
        {
            case Channel.Attack:
                attackReadyTime = now + attackCooldown;
                break;
            case Channel.Skill:
                skillReadyTime = now + RandomCooldown(skillCooldown);
                break;
            default:
                ultimateReadyTime = now + RandomCooldown(ultimateCooldown);
                break;
        }
    }

    /// <summary>The wind-up is over: the action executes and keeps the monster busy; its cooldown already runs.</summary>
    private void FinishPreparation(Channel channel, float now)
    {
        state = ExecutionState(channel);
        busyUntil = now + BusyOf(channel);
        Execute(channel);
        CheckTarget();
    }

    /// <summary>
    /// Walks after the target. Right after an action the move is sent whatever it is; a monster whose attack
    /// could hit but is cooling down stands still rather than walking into the player. Whether the attack
    /// could hit is asked here unless the caller already knows. The target stands at <paramref name="goal"/>.
    /// </summary>
    private void Chase(bool? canAttack, Vector3 goal)
    {
        if (resumeMove)
        {
            resumeMove = false;
            SendMove(true, goal);
            return;
        }

        if (canAttack ?? CanAttack())
        {
            StopMoving();
            return;
        }

        if (Agent is { } walker && HorizontalDistance(walker.Destination, goal) > RepathDistance)
        {
            walker.Destination = goal;
        }

        SendMove(false, goal);
    }

    /// <summary>
    /// Lets the agent walk and tells the clients the corner it heads for, held back by the melee range from a
    /// corner that would end too close to the target, which stands at <paramref name="goal"/> (nothing in the
    /// chase moves it). Without an agent the monster heads for where it stands.
    /// </summary>
    private void SendMove(bool force, Vector3 goal)
    {
        Vector3 steering;
        if (Agent is { } walker)
        {
            walker.CanMove = true;
            steering = walker.SteeringTarget;
        }
        else
        {
            steering = Transform.Position;
        }

        if (Vector3.Distance(steering, goal) < ServerPhysics.MeleeRange)
        {
            steering += ServerPhysics.MeleeRange * Normalized(Transform.Position - steering);
        }

        var local = zone is null ? steering : zone.getLocalPosition(steering);
        var point = new Vector2(local.X, local.Z);
        if (!force && Vector2.Distance(point, lastSentPosition) <= MoveSendDistance)
        {
            return;
        }

        ServerHandle.send?.MonsterMove(Endpoints, uuid, point);
        EventLog?.LogMonsterMove(uuid, point);
        lastSentPosition = point;
    }

    /// <summary>Holds the agent where it stands and turns to the target, upright.</summary>
    private void StopAndFace()
    {
        if (Agent is { } walker)
        {
            walker.CanMove = false;
            walker.Destination = Transform.Position;
        }

        var position = Transform.Position;
        var goal = target!.Transform.Position;
        Transform.LookAt(new Vector3(goal.X, position.Y, goal.Z));
    }

    private static float RandomCooldown(float cooldown) => Rng.Range(0.5f * cooldown, 1.5f * cooldown);

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }

    private float PreparationOf(Channel channel) => channel switch
    {
        Channel.Attack => attackPreparation,
        Channel.Skill => skillPreparation,
        _ => ultimatePreparation,
    };

    private float BusyOf(Channel channel) => channel switch
    {
        Channel.Attack => attackBusy,
        Channel.Skill => skillBusy,
        _ => ultimateBusy,
    };

    private static EMonsterState PreparationState(Channel channel) => channel switch
    {
        Channel.Attack => EMonsterState.AttackPreparation,
        Channel.Skill => EMonsterState.SkillPreparation,
        _ => EMonsterState.UltimatePreparation,
    };

    private static EMonsterState ExecutionState(Channel channel) => channel switch
    {
        Channel.Attack => EMonsterState.Attack,
        Channel.Skill => EMonsterState.Skill,
        _ => EMonsterState.Ultimate,
    };

    private void Prepare(Channel channel)
    {
        switch (channel)
        {
            case Channel.Attack:
                PrepareAttack();
                break;
            case Channel.Skill:
                PrepareSkill();
                break;
            default:
                PrepareUltimate();
                break;
        }
    }

    private void Execute(Channel channel)
    {
        switch (channel)
        {
            case Channel.Attack:
                ExecuteAttack();
                break;
            case Channel.Skill:
                ExecuteSkill();
                break;
            default:
                ExecuteUltimate();
                break;
        }
    }
}
