namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A process-wide setting that a flow of control (a test, a task and what it starts) may change for
/// itself: a value set here is seen by that flow and the tasks it starts, never by flows running beside
/// it. Until a flow sets one it sees the shared value.
/// </summary>
public sealed class FlowValue<T>
{
    private readonly AsyncLocal<Box?> local = new();
    private T shared;

    public FlowValue(T initial) => shared = initial;

    public T Value
    {
        get => local.Value is { } box ? box.Value : shared;
        set => local.Value = new Box(value);
    }

    /// <summary>Sets the value for every flow that has not set its own.</summary>
    public void SetShared(T value) => shared = value;

    private sealed record Box(T Value);
}
