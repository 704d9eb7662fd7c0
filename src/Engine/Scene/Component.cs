using System.Collections;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The loop calls the hooks:
/// Awake once, when the component is on an object active in the hierarchy (at once when added to one, or
/// when its object first becomes active); OnEnable after Awake and whenever it becomes enabled and active;
/// Start once, before the first FixedUpdate, Update or LateUpdate it takes part in; FixedUpdate, Update and
/// LateUpdate while active and enabled; OnDisable when that ends; OnDestroy when destroyed (only if it
/// ever woke). An exception from a hook is logged and the loop goes on.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    // The object's transform, which never changes once the component is on it: read every step by much of the
    // game, so it is kept here rather than reached through the object.
    private Transform? transform;
    private bool enabled = true;
    private bool enableRaised;
    private List<Routine>? routines;

    // The world's activity version at which the object was last found active in the hierarchy (0: not yet):
    // the step hooks ask every component each step, and while no activity changed the answer stands without
    // reading the object at all.
    private long activeAt;

    /// <summary>The per-step hooks this component's type overrides (see <see cref="StepHooks"/>).</summary>
    internal readonly byte StepHookMask;

    protected Component() => StepHookMask = StepHooks.Of(GetType());

    // The throw sits in a helper so that this getter, read everywhere, stays small enough to inline.
    public GameObject GameObject => owner ?? NotOnAnObject();

    public Transform Transform => transform ?? NotOnAnObject().Transform;

    /// <summary>The name of the object the component is on.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>Turning this off stops the updates (routines keep running); OnEnable/OnDisable follow while the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            owner?.World.EnabledChanged();
            if (this is UiElement && owner is not null)
            {
                RectTransform.TreeChanged(owner);
            }

            if (IsDestroyed || !Awoken || owner is null || !owner.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                RaiseEnable();
            }
            else
            {
                RaiseDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is not null && owner.ActiveInHierarchy;

    /// <summary>
    /// <see cref="IsActiveAndEnabled"/>, given the activity version of the object's world as it stands now: an
    /// object found active at that same version still is, since every change of activity moves the version on.
    /// </summary>
    internal bool IsActiveAndEnabledAt(long activityVersion)
    {
        if (!enabled || IsDestroyed)
        {
            return false;
        }

        if (activeAt == activityVersion)
        {
            return true;
        }

        if (owner is null || !owner.ActiveInHierarchy)
        {
            return false;
        }

        activeAt = activityVersion;
        return true;
    }

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>The loop has called its Start.</summary>
    public bool HasStarted => Started;

    /// <summary>OnDisable/OnDestroy have run; the world drops it at its next clean-up.</summary>
    internal bool Finalized { get; private set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs the routine at once up to its first yield, then resumes it as its yields say. Starting one on a
    /// destroyed component or an inactive object logs a line and returns a routine that is not running.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var started = new Routine(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            EngineLog.Write($"Routine not started on '{GameObject.Name}' ({GetType().Name}): the {(IsDestroyed ? "component is destroyed" : "object is inactive")}.");
            started.Stop();
            return started;
        }

        (routines ??= new List<Routine>()).Add(started);
        var world = GameObject.World;
        started.Resume(world);
        if (started.IsRunning)
        {
            world.AddRoutine(started);
        }

        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        // A copy: each stop takes its routine out of the list, and a routine's clean-up may start or stop others.
        if (routines is not { Count: > 0 })
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }
    }

    /// <summary>
    /// Takes a component that has started back to how one just added stands, for an object kept to be used
    /// again rather than made anew: enabled, and when its object next becomes active it wakes and enables, and
    /// it waits for its Start behind the components added before this call and ahead of those added after, at
    /// the moments a component added now would. Its step hooks keep the component's first place in creation
    /// order. Its object must be inactive in the hierarchy until then, so the loop sees nothing of it in between.
    /// </summary>
    public void ResetLifeCycle()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"This {GetType().Name} is destroyed; it cannot start again.");
        }

        if (!Started)
        {
            throw new InvalidOperationException($"This {GetType().Name} has not started yet; it already waits for its Start.");
        }

        if (GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' is active; hide it before its {GetType().Name} starts again.");
        }

        enabled = true;
        Awoken = false;
        Started = false;
        GameObject.World.QueueStart(this);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Bind(GameObject gameObject)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"This {GetType().Name} is already on '{owner.Name}'.");
        }

        owner = gameObject;
        transform = gameObject.Transform;
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!Awoken)
        {
            Awoken = true;
            Call(ComponentHook.Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            RaiseEnable();
        }
    }

    /// <summary>The object stopped being active in the hierarchy: routines end, OnDisable follows.</summary>
    internal void Deactivate()
    {
        StopAllRoutines();
        RaiseDisable();
    }

    /// <summary>Destroy was asked for: gone from lookups and updates at once, callbacks come later.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        StopAllRoutines();
    }

    internal void RunDisableForDestroy() => RaiseDisable();

    internal void RunDestroy()
    {
        if (Finalized)
        {
            return;
        }

        Finalized = true;
        if (Awoken)
        {
            Call(ComponentHook.OnDestroy);
        }
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Calls one hook; an exception is logged so that one broken component cannot stop the loop.</summary>
    internal void Call(ComponentHook hook)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.Awake: Awake(); break;
                case ComponentHook.OnEnable: OnEnable(); break;
                case ComponentHook.Start: Start(); break;
                case ComponentHook.Update: Update(); break;
                case ComponentHook.FixedUpdate: FixedUpdate(); break;
                case ComponentHook.LateUpdate: LateUpdate(); break;
                case ComponentHook.OnDisable: OnDisable(); break;
                case ComponentHook.OnDestroy: OnDestroy(); break;
                case ComponentHook.OnApplicationQuit: OnApplicationQuit(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.WriteException(exception);
        }
    }

    private void RaiseEnable()
    {
        if (enableRaised)
        {
            return;
        }

        enableRaised = true;
        Call(ComponentHook.OnEnable);
    }

    private void RaiseDisable()
    {
        if (!enableRaised)
        {
            return;
        }

        enableRaised = false;
        Call(ComponentHook.OnDisable);
    }

    private GameObject NotOnAnObject() => throw new InvalidOperationException(
        $"This {GetType().Name} is not on an object; create components with GameObject.AddComponent.");
}
