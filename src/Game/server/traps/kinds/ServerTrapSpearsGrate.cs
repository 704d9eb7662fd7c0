using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A grate whose spikes shoot up <see cref="SpikeDelay"/> after something steps into the trigger box,
/// striking once on whatever stands in the execution box then; it waits the definition's cooldown
/// before it watches again.
/// </summary>
public sealed class ServerTrapSpearsGrate : ServerTrap
{
    public const float SpikeDelay = 0.5f;

    public Transform? boxTrigger;
    public Transform? boxExecute;

    public override void ManualUpdate(float dt)
    {
        timer += dt;

        // Each phase that ends hands over to the next in the same tick, but for the wait after a trigger.
        if (state == ETrapState.IsBusy && timer >= cooldown)
        {
            state = ETrapState.IsWaiting;
        }

        if (state == ETrapState.IsWaiting)
        {
            Watch();
        }
        else if (state == ETrapState.IsTriggered && timer >= SpikeDelay)
        {
            state = ETrapState.IsExecuting;
        }

        if (state == ETrapState.IsExecuting)
        {
            Strike();
        }
    }

    private void Watch()
    {
        if (boxTrigger is null)
        {
            return;
        }

        QueryBox(boxTrigger);
        if (playersInRange.Count > 0 || monstersInRange.Count > 0)
        {
            TrapActivation(0f);
            state = ETrapState.IsTriggered;
            timer = 0f;
        }
    }

    private void Strike()
    {
        if (boxExecute is not null)
        {
            QueryBox(boxExecute);
            HitInRange();
        }

        state = ETrapState.IsBusy;
        timer = 0f;
    }
}
