namespace Brackwater.Duskvault.Backend;

/// <summary>Dialogs that record what the code asked of them; notices open unless <see cref="AcceptNotices"/> is off.</summary>
public sealed class RecordingDialogs : IDialogs
{
    public sealed record Notice(string? Headline, string Message, string ButtonText, Action? OnButton);

    public bool AcceptNotices { get; set; } = true;

    public List<Notice> Notices { get; } = [];

    public int LoadingShown { get; private set; }

    public int LoadingClosed { get; private set; }

    public void ShowLoading(bool background, float delaySeconds) => LoadingShown++;

    public void CloseLoading() => LoadingClosed++;

    public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
    {
        if (!AcceptNotices)
        {
            return false;
        }

        Notices.Add(new Notice(headline, message, buttonText, onButton));
        return true;
    }
}
