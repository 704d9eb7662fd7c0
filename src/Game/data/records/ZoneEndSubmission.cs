namespace Brackwater.Duskvault;

/// <summary>One finished run as it goes to the backend: zone id, seconds left at the end room, the event log and the optional graph.</summary>
public sealed record ZoneEndSubmission(long ZoneId, float Time, string Log, string? Path);
