using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Pages of square icon cells. A cell is handed out when an icon is first drawn; a full page starts the next,
/// so the window uploads a few large textures rather than one per icon.
/// </summary>
internal sealed class IconAtlas
{
    private readonly List<UiTexture> pages = new();
    private readonly int cellsPerRow;
    private int used;

    public IconAtlas(int cellSize = IconPainter.Size, int pageSize = 1024)
    {
        CellSize = cellSize;
        PageSize = pageSize;
        cellsPerRow = pageSize / cellSize;
    }

    public int CellSize { get; }

    public int PageSize { get; }

    public IReadOnlyList<UiTexture> Pages => pages;

    /// <summary>Copies straight-alpha RGBA pixels of one cell into the next free place; returns the texture and the place.</summary>
    public (UiTexture Texture, UiRect Rect) Add(byte[] cellPixels)
    {
        var perPage = cellsPerRow * cellsPerRow;
        if (used % perPage == 0)
        {
            pages.Add(new UiTexture("icons-" + pages.Count, PageSize, PageSize));
        }

        var page = pages[^1];
        var index = used % perPage;
        var x = index % cellsPerRow * CellSize;
        var y = index / cellsPerRow * CellSize;
        var rowBytes = CellSize * 4;
        for (var row = 0; row < CellSize; row++)
        {
            Array.Copy(cellPixels, row * rowBytes, page.Pixels, ((y + row) * PageSize + x) * 4, rowBytes);
        }

        page.MarkChanged();
        used++;
        return (page, new UiRect(x, y, CellSize, CellSize));
    }
}
