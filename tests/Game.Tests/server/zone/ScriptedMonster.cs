namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A monster that counts its steps, runs a test's action in them and fails on demand.</summary>
internal sealed class ScriptedMonster : ServerMonster
{
    public int updates;
    public bool fail;
    public Action<ScriptedMonster>? onUpdate;

    public override void ManualUpdate(float dt)
    {
        updates++;
        onUpdate?.Invoke(this);
        if (fail)
        {
            throw new InvalidOperationException("monster " + uuid + " broke");
        }
    }
}
