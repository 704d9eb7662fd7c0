namespace Brackwater.Duskvault;

/// <summary>
/// The player's settings. Only the language and the desktop movement are here so far; the settings
/// file and the other choices join them with the settings work.
/// </summary>
public static class Config
{
    /// <summary>Locale of the translations, e.g. "en_US"; the registry loads the language of this id.</summary>
    public static string langId = "en_US";

    /// <summary>How the desktop player walks; the zone input reads it when it wakes.</summary>
    public static MoveMode moveMode = MoveMode.MouseButton;
}
