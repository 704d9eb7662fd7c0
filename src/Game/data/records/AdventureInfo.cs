using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One player-made adventure: its texts, its dungeon, its moderation status and what playing it gives.</summary>
public sealed class AdventureInfo
{
    public const int StatusDraft = 1;
    public const int StatusRequestApproval = 5;
    public const int StatusRejectedName = 11;
    public const int StatusRejectedInfo = 12;
    public const int StatusRejectedConstruction = 13;
    public const int StatusActive = 20;

    public long id;
    public string? name;
    public string? info;
    public string? icon;

    /// <summary>Defense strength of the adventure's dungeon; it sets the level range.</summary>
    public int defense;

    /// <summary>Last change, shown as a date.</summary>
    public DateTime lastUpdate;

    /// <summary>The monsters' share of the defense.</summary>
    public int ratio;
    public long userId;
    public string? userName;

    /// <summary>Moderation status.</summary>
    public int status;

    /// <summary>The adventure's zone layout, the reply's node itself.</summary>
    public JSONNode? layout;

    /// <summary>The lowest hero level the adventure's defense is made for.</summary>
    public int GetLevelMin() => DefenseLevels.Min(defense);

    /// <summary>The highest hero level the adventure's defense is made for.</summary>
    public int GetLevelMax() => DefenseLevels.Max(defense);

    public AdventureInfo(JSONNode node)
    {
        lastUpdate = JsonUtil.Now();
        Read(node);
    }

    /// <summary>Applies the keys present; ids that are not numbers read 0.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        name = RecordReader.Text(node, "name", name);
        info = RecordReader.Text(node, "info", info);
        icon = RecordReader.Text(node, "icon", icon);
        defense = Int(node, "defense", defense);
        lastUpdate = RecordReader.Time32(node, "ts", lastUpdate);
        ratio = Int(node, "ratio", ratio);
        userId = RecordReader.IdLenient(node, "userId", userId);
        userName = RecordReader.Text(node, "userName", userName);
        status = Int(node, "status", status);
        if (JsonUtil.Has(node, "json"))
        {
            layout = node["json"];
        }
    }

    public bool IsDraft() => status == StatusDraft;

    /// <summary>The translated status; any status without a text of its own reads as a draft.</summary>
    public string GetStatusText() => StatusText(status);

    /// <summary>The translated text of a status; any status without a text of its own reads as a draft.</summary>
    public static string StatusText(int status) => Translations.Get(status switch
    {
        StatusRequestApproval => "Adventure.Status.RequestApproval",
        StatusRejectedName => "Adventure.Status.RejectedName",
        StatusRejectedInfo => "Adventure.Status.RejectedInfo",
        StatusRejectedConstruction => "Adventure.Status.RejectedConstruction",
        StatusActive => "Adventure.Status.Active",
        _ => "Adventure.Status.Draft",
    });

    public static int GetRewardXp(int heroLevel) => (int)MathF.Ceiling((heroLevel * 75 + 250) * 0.8f);

    public static int GetRewardGold(int heroLevel) => heroLevel * 32 + 80;
}
