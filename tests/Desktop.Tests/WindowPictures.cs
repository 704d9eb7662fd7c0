using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>Copies a test's pictures to the folder DUSKVAULT_PICTURES names, so a person can look at them; nothing without it.</summary>
internal static class WindowPictures
{
    public static void Keep(string picture) => Keep([picture]);

    public static void Keep(IEnumerable<string> pictures)
    {
        if (Environment.GetEnvironmentVariable("DUSKVAULT_PICTURES") is not { Length: > 0 } folder)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        foreach (var picture in pictures)
        {
            File.Copy(picture, Path.Combine(folder, Path.GetFileName(picture)), overwrite: true);
        }
    }

    /// <summary>Where a control of the panel canvas is drawn, in pixels of the window.</summary>
    public static (int L, int T, int R, int B) BoxOf(World world, GameObject control)
    {
        var scale = PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).ScaleFactor;
        var bounds = RectTransform.Of(control).CanvasBounds;
        return ((int)(bounds.X * scale), (int)(bounds.Y * scale), (int)((bounds.X + bounds.Width) * scale), (int)((bounds.Y + bounds.Height) * scale));
    }

    /// <summary>The middle of a control of the panel canvas, in pixels of the window: where a click on it lands.</summary>
    public static Vector2 CentreOf(World world, GameObject control)
    {
        var (l, t, r, b) = BoxOf(world, control);
        return new Vector2((l + r) * 0.5f, (t + b) * 0.5f);
    }

    /// <summary>The share of a box (clipped to the picture) in the panels' teal, over whatever stands behind them.</summary>
    public static double PanelShare(PngImage picture, (int L, int T, int R, int B) box)
    {
        int teal = 0, total = 0;
        for (var y = Math.Max(0, box.T); y < Math.Min(picture.Height, box.B); y++)
        {
            for (var x = Math.Max(0, box.L); x < Math.Min(picture.Width, box.R); x++)
            {
                var (r, g, b, _) = picture.Pixel(x, y);
                teal += g > r + 15 && b > r + 15 ? 1 : 0;
                total++;
            }
        }

        return total == 0 ? 0 : teal / (double)total;
    }

    /// <summary>The pixels of the coin's and the shield's gold (a warm yellow, not the panels' browns or the text's white) in a box.</summary>
    public static int GoldPixels(PngImage picture, (int L, int T, int R, int B) box)
    {
        var gold = 0;
        for (var y = Math.Max(0, box.T); y < Math.Min(picture.Height, box.B); y++)
        {
            for (var x = Math.Max(0, box.L); x < Math.Min(picture.Width, box.R); x++)
            {
                var (r, g, b, _) = picture.Pixel(x, y);
                gold += r > 180 && g > 130 && b < 90 && r - b > 110 ? 1 : 0;
            }
        }

        return gold;
    }
}
