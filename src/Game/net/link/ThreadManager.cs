using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The main-thread queue of the game, and the component that runs it once per frame. It must be in every
/// scene that uses the zone link; the link's read loop queues each received message here.
/// </summary>
public sealed class ThreadManager : Component
{
    private static readonly WorldLocal<MainThreadQueue> Queues = new(static () => new MainThreadQueue());

    /// <summary>
    /// The current world's queue, which the link's background threads share with the main thread (they
    /// run in the flow that opened the link, so they find the same world).
    /// </summary>
    public static MainThreadQueue Queue => Queues.Value;

    /// <summary>That world's queue.</summary>
    public static MainThreadQueue QueueOf(World world) => Queues.Get(world);

    /// <summary>Queues an action for the main thread; callable from any thread.</summary>
    public static void ExecuteOnMainThread(Action? action) => Queue.Enqueue(action);

    /// <summary>Runs what is queued; called on the main thread once per frame.</summary>
    public static void UpdateMain() => Queue.RunPending();

    protected override void Update() => QueueOf(GameObject.World).RunPending();
}
