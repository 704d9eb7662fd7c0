namespace Brackwater.Duskvault;

/// <summary>
/// The dialogs that code below the screens opens (the request runner, the reply parser, the offline
/// answers): the loading panel and the one-button notice. The screens provide them at boot; each world
/// has one (<see cref="GameServices.Dialogs"/>).
/// </summary>
public interface IDialogs
{
    /// <summary>Opens the loading panel unless one is up: with its background, shown after <paramref name="delaySeconds"/> of game time.</summary>
    void ShowLoading(bool background, float delaySeconds);

    /// <summary>Closes the loading panel, whoever opened it; nothing when none is up.</summary>
    void CloseLoading();

    /// <summary>
    /// Opens the notice: a headline (null keeps the panel's own), a message and one button whose press runs
    /// <paramref name="onButton"/> (null only closes it). False when no notice could be opened now.
    /// </summary>
    bool ShowNotice(string? headline, string message, string buttonText, Action? onButton);
}
