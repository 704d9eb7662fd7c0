namespace Brackwater.Duskvault;

/// <summary>Where the fade of an editor info or upgrade panel stands.</summary>
public enum DungeonEditorPanelState
{
    Visible = 0,
    Invisible = 1,
    Show = 2,
    Hide = 3,
}
