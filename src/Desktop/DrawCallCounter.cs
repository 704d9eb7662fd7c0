/*
 * Adds up the calls reported between BeginFrame and EndFrame, and keeps each frame's total once
 * the warm-up frames are past, for the median and worst figures.
 */
namespace Brackwater.Duskvault.Desktop;

/// <summary>How many meshes the 3D view hands to the GPU each frame.</summary>
internal sealed class DrawCallCounter
{
    private readonly List<int> perFrame = [];
    private int seen;

    public int Current { get; private set; }

    public void BeginFrame()
    {
        Current = 0;
    }

    public void Count(int calls = 1) => Current += calls;

    public void EndFrame()
    {
        if (++seen > FrameTiming.WarmUpFrames)
        {
            perFrame.Add(Current);
        }
    }

    public int Median
    {
        get
        {
            if (perFrame.Count == 0)
            {
                return 0;
            }

            var sorted = perFrame.Order().ToArray();
            // An even count takes the upper middle: 4, 6, 8, 10 gives index 2, so 8.
            return sorted[sorted.Length / 2];
        }
    }

    public int Worst => perFrame.Count == 0 ? 0 : perFrame.Max();
}
