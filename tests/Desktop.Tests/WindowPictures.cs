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
}
