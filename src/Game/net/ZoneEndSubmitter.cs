namespace Brackwater.Duskvault;

/// <summary>
/// Sends a finished run to the backend's zone-end request and later calls <paramref name="callback"/> with
/// whether the backend stored it. <paramref name="path"/> is null when no walkable graph goes with the run.
/// </summary>
public delegate void ZoneEndSubmitter(Action<bool> callback, long zoneId, float time, string log, string? path);
