using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Loads the shipped content once per world, for the first scene that needs it: the registry with its
/// definitions, the zone's input actions with the player's saved settings and key bindings, the
/// translations of the saved language, the scene templates, the hero's built-in templates and the views' looks. The registry
/// survives scene loads, so later scenes find it ready.
/// </summary>
public static class GameContent
{
    public static EntityManager EnsureLoaded(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var inside = world.Use();
        if (EntityManager.InstanceIn(world) is { IsDestroyed: false } ready)
        {
            HeroPlayerTemplate.Register(world.Templates);
            ClientPlayerTemplates.Register(world.Templates);
            return ready;
        }

        // Each world has its own catalogue; a registry made again in the same world starts it afresh.
        GameDatabase.Clear();
        MonsterStatsHelper.ResetTables();

        // Waking the registry reads the content folder and its templates.
        var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        manager.LoadBaseData();
        LoadSettings();
        manager.LoadTranslations(Config.langId);
        HeroPlayerTemplate.Register(world.Templates);
        ClientPlayerTemplates.Register(world.Templates);
        ClientLooks.Register(world.Templates, EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder);
        _ = HeroLooks.Current;
        return manager;
    }

    // The settings carry the key bindings, so the zone's shared input actions are made first; without them
    // the settings still load.
    private static void LoadSettings() => Config.Load(ClientZoneInputAction.Shared()?.asset);
}
