/*
 * Casts a ray from this object to the target each fixed step and keeps the wall pieces it meets in
 * fades. A new piece is added and registered, a known one is touched, and then Fading advances
 * them all by the step, whether hit this time or not. Pieces whose IsVisible returns true are
 * dropped, so a later hit registers them afresh.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>On the follow camera: every fixed step a ray to the hero fades the see-through wall pieces it meets (at most five).</summary>
public sealed class ClientCameraWallFade : Component
{
    public const int MaxHits = 5;

    public readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    public Transform? target;
    public int mask = 1 << PhysicsLayers.TransparentFX;
    public readonly Dictionary<Transform, ClientWallFade> fades = [];

    private readonly List<Transform> visible = [];

    protected override void Awake() => target = ClientZone.Instance?.GetActivePlayer();

    protected override void FixedUpdate()
    {
        var origin = Transform.Position;
        var goal = target is { GameObject.IsDestroyed: false } t ? t.Position : Vector3.Zero;
        var direction = goal - origin;
        var distance = direction.Length();
        // Dividing by a length near zero would give no usable direction.
        direction = distance > 1e-5f ? direction / distance : Vector3.Zero;
        var count = Physics.RaycastNonAlloc(origin, direction, hits, distance, mask);
        // Entries from count on are left from earlier steps and must not be read.
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i].Transform;
            if (hit?.GameObject.GetComponent<ClientWallFade>() is not { } fade)
            {
                continue;
            }

            if (fades.ContainsKey(hit))
            {
                fade.Touch();
            }
            else
            {
                fades.Add(hit, fade);
                fade.Register();
            }
        }

        var anyVisible = false;
        foreach (var fade in fades.Values)
        {
            // The |= operator does not short-circuit, so Fading still runs for the pieces after
            // one that returned true.
            anyVisible |= fade.Fading(GameObject.World.Time.FixedDeltaTime);
        }

        if (!anyVisible)
        {
            return;
        }

        // Keys are collected first so that fades is not changed while it is being enumerated.
        visible.AddRange(fades.Where(f => f.Value.IsVisible()).Select(f => f.Key));
        foreach (var key in visible)
        {
            fades.Remove(key);
        }

        visible.Clear();
    }
}
