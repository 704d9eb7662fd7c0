using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A value that each world holds for itself: what used to be one static for the whole process (a
/// send interface, the receiver of messages) becomes one per game, so worlds side by side
/// never see each other's. Outside any world it is kept with <see cref="WorldServices.Current"/>'s
/// detached set, one per flow of control. A world keeps its value in a numbered slot of its own, so a
/// read in a step is an index, not a weak-table lookup.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int slot = World.NewLocalSlot();
    private readonly ConditionalWeakTable<WorldServices, Box> detached = new();
    private readonly Func<T> initial;

    // Made once: a lambda made per read would allocate on every message the game handles.
    private readonly ConditionalWeakTable<WorldServices, Box>.CreateValueCallback newDetached;

    public WorldLocal(Func<T>? initial = null)
    {
        this.initial = initial ?? (static () => default!);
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
        return BoxIn(world).Value;
    }

    public void Set(World world, T value)
    {
        ArgumentNullException.ThrowIfNull(world);
        BoxIn(world).Value = value;
    }

    private Box BoxIn(World world)
    {
        if (world.LocalSlot(slot) is Box box)
        {
            return box;
        }

        return (Box)world.AddLocalSlot(slot, new Box(initial()));
    }

    private sealed class Box(T value)
    {
        public T Value { get; set; } = value;
    }
}
