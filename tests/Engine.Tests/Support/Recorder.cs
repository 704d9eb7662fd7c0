using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Writes every lifecycle call into <see cref="Journal"/> as "object:Hook".</summary>
public class Recorder : Component
{
    private static readonly FlowValue<List<string>> CurrentJournal = new(new List<string>());

    /// <summary>The journal the recorders of this test write to; each test starts a fresh one.</summary>
    public static List<string> Journal
    {
        get => CurrentJournal.Value;
        set => CurrentJournal.Value = value;
    }

    /// <summary>Run inside the hook of that name, after it is journalled.</summary>
    public Dictionary<string, Action<Recorder>> On { get; } = new();

    /// <summary>This component's own hooks, for objects that carry more than one recorder.</summary>
    public List<string> Hooks { get; } = new();

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    public int LateUpdates { get; private set; }

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        Note("FixedUpdate");
    }

    protected internal override void LateUpdate()
    {
        LateUpdates++;
        Note("LateUpdate");
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationQuit() => Note("OnApplicationQuit");

    private void Note(string hook)
    {
        Journal.Add(Name + ":" + hook);
        Hooks.Add(hook);
        if (On.TryGetValue(hook, out var action))
        {
            action(this);
        }
    }
}
