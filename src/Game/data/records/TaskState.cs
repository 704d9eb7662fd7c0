using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A daily or weekly task with its progress and rewards.</summary>
public sealed class TaskState
{
    public int id;
    public ETaskType taskType;

    /// <summary>The definition the "Of" kinds count.</summary>
    public int baseId;

    /// <summary>Progress so far.</summary>
    public int value;

    /// <summary>Progress needed.</summary>
    public int target;

    /// <summary>The rewards have been collected.</summary>
    public bool isDone;

    /// <summary>The task's time limit.</summary>
    public DateTime time;
    public readonly List<RewardEntry> rewards = [];

    public TaskState(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        time = JsonUtil.Now();
        id = Int(node, "id", id);
        taskType = (ETaskType)Int(node, "task_id", (int)taskType);
        baseId = Int(node, "base_id", baseId);
        value = Int(node, "value", value);
        target = Int(node, "target", target);
        isDone = RecordReader.FlagPositive(node, "done", isDone);
        time = RecordReader.Time32(node, "ts", time);
        foreach (var element in RecordReader.Elements(node, "aReward"))
        {
            rewards.Add(new RewardEntry(element));
        }
    }

    /// <summary>Not collected yet and exactly at its target; progress beyond the target does not count.</summary>
    public bool IsClaimable() => !isDone && value == target;
}
