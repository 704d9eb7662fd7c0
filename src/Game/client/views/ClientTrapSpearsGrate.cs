/*
 * Delays the thrust of the spears behind their activation. TrapActivation only notes the request
 * and clears the clock; FixedUpdate counts the wait and fires the animator's trigger once,
 * clearing pending so that it does not repeat.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The spear grate: its spears thrust 0.4 s after the last activation; a new activation before then starts the wait again.</summary>
public sealed class ClientTrapSpearsGrate : ClientTrap
{
    public const string Trigger = ClientTrapCannon.TriggerActive;
    public const float Delay = 0.4f;

    public ClientTrapCannon? animator;
    public int lastEventId;
    public bool pending;
    public float elapsed;

    public override void TrapActivation(int eventId, float value)
    {
        lastEventId = eventId;
        pending = true;
        elapsed = 0f;
    }

    public override void TrapEnabled(bool on)
    {
        if (animator is not null)
        {
            animator.speed = on ? 1f : 0f;
        }
    }

    public override void TrapAttackPosition(System.Numerics.Vector3 position, int eventId)
    {
    }

    protected override void FixedUpdate()
    {
        // While the trap is off the clock stands still but pending is kept, so a wait that was cut
        // short goes on from the same point.
        if (!trapEnabled || !pending)
        {
            return;
        }

        elapsed += GameObject.World.Time.FixedDeltaTime;
        // With fixed steps of 0.15 s the sum runs 0.15, 0.3, 0.45, so the third step fires.
        if (elapsed > Delay)
        {
            pending = false;
            animator?.SetTrigger();
        }
    }
}
