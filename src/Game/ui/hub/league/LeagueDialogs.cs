namespace Brackwater.Duskvault;

/// <summary>The notices the raid, league and task windows show.</summary>
public static class LeagueDialogs
{
    /// <summary>An info panel with a message and the continue button.</summary>
    public static void Info(string message)
    {
        if (InfoPanel.Instantiate() is { } info)
        {
            info.SetMessage(message);
            info.SetButton(Translations.Get("All.Continue"));
        }
    }
}
