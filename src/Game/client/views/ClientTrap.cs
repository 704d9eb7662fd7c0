using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A trap's view. The plain trap shows each activation and attack as a short jump of its spikes, which is
/// also when the combat events of that activation land.
/// </summary>
public class ClientTrap : Component
{
    /// <summary>From the activation to the moment the hit is shown.</summary>
    public const float StrikeDelay = 0.2f;

    private bool trapEnabled = true;

    public bool IsEnabled() => trapEnabled;

    public void SetEnabled(bool on)
    {
        trapEnabled = on;
        TrapEnabled(on);
    }

    /// <summary>Removes the parts only the map editor uses.</summary>
    public void PrepareForZone()
    {
        ClientZoneHelper.DestroyChildren(GameObject, ClientZoneHelper.EditorParts);
    }

    public virtual void TrapActivation(int eventId, float value) => StartRoutine(Strike(eventId));

    public virtual void TrapAttackPosition(Vector3 position, int eventId) => StartRoutine(Strike(eventId));

    /// <summary>A status effect on the trap (a stun): shown by the effect view it makes.</summary>
    public void AddEffect(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining) =>
        ClientEffect.Create(Transform, effectId, targetId, kind, value, startOffset, remaining);

    protected virtual void TrapEnabled(bool on)
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.Material.Color = renderer.Material.Color.WithAlpha(on ? 1f : 0.4f);
        }
    }

    private IEnumerator Strike(int eventId)
    {
        var spikes = Transform.Find("Spikes");
        var rest = spikes?.LocalPosition ?? Vector3.Zero;
        yield return Wait.Seconds(StrikeDelay);
        if (spikes is not null)
        {
            spikes.LocalPosition = rest + new Vector3(0f, 0.4f, 0f);
        }

        ClientZone.Instance?.ExecuteEvent(eventId);
        yield return Wait.Seconds(0.3f);
        if (spikes is not null)
        {
            spikes.LocalPosition = rest;
        }
    }
}
