using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// An undead knight. Within 3 units it strikes the first hero in its swing, or cleaves everyone inside
/// both its cleave's sphere and box (a cleave cannot be dodged). Within 12 it marks up to six spots around
/// its target, the first right under the hero and the others walkable and at least 3.5 apart, then slams
/// the ground: every hero within 1.5 of a spot is hit once for each spot that reaches him.
/// </summary>
public class ServerMonsterUndeadKnight : ServerMonsterMelee
{
    // Who the skill's volume or a slammed spot struck, refilled at each strike and sized for every hero at load.
    private readonly List<ServerPlayer> struck = new();

    public const float StrikeRange = 3f;
    public const float SkillRange = 3f;
    public const float UltimateRange = 12f;

    /// <summary>The most impact points a slam has, the first under the target included.</summary>
    public const int MaxImpactPoints = 6;

    /// <summary>How many spots are tried around the target before the slam makes do with what it has.</summary>
    public const int ImpactAttempts = 12;

    /// <summary>How far from the target the other spots may fall.</summary>
    public const float ImpactSpread = 10f;

    /// <summary>The least distance between two spots.</summary>
    public const float ImpactSpacing = 3.5f;

    public const float ImpactRadius = 1.5f;

    // The clients' visuals: the cleave's wind-up and swing, a marked spot, a spot struck.
    public const int EffectCleavePreparation = 10;
    public const int EffectCleave = 11;
    public const int EffectImpactMark = 20;
    public const int EffectImpact = 21;

    /// <summary>The cleave's box; only heroes inside the sphere as well are hit.</summary>
    public Transform? skillColliderBox;

    /// <summary>The cleave's reach: a child whose scale x is the sphere's diameter.</summary>
    public Transform? skillColliderSphere;

    /// <summary>Zone-local spots of the coming slam, chosen when its wind-up starts.</summary>
    public readonly List<Vector3> impactPoints = [];

    protected override EDamageType AttackType => EDamageType.Physical;

    protected override float AttackRange => StrikeRange;

    protected override bool CanSkill() => targetDistance < SkillRange;

    internal override void MakeAhead()
    {
        base.MakeAhead();
        struck.EnsureCapacity(zone?.mapPlayer.Count ?? 0);
    }

    protected override void PrepareSkill()
    {
        AnnounceAttack(0, EMonsterAttack.SkillPreparation, skillPreparation);
        AnnounceEffect(0, EffectCleavePreparation, skillPreparation);
    }

    protected override void ExecuteSkill()
    {
        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
        AnnounceEffect(0, EffectCleave, skillBusy);
        if (zone is not null && skillColliderSphere is not null && skillColliderBox is not null)
        {
            zone.CollectPlayersInSphereBoxCollider(skillColliderSphere, skillColliderBox, struck);
            AreaHit(struck, EDamageType.Physical, skillDamage, false);
        }
    }

    protected override bool CanUltimate() => targetDistance < UltimateRange;

    protected override void PrepareUltimate()
    {
        ChooseImpactPoints();
        AnnounceAttack(0, EMonsterAttack.UltimatePreparation, ultimatePreparation);
        foreach (var point in impactPoints)
        {
            AnnounceEffectAt(0, EffectImpactMark, point, 0f, ultimatePreparation);
        }
    }

    protected override void ExecuteUltimate()
    {
        // A template without a wind-up chose no spots: take them now rather than slam last time's.
        if (ultimatePreparation <= 0f)
        {
            ChooseImpactPoints();
        }

        AnnounceAttack(0, EMonsterAttack.Ultimate, ultimateBusy);
        if (zone is null)
        {
            return;
        }

        foreach (var point in impactPoints)
        {
            AnnounceEffectAt(0, EffectImpact, point, Rng.Range(0f, 360f), ultimateBusy);
            zone.CollectPlayersInLocalSphereCollider(point, ImpactRadius, struck);
            AreaHitReleasingTarget(struck, EDamageType.Physical, ultimateDamage, false);
        }
    }

    /// <summary>
    /// The target's own spot, then random spots within 10 of it that stand on walkable ground and keep
    /// their distance from every spot kept so far: twelve tries at most, six spots at most.
    /// </summary>
    private void ChooseImpactPoints()
    {
        impactPoints.Clear();
        if (zone is null || target is null)
        {
            return;
        }

        var centre = zone.getLocalPosition(target.Transform.Position);
        impactPoints.Add(centre);
        for (var attempt = 0; attempt < ImpactAttempts && impactPoints.Count < MaxImpactPoints; attempt++)
        {
            var c = Rng.InsideUnitCircle();
            var candidate = centre + new Vector3(ImpactSpread * c.X, 0f, ImpactSpread * c.Y);
            if (ServerPhysics.IsWalkable(zone.GetPosition(candidate)) && KeepsItsDistance(candidate))
            {
                impactPoints.Add(candidate);
            }
        }
    }

    private bool KeepsItsDistance(Vector3 candidate)
    {
        foreach (var kept in impactPoints)
        {
            if (Vector3.Distance(kept, candidate) < ImpactSpacing)
            {
                return false;
            }
        }

        return true;
    }
}
