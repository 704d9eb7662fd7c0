using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A zone's finished projectiles, kept hidden by kind to fly again instead of being built anew from their
/// template: a busy run fires a shot every few steps. A kept one is handed out made fresh, every value as a
/// copy taken from the kind's first build holds it. Only a kind whose template is one object carrying the
/// projectile alone, and whose type adds no state of its own, is kept; any other is destroyed as before.
/// A projectile holds no collider and takes no step of the world's, so which object carries a shot changes
/// nothing the run does or logs.
/// </summary>
internal sealed class SpentProjectiles
{
    private readonly Dictionary<int, KeptKind<ServerProjectile>> kinds = new();

    /// <summary>A kept projectile of the kind, made fresh; null when none is kept (build one, then <see cref="Learn"/>).</summary>
    public ServerProjectile? Take(int kindId)
    {
        if (!kinds.TryGetValue(kindId, out var kind) || kind.Fresh is null || !kind.Spent.TryPop(out var spent))
        {
            return null;
        }

        spent.MakeFresh(kind.Fresh);
        return spent;
    }

    /// <summary>Remembers, at a kind's first build, how a fresh projectile of it is.</summary>
    public void Learn(int kindId, ServerProjectile built)
    {
        if (kinds.ContainsKey(kindId))
        {
            return;
        }

        var made = built.GameObject;
        var keepable = made.Transform.ChildCount == 0 && made.Components.Count == 1 && KeptKind<ServerProjectile>.AddsNoState(built.GetType());
        kinds.Add(kindId, new KeptKind<ServerProjectile>(keepable ? built.FreshCopy() : null));
    }

    /// <summary>Keeps a finished projectile (hidden, still under the map) of a kept kind; false when it is to be destroyed.</summary>
    public bool Keep(ServerProjectile finished, Transform map) => Keep(finished, finished.kindId, map);

    /// <summary>As <see cref="Keep(ServerProjectile, Transform)"/>, for one of the given kind that has not flown yet.</summary>
    public bool Keep(ServerProjectile finished, int kindId, Transform map)
    {
        if (!kinds.TryGetValue(kindId, out var kind) || kind.Fresh is not { } fresh || fresh.GetType() != finished.GetType()
            || finished.GameObject.ActiveSelf || !ReferenceEquals(finished.Transform.Parent, map)
            || finished.GameObject.Components.Count != 1 || finished.Transform.ChildCount != 0)
        {
            return false;
        }

        kind.Spent.Push(finished);
        return true;
    }
}
