using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>What every special view shares: its zone id, and leaving the run once it is used up.</summary>
public abstract class ClientSpecialView : Component, IClientSpecial
{
    public int id;

    public virtual Transform GetTransform() => Transform;

    public void SetId(int value) => id = value;

    public int GetId() => id;

    public virtual void Execute(int eventId, int kind)
    {
    }

    public virtual void InteractStart(float duration)
    {
    }

    public virtual void InteractInterrupt()
    {
    }

    public virtual void InteractDone(int eventId)
    {
    }

    /// <summary>Hides the model at once, then leaves the client zone and goes after <paramref name="seconds"/>.</summary>
    protected void VanishAfter(float seconds)
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.Visible = false;
        }

        StartRoutine(RemoveLater(seconds));
    }

    private IEnumerator RemoveLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ClientZone.Instance?.RemoveSpecial(id);
        GameObject.Destroy(GameObject);
    }
}
