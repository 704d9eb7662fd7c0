using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;

namespace Brackwater;

/// <summary>
/// On a scene camera: whatever wall or obstacle stands between it and the player is drawn as shadow only, and
/// comes back once it no longer stands in the way.
/// </summary>
public sealed class AutoFade : Component
{
    public const float Radius = 0.5f;

    public Transform? player;
    public List<Transform>? obstructions;
    public int hitCount;
    public int mask = GameLayers.Mask(GameLayers.Wall, GameLayers.Obstacle);

    protected override void LateUpdate()
    {
        if (player is not null)
        {
            UpdateObstructions();
        }
    }

    private void UpdateObstructions()
    {
        var offset = player!.Position - Transform.Position;
        var distance = offset.Length();
        var hits = distance > 1e-5f ? Physics.SphereCastAll(Transform.Position, Radius, offset / distance, distance, mask) : [];
        var now = hits.Select(h => h.Transform).OfType<Transform>().Distinct().ToList();

        // Every earlier piece the new hits leave out comes back, however many there are now.
        if (obstructions is not null)
        {
            foreach (var earlier in obstructions.Where(e => !now.Contains(e)))
            {
                SetShadowsOnly(earlier, false);
            }
        }

        if (now.Count == 0)
        {
            obstructions = null;
            hitCount = 0;
            return;
        }

        obstructions = now;
        foreach (var piece in now)
        {
            SetShadowsOnly(piece, true);
        }

        hitCount = now.Count;
    }

    private static void SetShadowsOnly(Transform piece, bool on)
    {
        if (!piece.GameObject.IsDestroyed && piece.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.ShadowCastingMode = on ? ShadowCastingMode.ShadowsOnly : ShadowCastingMode.On;
        }
    }
}
