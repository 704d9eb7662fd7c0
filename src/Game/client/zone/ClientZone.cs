using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The client's mirror of one running zone. When the zone scene starts it picks the road the zone's messages
/// come by (the simulation in this process, a zone server over TCP, or a recorded run), and whichever road
/// it is, every message ends in one operation of this component. It keeps one view per zone entity in an
/// id-keyed map, holds combat consequences until they are seen to land, does the zone's housekeeping on its
/// fixed step and carries the run to its end. While it lives it is <see cref="ClientZoneTarget.Current"/>.
/// Views live under <see cref="zoneMap"/>, which stays at the world origin: message positions are local
/// to it and the ground is found under them in world space.
/// </summary>
public sealed partial class ClientZone : Component, IClientZoneRemote
{
    /// <summary>Fog points closer than this to the hero are revealed.</summary>
    public const float FogRevealRadius = 14f;

    /// <summary>Seconds of game time between two housekeeping passes.</summary>
    public const float HousekeepingInterval = 0.25f;

    /// <summary>How long the message of a run that cannot go on stays before the hub comes back.</summary>
    public const float ReturnDelay = 5f;

    /// <summary>Where the in-process zone simulation stands, far from the mirrored map.</summary>
    public static readonly Vector3 ServerZonePosition = new(5000f, 0f, 5000f);

    // Scene references, set when the scene is built.
    public GameObject? controlsDesktop;
    public GameObject? controlsMobile;
    public GameObject? groundDepth;
    public GameObject? groundSky;
    public GameObject? groundLava;
    public Transform? zoneMap;
    public Transform? minimapCamera;
    public FollowCamera? cam;
    public Camera? cameraMain;

    public readonly OrderedDictionary<int, ClientPlayer> mapPlayer = new();
    public readonly OrderedDictionary<int, ClientDeco> mapDeco = new();
    public readonly OrderedDictionary<int, ClientTrap> mapTrap = new();
    public readonly OrderedDictionary<int, ClientMonster> mapMonster = new();
    public readonly OrderedDictionary<int, IClientSpecial> mapSpecial = new();
    public readonly OrderedDictionary<int, ClientEffect> mapEffect = new();
    public readonly OrderedDictionary<int, ClientProjectileController> mapProjectile = new();
    public readonly OrderedDictionary<int, ClientEventBatch> mapEventBatch = new();

    public readonly List<int> expiredEventIds = [];
    public float nextEventCheck;
    public IZoneEndRoom? roomEnd;
    public long zoneId;
    public int zoneMode;
    public long zoneRefId;
    public int themeId;
    public int groundId;
    public Color lightColor = Color.White;
    public bool showHints;
    public bool insideTreasury;
    public bool isReplay;
    public FollowCamera? cameraNoise;
    public float shakeAmplitude;
    public float shakeDuration;
    public float shakeRemaining;
    public GameObject? serverZone;
    public readonly List<Vector2> fogPoints = [];

    /// <summary>The rooms' floor rectangles on the ground (the start room's too), for the minimaps.</summary>
    public readonly List<(Vector2 Center, Vector2 Half)> minimapRooms = [];
    public int chestTotal;
    public int monsterCount;
    public int monstersLeft;
    public bool zoneFailed;
    public ClientMessageScreen? messageScreen;
    public Transform? activePlayer;

    private readonly Dictionary<int, int> trapBaseIds = new();
    private readonly List<Vector2> revealed = [];
    private readonly List<ClientEffect> effectScratch = [];
    private readonly List<ClientRoomController> droppedControllers = [];

    private static readonly WorldLocal<ClientZone?> Instances = new();

    /// <summary>The one client zone of the zone scene; none outside it.</summary>
    public static ClientZone? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    /// <summary>Whether camera shake is allowed: the setting of that name.</summary>
    public static bool CameraShakeEnabled => Config.cameraShake;

    /// <summary>False once the run's end or failure hid the HUD.</summary>
    public bool HudVisible { get; private set; } = true;

    /// <summary>The road chosen at start; none before start or without start data.</summary>
    public ClientZoneStart? StartData { get; private set; }

    /// <summary>The TCP link of a remote run.</summary>
    public Client? Link { get; private set; }

    /// <summary>Why the run could not go on; none while it can.</summary>
    public string? EndMessage { get; private set; }

    /// <summary>The zone said its result is ready: the summary takes over from here.</summary>
    public bool ResultsAvailable { get; private set; }

    /// <summary>Raised when the summary should show.</summary>
    public event Action? SummaryRequested;

    /// <summary>Where the views live; the client zone's own object until the scene gives one.</summary>
    public Transform ZoneMap => zoneMap ??= new GameObject("ZoneMap", Transform).Transform;

    private float Now => GameObject.World.Time.Time;

    public IEnumerable<int> PlayerIds => mapPlayer.Keys;

    public ClientPlayer? GetPlayerById(int id) => Alive(mapPlayer.GetValueOrDefault(id));

    public ClientMonster? GetMonsterById(int id) => Alive(mapMonster.GetValueOrDefault(id));

    public ClientDeco? GetDecoById(int id) => Alive(mapDeco.GetValueOrDefault(id));

    /// <summary>The first hero, in map order, closer than <paramref name="range"/> (in three dimensions).</summary>
    public Transform? GetPlayerNearest(Vector3 position, float range = 0f)
    {
        foreach (var player in mapPlayer.Values)
        {
            if (GameObject.IsAlive(player) && Vector3.Distance(player.Transform.Position, position) < range)
            {
                return player.Transform;
            }
        }

        return null;
    }

    public Transform? GetActivePlayer() => activePlayer;

    public int GetChestCount() => chestTotal;

    public int GetZoneMode() => zoneMode;

    public bool IsReplay() => isReplay;

    /// <summary>The corner map's button: the full map opens, except during a replay.</summary>
    public void OnClickMinimap()
    {
        if (!isReplay)
        {
            UIManager.Instance?.ToggleMinimap(true);
        }
    }

    public bool IsInsideTreasury() => insideTreasury;

    public bool ShowHints() => showHints;

    public List<Vector2> GetMinimapFog() => fogPoints;

    public int GetMinimapFogCount() => fogPoints.Count;

    /// <summary>
    /// Shakes the camera unless the settings forbid it; a request weaker than the shake now running is
    /// dropped, a stronger one starts over and fades linearly over its duration.
    /// </summary>
    public void ShakeCamera(float amplitude, float duration)
    {
        var noise = cameraNoise ??= cam;
        if (!CameraShakeEnabled || noise is null || !(amplitude > noise.ShakeAmplitude))
        {
            return;
        }

        shakeAmplitude = amplitude;
        shakeDuration = shakeRemaining = duration;
        noise.ShakeAmplitude = amplitude;
    }

    /// <summary>The camera follows and looks at that hero.</summary>
    public void SetCameraView(int playerId)
    {
        if (GetPlayerById(playerId) is { } player && cam is not null)
        {
            cam.Follow = player.Transform;
            cam.LookAt = player.Transform;
            cam.SnapToTarget();
        }
    }

    /// <summary>Makes the template at a world position under this object for <paramref name="lifetime"/> seconds.</summary>
    public void PlaySkillEffect(Vector3 position, string template, float lifetime)
    {
        if (GameObject.World.Templates.TryInstantiate(template, Transform) is { } made)
        {
            made.Transform.Position = position;
            GameObject.Destroy(made, lifetime);
        }
    }

    /// <summary>The floating number over a hero; the HUD draws it.</summary>
    public void ShowPlayerDamage(int playerId, int damage, bool critical) =>
        DamageShown?.Invoke(new ClientDamageNumber(playerId, damage, critical, false));

    /// <summary>The floating number over a monster; the HUD draws it.</summary>
    public void ShowMonsterDamage(int monsterId, int damage, bool critical) =>
        DamageShown?.Invoke(new ClientDamageNumber(monsterId, damage, critical, true));

    /// <summary>Raised for each damage number to show ("Miss" for -1, "Block" for -2).</summary>
    public event Action<ClientDamageNumber>? DamageShown;

    /// <summary>A special view leaves the map; the view itself is left alone.</summary>
    public void RemoveSpecial(int specialId) => mapSpecial.Remove(specialId);

    /// <summary>
    /// The run is lost (the hero died, the time ran out, the server closed the zone, the player gave up):
    /// once per run, input stops and the HUD goes. The summary still comes with the results.
    /// </summary>
    public void ZoneFailed()
    {
        if (zoneFailed)
        {
            return;
        }

        zoneFailed = true;
        HudVisible = false;
    }

    /// <summary>Why the run ended; none while it goes on.</summary>
    public EZoneEndReason EndReason { get; private set; }

    /// <summary>The monster or trap that last attacked the hero: what killed it, when the hero falls.</summary>
    public string? LastAttacker { get; private set; }

    /// <summary>The first reason given wins: a death after the time ran out is still a time-out.</summary>
    public void SetEndReason(EZoneEndReason reason)
    {
        if (EndReason == EZoneEndReason.None)
        {
            EndReason = reason;
        }
    }

    /// <summary>The player gave up: the run is lost at once.</summary>
    public void Surrender()
    {
        SetEndReason(EZoneEndReason.Surrendered);
        ZoneFailed();
    }

    /// <summary>The line that says how the run ended: killed by what, time up, given up; empty while it goes on.</summary>
    public string EndReasonText() => EndReason switch
    {
        EZoneEndReason.Done => Translations.Get("UIManager.RunDone"),
        EZoneEndReason.Killed when LastAttacker is { Length: > 0 } by => Translations.Get("Zone.End.KilledBy", by),
        EZoneEndReason.Killed => Translations.Get("Zone.End.Killed"),
        EZoneEndReason.TimeUp => Translations.Get("Zone.End.TimeUp"),
        EZoneEndReason.Surrendered => Translations.Get("Zone.End.Surrendered"),
        EZoneEndReason.Closed => Translations.Get("UIManager.RunFailed"),
        _ => zoneFailed ? Translations.Get("UIManager.RunFailed") : string.Empty,
    };

    /// <summary>Notes who attacked the hero last.</summary>
    public void NoteAttacker(string name) => LastAttacker = name;

    /// <summary>Where the summary's continue button leads after this run.</summary>
    public ClientZoneContinue GetContinueTarget()
    {
        var backToEditor = new ClientZoneContinue(SceneNames.MapEditor, ClientZoneContinue.EditorPlayer, zoneRefId);
        return (EZoneMode)zoneMode switch
        {
            EZoneMode.Play => backToEditor,
            EZoneMode.Validate => ClientState.zoneResult.IsVictory() ? ClientZoneContinue.Hub : backToEditor,
            EZoneMode.AdventureEval => backToEditor with { EditorMode = ClientZoneContinue.EditorAdventure },
            _ => ClientZoneContinue.Hub,
        };
    }

    public void OnSummaryContinue()
    {
        // A test run of an edited dungeon or adventure reopens the editor on it.
        var target = GetContinueTarget();
        if (target.Scene == SceneNames.MapEditor)
        {
            EditorEntry.Open(target.EditorMode, target.EditorRefId);
        }

        LoadScene(target.Scene);
    }

    protected override void Awake()
    {
        if (Instances.Get(GameObject.World) is { } other && !other.IsDestroyed && !ReferenceEquals(other, this))
        {
            Log.ERROR("ClientZone.Awake() instance already exists!");
            GameObject.Destroy(this);
        }
        else
        {
            Instances.Set(GameObject.World, this);
            ClientZoneTarget.Current = this;
        }

        controlsDesktop?.SetActive(false);
        controlsMobile?.SetActive(true);
    }

    protected override void Start()
    {
        // Without a login the title screen takes over at the end of this frame; the zone scene itself goes on.
        Helper.DeveloperAutoWelcome();
        LevelManager.FadeIn();
        if (ClientState.zone is not { IsMissing: false } start)
        {
            return;
        }

        ClientProvider.Instance?.canvasReplayControls?.SetActive(false);
        ClientState.zoneResult.Reset();
        cameraNoise = cam;
        var road = ClientZoneStart.Read(start);
        StartData = road;
        zoneId = road.ZoneId;

        // One-shot: the chest hints show in this run only. (The key settings that the first run opens
        // wait for the settings panel.)
        if (Config.showHints)
        {
            showHints = true;
            Config.showHints = false;
            Config.Save();
        }

        messageScreen = ClientMessageScreen.Create(ClientProvider.Instance?.canvas);
        messageScreen.SetAlpha(1f);
        messageScreen.SetText(Translations.Get("Zone.LoadingDungeon"));
        switch (road.Road)
        {
            case EClientZoneRoad.Replay:
                StartReplay();
                break;
            case EClientZoneRoad.Local:
                StartLocalZone(start);
                break;
            default:
                StartRemoteZone(road.Host, road.Port, road.Mode, road.ZoneId);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (Now > nextEventCheck)
        {
            nextEventCheck = Now + HousekeepingInterval;
            RevealFog();
            RunExpiredBatches();
        }

        effectScratch.AddRange(mapEffect.Values);
        foreach (var effect in effectScratch)
        {
            if (GameObject.IsAlive(effect))
            {
                effect.ManualUpdate();
            }
        }

        effectScratch.Clear();
        if (shakeRemaining > 0f && cameraNoise is not null)
        {
            shakeRemaining -= GameObject.World.Time.FixedDeltaTime;
            cameraNoise.ShakeAmplitude = shakeAmplitude * Math.Clamp(shakeRemaining / shakeDuration, 0f, 1f);
        }

        if (activePlayer is not null && !activePlayer.GameObject.IsDestroyed && minimapCamera is not null)
        {
            minimapCamera.Position = new Vector3(activePlayer.Position.X, 20f, activePlayer.Position.Z);
        }
    }

    protected override void LateUpdate()
    {
        if (!MapCompleted)
        {
            return;
        }

        foreach (var controller in droppedControllers)
        {
            GameObject.Destroy(controller);
        }

        droppedControllers.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }

        if (ReferenceEquals(ClientZoneTarget.Current, this))
        {
            ClientZoneTarget.Current = null;
        }

        if (Link is { } link)
        {
            link.Disconnected -= OnLinkDisconnected;
        }
    }

    private static T? Alive<T>(T? view) where T : Component => GameObject.IsAlive(view) ? view : null;

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>The network object of the scene's provider, or this object when there is none.</summary>
    private GameObject NetworkObject() => ClientProvider.Instance?.network?.GameObject ?? GameObject;

    private void StartLocalZone(JSONNode start)
    {
        var template = ServerProvider.Instance?.zoneTemplate;
        var made = template is not null ? GameObject.World.Templates.TryInstantiate(template) : null;
        if (made?.GetComponent<ServerZone>() is not { } zone)
        {
            EndRunWithMessage("Zone.StartFailed", "no zone simulation to run in process");
            return;
        }

        made.Name = "ServerZone";
        made.Transform.Position = ServerZonePosition;
        serverZone = made;
        var network = NetworkObject();
        network.AddComponent<ServerHandle>().InitializeLocalhost();
        network.AddComponent<ClientSendLocal>();
        zone.SetupLocalhost();
        zone.Initialize(start);
    }

    private void StartRemoteZone(string host, int port, int mode, long id)
    {
        var network = NetworkObject();
        if (GameObject.World.FindObjectOfType<ThreadManager>() is null)
        {
            network.AddComponent<ThreadManager>();
        }

        var link = network.AddComponent<Client>();
        Link = link;
        link.host = host;
        link.port = port;
        link.userId = ClientState.account.id;
        link.sessionId = ClientState.account.sessionId;
        link.mode = mode;
        link.zoneId = id;
        link.MapTimeout = TimeSpan.FromSeconds(Config.zoneMapTimeout > 0 ? Config.zoneMapTimeout : GameSettings.DefaultZoneMapTimeout);
        link.Disconnected += OnLinkDisconnected;
        link.ConnectToServer();
        var handle = network.AddComponent<ServerHandle>();
        network.AddComponent<ServerSendLocal>();
        handle.Initialize();
    }

    /// <summary>The run plays from its record: the replay object fetches the log, and the replay bar shows.</summary>
    private void StartReplay()
    {
        isReplay = true;
        var made = new GameObject("ReplayZone", Transform);
        Replay = made.AddComponent<ReplayZone>();
        Replay.Initialize();
        var provider = ClientProvider.Instance;
        if (provider is not null && provider.canvasReplayControls is null && provider.canvas is { } canvas && PanelManager.Instance is { } manager
            && GameObject.World.Templates.Has(ReplayControlsTemplate) && manager.GetTemplate(ReplayControlsTemplate) is { } template)
        {
            provider.canvasReplayControls = template(canvas);
        }

        provider?.canvasReplayControls?.SetActive(true);
    }

    /// <summary>A replay whose log could not be had: the message, then back to the hub.</summary>
    public void ReplayFailed(string detail) => EndRunWithMessage("Zone.ReplayUnavailable", detail);

    /// <summary>The template of the replay bar, which the zone's screens register.</summary>
    public const string ReplayControlsTemplate = "ZoneReplayControls";

    /// <summary>The replay that feeds this zone; none on the other roads.</summary>
    public ReplayZone? Replay { get; private set; }

    /// <summary>Loads the scene, or the title screen where that scene is not built in this game yet.</summary>
    public static void LoadSceneOrTitle(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Scenes.Has(name))
        {
            Log.INFO("ClientZone: there is no scene " + name + " yet; back to the title screen");
            name = SceneNames.Welcome;
        }

        LevelManager.LoadScene(name);
    }

    private void OnLinkDisconnected(string reason) => EndRunWithMessage("Zone.ConnectionLost", reason);

    /// <summary>
    /// A run that cannot go on: it fails, the overlay stays (or comes back) with the message, and the hub
    /// comes back after <see cref="ReturnDelay"/>, so the player is never left on a loading screen.
    /// </summary>
    private void EndRunWithMessage(string key, string detail)
    {
        Log.ERROR("ClientZone: the run ends: " + detail);
        if (EndMessage is not null)
        {
            return;
        }

        SetEndReason(EZoneEndReason.Closed);
        ZoneFailed();
        EndMessage = Translations.Get(key);
        if (!GameObject.IsAlive(messageScreen))
        {
            messageScreen = ClientMessageScreen.Create(ClientProvider.Instance?.canvas);
        }

        messageScreen!.fading = false;
        messageScreen.SetAlpha(1f);
        messageScreen.SetText(EndMessage);
        StartRoutine(ReturnToHub());
    }

    private IEnumerator ReturnToHub()
    {
        yield return Wait.Seconds(ReturnDelay);
        LoadScene(SceneNames.Main);
    }

    // Where the scene to go to is not built in this game yet, the title screen takes its place rather
    // than leaving the player in the finished run.
    private void LoadScene(string name) => LoadSceneOrTitle(GameObject.World, name);

    private void RevealFog()
    {
        if (activePlayer is null || activePlayer.GameObject.IsDestroyed)
        {
            return;
        }

        var hero = new Vector2(activePlayer.Position.X, activePlayer.Position.Z);
        // A plain walk: a query here would make garbage at every check.
        foreach (var point in fogPoints)
        {
            if (Vector2.Distance(point, hero) < FogRevealRadius)
            {
                revealed.Add(point);
            }
        }

        foreach (var point in revealed)
        {
            fogPoints.Remove(point);
        }

        revealed.Clear();
    }

    /// <summary>Fog points over the room's minimap rectangles, five to each 5 × 5 cell.</summary>
    private void AddRoomFog(ClientRoomController room)
    {
        foreach (var rectangle in room.walkableMinimap)
        {
            AddFogPoints(fogPoints, MinimapRectangle(rectangle));
        }
    }

    /// <summary>
    /// A room's flat minimap rectangle on the ground: its centre and half extents along x and z. Its size is
    /// ten units per unit of scale, and a rectangle turned a quarter (90° or 270°, also written -90°) swaps
    /// its sides.
    /// </summary>
    public static (Vector2 Center, Vector2 Half) MinimapRectangle(Transform rectangle)
    {
        ArgumentNullException.ThrowIfNull(rectangle);
        var width = (int)MathF.Round(rectangle.LocalScale.X * 10f, MidpointRounding.ToEven);
        var depth = (int)MathF.Round(rectangle.LocalScale.Z * 10f, MidpointRounding.ToEven);
        var angle = (int)MathF.Round(rectangle.EulerAngles.Y, MidpointRounding.ToEven);

        // Into 0..360 first: -90 % 180 is -90 and would not count as turned.
        var turned = (((angle % 360) + 360) % 360) % 180 == 90;
        var half = new Vector2((turned ? depth : width) * 0.5f, (turned ? width : depth) * 0.5f);
        var position = rectangle.Position;
        return (new Vector2(position.X, position.Z), half);
    }

    /// <summary>Five points to each 5 × 5 cell of the rectangle: the cell's centre and four around it, 1.5 off each way.</summary>
    public static void AddFogPoints(List<Vector2> points, (Vector2 Center, Vector2 Half) rectangle)
    {
        ArgumentNullException.ThrowIfNull(points);
        var (center, half) = rectangle;
        for (var x = center.X - half.X + 2.5f; x < center.X + half.X; x += 5f)
        {
            for (var z = center.Y - half.Y + 2.5f; z < center.Y + half.Y; z += 5f)
            {
                points.Add(new Vector2(x, z));
                points.Add(new Vector2(x - 1.5f, z - 1.5f));
                points.Add(new Vector2(x - 1.5f, z + 1.5f));
                points.Add(new Vector2(x + 1.5f, z - 1.5f));
                points.Add(new Vector2(x + 1.5f, z + 1.5f));
            }
        }
    }
}
