namespace Brackwater.Duskvault;

/// <summary>What the map editor works on, and so where its components come from.</summary>
public enum MapEditorMode
{
    /// <summary>The player's own dungeon and its three drafts; components are the account's.</summary>
    Player = 1,

    /// <summary>The map of a player-made adventure; components are the editor's own.</summary>
    Adventure = 2,

    /// <summary>Mission files built from the editor's own components.</summary>
    Standalone = 99,
}
