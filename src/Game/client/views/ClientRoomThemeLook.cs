using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// On a room theme: while the theme is shown, the room's floor, wall and trim materials take its colours, so
/// walls, doorway blocks and trims that belong to no theme wear the one kept.
/// </summary>
public sealed class ClientRoomThemeLook : Component
{
    public Material? floorMaterial;
    public List<Material> wallMaterials = [];
    public Material? trimMaterial;
    public Color floor = ClientPlainViews.FloorColor;
    public Color wall = ClientPlainViews.WallColor;
    public Color trim = ClientPlainViews.WallColor;

    protected override void OnEnable()
    {
        if (floorMaterial is not null)
        {
            floorMaterial.Color = floor;
        }

        foreach (var material in wallMaterials)
        {
            material.Color = wall;
        }

        if (trimMaterial is not null)
        {
            trimMaterial.Color = trim;
        }
    }
}
