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

    /// <summary>The client zone's map lets go of this special.</summary>
    protected void RemoveSpecial() => ClientZone.Instance?.RemoveSpecial(id);

    /// <summary>After <paramref name="seconds"/> the special leaves the map and its object goes.</summary>
    protected void RemoveAfter(float seconds) => StartRoutine(RemoveLater(seconds));

    protected static void Show(GameObject? part, bool on) => part?.SetActive(on);

    protected static void Show(Transform? part, bool on) => part?.GameObject.SetActive(on);

    private IEnumerator RemoveLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RemoveSpecial();
        GameObject.Destroy(GameObject);
    }
}
