using System.Numerics;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;

/// <summary>
/// Opens the bench's screen of 500 rows over the zone once the window runs, and leaves it standing still or
/// scrolls its list a step every frame, back and forth; the zone goes on beneath it as it would.
/// </summary>
internal sealed class ScreenDriver(bool scrolls) : IFrameDriver
{
    private ScrollRect? scroll;

    public int Quads { get; private set; }

    public void BeforeStep(World world, int frame)
    {
        // The window steps its world as the current one, so the screen's objects land in it.
        if (scroll is null && World.Current == world)
        {
            var canvas = UiBench.Screen();
            canvas.SortOrder = 100;
            scroll = canvas.GetComponentInChildren<ScrollRect>();
        }

        if (scrolls && scroll is not null)
        {
            scroll.ScrollOffset = new Vector2(0f, 40f * (frame % 400 < 200 ? frame % 200 : 200 - (frame % 200)));
        }
    }

    public bool AfterDraw(World world, int frame)
    {
        if (scroll?.Canvas is { } canvas)
        {
            Quads = canvas.BuildDrawList().Quads.Count;
        }

        return true;
    }
}
