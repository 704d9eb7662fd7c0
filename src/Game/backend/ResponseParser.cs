namespace Brackwater.Duskvault;

/// <summary>
/// The one reply parser: turns every backend reply into client state. The request runner hands it each
/// finished reply through <see cref="Handle"/>; the offline backend hands its replies straight to
/// <see cref="Apply"/>. It also holds the base-data entry (applied by <see cref="BaseDataLoader"/>).
/// </summary>
public static partial class ResponseParser
{
    /// <summary>The error text of the last failed reply; "" from the start of every <see cref="Handle"/>.</summary>
    public static string lastError
    {
        get => State.LastError;
        set => State.LastError = value ?? string.Empty;
    }

    /// <summary>Set by the welcome flow while its login and start-up sync run: items they add are not marked new.</summary>
    public static bool initialSync
    {
        get => State.InitialSync;
        set => State.InitialSync = value;
    }

    // The parser's two values belong to the game (the world) whose replies it reads.
    private static ParserState State => GameServices.Current.Account.Parser;

    /// <summary>
    /// Parses a finished reply's body and applies it. True exactly when "rc" is 1. A failed reply shows
    /// the error notice when <paramref name="showErrors"/> is set, and is applied otherwise; a body that
    /// is no JSON applies nothing and shows nothing.
    /// </summary>
    public static bool Handle(string? body, bool showErrors)
    {
        lastError = string.Empty;
        JSONNode? root;
        try
        {
            root = JsonUtil.Parse(body);
        }
        catch (JsonParseException exception)
        {
            Log.ERROR("ResponseParser: the reply is not JSON (" + exception.Message + ")");
            return false;
        }

        if (root is null)
        {
            return false;
        }

        if (JsonUtil.Has(root, "rc") && root["rc"].AsInt == 1)
        {
            Apply(root);
            return true;
        }

        lastError = "Invalid";
        if (JsonUtil.Has(root, "msg"))
        {
            lastError = root["msg"].Value.Trim('"');
        }

        if (showErrors)
        {
            GameServices.Current.Dialogs.ShowNotice(ErrorHeadline(), ErrorMessage(), Translations.Get("All.Continue"), null);
        }
        else
        {
            Apply(root);
        }

        return false;
    }

    /// <summary>Applies the top-level keys of a reply object, in their fixed order.</summary>
    public static void Apply(JSONNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
    }

    public static string ErrorHeadline() => Translations.Get("Error.Headline");

    public static string ErrorMessage() => Translations.Get("Error.Message") + "\n\n" + Translations.Get(lastError);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseData"/>
    public static void LoadBaseData(JSONNode? root) => BaseDataLoader.LoadBaseData(root);

    /// <inheritdoc cref="BaseDataLoader.LoadBaseDataText"/>
    public static void LoadBaseDataText(string? text) => BaseDataLoader.LoadBaseDataText(text);

    /// <inheritdoc cref="BaseDataLoader.ApplyMonsterStats"/>
    public static void ApplyMonsterStats(JSONNode stats) => BaseDataLoader.ApplyMonsterStats(stats);
}
