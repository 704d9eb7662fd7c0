/*
 * Turns one monster node of the base data into a definition and works out its values for a given
 * level. The node constructor copies the raw numbers, then looks up the meta asset by id. The
 * level methods hand a stored factor and the caller's level to MonsterStatsHelper or Helper and
 * keep no result, so a changed field shows at the next call. The descriptive properties read
 * through meta each time and fall back when it is null.
 */
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The definition of a monster kind: price, capacity and the factors that become per-level values.
/// The authored meta asset of the same id gives its icon, damage type, speeds, size, flag and templates;
/// without one those read as null, Physical, 0 and (0, 0).
/// </summary>
public sealed class BaseMonster : IUpgradableDefinition
{
    public int id;
    public int rarity;
    public int capacity;
    public int gold;
    public float life;
    public float evade;
    public float critChance;
    public float critDamage;
    public float attackCooldown;
    public float attackDamage;
    public float skillCooldown;
    public float skillDamage;
    public float ultimateCooldown;
    public float ultimateDamage;
    public float movement;
    public float aggro;
    /// <summary>
    /// Set only by the node constructor; an instance from the parameterless one keeps null until a
    /// caller assigns it.
    /// </summary>
    public MetaMonster? meta;

    public BaseMonster()
    {
    }

    public BaseMonster(JSONNode node)
    {
        id = Int(node, "id");
        rarity = Int(node, "rarity");
        capacity = Int(node, "capacity");
        gold = Int(node, "gold");
        life = Float(node, "life");
        evade = Float(node, "evade");
        // The key "cd" here is critical damage, while the suffix in "attack_cd", "skill_cd" and
        // "ultimate_cd" marks a cooldown.
        critChance = Float(node, "cc");
        critDamage = Float(node, "cd");
        attackCooldown = Float(node, "attack_cd");
        attackDamage = Float(node, "attack_dmg");
        skillCooldown = Float(node, "skill_cd");
        skillDamage = Float(node, "skill_dmg");
        ultimateCooldown = Float(node, "ultimate_cd");
        ultimateDamage = Float(node, "ultimate_dmg");
        movement = Float(node, "movement");
        aggro = Float(node, "aggro");
        // Must follow the read of id, which is the lookup key. Without an EntityManager instance
        // meta stays null, and creating one later does not fill it in.
        meta = EntityManager.Instance?.GetMetaMonster(id);
    }

    public int GetLife(int level) => MonsterStatsHelper.GetLife(level, life);

    public float GetEvade(int level) => MonsterStatsHelper.GetEvade(level, evade);

    public float GetCritChance(int level) => MonsterStatsHelper.GetCC(level, critChance);

    public int GetCritDamage(int level) => MonsterStatsHelper.GetCD(level, critDamage);

    public float GetAttackDamage(int level) => MonsterStatsHelper.GetMonsterDamage(level, attackDamage);

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12 and 13.5 gives 14.
    /// </summary>
    public int GetAttackDamageRounded(int level) => (int)MathF.Round(GetAttackDamage(level), MidpointRounding.ToEven);

    public float GetSkillDamage(int level) => MonsterStatsHelper.GetMonsterDamage(level, skillDamage);

    public float GetUltimateDamage(int level) => MonsterStatsHelper.GetMonsterDamage(level, ultimateDamage);

    /// <summary>
    /// The resistance asked for comes first, the monster's own damage type second. Both are
    /// EDamageType, so swapping them would still compile. Without meta the second is Physical.
    /// </summary>
    public float GetResistancePhysical(int level) => MonsterStatsHelper.GetResistance(level, EDamageType.Physical, DamageType);

    public float GetResistanceFire(int level) => MonsterStatsHelper.GetResistance(level, EDamageType.Fire, DamageType);

    public float GetResistanceCold(int level) => MonsterStatsHelper.GetResistance(level, EDamageType.Cold, DamageType);

    public float GetResistanceLightning(int level) => MonsterStatsHelper.GetResistance(level, EDamageType.Lightning, DamageType);

    public int GetUpgradeCosts(int fromLevel, int toLevel) => Helper.GetUpgradeCosts(gold, fromLevel, toLevel);

    public string Name => Translate("BaseMonster:{0}", id);

    public string AbilityText => Translate("BaseMonsterAbility:{0}", id);

    public string RarityName => Translate("MonsterRarity:{0}", rarity);

    public string? Icon => meta?.icon;

    public EDamageType DamageType => meta?.damageType ?? EDamageType.Physical;

    /// <summary>
    /// The fallback is 0, which no ESpeedGrade member names because the grades start at 1, so
    /// callers must cope with a value outside the named ones.
    /// </summary>
    public ESpeedGrade AttackSpeed => meta?.attackSpeed ?? default;

    public ESpeedGrade MovementSpeed => meta?.movementSpeed ?? default;

    public (int X, int Y) Size => meta?.size ?? default;

    public string? ClientTemplate => meta?.clientTemplate;

    public string? ServerTemplate => meta?.serverTemplate;

    /// <summary>The unlock flag that makes the monster available, or null for none.</summary>
    public string? RequiredFlag => string.IsNullOrEmpty(meta?.requiredFlag) ? null : meta.requiredFlag;

    public float Aggro => aggro;
}
