using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Makes status effects: each on an object of its own under its target (an ended one the zone kept, or a new
/// one), registered in the zone under an id from the zone's counter.
/// </summary>
public static class ServerEffectProvider
{
    private const string EffectName = "Effect:";

    /// <summary>How many status effects one target can carry at once through <see cref="Refresh"/>: one of each kind.</summary>
    public const int KindCount = 5;

    /// <summary>
    /// Gives a combatant's object room for a child per kind of status effect, made when it is loaded: an effect
    /// sits on an object of its own under its target, and the first ones must not grow the target's child list mid-run.
    /// </summary>
    public static void MakeRoomOn(Transform target) => target.EnsureChildCapacity(target.ChildCount + KindCount);

    /// <summary>
    /// A new effect of the kind on the target, or null for a kind that is no status effect. Stuns on rarer
    /// monsters are shorter: a boss's lasts half as long, an elite's three quarters.
    /// </summary>
    public static ServerEffect? Create(Transform parent, ServerZone zone, EMod kind, int value, int targetId, float duration, float tickInterval)
    {
        var id = zone.GetNextUuid();
        if (kind is not (EMod.Bleeding or EMod.Stunned or EMod.Slow or EMod.Damage or EMod.Vulnerable))
        {
            return null;
        }

        // An ended effect of the kind acts again where one is kept; named by its id, the text written out only if someone reads it.
        var kept = zone.spentEffects.Take(kind, parent);
        var made = kept?.GameObject ?? new GameObject(EffectName, parent);
        made.SetName(EffectName, id);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        ServerEffect effect;
        if (kept is not null)
        {
            // Shown, it wakes and waits for its start as the one added below would.
            made.SetActive(true);
            effect = kept;
        }
        else
        {
            effect = kind switch
            {
                EMod.Bleeding => made.AddComponent<ServerEffectBleeding>(),
                EMod.Stunned => made.AddComponent<ServerEffectStun>(),
                EMod.Slow => made.AddComponent<ServerEffectSlow>(),
                EMod.Damage => made.AddComponent<ServerEffectDamage>(),
                _ => made.AddComponent<ServerEffectVulnerable>(),
            };
            zone.spentEffects.Learn(kind, effect);
        }

        if (kind == EMod.Stunned && zone.GetMonsterById(targetId) is { } monster)
        {
            duration *= monster.rarity switch
            {
                EMonsterRarity.Boss => 0.5f,
                EMonsterRarity.Elite => 0.75f,
                _ => 1f,
            };
        }

        effect.Initialize(zone, value, id, targetId, duration, tickInterval);
        zone.mapEffect.Add(id, effect);
        return effect;
    }

    /// <summary>
    /// Extends a running effect of the kind on the target to now + duration (its value stays), or makes one
    /// under <paramref name="parent"/> with a single tick at its end. Monsters and traps use it for what
    /// their hits leave behind.
    /// </summary>
    public static ServerEffect? Refresh(ServerZone zone, Transform parent, int targetId, EMod kind, int value, float duration)
    {
        if (zone.GetActiveEffect(targetId, kind) is { } running)
        {
            running.Extend(duration);
            return running;
        }

        return Create(parent, zone, kind, value, targetId, duration, duration);
    }

    public static ServerEffect? EffectSlow(ServerZone zone, ServerMonster monster, int value, float duration) =>
        Refresh(zone, monster.Transform, monster.GetId(), EMod.Slow, value, duration);

    public static ServerEffect? EffectVulnerable(ServerZone zone, ServerMonster monster, int value, float duration) =>
        Refresh(zone, monster.Transform, monster.GetId(), EMod.Vulnerable, value, duration);

    public static bool IsStun(EMod kind, int value)
    {
        _ = value;
        return kind == EMod.Stunned;
    }
}
