namespace Brackwater.Duskvault.Engine;

/// <summary>How a form post ended, in the classes the game tells apart when it retries.</summary>
public enum FormPostOutcome
{
    /// <summary>A complete exchange with a success status.</summary>
    Success,

    /// <summary>No exchange: no connection, a dropped connection, or no answer within the time allowed.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The answer arrived but its body could not be read.</summary>
    DataProcessingError,
}
