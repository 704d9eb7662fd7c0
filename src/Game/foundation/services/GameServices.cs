using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What one game owns beside its scene objects: the player's settings, the account state, the content
/// catalogue, the backend and the dialogs the screens lend to the code below them. The boot makes one per
/// world and every scene and component reads it from its world; the static names the game has always used
/// (<see cref="Config"/>, <see cref="ClientState"/>, <see cref="GameDatabase"/>) read the current world's.
/// A world that was not booted (a bare test world, a zone host) gets a fresh set with no backend on first
/// use; so does code that runs outside any world.
/// </summary>
public sealed class GameServices
{
    public GameServices(IBackend? backend = null) => Backend = backend ?? new NoBackend();

    public GameSettings Settings { get; } = new();

    public AccountState Account { get; } = new();

    public ContentCatalogue Content { get; } = new();

    public IBackend Backend { get; set; }

    /// <summary>The loading panel and the notice, as the screens provide them; none until they do.</summary>
    public IDialogs Dialogs { get; set; } = new NoDialogs();

    /// <summary>The current world's services (outside any world, those of this flow of control).</summary>
    public static GameServices Current => WorldServices.Current.GetOrAdd(static () => new GameServices());

    /// <summary>That world's services, made on first use.</summary>
    public static GameServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new GameServices());
    }

    /// <summary>Puts these services into the world, in place of any it had.</summary>
    public void AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(this);
    }
}
