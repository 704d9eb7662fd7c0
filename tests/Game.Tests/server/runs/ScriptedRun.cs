using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Net;

namespace Brackwater.Duskvault.Server.Runs;

/// <summary>
/// A whole run the way the game runs one in process: the authored content, the story mission 101 layout
/// (four rooms, five monsters and a chest; its traps left out so every hit the hero takes comes from a
/// monster), one hero, the seeded world, the in-process links both ways and a recording backend. The
/// hero is driven only through <see cref="ClientSendLocal"/>; what reaches the client is recorded by a
/// stand-in client zone, and every submitted run is kept.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    public const float Step = 0.02f;
    public const int MissionId = 101;
    public const long ZoneId = 5150;

    /// <summary>A corner counts as reached this close (x, z): the agent stops within its end-reached distance.</summary>
    public const float ArrivalDistance = 0.5f;

    /// <summary>Strong enough to clear the mission alone with the basic attack in slot 0; "t104" gives it the phoenix.</summary>
    public const string StrongHero = """
        {"heroId": 5, "userId": 6, "iconId": 3, "life": 2000, "mana": 50, "absorb": 0, "ms": 5, "aps": 2,
         "dmgMin": 40, "dmgMax": 50, "aSkill": [{"id": 104, "level": 1}], "aItem": [1001]}
        """;

    private readonly AuthoredContentScope content = new();
    private readonly List<Vector3> path = new();
    private int nextEventId = 1;

    /// <param name="hero">The hero's zone JSON.</param>
    /// <param name="edit">Changes to the layout before it is loaded.</param>
    public ScriptedRun(string hero = StrongHero, Action<JSONNode>? edit = null)
    {
        Log.level = Log.LogLevel.Debug;
        new GameObject("Network").AddComponent<ServerHandle>().InitializeLocalhost();
        (ClientZoneTarget.Current, Client) = ClientZoneCalls.Create();
        TestBackend.Submitter = (callback, zoneId, time, log, graph) =>
        {
            Submissions.Add(new ZoneEndSubmission(zoneId, time, log, graph));
            callback(true);
        };

        var layout = JsonUtil.Parse(EntityManager.Instance!.GetMission(MissionId))!;
        layout.Remove("aTrap");
        layout.Add("id", ZoneId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        layout.Add("aPlayer", JsonUtil.Parse("[" + hero + "]"));
        edit?.Invoke(layout);

        Zone = content.NewZone();
        Zone.SetupLocalhost();
        Zone.Initialize(layout);
        Link = new GameObject("Link").AddComponent<ClientSendLocal>();
        Run(0.2f);
        Hero = Zone.GetPlayer()!;
    }

    public World World => content.World;

    public ServerZone Zone { get; }

    public ServerPlayer Hero { get; }

    public ClientSendLocal Link { get; }

    /// <summary>What the client zone was told, in order.</summary>
    public ClientZoneCalls Client { get; }

    /// <summary>Every run handed to the backend.</summary>
    public List<ZoneEndSubmission> Submissions { get; } = new();

    public List<string> Lines => content.Lines;

    public IEnumerable<string> Errors => content.Errors;

    public IEnumerable<string> Exceptions => Lines.Where(l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    /// <summary>The clock the next fixed step reads.</summary>
    public float NextStepTime => World.Time.FixedTime;

    /// <summary>The event log so far without its time fields.</summary>
    public List<string> EventLog => ZoneMessageRecorder.WithoutTime(Zone.serverLog.ToString());

    /// <summary>The names of the client calls from call <paramref name="from"/> on.</summary>
    public List<string> Calls(int from = 0) => Client.Calls.Skip(from).Select(c => c.Name).ToList();

    public object?[] Last(string call) => Client.Calls.Last(c => c.Name == call).Args;

    public Vector3 HeroLocal => Zone.getLocalPosition(Hero.Transform.Position);

    /// <summary>Called after every step the run takes, with the clock that step read.</summary>
    public event Action<float>? Stepped;

    public void Run(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / Step); i > 0; i--)
        {
            StepOnce();
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, float limit, string what)
    {
        for (var steps = (int)MathF.Round(limit / Step); !condition(); steps--)
        {
            Assert.True(steps > 0, what + " did not happen within " + limit + " s");
            StepOnce();
        }
    }

    /// <summary>
    /// Walks the hero to a zone-local point as a player clicking along the way would: the graph's path is
    /// cut into its corners and each corner is one move command, sent again whenever the hero stands short
    /// of it (a move while busy after an attack is ignored).
    /// </summary>
    public void WalkTo(Vector3 local, float limit = 20f)
    {
        var goal = Zone.GetPosition(local);
        Assert.True(Zone.navGraph!.FindPath(Hero.Transform.Position, goal, path), "no way to " + local);
        foreach (var corner in path.Skip(1).ToList())
        {
            var target = Zone.getLocalPosition(corner);
            RunUntil(() =>
            {
                if (Flat(Hero.Transform.Position, corner) < ArrivalDistance)
                {
                    return true;
                }

                if (!Hero.Agent!.CanMove)
                {
                    Link.PlayerMovePosition(target);
                }

                return false;
            }, limit, "reaching " + target);
        }
    }

    /// <summary>Strikes the monster with the basic attack whenever the hero may, walking up to it when it is out of reach.</summary>
    public void Kill(ServerMonster monster, float limit = 30f)
    {
        RunUntil(() =>
        {
            if (!monster.IsAlive())
            {
                return true;
            }

            var at = Zone.getLocalPosition(monster.Transform.Position);
            if (Flat(Hero.Transform.Position, monster.Transform.Position) > 2f)
            {
                Link.PlayerMovePosition(at);
            }
            else if (!Hero.IsBusy())
            {
                Link.PlayerUseSkill(nextEventId++, 0, at, monster.uuid);
            }

            return false;
        }, limit, "killing monster " + monster.uuid);
    }

    public void Dispose() => content.Dispose();

    private void StepOnce()
    {
        var clock = NextStepTime;
        World.Step(Step);
        Stepped?.Invoke(clock);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
