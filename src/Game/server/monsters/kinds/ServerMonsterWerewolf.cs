namespace Brackwater.Duskvault.Server;

/// <summary>
/// A werewolf. In reach it mauls the first hero in its claws; with a hero within 10 units it howls, and
/// every monster within 2.5 of it, itself included, deals 20 percent more damage for 4 seconds (a running
/// rally on a monster is extended). The howl is told to the clients by its wind-up alone.
/// </summary>
public class ServerMonsterWerewolf : ServerMonsterMelee
{
    public const float SkillRange = 10f;
    public const float RallyRadius = 2.5f;
    public const int RallyDamage = 20;
    public const float RallyDuration = 4f;

    protected override EDamageType AttackType => EDamageType.Physical;

    protected override bool CanSkill() => targetDistance < SkillRange;

    protected override void PrepareSkill() => AnnounceSkillPreparation();

    protected override void ExecuteSkill()
    {
        if (zone is null)
        {
            return;
        }

        foreach (var monster in zone.GetMonstersInSphereCollider(Transform.Position, RallyRadius))
        {
            ApplyEffect(monster, EMod.Damage, RallyDamage, RallyDuration);
        }
    }
}
