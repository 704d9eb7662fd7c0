namespace Brackwater.Duskvault;

/// <summary>Where a finished run leads: the scene, and for the map editor which dungeon it reopens.</summary>
public readonly record struct ClientZoneContinue(string Scene, int EditorMode, long EditorRefId)
{
    /// <summary>The editor opens the player's own dungeon.</summary>
    public const int EditorPlayer = 1;

    /// <summary>The editor opens an adventure.</summary>
    public const int EditorAdventure = 2;

    public static readonly ClientZoneContinue Hub = new(SceneNames.Main, 0, 0);
}
