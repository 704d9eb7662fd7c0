namespace Brackwater.Duskvault;

/// <summary>
/// The offline backend as the request catalogue reaches it in offline mode: one answer per path of
/// single-player play. An answer runs to its end inside the call and calls <c>callback</c> (when given)
/// exactly once before it returns.
/// </summary>
public interface IOfflineRouter
{
    /// <summary>
    /// Answers the call of <paramref name="path"/> named <paramref name="answer"/> (one path can carry
    /// several, told apart by the online "do" field), with the values the online request would have sent,
    /// in its field order and typed as the catalogue took them.
    /// </summary>
    void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args);
}
