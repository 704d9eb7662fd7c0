using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the map editor opens next: written by the screens that lead into the editor (the hub's dungeon button,
/// the adventure panel, the end of a test run), read by the editor when its scene starts. It lives here, below
/// the screens and the editor, so the screens need not know the editor. Both values belong to the world.
/// </summary>
public static class EditorEntry
{
    /// <summary>The player's own dungeon and its drafts.</summary>
    public const int Player = 1;

    /// <summary>A player-made adventure.</summary>
    public const int Adventure = 2;

    private static readonly WorldLocal<int> ModeValue = new(static () => Player);
    private static readonly WorldLocal<long> RefIdValue = new();
    private static readonly WorldLocal<Action<bool>?> InputValue = new();

    /// <summary>The editor's mode (1 player, 2 adventure, 99 standalone); 1 until set.</summary>
    public static int Mode
    {
        get => ModeValue.Value;
        set
        {
            ModeValue.Value = value;
            Helper.EditorModeIsPlayer = value == Player;
        }
    }

    /// <summary>Player mode: the dungeon slot; adventure mode: the adventure's id.</summary>
    public static long RefId
    {
        get => RefIdValue.Value;
        set => RefIdValue.Value = value;
    }

    /// <summary>The switch of the loaded editor's own input (set by the editor); none without an editor.</summary>
    public static Action<bool>? InputSwitch
    {
        get => InputValue.Value;
        set => InputValue.Value = value;
    }

    /// <summary>Turns the editor's input off or on again, for a window opened over the editor; nothing without one.</summary>
    public static void SetInput(bool on) => InputSwitch?.Invoke(on);

    /// <summary>Sets both before the editor scene is loaded.</summary>
    public static void Open(int mode, long refId)
    {
        Mode = mode;
        RefId = refId;
    }
}
