namespace Brackwater.Duskvault.Server;

/// <summary>
/// A coil that waits longer than the definition's cooldown, then discharges for <see cref="DischargeTime"/>,
/// rolling damage on everyone within <see cref="Radius"/> on every tick of it; the immune time spaces the hits.
/// </summary>
public sealed class ServerTrapTeslaTower : ServerTrap
{
    public const float DischargeTime = 0.8f;
    public const float Radius = 2.5f;

    public override void ManualUpdate(float dt)
    {
        timer += dt;
        if (BeginAfterCooldown())
        {
            TrapActivation(0f);
        }
        else if (state == ETrapState.IsExecuting)
        {
            if (timer > DischargeTime)
            {
                RestartCycle();
                return;
            }

            QuerySphere(Transform.Position, Radius);
            HitInRange();
        }
    }

    /// <summary>A stunned tower starts its wait over.</summary>
    public override void OnEnabled(bool on)
    {
        if (!on)
        {
            RestartCycle();
        }
    }
}
