namespace Brackwater.Duskvault;

/// <summary>
/// Who may do what with an adventure, checked before a request goes out: its creator edits, saves, sends it
/// for approval and deletes it; only a moderator sets its status. The backend checks the same again.
/// </summary>
public static class AdventureAccess
{
    /// <summary>The fewest characters a name or a description holds, not counting surrounding blanks.</summary>
    public const int MinTextLength = 2;

    public static bool IsModerator() => ClientState.account.moderator;

    public static bool IsOwner(AdventureInfo? adventure) => adventure is not null && adventure.userId != 0 && adventure.userId == ClientState.account.id;

    /// <summary>Long enough to be a name or a description.</summary>
    public static bool IsLongEnough(string? text) => (text ?? string.Empty).Trim().Length >= MinTextLength;

    /// <summary>The store's adventure of that id, or none.</summary>
    public static AdventureInfo? Find(long id) => id != 0 && ClientState.adventures.TryGetValue(id, out var adventure) ? adventure : null;

    /// <summary>The adventure's map as a layout: the reply carries it as an object or as its JSON text.</summary>
    public static JSONNode? Layout(AdventureInfo adventure)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        if (adventure.layout is not { IsMissing: false } layout)
        {
            return null;
        }

        if (layout.IsObject)
        {
            return layout;
        }

        try
        {
            return JsonUtil.Parse(layout.Value) is { IsObject: true } parsed ? parsed : null;
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("Adventure " + adventure.id + ": its map is not JSON (" + exception.Message + ")");
            return null;
        }
    }

    /// <summary>The level range of a defense, "{0} - {1}".</summary>
    public static string LevelRange(int defense) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", MapEditorHelper.GetLevelMin(defense), MapEditorHelper.GetLevelMax(defense));

    /// <summary>A text a player wrote, ready for a rich-text label.</summary>
    public static string Plain(string? text) => Engine.RichText.Escape(text ?? string.Empty);
}
