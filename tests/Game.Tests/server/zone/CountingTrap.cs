namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A trap that only counts the steps it is given.</summary>
internal sealed class CountingTrap : ServerTrap
{
    public int updates;

    public override void ManualUpdate(float dt) => updates++;
}
