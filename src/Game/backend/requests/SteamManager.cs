using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The PC platform's session stand-by: nothing here starts a platform session, so it has no ticket.</summary>
public sealed class SteamManager : Singleton<SteamManager>
{
    public const string ObjectName = "SteamManager";

    /// <summary>The game's manager, made (and kept across scenes) on first use.</summary>
    public static new SteamManager Instance => Singleton<SteamManager>.Instance ?? new GameObject(ObjectName).AddComponent<SteamManager>();

    public bool IsInitialized() => false;

    public string? GetAuthUserSessionTicket() => null;

    public void CreateAuthSessionTicket()
    {
    }
}
