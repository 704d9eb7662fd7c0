using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A hound of fire. In reach it bites the first hero in its jaws; at a hero it can see within 5 units it
/// breathes fire over everyone inside both its breath's sphere and box, and fire breath cannot be dodged.
/// </summary>
public class ServerMonsterHellhound : ServerMonsterMelee
{
    // Who the skill's volume struck, refilled at each strike and sized for every hero at load.
    private readonly List<ServerPlayer> struck = new();

    public const float SkillRange = 5f;

    /// <summary>The breath's box; only heroes inside the sphere as well are burnt.</summary>
    public Transform? skillColliderBox;

    /// <summary>The breath's reach: a child whose scale x is the sphere's diameter.</summary>
    public Transform? skillColliderSphere;

    protected override EDamageType AttackType => EDamageType.Fire;

    protected override bool CanSkill() => targetDistance < SkillRange && HasLineOfSight();

    internal override void MakeAhead()
    {
        base.MakeAhead();
        struck.EnsureCapacity(zone?.mapPlayer.Count ?? 0);
    }

    protected override void PrepareSkill() => AnnounceSkillPreparation();

    protected override void ExecuteSkill()
    {
        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
        if (zone is not null && skillColliderSphere is not null && skillColliderBox is not null)
        {
            zone.CollectPlayersInSphereBoxCollider(skillColliderSphere, skillColliderBox, struck);
            AreaHit(struck, EDamageType.Fire, skillDamage, false);
        }
    }
}
