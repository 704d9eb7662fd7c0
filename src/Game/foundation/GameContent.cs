using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Loads the shipped content once per world, for the first scene that needs it: the registry with its
/// definitions, the zone's input actions with the player's saved settings and key bindings, the
/// translations of the saved language, the scene templates and the hero's built-in templates. The registry
/// survives scene loads, so later scenes find it ready.
/// </summary>
public static class GameContent
{
    public static EntityManager EnsureLoaded(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (EntityManager.Instance is { IsDestroyed: false } ready && ReferenceEquals(ready.GameObject.World, world))
        {
            ClientPlayerTemplates.Register(world.Templates);
            return ready;
        }

        // A new world (a second game in one process) gets a fresh catalogue rather than the old one twice.
        GameDatabase.Clear();
        MonsterStatsHelper.ResetTables();

        // Waking the registry reads the content folder and its templates.
        var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        manager.LoadBaseData();
        LoadSettings(manager);
        manager.LoadTranslations(Config.langId);
        ClientPlayerTemplates.Register(world.Templates);
        return manager;
    }

    // The settings carry the key bindings, so the zone's input actions are made first and shared from the
    // registry; without them the settings still load.
    private static void LoadSettings(EntityManager manager)
    {
        try
        {
            var actions = ClientZoneInputAction.Load(EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder);
            manager.playerInputActions = actions;
            Config.Load(actions.asset);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or KeyNotFoundException)
        {
            Log.ERROR("GameContent: the zone input actions could not be read (" + exception.Message + ")");
            Config.Load();
        }
    }
}
