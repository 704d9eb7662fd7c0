using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>Collects what the engine logs while it lives; puts the sinks back when disposed.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        EngineLog.LineSink = Lines.Add;
        EngineLog.ExceptionSink = Exceptions.Add;
    }

    public List<string> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public void Dispose() => EngineLog.ResetSinks();
}
