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
}
