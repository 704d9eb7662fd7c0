using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A fresh world for one reply test: its own store, translations and catalogue, the test's log and a notice recorder.</summary>
internal sealed class ReplyScope : IDisposable
{
    public ReplyScope()
    {
        EngineLog.LineSink = Lines.Add;
        World = new World(seed: 1);
        GameServices.Current.Dialogs = Notices;
    }

    public World World { get; }

    public AccountState State => GameServices.Current.Account;

    public List<string> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.StartsWith("ERROR", StringComparison.Ordinal));

    public NoticeRecorder Notices { get; } = new();

    /// <summary>Applies a reply given as JSON text; true when all of it was applied.</summary>
    public static bool Apply(string json) => ResponseParser.TryApply(JsonUtil.Parse(json)!);

    public void Dispose()
    {
        World.Dispose();
        EngineLog.ResetSinks();
    }

    /// <summary>Keeps every notice asked for, and opens it.</summary>
    internal sealed class NoticeRecorder : IDialogs
    {
        public List<(string? Headline, string Message, string Button)> Shown { get; } = [];

        public void ShowLoading(bool background, float delaySeconds)
        {
        }

        public void CloseLoading()
        {
        }

        public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
        {
            Shown.Add((headline, message, buttonText));
            return true;
        }
    }
}
