namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Tests that change what the whole process shares (environment variables) run in this collection, alone.</summary>
[CollectionDefinition(nameof(ProcessEnvironment), DisableParallelization = true)]
public sealed class ProcessEnvironment
{
}
