using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The colliders of one world and the broad phase over them. Each world gets its own scene, so two worlds
/// never see each other's colliders. Before every query the colliders that moved (or changed shape) since the
/// last one are refreshed, which is how a query sees a move made earlier in the same step: a walk from the
/// world's roots goes down only into subtrees whose transform stamps are newer than the last refresh, so a
/// query after one body moved costs a few checks, not one per collider. Candidates are then put in
/// registration order before the exact tests, so results never depend on the grid. Each layer has a grid of
/// its own, so a query for bodies never walks past the floors and walls in the same columns. What a query
/// reads of a collider (bounds, mark, layer, activity, world shape) lies in one flat array by slot number,
/// and the grid columns list those numbers, so a walk over a cold scene reads a few contiguous arrays rather
/// than one object per collider; the collider itself is read only to check that it is still live.
/// </summary>
internal sealed class PhysicsScene
{
    public const float DefaultCellSize = 4f;

    private const int MinBudget = 64;

    // At most this many candidates are put in order by hand.
    private const int SmallSort = 16;

    private readonly World world;
    private readonly List<ColliderProxy> registered = new();
    // A query lists each slot at most once, so candidates (and what a query finds) never outnumber the
    // slots: they are given room for every slot as the slots are, and a query never grows them.
    private readonly List<int> candidates = new(FirstSlots);
    private readonly List<ColliderProxy> reshaped = new();
    private readonly BroadPhaseGrid?[] grids = new BroadPhaseGrid?[32];

    // The column lists of every grid.
    private readonly ColumnStore columns = new();

    // By slot: what the queries read (with the cached world shape) and the collider; slots of unregistered colliders are reused.
    private const int FirstSlots = 16;

    private ColliderEntryTable entries = ColliderEntryTable.Create(FirstSlots);
    private Collider?[] colliders = new Collider?[FirstSlots];
    private readonly Stack<int> freeSlots = new();
    private int slotCount;

    // One delegate for every sort: sorting by an IComparer binds a new delegate on each call.
    private readonly Comparison<int> byOrder;
    private float cellSize = DefaultCellSize;
    private long nextOrder;
    private long syncedStamp = long.MinValue;
    private long queryMark;

    // Whether every transform change since the last refresh is in the world's moved list, so a refresh reads
    // that list instead of walking the hierarchy. Until the first refresh the list does not cover all.
    private bool movesTracked;

    // A query ran since the last end-of-step refresh.
    private bool askedThisStep;

    // Something waits in the reshaped list, told without reading the list.
    private bool anyReshaped;

    // The pose of the parent the last refresh met, as of the parent's version: the bodies of a zone mostly
    // share a parent that never moves, and each works out its own pose from this one instead of the chain.
    // Kept in an object of its own, off the lines of the fields every query reads.
    private readonly ParentPose parentPose = new();

    private PhysicsScene(World world)
    {
        this.world = world;
        world.TrackMoves();
        byOrder = (x, y) => entries[x].Order.CompareTo(entries[y].Order);
    }

    /// <summary>Hits of the last cast, in registration order; reused by every cast.</summary>
    public List<RaycastHit> Hits { get; } = new();

    /// <summary>Colliders of the last overlap, in registration order; reused by every overlap.</summary>
    public List<Collider> Found { get; } = new(FirstSlots);

    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size is a positive number of units.");
            }

            cellSize = value;
            foreach (var grid in grids)
            {
                grid?.Reset(value);
            }

            columns.Clear();

            foreach (var proxy in registered)
            {
                proxy.Placement = GridPlacement.None;
                MarkShapeChanged(proxy);
            }
        }
    }

    // Walking more columns than this costs more than testing every collider. Kept as the colliders come and
    // go, so a query does not read the list of them for it.
    private int budget = MinBudget;

    // Held by the world itself: every query looks its scene up, and a field is far cheaper than a weak table.
    public static PhysicsScene For(World world) => world.PhysicsScene ??= new PhysicsScene(world);

    public void Register(ColliderProxy proxy)
    {
        if (ReferenceEquals(proxy.Scene, this))
        {
            return;
        }

        proxy.Scene = this;
        if (proxy.Order < 0)
        {
            proxy.Order = nextOrder++;
        }

        proxy.Index = registered.Count;
        registered.Add(proxy);
        budget = Math.Max(MinBudget, registered.Count * 2);
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        proxy.Slot = slot;
        colliders[slot] = proxy.Owner;
        entries[slot] = new ColliderEntry { Mark = -1, Order = proxy.Order, Layer = proxy.GridLayer };
        MarkShapeChanged(proxy);
    }

    public void Unregister(ColliderProxy proxy)
    {
        if (!ReferenceEquals(proxy.Scene, this))
        {
            return;
        }

        var last = registered[^1];
        registered[proxy.Index] = last;
        last.Index = proxy.Index;
        registered.RemoveAt(registered.Count - 1);
        budget = Math.Max(MinBudget, registered.Count * 2);
        grids[proxy.GridLayer]?.Remove(proxy);
        colliders[proxy.Slot] = null;
        freeSlots.Push(proxy.Slot);
        proxy.Slot = -1;
        proxy.Scene = null;
        proxy.Index = -1;
    }

    private int NewSlot()
    {
        if (slotCount == entries.Length)
        {
            var size = slotCount * 2;
            entries = ColliderEntryTable.Create(size, entries, slotCount);
            Array.Resize(ref colliders, size);
            candidates.EnsureCapacity(size);
            Found.EnsureCapacity(size);
        }

        return slotCount++;
    }

    public void MarkShapeChanged(ColliderProxy proxy)
    {
        if (!proxy.ShapeDirty)
        {
            proxy.ShapeDirty = true;
            reshaped.Add(proxy);
            anyReshaped = true;
        }
    }

    /// <summary>
    /// Every collider hit by a sphere of <paramref name="radius"/> (0 for a ray) moving from the origin along the unit
    /// direction up to <paramref name="maxDistance"/>, into <see cref="Hits"/>; stops once <paramref name="limit"/> are found.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggers triggers, int limit)
    {
        Hits.Clear();
        GatherSweep(origin, direction, radius, maxDistance, layerMask);

        if (radius == 0f)
        {
            PrepareCandidates(layerMask, triggers, new NearRay(origin, direction, maxDistance));
        }
        else
        {
            PrepareCandidates(layerMask, triggers, default(KeepAll));
        }

        foreach (var slot in candidates)
        {
            if (Hits.Count >= limit)
            {
                break;
            }

            if (ShapeGeometry.Cast(EntryAt(slot).Shape, origin, direction, radius, maxDistance, out var distance, out var normal))
            {
                // A start inside reports the origin; otherwise the contact lies one radius behind the sphere's centre.
                var point = distance > 0f ? origin + direction * distance - normal * radius : origin;
                Hits.Add(new RaycastHit(ColliderAt(slot), point, normal, distance));
            }
        }
    }

    /// <summary>
    /// Whether a sphere (radius 0: a ray) moving as in <see cref="Cast"/> hits anything at all. Which collider
    /// is hit and where does not matter, so each candidate is tested as the walk along the ray meets it, in no
    /// particular order, and the first hit ends the walk.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CastAny(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        Hits.Clear();
        Sync();
        var mark = ++queryMark;
        var tester = new AnyHitTester(this, origin, direction, radius, maxDistance, layerMask, triggers);
        for (var layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            if (GridOf(BitOperations.TrailingZeroCount(layers)) is { } grid)
            {
                if (!grid.GatherSweep(origin, direction, maxDistance, radius, entries, ref tester, mark, budget))
                {
                    // Too long a walk: every collider is tested instead, which holds every candidate of the walk.
                    foreach (var proxy in registered)
                    {
                        if (tester.Take(proxy.Slot))
                        {
                            return true;
                        }
                    }

                    return false;
                }

                if (tester.Hit)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Every collider sharing a point with the volume, into <see cref="Found"/>; stops once <paramref name="limit"/> are found.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Overlap(in WorldShape volume, int layerMask, QueryTriggers triggers, int limit)
    {
        Found.Clear();
        Sync();
        var bounds = volume.Bounds;
        bounds.Expand(2f * ShapeGeometry.ContactSlack);
        var mark = ++queryMark;
        candidates.Clear();
        var collector = new Collector(candidates);
        for (var layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            if (GridOf(BitOperations.TrailingZeroCount(layers)) is { } grid && !grid.GatherBox(bounds, entries, ref collector, mark, budget))
            {
                GatherAll();
                break;
            }
        }

        // The bounds test reads only the entry, so it comes before the checks that read the collider.
        PrepareCandidates(layerMask, triggers, new Touching(bounds));
        foreach (var slot in candidates)
        {
            if (Found.Count >= limit)
            {
                break;
            }

            if (ShapeGeometry.Overlap(volume, EntryAt(slot).Shape))
            {
                Found.Add(ColliderAt(slot));
            }
        }
    }

    /// <summary>The colliders, refreshed, of the mask's layers that the sweep may touch, into the candidates, in no particular order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void GatherSweep(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask)
    {
        Sync();
        var mark = ++queryMark;
        candidates.Clear();
        var collector = new Collector(candidates);
        for (var layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            if (GridOf(BitOperations.TrailingZeroCount(layers)) is { } grid
                && !grid.GatherSweep(origin, direction, maxDistance, radius, entries, ref collector, mark, budget))
            {
                GatherAll();
                break;
            }
        }
    }

    private void GatherAll()
    {
        candidates.Clear();
        var mark = ++queryMark;
        foreach (var proxy in registered)
        {
            entries[proxy.Slot].Mark = mark;
            candidates.Add(proxy.Slot);
        }
    }

    /// <summary>
    /// Keeps, in place, the gathered colliders the filter lets through and the query may see, then puts them in
    /// registration order.
    /// The filter reads only the flat entry, so a collider it drops is never read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PrepareCandidates<TFilter>(int layerMask, QueryTriggers triggers, in TFilter filter)
        where TFilter : struct, ICandidateFilter
    {
        var kept = 0;
        var span = CollectionsMarshal.AsSpan(candidates);
        for (var i = 0; i < span.Length; i++)
        {
            var slot = span[i];
            if (filter.Keeps(ref EntryAt(slot)) && Visible(slot, layerMask, triggers))
            {
                span[kept++] = slot;
            }
        }

        SortKept(kept);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortKept(int kept)
    {
        candidates.RemoveRange(kept, candidates.Count - kept);

        // A query mostly keeps a handful; sorting those in place skips a call through the comparison per step.
        // Orders are unique, so either way gives the one same order.
        if (kept > SmallSort)
        {
            candidates.Sort(byOrder);
            return;
        }

        var span = CollectionsMarshal.AsSpan(candidates);
        for (var i = 1; i < span.Length; i++)
        {
            var slot = span[i];
            var order = EntryAt(slot).Order;
            var j = i - 1;
            for (; j >= 0 && EntryAt(span[j]).Order > order; j--)
            {
                span[j + 1] = span[j];
            }

            span[j + 1] = slot;
        }
    }

    // A query meets only slots handed out (below the count, so within both arrays): reading them unchecked
    // spares the arrays' lengths, each on a line of its own that a cold scene would fetch for nothing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref ColliderEntry EntryAt(int slot) => ref entries[slot];

    // A layer mask's bits number the 32 grids, so the array's length needs no reading either.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private BroadPhaseGrid? GridOf(int layer) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(grids), layer);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Collider ColliderAt(int slot) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(colliders), slot)!;

    /// <summary>Whether a query with this mask and trigger rule sees the collider at all.</summary>
    /// <remarks>
    /// Read after a refresh, where every registered collider sits in the grid of its object's layer, so the
    /// layer the entry keeps is the object's; the object's activity is kept in the entry until the world's
    /// activity changes. What the entry tells is checked before the collider is read.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Visible(int slot, int layerMask, QueryTriggers triggers)
    {
        ref var entry = ref EntryAt(slot);
        if (!entry.Usable || (layerMask & (1 << entry.Layer)) == 0)
        {
            return false;
        }

        var collider = ColliderAt(slot);

        // A destroyed or deactivated collider may still be registered until the end of the frame.
        return collider.Enabled
            && !collider.IsDestroyed
            && OwnerActive(ref entry, collider)
            && !(triggers == QueryTriggers.Ignore && collider.IsTrigger);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool OwnerActive(ref ColliderEntry entry, Collider collider)
    {
        var version = world.ActivityVersion;
        if (entry.ActivityVersion != version)
        {
            entry.OwnerActive = collider.GameObject.ActiveInHierarchy;
            entry.ActivityVersion = version;
        }

        return entry.OwnerActive;
    }

    /// <summary>
    /// Refreshes now what moved since the last query, called as a step ends: the transforms the step's last
    /// moves wrote are still in the cache then, where the next step's first query would fetch them cold. A
    /// refresh gives the same shape and columns whenever it runs, and whatever moves after it is listed again.
    /// A world that asked nothing this step leaves its moves for the query that comes, so it refreshes no more
    /// often than it asks.
    /// </summary>
    public void RefreshMoved()
    {
        if (askedThisStep)
        {
            Sync();
            askedThisStep = false;
        }
    }

    /// <summary>Refreshes the cached shape and grid place of every collider whose transform or shape changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sync()
    {
        askedThisStep = true;
        var stamp = Transform.LastChangeStamp;
        if (stamp != syncedStamp)
        {
            var moved = world.MovedTransforms!;
            if (movesTracked && !world.MovesOverflowed)
            {
                // Everything at or below a changed transform moved; a subtree met twice is refreshed to the same place.
                for (var i = 0; i < moved.Count; i++)
                {
                    moved[i].TakeMove();
                    Visit(moved[i], moved: true);
                }
            }
            else
            {
                // Index loops over the lists themselves: no enumerator, and no call through the list interface per item.
                var roots = world.RootList;
                for (var i = 0; i < roots.Count; i++)
                {
                    Visit(roots[i].Transform, moved: false);
                }

                foreach (var transform in moved)
                {
                    transform.TakeMove();
                }

                movesTracked = true;
                world.MovesOverflowed = false;
            }

            moved.Clear();
        }

        if (anyReshaped)
        {
            foreach (var proxy in reshaped)
            {
                if (proxy.ShapeDirty && ReferenceEquals(proxy.Scene, this))
                {
                    Refresh(proxy);
                }

                proxy.ShapeDirty = false;
            }

            reshaped.Clear();
            anyReshaped = false;
        }

        syncedStamp = stamp;
    }

    /// <summary>Goes down where something changed since the last refresh; below a moved transform everything moved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Visit(Transform transform, bool moved)
    {
        // Nothing to refresh where no collider is, however much moved.
        if (transform.CollidersBelow == 0 || (!moved && transform.SubtreeStamp <= syncedStamp))
        {
            return;
        }

        if (moved || transform.ChangeStamp > syncedStamp)
        {
            moved = true;
            if (transform.FirstCollider is { } first)
            {
                if (ReferenceEquals(first.Scene, this))
                {
                    Refresh(first);
                }

                foreach (var proxy in transform.LaterColliders)
                {
                    if (ReferenceEquals(proxy.Scene, this))
                    {
                        Refresh(proxy);
                    }
                }
            }
        }

        if (transform.CollidersBelow == transform.OwnColliderCount)
        {
            return;
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], moved);
        }
    }

    private void Refresh(ColliderProxy proxy)
    {
        // A layer change always queues the collider (as does joining the scene), so one that is not queued
        // is still in its object's layer and a move need not read the object.
        var queued = proxy.ShapeDirty;
        proxy.ShapeDirty = false;
        var collider = proxy.Owner;
        var slot = proxy.Slot;
        var shape = collider.BuildWorldShape(PoseOf(collider.Transform));
        ref var entry = ref entries[slot];
        entry.Shape = shape;
        var usable = shape.IsFinite;
        entry.Usable = usable;
        entry.Bounds = usable ? shape.Bounds : default;
        entry.IsBox = shape.IsBox;

        // An object that changed layer moves to that layer's grid.
        var layer = queued ? collider.GameObject.Layer : proxy.GridLayer;
        if (layer != proxy.GridLayer)
        {
            grids[proxy.GridLayer]?.Remove(proxy);
            proxy.GridLayer = layer;
            entry.Layer = layer;
        }

        var grid = grids[layer] ??= new BroadPhaseGrid(cellSize, columns);
        if (usable)
        {
            grid.Place(proxy, entry.Bounds);
        }
        else
        {
            grid.Remove(proxy);
        }
    }

    /// <summary>The transform's pose now, from the kept pose of its parent while that parent's version holds.</summary>
    private WorldPose PoseOf(Transform transform)
    {
        if (transform.Parent is not { } parent)
        {
            return WorldPose.Of(transform);
        }

        // A version never comes back to an earlier value, so an unchanged one means nothing up the chain was set.
        var version = parent.Version;
        var kept = parentPose;
        if (!ReferenceEquals(parent, kept.Parent) || version != kept.Version)
        {
            kept.Pose = WorldPose.Of(parent);
            kept.Parent = parent;
            kept.Version = version;
        }

        return WorldPose.Under(kept.Pose, transform);
    }

    private sealed class ParentPose
    {
        public Transform? Parent { get; set; }

        public long Version { get; set; }

        public WorldPose Pose { get; set; }
    }

    /// <summary>Which gathered colliders a query goes on to test, told from the flat entry alone.</summary>
    private interface ICandidateFilter
    {
        bool Keeps(ref ColliderEntry entry);
    }

    private readonly struct KeepAll : ICandidateFilter
    {
        public bool Keeps(ref ColliderEntry entry) => true;
    }

    /// <summary>Those whose bounds meet the box.</summary>
    private readonly struct Touching(Bounds box) : ICandidateFilter
    {
        public bool Keeps(ref ColliderEntry entry) => entry.Bounds.Intersects(box);
    }

    /// <summary>All but the boxes whose bounds a ray passes well clear of: they would fail the exact test.</summary>
    private readonly struct NearRay(Vector3 origin, Vector3 direction, float maxDistance) : ICandidateFilter
    {
        public bool Keeps(ref ColliderEntry entry) => !(entry.IsBox && ShapeGeometry.RayMissesBounds(entry.Bounds, origin, direction, maxDistance));
    }

    /// <summary>Lists every collider the walk meets.</summary>
    private readonly struct Collector(List<int> into) : IProxyTaker
    {
        public bool Take(int slot)
        {
            into.Add(slot);
            return false;
        }
    }

    /// <summary>Tests each collider the walk meets against the ray or sweep, and stops at the first hit.</summary>
    private struct AnyHitTester(PhysicsScene scene, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggers triggers) : IProxyTaker
    {
        public bool Hit { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Take(int slot)
        {
            // A ray that passes well clear of a box's bounds misses the box itself: no need to read the collider.
            ref var entry = ref scene.EntryAt(slot);
            if (radius == 0f && !new NearRay(origin, direction, maxDistance).Keeps(ref entry))
            {
                return false;
            }

            if (scene.Visible(slot, layerMask, triggers) && ShapeGeometry.Cast(entry.Shape, origin, direction, radius, maxDistance, out _, out _))
            {
                Hit = true;
            }

            return Hit;
        }
    }
}
