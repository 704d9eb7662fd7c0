using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Armour that strikes back. While the skill is known the player keeps a little physical and elemental
/// resistance. A cast arms the retaliation for the skill's duration: every hit the player survives sends a
/// cold burst of the primary damage at the monsters within the skill's radius (never critical, evadable,
/// event id 0), and the clients see the burst even when nothing is in reach.
/// </summary>
public class ServerSkill_021_ReactiveArmor : ServerSkillInstant
{
    /// <summary>The skill id the clients' burst effect goes by.</summary>
    public const int EffectSkillId = 21;

    private bool active;
    private float remaining;

    /// <summary>True while the retaliation is armed.</summary>
    public bool IsActive => active;

    public override void Setup()
    {
        player?.SetMod(EMod.ResistPhysicalPermanent, DamageSecondary, ServerSkillBuff.PassiveDuration);
        player?.SetMod(EMod.ResistElementalPermanent, DamageSecondary, ServerSkillBuff.PassiveDuration);
        damageType = EDamageType.Cold;
    }

    /// <summary>Arms the retaliation; a recast while armed only gives it the full time again, so each hit still bursts once.</summary>
    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        if (player is null)
        {
            return;
        }

        remaining = Duration;
        if (!active)
        {
            active = true;
            player.OnTakeDamage += Retaliate;
        }
    }

    protected override void SkillUpdate(float dt)
    {
        if (!active)
        {
            return;
        }

        remaining -= dt;
        if (remaining < 0f)
        {
            Disarm();
        }
    }

    /// <summary>A skill replaced in its slot must not keep striking back from the player.</summary>
    protected override void OnDestroy() => Disarm();

    private void Disarm()
    {
        if (active && player is not null)
        {
            player.OnTakeDamage -= Retaliate;
        }

        active = false;
    }

    private void Retaliate()
    {
        if (zone is null || player is null)
        {
            return;
        }

        ServerHandle.send?.PlayerSkillEffect(zone.endpoints, player.uuid, EffectSkillId);
        zone.serverLog.LogPlayerSkillEffect(player.uuid, EffectSkillId);
        foreach (var monster in zone.GetMonstersInSphereCollider(Transform.Position, Radius))
        {
            SkillHits.Hit(player, monster, damageType, GetDamagePrimary(), 0, isCrit: false);
        }
    }
}
