using System.Numerics;

namespace Brackwater.Duskvault.Server.Players;

/// <summary>A skill that records what the player calls on it; a held one when configured in channel mode.</summary>
internal sealed class RecordingSkill : ServerSkill
{
    public readonly List<string> calls = [];

    /// <summary>Thrown by the next use once the call is recorded.</summary>
    public Exception? failure;

    public override void Setup()
    {
    }

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target)
    {
        calls.Add("Execute " + eventId + (target is null ? string.Empty : " at " + target.uuid));
        channelling = IsModeChannel();
        if (failure is not null)
        {
            throw failure;
        }
    }

    public override void StopExecution()
    {
        channelling = false;
        calls.Add("Stop");
    }

    public override void ChannelPosition(Vector3 position) => calls.Add("Channel");
}
