using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Runs a fixed list of tasks one after another, at most one at a time: a task starts at the earliest in the
/// step after the previous one reported <see cref="CompleteTask"/>. After the last task the runner stays idle.
/// </summary>
public abstract class AbstractTaskController : Component
{
    public readonly List<TaskEntry> tasks = [];

    public bool taskRunning;

    public int taskIndex;

    public void AddTask(float progress, string label, Action action) => tasks.Add(new TaskEntry(progress, label, action));

    /// <summary>One step: nothing while a task runs; else the next task, or, after the last, the end.</summary>
    public void RunNextTask()
    {
        if (taskRunning)
        {
            return;
        }

        if (taskIndex < tasks.Count)
        {
            var entry = tasks[taskIndex];
            taskRunning = true;
            ShowProgress(entry.progress, entry.label);

            // The index moves on before the work runs, so a task that finishes at once cannot run twice.
            taskIndex++;
            entry.Invoke();
            return;
        }

        taskRunning = true;
        OnAllTasksDone();
    }

    public void CompleteTask() => taskRunning = false;

    public void ResetTasks()
    {
        taskRunning = false;
        taskIndex = 0;
    }

    public void SetTaskIndex(int index) => taskIndex = index;

    protected abstract void ShowProgress(float progress, string label);

    protected abstract void OnAllTasksDone();
}
