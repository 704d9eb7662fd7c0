namespace Brackwater.Duskvault;

/// <summary>The commander's tall spikes: up from 7.5 under the ground in half a second; they strike at or after 0.5 s.</summary>
public sealed class ClientMonsterSkeletonCommander_Skill : ClientMonsterIceSpikes
{
    protected override float CreationRaise => 7.5f;

    protected override float RiseTime => 0.5f;

    protected override float Lifetime => 2f;

    protected override bool Rising(float t) => t < RiseTime;

    protected override float HeightAt(float t) => -7.5f + 12f * t;

    protected override bool ReleaseDue(float t) => t > 0.4f;
}
