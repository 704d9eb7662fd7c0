using System.Collections;
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One call to the web backend, carried by its own scene object: it posts its form to the backend,
/// retries failed posts, keeps the player informed, hands the reply to the reply parser and reports
/// true or false through <see cref="OnComplete"/> exactly once, then removes itself. It is configured in
/// the frame it is made and starts at its first frame, so its callback always runs after the caller
/// returned. A scene change while it is pending destroys it unheard, together with the screen that asked.
/// </summary>
public sealed class ServerRequest : Component
{
    /// <summary>Failed posts are retried this many times (6 posts in all) before the player is asked.</summary>
    public const int RetryLimit = 5;

    /// <summary>Game seconds between a failed post and its retry.</summary>
    public const float RetryWaitSeconds = 1f;

    public const string ObjectName = "ServerRequest";
    public const string RetryMessageKey = "ServerRequest.Retry.Message";
    public const string NetworkUnavailableMessageKey = "ServerRequest.NetworkUnavailable.Message";
    public const string NoBackendMessageKey = "ServerRequest.NoBackend.Message";
    public const string ContinueKey = "All.Continue";

    private readonly List<KeyValuePair<string, string>> fields = [];
    private string? refusal;
    private bool started;
    private bool posting;
    private bool waitingForPlayer;
    private bool completed;
    private CancellationTokenSource? cancellation;

    /// <summary>The backend base address of the current game, or null while none is configured.</summary>
    public static string? host
    {
        get => RequestSettings.Current.Host;
        set => RequestSettings.Current.SetHost(value);
    }

    /// <summary>The full address of this request; null when it was given a path while no backend is configured.</summary>
    public string? url { get; private set; }

    /// <summary>The fields to post, in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> form => fields;

    /// <summary>Failed posts retried in the current series.</summary>
    public int retryCount { get; private set; }

    public bool useDefaultParams { get; private set; } = true;

    public bool showLoading { get; private set; } = true;

    /// <summary>A silent request never opens a panel: neither the retry message nor the parser's error notice.</summary>
    public bool silent { get; private set; }

    public RequestCompleteEvent OnComplete { get; } = new();

    /// <summary>A post is under way.</summary>
    public bool IsPosting => posting;

    /// <summary>The retry message is open and the request waits for its button.</summary>
    public bool IsWaitingForPlayer => waitingForPlayer;

    public bool IsCompleted => completed;

    /// <summary>A new request on its own object in the current scene.</summary>
    public static ServerRequest Instantiate() => new GameObject(ObjectName).AddComponent<ServerRequest>();

    /// <summary>A new request with <paramref name="callback"/> subscribed and its path set: what every catalogue call starts with.</summary>
    public static ServerRequest Instantiate(Action<bool>? callback, string path)
    {
        var request = Instantiate();
        request.OnComplete.AddListener(callback);
        request.SetPath(path);
        return request;
    }

    /// <summary>Replaces the current game's backend address for all later requests.</summary>
    public static void SetHost(string? address) => RequestSettings.Current.SetHost(address);

    public void SetPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        url = host is { } baseAddress ? baseAddress + path : null;
    }

    public void SetFullPath(string address) => url = address;

    public void SetShowLoading(bool value) => showLoading = value;

    public void SetSilent(bool value) => silent = value;

    public void SetUseDefaultParams(bool value) => useDefaultParams = value;

    public void AddField(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (started)
        {
            Log.ERROR("ServerRequest: the field \"" + name + "\" came after the request started and is not sent.");
            return;
        }

        fields.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));
    }

    public void AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    public void AddField(string name, long value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>At most 7 significant digits, always with a point: the backend reads one number format whatever the player's.</summary>
    public void AddField(string name, float value) => AddField(name, value.ToString("G7", CultureInfo.InvariantCulture));

    /// <summary>At most 15 significant digits, always with a point.</summary>
    public void AddField(string name, double value) => AddField(name, value.ToString("G15", CultureInfo.InvariantCulture));

    /// <summary>The request will not post: at its start it logs <paramref name="reason"/> and reports false.</summary>
    internal void Refuse(string reason) => refusal = reason;

    /// <summary>The retry message's button: a fresh series of automatic retries.</summary>
    public void RetryFromPanel()
    {
        if (!TakePlayerTurn())
        {
            return;
        }

        retryCount = 0;
        StartRoutine(Execute());
    }

    /// <summary>Sends again without starting a fresh series of retries.</summary>
    public void OnMessagePanelClose()
    {
        if (TakePlayerTurn())
        {
            StartRoutine(Execute());
        }
    }

    protected override void Start()
    {
        started = true;
        if (refusal is not null)
        {
            Log.ERROR("ServerRequest: " + refusal);
            Complete(false);
            return;
        }

        if (useDefaultParams)
        {
            var sid = ClientState.account.sessionId;
            fields.Add(new KeyValuePair<string, string>("sid", string.IsNullOrEmpty(sid) ? AccountInfo.NoSession : sid));
        }

        StartRoutine(Execute());
    }

    protected override void OnDestroy()
    {
        // Nobody is left to hear the answer: stop waiting for it.
        cancellation?.Cancel();
        cancellation?.Dispose();
        cancellation = null;
        if (waitingForPlayer || posting)
        {
            Log.INFO("ServerRequest: " + (url ?? "a request") + " was dropped before it ended.");
        }
    }

    private IEnumerator Execute()
    {
        var settings = RequestSettings.Current;
        var dialogs = GameServices.Current.Dialogs;
        while (true)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            {
                ReportNoBackend(dialogs);
                yield break;
            }

            if (!settings.Http.IsReachable(address))
            {
                Log.INFO("ServerRequest: no network for " + url);
                if (silent)
                {
                    Complete(false);
                }
                else
                {
                    ShowRetryPanel(NetworkUnavailableMessageKey);
                }

                yield break;
            }

            if (showLoading)
            {
                dialogs.ShowLoading(true, 1f);
            }

            var result = default(FormPostResult);
            posting = true;
            cancellation = new CancellationTokenSource();
            var post = Post(settings, address, cancellation.Token);
            try
            {
                while (!post.IsCompleted)
                {
                    yield return null;
                }

                result = post.Status == TaskStatus.RanToCompletion
                    ? post.Result
                    : new FormPostResult(FormPostOutcome.ConnectionError, 0, null, post.Exception?.GetBaseException().Message);
            }
            finally
            {
                // Also reached when the request is destroyed mid-post: the exchange is then abandoned.
                posting = false;
                var source = cancellation;
                cancellation = null;
                if (!post.IsCompleted)
                {
                    source?.Cancel();
                }

                source?.Dispose();
            }

            if (result.Succeeded)
            {
                Log.DEBUG("[" + result.StatusCode.ToString(CultureInfo.InvariantCulture) + "] " + LogRedaction.Reply(result.Body));
                dialogs.CloseLoading();
                bool accepted;
                try
                {
                    accepted = ResponseParser.Handle(result.Body, !silent);
                }
                catch (Exception exception)
                {
                    // Whatever the reply held, the caller still hears the end of its request.
                    Log.EXCEPTION(exception);
                    accepted = false;
                }

                Complete(accepted);
                yield break;
            }

            Log.INFO("[" + result.Outcome + "] " + url + (result.Detail is null ? string.Empty : " (" + result.Detail + ")"));
            if (retryCount < RetryLimit)
            {
                retryCount++;
                yield return Wait.Seconds(RetryWaitSeconds);
                continue;
            }

            dialogs.CloseLoading();
            if (silent)
            {
                Complete(false);
            }
            else
            {
                ShowRetryPanel(RetryMessageKey);
            }

            yield break;
        }
    }

    private Task<FormPostResult> Post(RequestSettings settings, Uri address, CancellationToken token)
    {
        try
        {
            return settings.Http.PostAsync(address, fields.ToArray(), TimeSpan.FromSeconds(settings.TimeoutSeconds), token);
        }
        catch (Exception exception)
        {
            return Task.FromResult(new FormPostResult(FormPostOutcome.ConnectionError, 0, null, exception.Message));
        }
    }

    /// <summary>
    /// Opens the retry message with <see cref="RetryFromPanel"/> on its button. When none can open now the
    /// request ends with false rather than wait for a button that does not exist.
    /// </summary>
    private void ShowRetryPanel(string messageKey)
    {
        waitingForPlayer = true;
        bool opened;
        try
        {
            opened = GameServices.Current.Dialogs.ShowNotice(null, Translations.Get(messageKey), Translations.Get(ContinueKey), RetryFromPanel);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
            opened = false;
        }

        if (!opened)
        {
            waitingForPlayer = false;
            Log.ERROR("ServerRequest: the retry message could not open; " + url + " fails.");
            Complete(false);
        }
    }

    private void ReportNoBackend(IDialogs dialogs)
    {
        Log.ERROR("ServerRequest: no backend is configured; " + (url ?? "the request") + " is not sent.");
        if (!silent)
        {
            try
            {
                dialogs.ShowNotice(null, Translations.Get(NoBackendMessageKey), Translations.Get(ContinueKey), null);
            }
            catch (Exception exception)
            {
                Log.EXCEPTION(exception);
            }
        }

        Complete(false);
    }

    private bool TakePlayerTurn()
    {
        if (!waitingForPlayer || completed || IsDestroyed)
        {
            return false;
        }

        waitingForPlayer = false;
        return true;
    }

    private void Complete(bool success)
    {
        if (completed)
        {
            return;
        }

        completed = true;
        OnComplete.Invoke(success);
        GameObject.Destroy(GameObject);
    }
}
