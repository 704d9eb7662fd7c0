using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

/// <summary>The set-up every zone measurement shares: a seeded world with the shipped content, and zones made the way a run makes them.</summary>
internal static class BenchZone
{
    public const float FixedStep = 0.02f;

    /// <summary>A fresh world with definitions, templates, the server provider and the in-process zone link.</summary>
    public static (World World, EntityManager Manager) NewWorld()
    {
        // Each world loads its own definitions; the layers and template types are the process's.
        GameApp.RegisterTypes();
        var world = new World(seed: 1);
        var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        manager.LoadBaseData();
        TemplateCatalogue.LoadAll(EntityManager.DefaultContentFolder, world);
        new GameObject("ServerProvider").AddComponent<ServerProvider>();
        new GameObject("Network").AddComponent<ServerHandle>().InitializeLocalhost();
        return (world, manager);
    }

    /// <summary>The story mission with the most rooms, then the most monsters and traps.</summary>
    public static (int Id, JSONNode Layout) LargestMission(EntityManager manager) => EntityManager.MissionIds
        .Select(id => (Id: id, Layout: JsonUtil.Parse(manager.GetMission(id))!))
        .OrderByDescending(m => m.Layout["aRoom"].Count)
        .ThenByDescending(m => m.Layout["aMonster"].Count + m.Layout["aTrap"].Count)
        .First();

    /// <summary>A zone from the "zone" template, loaded from the layout and run past its start-up.</summary>
    public static ServerZone Load(World world, JSONNode layout)
    {
        var made = world.Templates.Instantiate("zone");
        made.Name = "ServerZone";
        made.Transform.Position = new Vector3(5000f, 0f, 5000f);
        var zone = made.GetComponent<ServerZone>()!;
        zone.SetupLocalhost();
        zone.Initialize(layout);
        Steps(world, 10);
        return zone;
    }

    public static void Steps(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(FixedStep);
        }
    }

    /// <summary>
    /// The largest mission made busy in a world of its own: one hero per room (so every trap is within a
    /// hero's screen range), every monster awake and walking to a hero, run past its start-up.
    /// </summary>
    public static Busy LoadBusy()
    {
        var (world, manager) = NewWorld();
        var (missionId, layout) = LargestMission(manager);
        return LoadBusy(world, missionId, layout);
    }

    /// <summary>As <see cref="LoadBusy()"/>, in the given world from the mission's layout (which gains the heroes).</summary>
    public static Busy LoadBusy(World world, int missionId, JSONNode layout)
    {
        var heroes = new JSONArray();
        for (var i = 0; i < layout["aRoom"].Count; i++)
        {
            heroes.Add(JsonUtil.Parse("""{"life": 100000, "ms": 5, "aps": 1}"""));
        }

        layout.Add("aPlayer", heroes);
        var zone = Load(world, layout);
        var players = zone.mapPlayer.Values.ToList();
        var rooms = zone.mapRoom.Values.ToList();
        for (var i = 0; i < players.Count; i++)
        {
            var centre = rooms[i].Transform.Position;
            var stand = zone.navGraph?.NearestWalkable(centre, 5f) ?? centre;
            players[i].Agent!.Teleport(stand);
            players[i].SetPathfinding(stand, false);
        }

        foreach (var monster in zone.mapMonster.Values)
        {
            monster.state = EMonsterState.Idle;
        }

        var busy = new Busy(world, zone, missionId, players);
        busy.Chase(0);
        return busy;
    }

    /// <summary>A busy zone and the chase that keeps its monsters planning and walking.</summary>
    public sealed class Busy(World world, ServerZone zone, int missionId, List<ServerPlayer> players)
    {
        /// <summary>Every this many steps each monster is sent on to the next hero.</summary>
        public const int ChaseSteps = 50;

        private int steps;

        public World World { get; } = world;

        /// <summary>How many steps into its chase the zone starts; zones of one host started at different times.</summary>
        public int ChasePhase { get; set; }

        /// <summary>Steps before the chase sends each monster to the hero it started with again.</summary>
        public int ChaseCycle => ChaseSteps * Players.Count;

        public ServerZone Zone { get; } = zone;

        public int MissionId { get; } = missionId;

        public List<ServerPlayer> Players { get; } = players;

        /// <summary>One fixed step, the chase moving on first when its time has come.</summary>
        public void Step()
        {
            var at = steps + ChasePhase;
            if (at % ChaseSteps == 0)
            {
                Chase(at / ChaseSteps);
            }

            steps++;
            World.Step(FixedStep);
        }

        /// <summary>Every monster walks to a hero; the hero changes each round so the agents keep planning and walking.</summary>
        public void Chase(int round)
        {
            var k = 0;
            foreach (var monster in Zone.mapMonster.Values)
            {
                var hero = Players[(k++ + round) % Players.Count];
                monster.Agent!.Destination = hero.Transform.Position;
                monster.Agent.CanMove = true;
            }
        }
    }
}
