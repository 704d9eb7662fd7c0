using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Dresses a room for the run once the map is complete: theme, ground, lighting and style. The plain room has
/// one look, so the choices are kept for the views that will have several. Its minimap rectangles give the
/// fog points that cover the room.
/// </summary>
public sealed class ClientRoomController : Component
{
    /// <summary>Flat rectangles over the floor; local scale x and z are the size in tens of units.</summary>
    public readonly List<Transform> walkableMinimap = [];

    public int ThemeId { get; private set; } = -1;

    public int GroundId { get; private set; } = -1;

    public int StyleId { get; private set; } = -1;

    public Color Lighting { get; private set; } = Color.White;

    public void SetTheme(int id) => ThemeId = id;

    public void SetGround(int id) => GroundId = id;

    public void SetStyle(int id) => StyleId = id;

    public void SetLighting(Color color)
    {
        Lighting = color;
        foreach (var light in GameObject.GetComponentsInChildren<Light>())
        {
            light.Color = color;
        }
    }

    /// <summary>The plain room has nothing to merge.</summary>
    public void CombineMeshes()
    {
    }
}
