using System.Collections;
using System.Globalization;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// Plays a finished run again from its recorded log: the map section at once, then every later line onto the
/// client zone when the playback clock reaches the line's zone time, so the client zone sees the same
/// operations the live zone made, in the same order and at the same relative times. Nothing is sent to any
/// zone. The speed is 1, 2 or 0 (paused) and drives the engine's clock. Blank and broken lines are skipped,
/// so each end of the run shows its notice once.
/// </summary>
public sealed class ReplayZone : Component
{
    public const string LogPath = "/zone_replay_log.php";
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    public float playbackTime;
    public int playbackSpeed = 1;
    public bool mapReady;
    public bool finished;
    public string[]? lines;
    public int lineIndex;
    public ReplayLineReader? reader;

    /// <summary>Where the operations go; the client zone when not set.</summary>
    public IClientZone? target;

    private bool holding;
    private float baseFixedStep;

    private static readonly WorldLocal<ReplayZone?> Instances = new();

    public static ReplayZone? Instance => Instances.Value;

    /// <summary>Whether a line is waiting for its time.</summary>
    public bool HasPendingLine => holding;

    /// <summary>Keeps the backend's base address for the downloads of this world.</summary>
    public static void SetHost(string? host) => ReplaySource.Current.Host = host;

    /// <summary>Creates the reader and starts fetching the log.</summary>
    public void Initialize()
    {
        reader = new ReplayLineReader();
        baseFixedStep = ClientState.fixedDeltaTime > 0f ? ClientState.fixedDeltaTime : GameObject.World.Time.FixedDeltaTime;
        StartRoutine(Download());
    }

    /// <summary>
    /// Playback at this speed: the engine's clock runs that many times as fast, its fixed step with it; 0
    /// pauses, keeping the last fixed step since nothing runs on it then.
    /// </summary>
    public void SetPlaybackSpeed(int speed)
    {
        playbackSpeed = Math.Max(speed, 0);
        var time = GameObject.World.Time;
        time.TimeScale = playbackSpeed;
        if (playbackSpeed > 0)
        {
            time.FixedDeltaTime = (baseFixedStep > 0f ? baseFixedStep : time.FixedDeltaTime) * playbackSpeed;
        }
    }

    /// <summary>Takes the whole log at once (what the download does with its reply) and plays the map section.</summary>
    public void Load(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        reader ??= new ReplayLineReader();
        lines = text.Split('\n');
        Log.DEBUG(text);
        ExecuteMap();
    }

    /// <summary>Everything up to the first map end plays at once; then the first later line waits for its time.</summary>
    public void ExecuteMap()
    {
        if (lines is null || reader is null)
        {
            return;
        }

        while (true)
        {
            if (!ReadNext())
            {
                holding = false;
                return;
            }

            ReplayCommands(reader);
            if (reader.code == (int)PacketId.ServerMapComplete)
            {
                break;
            }
        }

        mapReady = true;
        Log.DEBUG("ReplayZone.ExecuteMap() done!");
        holding = ReadNext();
    }

    /// <summary>Plays the line in the reader: reads its fields in the log's order and calls the client zone only when all were there.</summary>
    public void ReplayCommands(ReplayLineReader line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var zone = target ?? ClientZone.Instance;
        switch ((PacketId)line.code)
        {
            case PacketId.MetaAttackerDefender:
                var attacker = line.ReadString();
                var defender = line.ReadString();
                var age = line.ReadInt();
                if (line.valid)
                {
                    ClientProvider.Instance?.canvasReplayControls?.GetComponent<IZoneReplayControls>()?.SetUsers(attacker, defender, age);
                }

                return;
            case PacketId.ServerZoneEndDone:
                Finish("ReplayZone.ZoneEndDone");
                return;
            case PacketId.ServerZoneEndTime:
                Finish("ReplayZone.ZoneEndTime");
                return;
            case PacketId.ServerEventPlayerDie:
            {
                var eventId = line.ReadInt();
                var playerId = line.ReadInt();
                Call(line, () => zone?.EventPlayerDie(eventId, playerId));
                Finish("ReplayZone.EventPlayerDie");
                return;
            }

            case PacketId.ServerPlayerLootStatus or PacketId.ServerZoneShutdown or PacketId.ServerZoneLoot:
                return;
        }

        if (zone is null || !ReplayCommand.Dispatch(line, zone))
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ReplayZone.ReplayCommands - unknown msgType {0}", line.code));
        }
        else if (line.malformed)
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ReplayZone: a line of code {0} at {1} has a field that is not a number; it is left out",
                line.code, line.time));
        }
    }

    protected override void Awake()
    {
        if (!GameObject.IsAlive(Instances.Get(GameObject.World)))
        {
            Instances.Set(GameObject.World, this);
        }
    }

    protected override void Update()
    {
        if (!mapReady || playbackSpeed == 0 || reader is null)
        {
            return;
        }

        playbackTime += GameObject.World.Time.DeltaTime;
        if (holding)
        {
            // Every line that is due plays in this frame, in file order.
            while (holding && reader.time <= playbackTime)
            {
                ReplayCommands(reader);
                holding = ReadNext();
            }

            return;
        }

        if (!finished)
        {
            SetPlaybackSpeed(0);
            Finish("ReplayZone.CommandsDone");
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    private static void Call(ReplayLineReader line, Action operation)
    {
        if (line.valid)
        {
            operation();
        }
    }

    /// <summary>The next line that is a line, parsed into the reader; false when none is left. Broken ones are reported and passed over.</summary>
    private bool ReadNext()
    {
        while (lines is not null && reader is not null && lineIndex < lines.Length)
        {
            var text = lines[lineIndex++];
            if (reader.Parse(text))
            {
                return true;
            }

            if (reader.malformed)
            {
                Log.ERROR("ReplayZone: line " + lineIndex + " is not a zone line; it is left out: " + text);
            }
        }

        return false;
    }

    /// <summary>The end of the run is shown once: the notice whose button leaves for the hub.</summary>
    private void Finish(string key)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        var world = GameObject.World;
        GameServices.Of(world).Dialogs.ShowNotice(null, Translations.Get(key), Translations.Get("All.Continue"),
            () => ClientZone.LoadSceneOrTitle(world, SceneNames.Main));
    }

    private IEnumerator Download()
    {
        var source = ReplaySource.Of(GameObject.World);
        var text = source.TakeLog();
        if (text is null)
        {
            if (source.Host is not { Length: > 0 } host || source.Http is not { } http)
            {
                Log.ERROR("Failed to download text file: there is no backend to ask");
                ClientZone.Instance?.ReplayFailed("no log to play");
                yield break;
            }

            var fields = new List<KeyValuePair<string, string>>
            {
                new("sid", ClientState.account.sessionId ?? string.Empty),
                new("id", ClientState.recentId.ToString(CultureInfo.InvariantCulture)),
            };
            var post = http.PostAsync(new Uri(host + LogPath), fields, DownloadTimeout, CancellationToken.None);
            while (!post.IsCompleted)
            {
                yield return null;
            }

            if (post.IsCompletedSuccessfully && post.Result is { Succeeded: true, Body: { } body })
            {
                text = body;
            }
            else
            {
                Log.ERROR("Failed to download text file: " + (post.IsCompletedSuccessfully ? post.Result.Detail ?? post.Result.Outcome.ToString() : post.Exception?.Message));

                // Nothing would ever play: the player is not left on the loading screen.
                ClientZone.Instance?.ReplayFailed("the log could not be downloaded");
                yield break;
            }
        }

        Load(text);
    }
}
