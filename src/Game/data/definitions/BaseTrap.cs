using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The definition of a trap kind: price, capacity, damage factor and timings. The authored meta asset of
/// the same id gives its icon, damage type, speeds, size, flag and templates.
/// </summary>
public sealed class BaseTrap : IUpgradableDefinition
{
    public int id;
    public int gold;
    public int capacity;
    public float damage;
    public float cooldown;
    public float preparation;
    public MetaTrap? meta;

    public BaseTrap()
    {
    }

    public BaseTrap(JSONNode node)
    {
        id = Int(node, "id");
        gold = Int(node, "gold");
        capacity = Int(node, "capacity");
        damage = Float(node, "damage");
        cooldown = Float(node, "cooldown");
        preparation = Float(node, "preparation");
        meta = EntityManager.Instance?.GetMetaTrap(id);
    }

    public float GetDamage(int level) => MonsterStatsHelper.GetTrapDamage(level, damage);

    public int GetDamageRounded(int level) => (int)MathF.Round(GetDamage(level), MidpointRounding.ToEven);

    public int GetUpgradeCosts(int fromLevel, int toLevel) => Helper.GetUpgradeCosts(gold, fromLevel, toLevel);

    public string Name => Translate("BaseTrap:{0}", id);

    public string? Icon => meta?.icon;

    public EDamageType DamageType => meta?.damageType ?? EDamageType.Physical;

    public ESpeedGrade AttackSpeed => meta?.attackSpeed ?? default;

    public ESpeedGrade RecoverySpeed => meta?.recoverySpeed ?? default;

    public (int X, int Y) Size => meta?.size ?? default;

    public string? ClientTemplate => meta?.clientTemplate;

    public string? ServerTemplate => meta?.serverTemplate;

    /// <summary>The unlock flag that makes the trap available, or null for none.</summary>
    public string? RequiredFlag => string.IsNullOrEmpty(meta?.requiredFlag) ? null : meta.requiredFlag;

    public float Cooldown => cooldown;
}
