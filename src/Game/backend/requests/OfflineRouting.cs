using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The current game's (world's) offline answers; until the offline backend sets its own, every call fails.</summary>
public static class OfflineRouting
{
    private static readonly WorldLocal<IOfflineRouter> Routers = new(static () => new UnansweredOfflineRouter());

    public static IOfflineRouter Router
    {
        get => Routers.Value;
        set => Routers.Value = value ?? new UnansweredOfflineRouter();
    }
}
