using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>
/// A zone scene the way the game builds one, on the shipped content: a follow camera, the provider with its
/// network object, the zone map and the client zone, with a logged-in account and the given start data. The
/// world is stepped on exact fixed steps; the debug log is kept.
/// </summary>
internal sealed class ClientZoneWorld : IDisposable
{
    public const float Step = 0.02f;

    private readonly AuthoredContentScope content = new();

    public ClientZoneWorld(JSONNode? start)
    {
        Log.level = Log.LogLevel.Debug;

        // The settings of a first start, in English, without the one-shot hint (which would save the file).
        Config.SetDefaults();
        Config.langId = "en_US";
        Config.showHints = false;
        ClientState.loggedIn = true;
        ClientState.zone = start;
        ClientState.account.id = 4242;
        ClientState.account.sessionId = "session-7";
        TestBackend.Submitter = (stored, _, _, _, _) => stored(true);
        World.Scenes.Register(SceneNames.Main, () => new GameObject("Hub"));

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<FollowCamera>();
        Network = new GameObject("Network");
        var providerObject = new GameObject("ClientProvider");
        providerObject.AddComponent<ClientProvider>().network = Network.Transform;
        var zoneObject = new GameObject("ClientZone");
        zoneObject.SetActive(false);
        Zone = zoneObject.AddComponent<ClientZone>();
        Zone.cam = follow;
        Zone.zoneMap = new GameObject("ZoneMap").Transform;
        zoneObject.SetActive(true);
    }

    public World World => content.World;

    public ClientZone Zone { get; }

    public GameObject Network { get; }

    public List<string> Lines => content.Lines;

    public IEnumerable<string> Errors => content.Errors;

    public float Now => World.Time.Time;

    /// <summary>The in-process zone simulation, once the local road started it.</summary>
    public ServerZone? Server => Zone.serverZone?.GetComponent<ServerZone>();

    /// <summary>Gives a monster view with 100 life the way the map's snapshot does, shown.</summary>
    public ClientMonster AddMonster(int id, Vector3 position)
    {
        Zone.AddMonster(id, 1, position, 0f, 1);
        Zone.MonsterConfigure(id, 100, 0, 0);
        Zone.MapComplete(300f, 0, 0);
        return Zone.GetMonsterById(id)!;
    }

    public void Run(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / Step); i > 0; i--)
        {
            World.Step(Step);
        }
    }

    /// <summary>Steps until the game clock reaches <paramref name="time"/>.</summary>
    public void RunTo(float time)
    {
        while (Now < time - Step / 2f)
        {
            World.Step(Step);
        }
    }

    /// <summary>Steps in real time, for a link whose news comes from another thread; fails after a few seconds.</summary>
    public void PumpUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("Waited in vain for " + what);
            }

            World.Step(Step);
            Thread.Sleep(2);
        }
    }

    // The settings, the account, the zone's links and its main-thread queue belong to this world and go with it.
    public void Dispose() => content.Dispose();
}
