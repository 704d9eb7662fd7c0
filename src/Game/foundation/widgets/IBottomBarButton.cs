using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A big button of a screen's bottom bar as the screens that switch views with it see it: a label, a tooltip,
/// marked while its view is open, and inactive when it takes no clicks. The editor's bottom-bar button is the one
/// the game has; the scenes that build a bar hand it to their controllers under this face.
/// </summary>
public interface IBottomBarButton
{
    /// <summary>The button's object, for the screen that places it and the tests that click it.</summary>
    GameObject GameObject { get; }

    /// <summary>Whether the button is marked as the open view's.</summary>
    bool Selected { get; }

    void SetLabel(string text);

    void SetTooltip(string text);

    void SetSelected(bool value);

    void SetActive(bool value);
}
