using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A loot pouch: picking it up hands out the loot held under its event and removes it at once.</summary>
public sealed class ClientSpecialLoot : ClientSpecialView
{
    public override void Execute(int eventId, int kind)
    {
        ClientZone.Instance?.RemoveSpecial(id);
        ClientZone.Instance?.ExecuteEvent(eventId);
        GameObject.Destroy(GameObject);
    }
}
