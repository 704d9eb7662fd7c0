using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A flame head that waits <see cref="WaitTime"/>, then makes one full turn over <see cref="BurnTime"/>,
/// burning what its box sweeps on every tick, and returns to rest. The definition's cooldown plays no part.
/// </summary>
public sealed class ServerTrapFireTower : ServerTrap
{
    public const float BurnTime = 5f;
    public const float WaitTime = 1f;

    public Transform? top;
    public Transform? box;

    public override void ManualUpdate(float dt)
    {
        if (state == ETrapState.IsWaiting)
        {
            timer += dt;
            if (timer >= WaitTime)
            {
                state = ETrapState.IsExecuting;
                timer = 0f;
                TrapActivation(0f);
            }
        }
        else if (state == ETrapState.IsExecuting)
        {
            timer += dt;
            if (timer >= BurnTime)
            {
                if (top is not null)
                {
                    top.LocalRotation = Quaternion.Identity;
                }

                RestartCycle();
                return;
            }

            if (top is not null)
            {
                top.LocalEulerAngles = new Vector3(0f, Math.Clamp(timer / BurnTime, 0f, 1f) * 360f, 0f);
            }

            if (box is not null)
            {
                QueryBox(box);
                HitInRange();
            }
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
