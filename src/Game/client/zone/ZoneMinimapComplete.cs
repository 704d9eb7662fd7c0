using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The full-screen map of the dungeon with the fog that is left.</summary>
public sealed class ZoneMinimapComplete : Component
{
    public void Show()
    {
    }

    public void Hide()
    {
    }
}
