namespace Brackwater.Duskvault.Server.Zone;

/// <summary>A special that counts its steps, fails on demand and finishes on demand.</summary>
internal sealed class ScriptedSpecial : ServerSpecial
{
    public int updates;
    public bool fail;
    public bool finish;

    public override bool ManualUpdate()
    {
        updates++;
        if (fail)
        {
            throw new InvalidOperationException("special " + id + " broke");
        }

        if (finish)
        {
            GameObject.SetActive(false);
            return false;
        }

        return true;
    }
}
