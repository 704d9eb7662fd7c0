namespace Brackwater.Duskvault;

/// <summary>The player's account as far as a run needs it: who is playing and the session that proves it.</summary>
public sealed class AccountInfo
{
    /// <summary>The session id before any login.</summary>
    public const string NoSession = "-";

    /// <summary>The user id.</summary>
    public long id;

    /// <summary>The session id of the current login.</summary>
    public string sid = NoSession;

    public string name = string.Empty;

    /// <summary>The coat-of-arms code.</summary>
    public string icon = string.Empty;

    public void Reset()
    {
        id = 0;
        sid = NoSession;
        name = string.Empty;
        icon = string.Empty;
    }
}
