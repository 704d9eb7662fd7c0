using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The one live object of a class in each world, as a static "Instance" shows it: an object takes the place
/// when it is free (or, forced, always) and gives it up only if it still holds it.
/// </summary>
public sealed class WorldInstance<T>
    where T : Component
{
    private readonly WorldLocal<T?> instances = new();

    /// <summary>The current world's live object, or none.</summary>
    public T? Value => instances.Value is { IsDestroyed: false } live ? live : null;

    public void Take(T component, bool force = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        var world = component.GameObject.World;
        if (force || instances.Get(world) is not { IsDestroyed: false })
        {
            instances.Set(world, component);
        }
    }

    public void Release(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var world = component.GameObject.World;
        if (ReferenceEquals(instances.Get(world), component))
        {
            instances.Set(world, null);
        }
    }
}
