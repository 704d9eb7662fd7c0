namespace Brackwater.Duskvault;

/// <summary>The dialogs of a world without screens (a zone host, a bare test world): notices are logged and never open.</summary>
public sealed class NoDialogs : IDialogs
{
    public void ShowLoading(bool background, float delaySeconds)
    {
    }

    public void CloseLoading()
    {
    }

    public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
    {
        Log.INFO("No screen to show the notice: " + message);
        return false;
    }
}
