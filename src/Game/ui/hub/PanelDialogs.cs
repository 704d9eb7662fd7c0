using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The dialogs the screens lend to the code below them: the loading panel and the notice, in one world.
/// Their texts are plain text (backend messages among them), so markup in them shows as written.
/// </summary>
public sealed class PanelDialogs : IDialogs
{
    private readonly World world;

    public PanelDialogs(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    private PanelManager? Manager => PanelManager.InstanceIn(world) is { IsDestroyed: false } manager ? manager : null;

    public void ShowLoading(bool background, float delaySeconds) => LoadingPanel.Show(Manager, background, delaySeconds);

    public void CloseLoading() => LoadingPanel.Close(world);

    public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
    {
        if (InfoPanel.Instantiate(Manager) is not { } panel)
        {
            return false;
        }

        if (headline is not null)
        {
            panel.SetHeadline(RichText.Escape(headline));
        }

        panel.SetMessage(RichText.Escape(message));
        panel.SetButton(RichText.Escape(buttonText));
        panel.SetCallback(onButton);
        return true;
    }
}
