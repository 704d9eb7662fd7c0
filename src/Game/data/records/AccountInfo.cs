using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The client's account record, filled from every reply's "User" object: name, gold, coat of arms, stash size,
/// the gold chests, league points and the cross-play code.
/// </summary>
public sealed class AccountInfo
{
    /// <summary>The session id before any login.</summary>
    public const string NoSession = "-";
    public const string DefaultIcon = "000:000:000:001:000:000:000:000:000";

    /// <summary>Stash pages whose row counts the forms carry; the array has room for ten.</summary>
    public const int StashPages = 7;

    /// <summary>Unlocked rows of stash pages 1 to 7 (element p - 1 for page p); elements 7 to 9 are never used.</summary>
    public int[] stash = NewStash();
    public long id;

    /// <summary>May moderate player adventures; a reset keeps it.</summary>
    public bool moderator;
    public string name = string.Empty;

    /// <summary>Sent with every request as "sid".</summary>
    public string sessionId = NoSession;
    public long gold;

    /// <summary>The coat-of-arms code.</summary>
    public string icon = DefaultIcon;

    /// <summary>The code of the user's invite link.</summary>
    public string inviteCode = string.Empty;

    /// <summary>Gold per hour that the dungeon's gold chests make.</summary>
    public int chestGenerate;

    /// <summary>The most gold the chests hold.</summary>
    public int chestCapacity;

    /// <summary>Gold already in the chests at <see cref="chestTime"/>.</summary>
    public int chestDone;

    /// <summary>From when generation is counted.</summary>
    public DateTime chestTime;
    public int leaguePoints;

    /// <summary>The player's dungeon is valid; while it is not, the hub says so.</summary>
    public bool leagueValid;

    /// <summary>The code the cross-play screen shows for linking another device.</summary>
    public string crossplayToken = string.Empty;
    public DateTime crossplayExpiry;

    /// <summary>Highest mission reached; set from the mission list, kept by a reset.</summary>
    public int lastMissionId;

    public AccountInfo()
    {
        Reset();
    }

    /// <summary>Every field back to its first value, except <see cref="moderator"/> and <see cref="lastMissionId"/>.</summary>
    public void Reset()
    {
        stash = NewStash();
        id = 1;
        name = "UserName";
        sessionId = NoSession;
        gold = 0;
        icon = DefaultIcon;
        inviteCode = "00000000";
        chestGenerate = chestCapacity = chestDone = 0;
        chestTime = JsonUtil.Now();
        leaguePoints = 0;
        leagueValid = true;
        crossplayToken = string.Empty;
        crossplayExpiry = JsonUtil.Now();
    }

    /// <summary>
    /// Applies a "User" object's keys; absent keys keep their fields. "tsx" is not part of the account: it goes to
    /// <paramref name="setLastAdTime"/> as the local time it names. A bad "id", "gold" or "stash" throws
    /// <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node, Action<DateTime>? setLastAdTime = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        sessionId = Text(node, "sid", sessionId);
        id = RecordReader.IdStrict(node, "id", id);
        name = Text(node, "name", name);
        if (JsonUtil.Has(node, "stash"))
        {
            Array.Clear(stash, 0, StashPages);
            StashDigits.Read(node["stash"].Value, stash);
        }

        gold = RecordReader.IdStrict(node, "gold", gold);
        icon = Text(node, "icon", icon);
        inviteCode = Text(node, "icode", inviteCode);
        chestGenerate = Int(node, "chestGenerate", chestGenerate);
        chestCapacity = Int(node, "chestCapacity", chestCapacity);
        chestDone = Int(node, "chestDone", chestDone);
        chestTime = RecordReader.Time32(node, "chestTime", chestTime);
        leaguePoints = Int(node, "leaguePoints", leaguePoints);
        leagueValid = RecordReader.FlagNonZero(node, "leagueValid", leagueValid);
        if (JsonUtil.Has(node, "tsx"))
        {
            setLastAdTime?.Invoke(JsonUtil.RelativeTime32(node["tsx"]));
        }

        moderator = RecordReader.FlagNonZero(node, "mod", moderator);
        crossplayToken = Text(node, "crossplayToken", crossplayToken);
        crossplayExpiry = RecordReader.Time32(node, "crossplayTs", crossplayExpiry);
    }

    private static int[] NewStash() => [6, 0, 0, 0, 0, 0, 0, 0, 0, 0];
}
