using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault;

/// <summary>What the game's process learns once when it starts (layer names, template types), learnt by the test process too.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Start()
    {
        GameApp.RegisterTypes();

        // Tests side by side wait on their worlds while their sockets' reads need pool threads; without
        // enough threads at hand from the start, the pool's slow growth turns those waits into timeouts.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
