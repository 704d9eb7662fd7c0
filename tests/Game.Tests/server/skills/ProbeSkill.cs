/*
 * Lets tests watch a skill from outside: Setup, Execute, StopExecution and ChannelPosition append
 * text to `calls` in the order they run, the two update hooks only count, and Pay, Turn and AimAt
 * pass straight through to helpers of the base.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills;

/// <summary>A skill that records what the base and the player call on it; a held one when configured in channel mode.</summary>
internal sealed class ProbeSkill : ServerSkill
{
    /// <summary>
    /// Copied into damageType by Setup, so a change made after Setup has run does not reach the
    /// skill.
    /// </summary>
    public EDamageType setupType = EDamageType.Fire;
    public readonly List<string> calls = [];
    public int fixedSteps;
    public int frames;

    public override void Setup()
    {
        damageType = setupType;
        calls.Add("Setup");
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        calls.Add("Execute " + eventId);
        // Under ModeChannel the probe is still held when Execute returns; any other mode leaves it
        // not held.
        channelling = IsModeChannel();
    }

    public override void StopExecution()
    {
        channelling = false;
        calls.Add("Stop");
    }

    public override void ChannelPosition(Vector3 position) => calls.Add("Channel");

    public bool Pay() => PayChannelMana();

    public void Turn(Vector3 localPosition) => TurnPlayerTowards(localPosition);

    public static (Vector3 Direction, float Yaw) AimAt(Vector3 from, Vector3 to) => Aim(from, to);

    protected override void SkillFixedUpdate(float dt) => fixedSteps++;

    protected override void SkillUpdate(float dt) => frames++;
}
