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
}
