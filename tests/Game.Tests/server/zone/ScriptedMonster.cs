namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A monster that counts its steps and fails on demand.</summary>
internal sealed class ScriptedMonster : ServerMonster
{
    public int updates;
    public bool fail;

    public override void ManualUpdate(float dt)
    {
        updates++;
        if (fail)
        {
            throw new InvalidOperationException("monster " + uuid + " broke");
        }
    }
}
