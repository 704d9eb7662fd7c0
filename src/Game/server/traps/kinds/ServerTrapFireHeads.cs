using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Two flame jets on the definition's cooldown: after waiting longer than it, they burn for
/// <see cref="BurnTime"/> and roll damage in both boxes every <see cref="DamageTick"/>.
/// </summary>
public sealed class ServerTrapFireHeads : ServerTrap
{
    public const float BurnTime = 0.5f;
    public const float DamageTick = 0.1f;

    public Transform? box1;
    public Transform? box2;
    public float tickTimer;

    public override void ManualUpdate(float dt)
    {
        timer += dt;
        if (BeginAfterCooldown())
        {
            tickTimer = 0f;
            TrapActivation(0f);
        }
        else if (state == ETrapState.IsExecuting)
        {
            if (timer > BurnTime)
            {
                RestartCycle();
                return;
            }

            tickTimer += dt;
            if (tickTimer >= DamageTick)
            {
                tickTimer = 0f;
                Burn(box1);
                Burn(box2);
            }
        }
    }

    /// <summary>A stunned head starts its wait over.</summary>
    public override void OnEnabled(bool on)
    {
        if (!on)
        {
            RestartCycle();
        }
    }

    private void Burn(Transform? box)
    {
        if (box is not null)
        {
            QueryBox(box);
            HitInRange();
        }
    }
}
