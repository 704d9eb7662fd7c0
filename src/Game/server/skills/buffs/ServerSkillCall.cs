using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A call that the clients show for as long as it lasts: after the cast the skill counts the rendered frames'
/// time, and once the duration has passed it stops itself through the player, whose stop message tells the
/// clients the call has ended.
/// </summary>
public abstract class ServerSkillCall : ServerSkillBuff
{
    private bool active;
    private float elapsed;

    public bool IsActive => active;

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        base.Execute(eventId, localPosition, target);
        elapsed = 0f;
        active = true;
    }

    protected override void SkillUpdate(float dt)
    {
        if (!active)
        {
            return;
        }

        elapsed += dt;
        if (elapsed >= Duration)
        {
            active = false;
            player?.StopSkill(slot);
        }
    }
}
