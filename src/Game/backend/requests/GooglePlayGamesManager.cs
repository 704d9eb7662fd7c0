using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The phones' game-services sign-in, turned into a backend login. The desktop has no such service: a
/// sign-in reports <see cref="ESignInStatus.NotAvailable"/> and false, and no screen offers it.
/// </summary>
public sealed class GooglePlayGamesManager : Singleton<GooglePlayGamesManager>
{
    public const string ObjectName = "GooglePlayGames";

    /// <summary>Carries the result of the whole sign-in: platform and backend login.</summary>
    public RequestCompleteEvent onLogin { get; } = new();

    public bool signedIn { get; private set; }

    public bool authenticated { get; private set; }

    public bool debugLog { get; set; } = true;

    public string userId { get; private set; } = string.Empty;

    public string userName { get; private set; } = string.Empty;

    /// <summary>The game's manager, made (and kept across scenes) on first use.</summary>
    public static new GooglePlayGamesManager Instance => Singleton<GooglePlayGamesManager>.Instance ?? new GameObject(ObjectName).AddComponent<GooglePlayGamesManager>();

    public bool IsLoggedIn() => signedIn;

    /// <summary>Signs in; only <paramref name="callback"/> hears the result, not earlier callers.</summary>
    public void Login(Action<bool>? callback)
    {
        onLogin.RemoveAllListeners();
        onLogin.AddListener(callback);
        OnAuthenticated(ESignInStatus.NotAvailable);
    }

    public void OnAuthenticated(ESignInStatus status)
    {
        if (status != ESignInStatus.Success)
        {
            Log.DEBUG("*** Failed to authenticate with " + status);
            onLogin.Invoke(false);
            return;
        }

        authenticated = true;
        signedIn = true;

        // The player's platform name and id stay out of the log.
        Log.DEBUG("Authenticated. Hello, " + LogRedaction.Mask + " (" + LogRedaction.Mask + ")");
        RequestFactory.LoginGooglePlayGames(OnBackendLogin, userId, userName);
    }

    public void OnBackendLogin(bool success) => onLogin.Invoke(success);
}
