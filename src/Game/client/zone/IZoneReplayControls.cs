namespace Brackwater.Duskvault;

/// <summary>The replay bar as the replay sees it: it learns who played against whom, and how long ago.</summary>
public interface IZoneReplayControls
{
    void SetUsers(string attacker, string defender, int secondsAgo);
}
