using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The composition root: the one place that knows every part of the game. It names the physics layers
/// and the component types templates may carry (once per process), and boots a world as a game: its
/// services (settings, account state, content, backend) and its scenes. The window, the tools and the
/// tests all boot through here, so they see the same game.
/// </summary>
public static class GameApp
{
    /// <summary>The game's name for its data folder and the variable that moves it (DUSKVAULT_DATA).</summary>
    public const string AppName = "duskvault";

    private static readonly Lazy<bool> Types = new(static () =>
    {
        Platform.AppName = AppName;
        GameLayers.Register();
        TemplateServerTypes.RegisterAll();
        // First calls in a run would otherwise compile on the frame they fall in.
        CodeWarmUp.Start(typeof(GameApp).Assembly, typeof(World).Assembly);
        return true;
    });

    /// <summary>Names the game, its layers and its template component types, and starts compiling its code on a spare core; once per process, any thread.</summary>
    public static void RegisterTypes() => _ = Types.Value;

    /// <summary>
    /// Makes the world a game: its services (<paramref name="services"/>, or a fresh set on the request
    /// catalogue's backend) and every scene. Returns the services the world now owns.
    /// </summary>
    public static GameServices Boot(World world, GameServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        RegisterTypes();
        using var inside = world.Use();
        if (services is not null)
        {
            services.AttachTo(world);
        }

        var owned = GameServices.Of(world);
        if (world.Services.Find<Booted>() is null)
        {
            GameScenes.Register(world);
            DialogTemplates.Register(world);
            MapEditorPanelTemplates.Register(world);
            AdventurePanels.Register(world);
            OfflineRouting.Router = new Offline.OfflineRouter();
            world.Services.Set(new Booted());
        }

        // The screens' dialogs, unless the caller brought its own.
        if (owned.Dialogs is NoDialogs)
        {
            owned.Dialogs = new PanelDialogs(world);
        }

        // Finished runs go to the request catalogue's zone result, unless the caller brought its own backend.
        if (owned.Backend is NoBackend)
        {
            owned.Backend = new RequestBackend();
        }

        return owned;
    }

    // Marks a world whose scenes are registered, so booting it again changes nothing.
    private sealed class Booted;
}
