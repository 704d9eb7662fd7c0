using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

// Life: the potion and the healing globes heal, hits hurt, and the first death ends the run unless the
// phoenix talent catches it once.
public partial class ServerPlayer
{
    /// <summary>The potion heals this share of the maximum life and is ready again after the cooldown.</summary>
    public const float PotionShare = 0.2f;
    public const float PotionCooldown = 60f;

    /// <summary>The phoenix revives with this share of the maximum life and a short bubble.</summary>
    public const float PhoenixShare = 0.2f;
    public const float PhoenixBubbleTime = 0.25f;

    /// <summary>The visual the clients play on a phoenix revival.</summary>
    public const int PhoenixVisual = 1;

    /// <summary>Heals a fifth of the maximum life, never past it; at full life the potion is kept and no cooldown starts.</summary>
    public void UsePotion()
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "Server.Player[{0}].UsePotion()", uuid));
        if (Now < potionReadyTime)
        {
            return;
        }

        var heal = Math.Min(StatRounding.Round(GetLifeMax() * PotionShare), GetLifeMax() - GetLife());
        if (heal <= 0)
        {
            return;
        }

        potionReadyTime = Now + PotionCooldown;
        SetLife(GetLife() + heal);
        Send?.PlayerPotionActivation(Zone.endpoints, uuid);
        Zone.serverLog.LogPlayerPotionActivation(uuid);
        ReportHealing(heal);
    }

    /// <summary>A globe heals 10 to 12 percent of the maximum life, rounded up and never past it; not once the run has ended.</summary>
    public void HealingGlobe()
    {
        if (Zone.state == EZoneState.ZoneShutdown)
        {
            return;
        }

        var share = GameObject.World.Random.Range(10f, 12f);
        var heal = Math.Min((int)MathF.Ceiling(share * GetLifeMax() * 0.01f), GetLifeMax() - GetLife());
        if (heal <= 0)
        {
            return;
        }

        TakeHealing(heal);
        ReportHealing(heal);
    }

    /// <summary>
    /// A hit with the result of the damage calculation (-1 evaded, -2 blocked, 0 swallowed) or a plain
    /// amount. Any hit interrupts a chest opening unless the hero keeps opening under fire; only 1 or more
    /// costs life, but every value is reported. A killing hit is caught once by the phoenix talent; otherwise
    /// the death ends the run. A hero already dead, or in a run that has ended, takes no more hits, so the
    /// death is told only once and nothing follows the end.
    /// </summary>
    public void TakeDamage(int eventId, int damage, bool isCrit)
    {
        if (!IsAlive() || Zone.state == EZoneState.ZoneShutdown)
        {
            return;
        }

        if (interacting && !(GetMod(EMod.NoInterruptOnChest) > 0f))
        {
            InterruptInteraction();
        }

        var critical = false;
        if (damage >= 1)
        {
            ContainerTakeDamage(damage);
            critical = isCrit;
        }

        var run = Zone;
        if (life <= 0f && GetMod(EMod.TalentPhoenix) != 0f)
        {
            Log.DEBUG("ACTIVATE TALENT: PHOENIX");
            UnsetMod(EMod.TalentPhoenix);
            SetMod(EMod.Invulnerable, 1f, PhoenixBubbleTime);
            SetLife(StatRounding.Round(GetLifeMax() * PhoenixShare));
            Send?.VisualOnEntity(run.endpoints, PhoenixVisual, uuid);
            run.serverLog.LogVisualOnEntity(PhoenixVisual, uuid);
        }

        Send?.EventPlayerDamage(run.endpoints, eventId, uuid, GetLife(), GetAbsorb(), damage, critical);
        run.serverLog.LogEventPlayerDamage(eventId, uuid, GetLife(), GetAbsorb(), damage, critical);
        if (life > 0f)
        {
            RaiseTakeDamage();
            return;
        }

        Send?.EventPlayerDie(run.endpoints, eventId, uuid);
        run.serverLog.LogEventPlayerDie(eventId, uuid);
        run.ZoneShutdown(EZoneOutcome.PlayersDead);
    }

    private void ReportHealing(int heal)
    {
        Send?.PlayerHealing(Zone.endpoints, uuid, GetLife(), heal);
        Zone.serverLog.LogPlayerHealing(uuid, GetLife(), heal);
    }
}
