namespace Brackwater.Duskvault;

/// <summary>The knight's spikes: a quick thrust in 0.15 s, then the blow lands with a short shake.</summary>
public sealed class ClientMonsterUndeadKnight_Skill : ClientMonsterIceSpikes
{
    protected override float CreationRaise => 2f;

    protected override float RiseTime => 0.15f;

    protected override float Lifetime => 1f;

    protected override bool Rising(float t) => t <= RiseTime;

    protected override float HeightAt(float t) => t / RiseTime * 1.5f - 2f;

    protected override void Strike()
    {
        base.Strike();
        ClientZone.Instance?.ShakeCamera(1f, 0.2f);
    }
}
