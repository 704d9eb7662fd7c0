using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A value that each world holds for itself: what used to be one static for the whole process (a
/// send interface, the receiver of messages) becomes one per game, so worlds side by side
/// never see each other's. Outside any world it is kept with <see cref="WorldServices.Current"/>'s
/// detached set, one per flow of control.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly ConditionalWeakTable<World, Box> values = new();
    private readonly ConditionalWeakTable<WorldServices, Box> detached = new();
    private readonly Func<T> initial;

    // Made once: a lambda made per read would allocate on every message the game handles.
    private readonly ConditionalWeakTable<World, Box>.CreateValueCallback newForWorld;
    private readonly ConditionalWeakTable<WorldServices, Box>.CreateValueCallback newDetached;

    public WorldLocal(Func<T>? initial = null)
    {
        this.initial = initial ?? (static () => default!);
        newForWorld = _ => new Box(this.initial());
        newDetached = _ => new Box(this.initial());
    }

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => World.CurrentOrNull is { } world ? Get(world) : detached.GetValue(WorldServices.Current, newDetached).Value;
        set
        {
            if (World.CurrentOrNull is { } world)
            {
                Set(world, value);
            }
            else
            {
                detached.GetValue(WorldServices.Current, newDetached).Value = value;
            }
        }
    }

    public T Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return values.GetValue(world, newForWorld).Value;
    }

    public void Set(World world, T value)
    {
        ArgumentNullException.ThrowIfNull(world);
        values.GetValue(world, newForWorld).Value = value;
    }

    private sealed class Box(T value)
    {
        public T Value { get; set; } = value;
    }
}
