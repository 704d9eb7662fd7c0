namespace Brackwater.Duskvault;

/// <summary>Where aimed skills point: at the mouse or along the player's view. Saved in the settings; nothing reads it yet.</summary>
public enum TargetSelection
{
    MousePosition = 1,
    PlayerView = 2,
}
