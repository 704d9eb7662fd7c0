using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A blade that rests at one end of its rail for the definition's cooldown, then runs to the other end
/// in <see cref="RunTime"/>, and back on the next run. It hurts what it touches at rest too.
/// </summary>
public sealed class ServerTrapRunningSaw : ServerTrap
{
    public const float RunTime = 1f;
    public const float Travel = 3.6f;

    /// <summary>The blade; its transform is also the box it hurts with.</summary>
    public Transform? saw;

    /// <summary>0 runs from +z to -z, 1 back.</summary>
    public int direction;

    public override void ManualUpdate(float dt)
    {
        timer += dt;
        if (BeginAfterCooldown())
        {
            TrapActivation(direction);
        }
        else if (state == ETrapState.IsExecuting)
        {
            Run();
        }

        if (saw is not null)
        {
            QueryBox(saw);
            HitInRange();
        }
    }

    private void Run()
    {
        var travelled = Math.Clamp(timer, 0f, RunTime) / RunTime * Travel;
        var half = Travel / 2f;
        if (saw is not null)
        {
            // Only the run's axis is the trap's: the blade keeps the height and offset it was authored with.
            var at = saw.LocalPosition;
            saw.LocalPosition = new Vector3(at.X, at.Y, direction == 0 ? half - travelled : travelled - half);
        }

        if (timer >= RunTime)
        {
            RestartCycle();
            direction = 1 - direction;
        }
    }
}
