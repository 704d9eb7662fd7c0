namespace Brackwater.Duskvault.Net.Host;

/// <summary>The run a loopback host serves: the identity its client must authorise with.</summary>
internal sealed record HostedRun(long UserId, int Mode, long ZoneId, string SessionId);
