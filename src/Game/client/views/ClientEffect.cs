using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A status effect shown over its target: a small coloured orb for its kind, until its time is up. It files
/// itself in the client zone's effect map while it lives. A slow on a monster slows its view too.
/// </summary>
public sealed class ClientEffect : Component
{
    public int id;
    public int targetId;
    public EEffectType kind;
    public int value;
    public float startTime;
    public float endTime;

    private bool slowing;

    /// <summary>Makes the view above <paramref name="target"/> and initialises it.</summary>
    public static ClientEffect Create(Transform target, int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining)
    {
        var made = new GameObject("Effect" + effectId, target);
        made.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var orb = ClientPlainViews.Part(made, "Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f), ColorOf(kind));
        var effect = made.AddComponent<ClientEffect>();
        effect.icon = orb.Material;
        effect.Initialize(effectId, targetId, kind, value, startOffset, remaining);
        return effect;
    }

    public void Initialize(int effectId, int target, EEffectType effectKind, int effectValue, float startOffset, float remaining)
    {
        id = effectId;
        targetId = target;
        kind = effectKind;
        value = effectValue;
        var now = GameObject.World.Time.Time;
        startTime = now + startOffset;
        endTime = now + remaining;
        if (ClientZone.Instance is { } zone)
        {
            zone.mapEffect[id] = this;
            // A slow takes its value off the monster's speed, again with the new value when it is sent again.
            if (kind == EEffectType.Slow && zone.GetMonsterById(targetId) is { } monster)
            {
                slowing = true;
                monster.SetMovementSpeed(100 - value);
            }
        }
    }

    public void UpdateValues(float remaining) => endTime = GameObject.World.Time.Time + remaining;

    /// <summary>The client zone's fixed step: the view goes when its time is up.</summary>
    public void ManualUpdate()
    {
        var now = GameObject.World.Time.Time;
        if (now >= endTime)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        // The orb pulses between 0.4 and 0.76 opacity every 1.2 s.
        var p = 0.6f - MathF.Abs((now % 1.2f) - 0.6f);
        if (icon is not null)
        {
            icon.Color = icon.Color.WithAlpha(0.4f + (0.6f * p));
        }
    }

    /// <summary>The material of the orb; its opacity pulses.</summary>
    public Material? icon;

    protected override void OnDestroy()
    {
        if (ClientZone.Instance is not { } zone)
        {
            return;
        }

        if (zone.mapEffect.TryGetValue(id, out var filed) && ReferenceEquals(filed, this))
        {
            zone.mapEffect.Remove(id);
        }

        if (slowing && zone.GetMonsterById(targetId) is { } monster)
        {
            monster.SetMovementSpeed(100);
        }
    }

    private static Color ColorOf(EEffectType kind) => kind switch
    {
        EEffectType.Stunned => Color.Yellow,
        EEffectType.Slow => new Color(0.4f, 0.7f, 1f),
        EEffectType.Bleeding => Color.Red,
        _ => new Color(0.8f, 0.4f, 1f),
    };
}
