namespace Brackwater.Duskvault;

/// <summary>The offline road of a game that has no offline answers yet: every call fails at once and says so.</summary>
public sealed class UnansweredOfflineRouter : IOfflineRouter
{
    public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
    {
        Log.ERROR("[Offline] No offline answer for " + path + " (" + answer + "); the request fails.");
        callback?.Invoke(false);
    }
}
