using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A burning heart. In reach it lashes the first hero in its swing; at a hero it can see within 8 units it
/// bursts fire over its skill volume, or it fixes a laser beam on the hero that creeps after them at
/// 2 units a second and burns for an eighth of its ultimate damage at most every half second. The beam runs
/// on the rendered frames, on its own clock: a stun does not stop it, the heart's death does.
/// </summary>
public class ServerMonsterLaserHeart : ServerMonsterMelee
{
    public const float StrikeRange = 2.5f;
    public const float SkillRange = 8f;
    public const float UltimateRange = 8f;

    /// <summary>Seconds after the wind-up starts before the beam burns.</summary>
    public const float BeamDelay = 0.25f;

    /// <summary>Beam seconds after which it goes out.</summary>
    public const float BeamEnd = 4.75f;

    /// <summary>Least time between two burns.</summary>
    public const float BeamHitInterval = 0.5f;

    /// <summary>Units per second the beam creeps after its target.</summary>
    public const float BeamSpeed = 2f;

    public const float BeamRadius = 0.5f;

    /// <summary>Share of the ultimate damage one burn deals.</summary>
    public const float BeamDamageShare = 0.125f;

    /// <summary>The fire burst's box.</summary>
    public Transform? skillCollider;

    // The beam, world position on the ground under it, and its own clock in seconds since the wind-up started.
    private Vector3 beamPoint;
    private bool beamActive;
    private float beamTime;
    private float lastBeamHit;

    /// <summary>Whether the beam is burning or about to.</summary>
    public bool BeamActive => beamActive;

    /// <summary>World position of the beam's foot.</summary>
    public Vector3 BeamPoint => beamPoint;

    protected override EDamageType AttackType => EDamageType.Fire;

    protected override float AttackRange => StrikeRange;

    protected override bool CanSkill() => targetDistance < SkillRange && HasLineOfSight();

    protected override void PrepareSkill() => AnnounceSkillPreparation();

    protected override void ExecuteSkill()
    {
        if (zone is not null && skillCollider is not null)
        {
            AreaHit(zone.GetPlayersInBoxCollider(skillCollider), EDamageType.Fire, skillDamage, false);
        }

        AnnounceAttack(0, EMonsterAttack.Skill, skillBusy);
    }

    protected override bool CanUltimate() => targetDistance < UltimateRange && HasLineOfSight();

    /// <summary>The clients are told the whole beam at once; the beam starts on the hero where they stand now.</summary>
    protected override void PrepareUltimate()
    {
        AnnounceAttack(0, EMonsterAttack.UltimatePreparation, ultimatePreparation + ultimateBusy);
        if (target is null)
        {
            return;
        }

        beamPoint = target.Transform.Position;
        beamTime = 0f;
        lastBeamHit = -1f;
        beamActive = true;
    }

    protected sealed override void Update()
    {
        if (IsRunOn)
        {
            UpdateBeam(GameObject.World.Time.DeltaTime);
        }
    }

    private void UpdateBeam(float t)
    {
        if (!beamActive)
        {
            return;
        }

        // A dropped target means the run is ending with the heroes dead: nothing left to burn.
        if (target is null || !target.IsAlive())
        {
            beamActive = false;
            return;
        }

        beamTime += t;
        if (beamTime < BeamDelay)
        {
            return;
        }

        if (beamTime >= BeamEnd)
        {
            beamActive = false;
            return;
        }

        beamPoint = MoveTowards(beamPoint, target.Transform.Position, BeamSpeed * t);
        if (beamTime <= lastBeamHit + BeamHitInterval || zone is null)
        {
            return;
        }

        var players = zone.GetPlayersInSphereCollider(beamPoint + Vector3.UnitY, BeamRadius);
        if (players.Count > 0)
        {
            lastBeamHit = beamTime;
            HitPlayer(players[0], EDamageType.Fire, ultimateDamage * BeamDamageShare, false);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length <= 1e-5f ? to : from + (gap / length * maxStep);
    }
}
