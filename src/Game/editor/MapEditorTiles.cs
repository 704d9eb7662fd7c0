using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The footprint of a monster, trap, decoration or special on the placement grid, on its "MapTiles" child:
/// cells coloured by the element's state (blocked over moving over selected over default), and the view and
/// attack markers shown only while the element is selected, moving or blocked.
/// </summary>
public sealed class MapEditorTiles : Component
{
    public const string ChildName = "MapTiles";

    public List<MeshRenderer?> tiles { get; } = [];

    public MeshRenderer? view;
    public MeshRenderer? attack;

    /// <summary>Footprint size in grid cells.</summary>
    public float sizeX = 1f;
    public float sizeY = 1f;

    public bool selected { get; private set; }

    public bool moving { get; private set; }

    public bool blocking { get; private set; }

    public float GetSizeX() => sizeX;

    public float GetSizeY() => sizeY;

    /// <summary>0 for an even size, 0.5 for an odd one, so an odd footprint stays centred on grid cells.</summary>
    public float GetOffsetX() => Offset(sizeX);

    public float GetOffsetY() => Offset(sizeY);

    public void SetSelected(bool value)
    {
        if (selected != value)
        {
            selected = value;
            Refresh();
        }
    }

    public void SetMoving(bool value)
    {
        if (moving != value)
        {
            moving = value;
            Refresh();
        }
    }

    public void SetBlocking(bool value)
    {
        if (blocking != value)
        {
            blocking = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (MapEditorProvider.Instance is not { } provider)
        {
            return;
        }

        var cell = blocking ? provider.materialTileBlocking : moving ? provider.materialTileMoving : selected ? provider.materialTileSelected : provider.materialTileDefault;
        foreach (var tile in tiles)
        {
            if (!GameObject.IsAlive(tile))
            {
                Log.IMPORTANT("Invalid MapTiles: " + (GameObject.Parent?.Name ?? GameObject.Name));
                continue;
            }

            tile!.Material = cell;
        }

        Mark(view, provider.materialViewBlocking, provider.materialViewMoving, provider.materialViewSelected);
        Mark(attack, provider.materialAttackBlocking, provider.materialAttackMoving, provider.materialAttackSelected);
    }

    protected override void OnEnable()
    {
        // A stale move or block look from before the element was hidden is cleared.
        moving = false;
        blocking = false;
        Refresh();
    }

    private void Mark(MeshRenderer? marker, Material blockingLook, Material movingLook, Material selectedLook)
    {
        if (!GameObject.IsAlive(marker))
        {
            return;
        }

        if (blocking || moving || selected)
        {
            marker!.Material = blocking ? blockingLook : moving ? movingLook : selectedLook;
        }

        marker!.GameObject.SetActive(blocking || moving || selected);
    }

    private static float Offset(float size) => size % 2f == 0f ? 0f : 0.5f;
}
