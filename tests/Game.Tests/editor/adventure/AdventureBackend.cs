using System.Globalization;
using Brackwater.Duskvault.Backend;

namespace Brackwater.Duskvault;

/// <summary>
/// The adventure answers of the web backend, as a loopback stand-in: it keeps the adventures, knows the user
/// of the session and whether the backend holds them for a moderator, and refuses what the real one refuses:
/// an edit, an approval request or a deletion by anyone but the creator, a status set by anyone but a
/// moderator, an approval request for anything but a draft.
/// </summary>
internal sealed class AdventureBackend
{
    public const string Path = "/editor_adventure.php";

    private readonly Dictionary<long, Record> adventures = [];
    private long nextId = 100;

    public AdventureBackend(long userId) => UserId = userId;

    public long UserId { get; }

    /// <summary>Whether the backend's own account holds the user for a moderator.</summary>
    public bool Moderator { get; set; }

    public string Map { get; set; } = """{"aRoom":[]}""";

    public sealed class Record
    {
        public long Id { get; init; }

        public long UserId { get; init; }

        public string UserName { get; init; } = "Wren";

        public string Name { get; set; } = string.Empty;

        public string Info { get; set; } = string.Empty;

        public int Status { get; set; } = AdventureInfo.StatusDraft;

        public string Json { get; set; } = """{"aRoom":[]}""";
    }

    public Record this[long id] => adventures[id];

    public Record Add(long id, long userId, string name, int status = AdventureInfo.StatusDraft, string? json = null) =>
        adventures[id] = new Record { Id = id, UserId = userId, Name = name, Info = "About " + name, Status = status, Json = json ?? Map };

    /// <summary>The reply that lists every adventure it holds, as the hub's list request would bring it.</summary>
    public string ListReply() => Reply(adventures.Values);

    public (int Status, string Body)? Respond(CapturedPost post)
    {
        if (post.Path != Path)
        {
            return (200, """{"rc":1}""");
        }

        var id = long.TryParse(post["id"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given) ? given : 0;
        adventures.TryGetValue(id, out var record);
        var owner = record is not null && record.UserId == UserId;
        switch (post["do"])
        {
            case "create":
                var made = Add(nextId++, UserId, post["name"] ?? string.Empty);
                made.Info = post["info"] ?? string.Empty;
                return (200, Reply([made], recent: made.Id));
            case "load" when record is not null && (owner || Moderator):
                return (200, Reply([record], withMap: true));
            case "save" when owner:
                record!.Name = post["name"] ?? string.Empty;
                record.Info = post["info"] ?? string.Empty;
                record.Json = post["json"] ?? string.Empty;
                return (200, Reply([record]));
            case "request-approval" when owner && record!.Status == AdventureInfo.StatusDraft:
                record.Status = AdventureInfo.StatusRequestApproval;
                return (200, Reply([record]));
            case "delete" when owner:
                adventures.Remove(id);
                return (200, $$"""{"rc":1,"aAdventure":[{"id":"{{id}}","del":"1"}]}""");
            case "moderation" when Moderator && record is not null:
                record.Status = int.Parse(post["status"] ?? "1", CultureInfo.InvariantCulture);
                return (200, Reply([record]));
            default:
                return (200, """{"rc":0,"msg":"refused"}""");
        }
    }

    private static string Reply(IEnumerable<Record> records, long recent = 0, bool withMap = false)
    {
        var list = string.Join(",", records.Select(r => Entry(r, withMap)));
        var recentId = recent != 0 ? $$""","recentId":"{{recent}}" """ : string.Empty;
        return $$"""{"rc":1{{recentId}},"aAdventure":[{{list}}]}""";
    }

    private static string Entry(Record r, bool withMap)
    {
        var node = new JSONObject();
        node["id"] = r.Id.ToString(CultureInfo.InvariantCulture);
        node["name"] = r.Name;
        node["info"] = r.Info;
        node["userId"] = r.UserId.ToString(CultureInfo.InvariantCulture);
        node["userName"] = r.UserName;
        node["status"] = r.Status.ToString(CultureInfo.InvariantCulture);
        node["defense"] = "260";
        node["ratio"] = "3";
        node["ts"] = "-86400";
        if (withMap)
        {
            node["json"] = r.Json;
        }

        return node.ToString();
    }
}
