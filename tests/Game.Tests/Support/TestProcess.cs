using System.Runtime.CompilerServices;

namespace Brackwater.Duskvault;

/// <summary>What the game's process learns once when it starts (layer names, template types), learnt by the test process too.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Start() => GameApp.RegisterTypes();
}
