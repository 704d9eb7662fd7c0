using System.Buffers;
using System.Globalization;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A scene object: a name, a layer, an active flag, one <see cref="Transform"/> and a list of components.
/// Destroying an object destroys its whole subtree: the subtree is gone from lookups at once; the
/// callbacks run at the end of the frame (or at once for DestroyImmediate), OnDisable over the subtree
/// parent first, then OnDestroy children first, so a parent's OnDestroy sees its children already gone.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private List<Component>? destroyedComponents;
    private string? name;

    // A name given as a text and a number, written out at its first read: objects renamed by the thousand
    // (a run's shots take their ids as names) are rarely looked up by name, and should not pay a string each.
    private string? namePrefix;
    private int nameNumber;
    private int layer;
    private bool activeSelf = true;
    private bool persistent;

    // A root being built from a template: inactive whatever its own flag says, until it is in its place.
    private bool held;

    // The activity in the hierarchy as last worked out, and the world's activity version it holds for.
    private bool activeInHierarchy;
    private long activityVersion;

    /// <summary>Creates a root object in the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (in the parent's world), or a root in the current world.</summary>
    public GameObject(string name, Transform? parent)
    {
        if (parent is not null && parent.GameObject.IsDestroyed)
        {
            throw new ArgumentException($"Cannot create '{name}' under '{parent.GameObject.Name}': that object is destroyed.", nameof(parent));
        }

        World = parent?.GameObject.World ?? World.Current;
        this.name = name ?? string.Empty;
        Transform = new Transform(this);
        Sequence = World.NextSequence();
        World.RegisterObject(this, isRoot: parent is null);
        if (parent is not null)
        {
            Transform.AttachAtCreation(parent);
        }
        else
        {
            World.HoldIfBuilding(this);
        }
    }

    public string Name
    {
        get => name ??= string.Concat(namePrefix, nameNumber.ToString(CultureInfo.InvariantCulture));
        set
        {
            name = value ?? string.Empty;
            namePrefix = null;
        }
    }

    /// <summary>Layer index from 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }

            if (value == layer)
            {
                return;
            }

            layer = value;

            // The physics scene keeps colliders by layer: the next query moves these to their new layer.
            foreach (var component in ComponentList)
            {
                if (component is Collider collider)
                {
                    collider.Proxy.Scene?.MarkShapeChanged(collider.Proxy);
                }
            }
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            var version = World.ActivityVersion;
            if (activityVersion == version)
            {
                return activeInHierarchy;
            }

            var active = !held && activeSelf && (Transform.Parent is not { } parent || parent.GameObject.ActiveInHierarchy);
            activeInHierarchy = active;
            activityVersion = version;
            return active;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object's root survives scene loads.</summary>
    public bool IsPersistent => Transform.Root.GameObject.persistent;

    /// <summary>The live components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The live components as the list itself, for hot walks that should not index through the interface.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Creation order across the world; the loop calls and lists things in this order.</summary>
    internal long Sequence { get; }

    /// <summary>OnDisable/OnDestroy have run for it; the world drops it at its next clean-up.</summary>
    internal bool Finalized { get; private set; }

    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>Destroys the object and its children at the end of the frame; gone from lookups at once.</summary>
    public static void Destroy(GameObject? o) => o?.World.DestroyObject(o, immediate: false);

    /// <summary>Destroys the component at the end of the frame; gone from lookups and updates at once.</summary>
    public static void Destroy(Component? c)
    {
        if (c is not null)
        {
            c.GameObject.World.DestroyComponent(c, immediate: false);
        }
    }

    /// <summary>Destroys the object once this much scaled game time has gone by.</summary>
    public static void Destroy(GameObject o, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (!(delaySeconds > 0f))
        {
            Destroy(o);
            return;
        }

        o.World.DestroyLater(o, delaySeconds);
    }

    /// <summary>Destroys the object and its children now, callbacks included.</summary>
    public static void DestroyImmediate(GameObject? o) => o?.World.DestroyObject(o, immediate: true);

    public static void DestroyImmediate(Component? c)
    {
        if (c is not null)
        {
            c.GameObject.World.DestroyComponent(c, immediate: true);
        }
    }

    /// <summary>Keeps the object's root alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Transform.Root.GameObject.persistent = true;
    }

    public static bool IsAlive(GameObject? o) => o is not null && !o.IsDestroyed;

    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed;

    public static GameObject Instantiate(string templateName, Transform? parent = null) => World.Current.Templates.Instantiate(templateName, parent);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.ActivityChanged();
        RectTransform.TreeChanged(this);
        AfterActivityChange(wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type with a public parameterless constructor.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>The first live component of that type (exact, base class or interface), in add order.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T found)
            {
                return found;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with the object's own components of the type, without making an array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectOwn(results);
    }

    /// <summary>Searches this object first, then its children depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) as <see cref="GetComponentsInChildren{T}(bool)"/> finds them, without making an array.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>Searches this object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Names the object <paramref name="prefix"/> followed by the number in invariant digits ("Projectile:12"), the text made only when read.</summary>
    public void SetName(string prefix, int number)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        name = null;
        namePrefix = prefix;
        nameNumber = number;
    }

    public override string ToString() => Name;

    /// <summary>Whether the object's name is <paramref name="text"/>, without writing out a name given as a text and a number.</summary>
    internal bool HasName(string text)
    {
        if (name is not null || namePrefix is null)
        {
            return string.Equals(name, text, StringComparison.Ordinal);
        }

        Span<char> digits = stackalloc char[11];
        return text is not null
            && text.StartsWith(namePrefix, StringComparison.Ordinal)
            && nameNumber.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture)
            && text.AsSpan(namePrefix.Length).SequenceEqual(digits[..written]);
    }

    /// <summary>Fires OnEnable/OnDisable (and first Awakes) over the subtree when its activity changed.</summary>
    internal void AfterActivityChange(bool wasActive)
    {
        var active = ActiveInHierarchy;
        if (active == wasActive)
        {
            return;
        }

        PropagateActivity(active);
    }

    /// <summary>Marks the subtree destroyed: its components leave the lookups and their routines end.</summary>
    internal void MarkTreeDestroyed()
    {
        IsDestroyed = true;
        destroyedComponents = new List<Component>(components);
        components.Clear();
        foreach (var c in destroyedComponents)
        {
            c.MarkDestroyed();
        }

        // Stopping routines runs their finally blocks, which may move children away: walk a copy.
        // Once marked, the tree cannot change any more, so the callback walks below need none.
        var childCount = Transform.ChildList.Count;
        var children = childCount == 0 ? [] : ArrayPool<Transform>.Shared.Rent(childCount);
        Transform.ChildList.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (ReferenceEquals(children[i].Parent, Transform))
                {
                    children[i].GameObject.MarkTreeDestroyed();
                }
            }
        }
        finally
        {
            GiveBack(children, childCount);
        }
    }

    internal void RunDisableForDestroy()
    {
        foreach (var c in destroyedComponents ?? [])
        {
            c.RunDisableForDestroy();
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.RunDisableForDestroy();
        }
    }

    internal void RunDestroy()
    {
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.RunDestroy();
        }

        foreach (var c in destroyedComponents ?? [])
        {
            c.RunDestroy();
        }

        Finalized = true;
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c) && c is Collider collider)
        {
            Transform.RemoveCollider(collider);
        }
    }

    internal void Hold()
    {
        held = true;
        World.ActivityChanged();
    }

    /// <summary>Drops the remembered activity of an object that has just been given its parent at creation.</summary>
    internal void ForgetActivity() => activityVersion = 0;

    /// <summary>Ends the template hold: the subtree wakes now if its own flags and its place say it is active.</summary>
    internal void ReleaseHold()
    {
        if (!held)
        {
            return;
        }

        held = false;
        World.ActivityChanged();
        if (!IsDestroyed)
        {
            AfterActivityChange(wasActive: false);
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object is destroyed.");
        }

        component.Bind(this);
        components.Add(component);
        if (component is Collider collider)
        {
            Transform.AddCollider(collider);
        }

        if (component is UiElement or RectTransform)
        {
            RectTransform.TreeChanged(this);
        }

        World.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            component.Activate();
        }
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                found.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(found);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>Wakes/enables or disables the subtree whose activity just changed.</summary>
    private void PropagateActivity(bool active)
    {
        // Copies, and the activity checked as we go: a hook may destroy its own or a neighbouring component
        // or child, add new ones (those wake as they are added), or flip the activity back, while we walk.
        // The copies are lent by a pool: objects are switched on and off all fight long.
        var count = components.Count;
        var copy = count == 0 ? [] : ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(copy);
        try
        {
            if (!WakeComponents(copy, count, active))
            {
                return;
            }
        }
        finally
        {
            GiveBack(copy, count);
        }

        var childCount = Transform.ChildList.Count;
        var children = childCount == 0 ? [] : ArrayPool<Transform>.Shared.Rent(childCount);
        Transform.ChildList.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (ActiveInHierarchy != active)
                {
                    return;
                }

                var child = children[i].GameObject;
                if (child.activeSelf && !child.IsDestroyed && ReferenceEquals(child.Parent, this))
                {
                    child.PropagateActivity(active);
                }
            }
        }
        finally
        {
            GiveBack(children, childCount);
        }
    }

    // False when a hook flipped the activity back, and the walk ends there.
    private bool WakeComponents(Component[] copy, int count, bool active)
    {
        for (var i = 0; i < count; i++)
        {
            if (ActiveInHierarchy != active)
            {
                return false;
            }

            var c = copy[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                c.Activate();
            }
            else
            {
                c.Deactivate();
            }
        }

        return true;
    }

    private static void GiveBack<T>(T[] lent, int count)
    {
        if (lent.Length > 0)
        {
            Array.Clear(lent, 0, count);
            ArrayPool<T>.Shared.Return(lent);
        }
    }
}
