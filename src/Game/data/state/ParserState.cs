namespace Brackwater.Duskvault;

/// <summary>What the reply parser keeps between replies, per game.</summary>
public sealed class ParserState
{
    public string LastError { get; set; } = string.Empty;

    public bool InitialSync { get; set; }
}
