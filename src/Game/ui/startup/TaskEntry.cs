namespace Brackwater.Duskvault;

/// <summary>One queued start-up task: the bar's fraction and text while it runs, and its work.</summary>
public sealed class TaskEntry
{
    public TaskEntry(float progress, string label, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        this.progress = progress;
        this.label = label ?? string.Empty;
        this.action += action;
    }

    public float progress;

    /// <summary>Already translated when the task was added.</summary>
    public string label;

    public event Action? action;

    public void Invoke() => action?.Invoke();
}
