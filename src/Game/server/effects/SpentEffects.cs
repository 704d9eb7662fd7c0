using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A zone's ended status effects, kept hidden by kind to act again instead of being made anew: a busy run
/// stuns, slows and weakens every few steps. A kept effect is handed out made fresh, every value as a copy
/// taken from the kind's first one holds it, and with its component's life cycle run again, so it wakes and
/// starts (its announcement included) exactly where a new one would. Only an effect whose object carries it
/// alone, whose start the world has run, and whose type adds no state of its own, is kept; any other is
/// destroyed as before. An effect holds no collider and takes no step of the world's, so which object carries
/// it changes nothing the run does or logs.
/// </summary>
internal sealed class SpentEffects
{
    private readonly Dictionary<EMod, KeptKind<ServerEffect>> kinds = new();

    /// <summary>
    /// A kept effect of the kind, made fresh and moved under <paramref name="parent"/>, its object still hidden:
    /// showing it wakes it as adding a new one does. Null when none is kept or the parent is gone (make one, then
    /// <see cref="Learn"/>).
    /// </summary>
    public ServerEffect? Take(EMod kind, Transform parent)
    {
        if (parent.GameObject.IsDestroyed || !kinds.TryGetValue(kind, out var kept) || kept.Fresh is not { } fresh || !kept.Spent.TryPop(out var spent))
        {
            return null;
        }

        spent.Transform.SetParent(parent, worldPositionStays: false);
        spent.MakeFresh(fresh);
        spent.ResetLifeCycle();
        return spent;
    }

    /// <summary>Remembers, right after the kind's first effect is made, how a fresh effect of it is.</summary>
    public void Learn(EMod kind, ServerEffect made)
    {
        if (kinds.ContainsKey(kind))
        {
            return;
        }

        var keepable = made.Transform.ChildCount == 0 && made.GameObject.Components.Count == 1 && KeptKind<ServerEffect>.AddsNoState(made.GetType());
        kinds.Add(kind, new KeptKind<ServerEffect>(keepable ? made.FreshCopy() : null));
    }

    /// <summary>Keeps an ended effect (hidden, moved under the map) of a kept kind; false when it is to be destroyed.</summary>
    public bool Keep(ServerEffect ended, Transform map)
    {
        if (!kinds.TryGetValue(ended.kind, out var kept) || kept.Fresh is not { } fresh || fresh.GetType() != ended.GetType()
            || ended.GameObject.ActiveSelf || !ended.HasStarted || ended.GameObject.Components.Count != 1 || ended.Transform.ChildCount != 0
            || map.GameObject.IsDestroyed)
        {
            return false;
        }

        ended.Transform.SetParent(map, worldPositionStays: false);
        kept.Spent.Push(ended);
        return true;
    }
}
