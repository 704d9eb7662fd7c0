namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The container of every scene object, its clock, random source, scenes and templates. One world is
/// current; objects made without a parent go into it. A world is current while it steps, loads a scene,
/// builds a template or quits, whichever was current before. Tests make a fresh world per test and dispose it.
/// "Current" belongs to the flow of control (it follows awaits and tasks started from it), so tests on
/// different threads each have their own current world and run side by side.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> CurrentSlot = new();

    // While a world steps it is current on the stepping thread through these, not through the flow-local slot:
    // a host that steps many worlds in turn would otherwise write the slot twice a step, and every write
    // copies the flow's context. A step runs start to end on its thread, so a thread-local value covers it.
    [ThreadStatic]
    private static bool stepOverride;

    [ThreadStatic]
    private static World? stepWorld;

    // Creation order everywhere; finished (destroyed and called back) entries are dropped at the end of a step.
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Routine> routines = new();
    private readonly List<object> pendingDestroys = new();
    private readonly List<(GameObject Target, double Due)> delayedDestroys = new();
    private readonly List<GameObject> dueDestroys = new();
    private Component[] componentSnapshot = [];
    private int snapshotCount;
    private int snapshotReaders;
    private bool snapshotStale;
    private long componentsVersion;
    private readonly HookList[] hookLists = [new(StepHooks.FixedUpdate), new(StepHooks.Update), new(StepHooks.LateUpdate)];
    private bool needsCleanup;

    // More changed transforms than this between two physics refreshes and the refresh walks the hierarchy instead.
    private const int MaxListedMoves = 4096;

    private long sequence;

    // What the last pass over the waiting starts saw; see RunPendingStarts.
    private bool startsMayRun;
    private long startsCheckedAt;
    private bool disposed;

    // Roots made while a template is being built; null when no build is under way.
    private List<GameObject>? heldRoots;

    /// <summary>Creates a world and makes it <see cref="Current"/>.</summary>
    public World(int seed = 0)
    {
        Time = new GameTime();
        Random = new RandomSource(seed);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        CurrentSlot.Value = this;
    }

    // Setting a flow-local value copies the flow's context, so it is only written when it changes.
    private static World? current
    {
        get => stepOverride ? stepWorld : CurrentSlot.Value;
        set
        {
            if (stepOverride)
            {
                stepWorld = value;
            }
            else if (!ReferenceEquals(CurrentSlot.Value, value))
            {
                CurrentSlot.Value = value;
            }
        }
    }

    public static World Current => CurrentOrNull ?? throw new InvalidOperationException(
        "There is no current world: create one with new World() (or pick one with World.MakeCurrent) before making objects.");

    public static World? CurrentOrNull => current is { disposed: false } live ? live : null;

    public GameTime Time { get; }

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>What this world owns beside its objects: the game's services and the engine's per-world state.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>Live root objects in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>The roots as the list itself, for hot walks that should not index through the interface.</summary>
    internal List<GameObject> RootList => roots;

    /// <summary>
    /// The transforms of this world whose own pose or parent changed since their reader last took them, once
    /// each; null until <see cref="TrackMoves"/>. The physics scene reads it to refresh just what moved.
    /// </summary>
    internal List<Transform>? MovedTransforms { get; private set; }

    // Ids of the world-local values; each value keeps its box for this world in slot id of localSlots.
    private static int localSlotCount;
    private object?[] localSlots = [];
    private readonly Lock localSlotLock = new();

    /// <summary>The colliders of this world and the broad phase over them; made by the first query or collider.</summary>
    internal PhysicsScene? PhysicsScene { get; set; }

    /// <summary>The graph this world's agents walk on when they have none of their own; read by every plan.</summary>
    internal NavGraph? ActiveNavGraph { get; set; }

    /// <summary>The moved list was full and changes went unlisted: its reader must look at the whole hierarchy once.</summary>
    internal bool MovesOverflowed { get; set; }

    /// <summary>From now on every transform change in this world is listed in <see cref="MovedTransforms"/>.</summary>
    internal void TrackMoves() => MovedTransforms ??= new List<Transform>();

    /// <summary>
    /// Lists a changed transform; false when nothing is tracked, or when the list is full (a reader that
    /// stopped reading must not keep every object that ever moved alive).
    /// </summary>
    internal bool ListMove(Transform transform)
    {
        if (MovedTransforms is not { } moved)
        {
            return false;
        }

        if (moved.Count >= MaxListedMoves)
        {
            MovesOverflowed = true;
            return false;
        }

        moved.Add(transform);
        return true;
    }

    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedEvent;

    internal bool InStep { get; private set; }

    /// <summary>Counts steps from their start; a frame wait set during (or after) step n ends in step n + 1 at the earliest.</summary>
    internal long StepIndex { get; private set; }

    /// <summary>Counts fixed steps; a fixed-step wait set in step n ends after step n + 1's FixedUpdates.</summary>
    internal long FixedStepIndex { get; private set; }

    /// <summary>
    /// Makes this world current until the result is disposed, then brings back the one before: for work
    /// done for a world from outside its steps (booting it, loading its content).
    /// </summary>
    public CurrentScope Use()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return new CurrentScope(Enter());
    }

    public static void MakeCurrent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.disposed)
        {
            throw new ObjectDisposedException(nameof(World), "A disposed world cannot be made current.");
        }

        current = world;
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order is fixed:
    /// <list type="number">
    /// <item>The frame length is cut to <see cref="GameTime.MaximumDeltaTime"/> (negative or NaN counts as 0);
    /// unscaled time advances by it, scaled time by it times <see cref="GameTime.TimeScale"/>.</item>
    /// <item>The accumulator gains the scaled length, again cut to <see cref="GameTime.MaximumDeltaTime"/>; while it holds a whole <see cref="GameTime.FixedDeltaTime"/>,
    /// one fixed step runs: pending Starts, FixedUpdate of every active enabled component, routines waiting
    /// for a fixed step; then the fixed time advances.</item>
    /// <item>Pending Starts, Update of all, routines (frame waits, timed waits and conditions, in start
    /// order), pending Starts of components woken since, LateUpdate of all.</item>
    /// <item>Delayed destroys that fell due, then every destroy asked for during the frame, with their
    /// OnDisable/OnDestroy.</item>
    /// <item>A scene load asked for during the frame; then the frame count goes up.</item>
    /// </list>
    /// Components are called in creation order, so a run repeats exactly. A component added during a
    /// phase first takes part in the next phase after it woke, with its Start just before it.
    /// The world is <see cref="Current"/> while it steps; the one current before comes back afterwards.
    /// </summary>
    public void Step(float frameSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (InStep)
        {
            throw new InvalidOperationException("World.Step was called from inside a step.");
        }

        // Already current (a game of one world): nothing to change. Otherwise this thread sees this world
        // until the step ends, whatever the flow's own current world is.
        var switched = !ReferenceEquals(current, this);
        var outerOverride = stepOverride;
        var outerWorld = stepWorld;
        if (switched)
        {
            stepOverride = true;
            stepWorld = this;
        }

        InStep = true;
        StepIndex++;
        try
        {
            Time.BeginFrame(frameSeconds);
            while (Time.TryTakeFixedStep())
            {
                Time.InFixedStep = true;
                FixedStepIndex++;
                RunPendingStarts();
                RunHook(ComponentHook.FixedUpdate);
                RunRoutines(fixedStep: true);
                Time.InFixedStep = false;
                Time.EndFixedStep();
            }

            RunPendingStarts();
            RunHook(ComponentHook.Update);
            RunRoutines(fixedStep: false);
            RunPendingStarts();
            RunHook(ComponentHook.LateUpdate);

            RunDelayedDestroys();
            FlushDestroys();
            PhysicsScene?.RefreshMoved();

            Scenes.RunPendingLoad();
            Time.FrameCount++;
            Cleanup();
        }
        finally
        {
            Time.InFixedStep = false;
            InStep = false;
            if (switched)
            {
                stepOverride = outerOverride;
                stepWorld = outerWorld is { disposed: false } ? outerWorld : null;
            }
        }
    }

    /// <summary>The first active object of that name at any depth, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.HasName(name) && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Live components of that type (or deriving from it, or implementing it), in creation order.</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var match in ObjectsOfType<T>(includeInactive))
        {
            yield return match;
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the live components of that type, in creation
    /// order, and returns how many: for code that looks every frame and would otherwise make a new iterator each time.
    /// </summary>
    public int FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var match in ObjectsOfType<T>(includeInactive))
        {
            results.Add(match);
        }

        return results.Count;
    }

    /// <summary>
    /// The live components of that type, in creation order, walked without allocating: a foreach over it sees
    /// the components as they were when it began, as <see cref="FindObjectsOfType{T}(bool)"/> does.
    /// </summary>
    public ComponentsOfType<T> ObjectsOfType<T>(bool includeInactive = false) where T : class => new(this, includeInactive);

    /// <summary>The walk of <see cref="ObjectsOfType{T}"/>; the copy it walks is kept until it is disposed.</summary>
    public struct ComponentsOfType<T> : IDisposable where T : class
    {
        private readonly World world;
        private readonly bool includeInactive;
        private ArraySegment<Component> snapshot;
        private int index;
        private bool reading;

        internal ComponentsOfType(World world, bool includeInactive)
        {
            this.world = world;
            this.includeInactive = includeInactive;
            snapshot = default;
            index = -1;
            reading = false;
            Current = null!;
        }

        public T Current { get; private set; }

        public readonly ComponentsOfType<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!reading)
            {
                if (index >= 0)
                {
                    return false;
                }

                snapshot = world.Snapshot();
                world.snapshotReaders++;
                reading = true;
            }

            while (++index < snapshot.Count)
            {
                var c = snapshot[index];
                if (c is T match && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
                {
                    Current = match;
                    return true;
                }
            }

            Dispose();
            return false;
        }

        public void Dispose()
        {
            if (reading)
            {
                reading = false;
                world.snapshotReaders--;
            }
        }
    }

    /// <summary>Tells every live component the game is closing, then raises <see cref="QuitRequestedEvent"/>.</summary>
    public void Quit()
    {
        var previous = Enter();
        try
        {
            var snapshot = Snapshot();
            snapshotReaders++;
            try
            {
                foreach (var c in snapshot)
                {
                    if (!c.IsDestroyed)
                    {
                        c.Call(ComponentHook.OnApplicationQuit);
                    }
                }
            }
            finally
            {
                snapshotReaders--;
            }

            QuitRequested = true;
            try
            {
                QuitRequestedEvent?.Invoke();
            }
            catch (Exception exception)
            {
                EngineLog.WriteException(exception);
            }
        }
        finally
        {
            Leave(previous);
        }
    }

    /// <summary>Destroys every object at once (OnDisable and OnDestroy run) and stops being current.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Current while its objects are destroyed, so their OnDestroy clears this world's state.
        var previous = Enter();
        try
        {
            foreach (var root in roots.ToArray())
            {
                DestroyObject(root, immediate: true);
            }

            FlushDestroys();
            delayedDestroys.Clear();

            // A copy: a stopped routine's finally block may start another one.
            foreach (var routine in routines.ToArray())
            {
                routine.Stop();
            }
        }
        finally
        {
            Leave(ReferenceEquals(previous, this) ? null : previous);
        }

        routines.Clear();
        pendingStarts.Clear();
        objects.Clear();
        components.Clear();
        componentSnapshot = [];
        snapshotCount = 0;
        disposed = true;
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    /// <summary>
    /// Restores what <see cref="Enter"/> replaced, in a finally block. A world disposed meanwhile is not
    /// brought back: then none is current.
    /// </summary>
    internal static void Leave(World? previous) => current = previous is { disposed: false } ? previous : null;

    /// <summary>Makes this world current for work that must land in it (a step, a scene, a template); give the result to <see cref="Leave"/>.</summary>
    internal World? Enter()
    {
        var previous = current;
        current = this;
        return previous;
    }

    internal long NextSequence() => ++sequence;

    /// <summary>
    /// Moves on whenever an object's own active flag, hold or parent changes, which is what every object's
    /// activity in the hierarchy depends on; an object keeps its answer until then instead of walking its
    /// parents on every check.
    /// </summary>
    internal long ActivityVersion { get; private set; } = 1;

    internal void ActivityChanged() => ActivityVersion++;

    /// <summary>A slot number of its own for a new world-local value.</summary>
    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlotCount) - 1;

    /// <summary>What a world-local value keeps in its slot here; null until it first does.</summary>
    internal object? LocalSlot(int slot) => (uint)slot < (uint)localSlots.Length ? localSlots[slot] : null;

    /// <summary>Fills an empty slot with the value and returns it, or returns what another thread put there first.</summary>
    internal object AddLocalSlot(int slot, object value)
    {
        // Reads take no lock: a slot, once filled, keeps its value, and a grown array is filled before it is seen.
        lock (localSlotLock)
        {
            if (LocalSlot(slot) is { } existing)
            {
                return existing;
            }

            var slots = localSlots;
            if (slot >= slots.Length)
            {
                var grown = new object?[Math.Max(slot + 1, slots.Length * 2)];
                slots.CopyTo(grown, 0);
                slots = grown;
            }

            slots[slot] = value;
            localSlots = slots;
            return value;
        }
    }

    /// <summary>A component was switched on or off: one still waiting for its start may start at the next pass.</summary>
    internal void EnabledChanged() => startsMayRun = true;

    /// <summary>From now on new roots are held asleep; returns the list of an enclosing build, for <see cref="EndHolding"/>.</summary>
    internal List<GameObject>? BeginHolding()
    {
        var outer = heldRoots;
        heldRoots = new List<GameObject>();
        return outer;
    }

    /// <summary>Stops holding new roots and gives the ones held since <see cref="BeginHolding"/>, in creation order.</summary>
    internal List<GameObject> EndHolding(List<GameObject>? outer)
    {
        var held = heldRoots ?? new List<GameObject>();
        heldRoots = outer;
        return held;
    }

    internal void HoldIfBuilding(GameObject root)
    {
        if (heldRoots is not null)
        {
            heldRoots.Add(root);
            root.Hold();
        }
    }

    internal void RegisterObject(GameObject o, bool isRoot)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        objects.Add(o);
        if (isRoot)
        {
            roots.Add(o);
        }
    }

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        QueueStart(c);
        snapshotStale = true;
        componentsVersion++;
    }

    /// <summary>The component waits for its Start behind every component queued before it.</summary>
    internal void QueueStart(Component c)
    {
        pendingStarts.Add(c);
        startsMayRun = true;
    }

    /// <summary>Roots stay in creation order, also when an object becomes a root again.</summary>
    internal void AddRoot(GameObject o)
    {
        var index = roots.Count;
        while (index > 0 && roots[index - 1].Sequence > o.Sequence)
        {
            index--;
        }

        roots.Insert(index, o);
    }

    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    internal void AddRoutine(Routine routine) => routines.Add(routine);

    internal void DestroyObject(GameObject o, bool immediate)
    {
        if (!o.IsDestroyed)
        {
            o.Transform.Detach();
            o.MarkTreeDestroyed();
            if (!immediate)
            {
                pendingDestroys.Add(o);
                return;
            }
        }

        if (immediate && !o.Finalized)
        {
            FinishObject(o);
        }
    }

    internal void DestroyComponent(Component c, bool immediate)
    {
        if (!c.IsDestroyed)
        {
            if (c is UiElement or RectTransform)
            {
                RectTransform.TreeChanged(c.GameObject);
            }

            c.GameObject.RemoveComponent(c);
            c.MarkDestroyed();
            if (!immediate)
            {
                pendingDestroys.Add(c);
                return;
            }
        }

        if (immediate && !c.Finalized)
        {
            c.RunDisableForDestroy();
            c.RunDestroy();
            needsCleanup = true;
        }
    }

    internal void DestroyLater(GameObject o, float delaySeconds) => delayedDestroys.Add((o, Time.FrameTimeAsDouble + delaySeconds));

    /// <summary>Scene loads drop every root that is not persistent, at once.</summary>
    internal void DestroyNonPersistentRoots()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                DestroyObject(root, immediate: true);
            }
        }

        Cleanup();
    }

    private void FinishObject(GameObject o)
    {
        o.RunDisableForDestroy();
        o.RunDestroy();
        needsCleanup = true;
    }

    /// <summary>
    /// The components as they were when the list last changed. The copy is made again into the same array
    /// while nobody walks it, so a world whose entities come and go every step does not allocate a new one
    /// each time; a walk under way keeps its copy and the new one goes into a fresh array.
    /// </summary>
    private ArraySegment<Component> Snapshot()
    {
        if (snapshotStale)
        {
            var count = components.Count;
            if (snapshotReaders > 0 || componentSnapshot.Length < count)
            {
                componentSnapshot = new Component[count + (count / 4)];
            }
            else if (count < snapshotCount)
            {
                // Let go of what has left the world.
                Array.Clear(componentSnapshot, count, snapshotCount - count);
            }

            components.CopyTo(componentSnapshot);
            snapshotCount = count;
            snapshotStale = false;
        }

        return new ArraySegment<Component>(componentSnapshot, 0, snapshotCount);
    }

    private void RunPendingStarts()
    {
        // A waiting component starts once it is active and enabled: with no new one, no activity change and no
        // component switched on since the last pass, none of them can start now. A change made by a Start
        // during this pass marks the next one.
        if (pendingStarts.Count == 0 || (!startsMayRun && startsCheckedAt == ActivityVersion))
        {
            return;
        }

        startsMayRun = false;
        startsCheckedAt = ActivityVersion;

        // The list may grow while we walk it: a component made in a Start starts in this same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.Call(ComponentHook.Start);
            }
        }

        pendingStarts.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    /// <summary>
    /// One step hook on every started, active component whose type fills it, in creation order. The pass walks
    /// a list of only those components, copied when the components last changed: most of a world's components
    /// (colliders, decorations, rooms) have no step work, and looking at each of them three times a step costs
    /// a busy host more than the work itself.
    /// </summary>
    private void RunHook(ComponentHook hook)
    {
        var list = hook switch
        {
            ComponentHook.FixedUpdate => hookLists[0],
            ComponentHook.Update => hookLists[1],
            _ => hookLists[2],
        };

        list.Refresh(components, componentsVersion);
        list.Readers++;
        try
        {
            var items = list.Items;
            for (var i = 0; i < list.Count; i++)
            {
                var c = items[i];

                // The version is read again for each one: a hook that switches activity moves it on.
                if (c.Started && c.IsActiveAndEnabledAt(ActivityVersion))
                {
                    c.Call(hook);
                }
            }
        }
        finally
        {
            list.Readers--;
        }
    }

    /// <summary>The components whose type fills one step hook, as they were at the version it was copied at.</summary>
    private sealed class HookList(byte bit)
    {
        private long builtVersion = -1;

        public Component[] Items { get; private set; } = [];

        public int Count { get; private set; }

        public int Readers { get; set; }

        public void Refresh(List<Component> components, long version)
        {
            if (version == builtVersion)
            {
                return;
            }

            // A walk under way keeps its copy.
            var items = Readers > 0 ? [] : Items;
            var count = 0;
            foreach (var c in components)
            {
                if ((c.StepHookMask & bit) != 0)
                {
                    if (count == items.Length)
                    {
                        Array.Resize(ref items, Math.Max(16, count * 2));
                    }

                    items[count++] = c;
                }
            }

            if (ReferenceEquals(items, Items) && Count > count)
            {
                // Let go of what has left the world.
                Array.Clear(items, count, Count - count);
            }

            Items = items;
            Count = count;
            builtVersion = version;
        }
    }

    private void RunRoutines(bool fixedStep)
    {
        // Routines started during the pass already ran to their first yield and wait for the next one.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDue(this, fixedStep))
            {
                routine.Resume(this);
            }
        }

        routines.RemoveAll(r => !r.IsRunning);
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        // Compacted in place into reused lists: most frames nothing is due yet.
        var now = Time.FrameTimeAsDouble;
        dueDestroys.Clear();
        var kept = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            if (now < entry.Due - GameTime.Tolerance)
            {
                delayedDestroys[kept++] = entry;
                continue;
            }

            dueDestroys.Add(entry.Target);
        }

        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        foreach (var o in dueDestroys)
        {
            DestroyObject(o, immediate: false);
        }

        dueDestroys.Clear();
    }

    private void FlushDestroys()
    {
        // Destroys asked for inside OnDisable/OnDestroy join this same flush.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            switch (pendingDestroys[i])
            {
                case GameObject o:
                    DestroyObject(o, immediate: true);
                    break;
                case Component c:
                    DestroyComponent(c, immediate: true);
                    break;
            }
        }

        pendingDestroys.Clear();
    }

    private void Cleanup()
    {
        if (!needsCleanup)
        {
            return;
        }

        objects.RemoveAll(o => o.Finalized);
        components.RemoveAll(c => c.Finalized);
        snapshotStale = true;
        componentsVersion++;
        needsCleanup = false;
    }

    /// <summary>While it lives, its world is current; disposing it brings back the one current before.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? previous;

        internal CurrentScope(World? previous) => this.previous = previous;

        public void Dispose() => Leave(previous);
    }
}
