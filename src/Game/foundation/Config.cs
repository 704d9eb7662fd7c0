namespace Brackwater.Duskvault;

/// <summary>
/// The player's settings. Only the language is here so far; the settings file and the other
/// choices join it with the settings work.
/// </summary>
public static class Config
{
    /// <summary>Locale of the translations, e.g. "en_US"; the registry loads the language of this id.</summary>
    public static string langId = "en_US";
}
