using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Shared rules and formatters: the level cap, interface colours, duration texts, paging, version
/// comparison, dungeon defence and rating, hero experience, upgrade costs, skill tooltip texts and friend requests.
/// </summary>
public static class Helper
{
    /// <summary>The highest hero and dungeon element level.</summary>
    public const int LEVEL_MAX = 50;

    /// <summary>Gold: selected text and legendary attribute lines.</summary>
    public static readonly Color colorSelected = ColorUtil.ParseHex("#ECBE51");

    /// <summary>Grey: a sidebar icon that is not selected.</summary>
    public static readonly Color colorDefault = ColorUtil.ParseHex("#A1A1A1");

    /// <summary>Light gold: an active icon, rating stars.</summary>
    public static readonly Color colorActive = ColorUtil.ParseHex("#FFEAB8");

    /// <summary>Faint white: a disabled icon.</summary>
    public static readonly Color colorInactive = ColorUtil.ParseHex("#FFFFFF40");

    public static readonly Color colorGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public static readonly Color colorWhite = new(1f, 1f, 1f, 1f);

    // Upgrade price factors by level as 32-bit floats: level i costs i / 10 of the base gold, the last level 5 whole.
    // The backend and the offline answers price the same way, so the float products must stay as they are.
    private static readonly float[] UpgradeCostFactors = BuildUpgradeCostFactors();

    private static readonly HashSet<int> LegendaryAttributes = [35, 36, 37, 38, 39, 101, 102, 111, 112, 113, 114];

    /// <summary>Set by the map editor while it works on the player's own dungeon; the defence limit then follows the hero's level.</summary>
    public static bool EditorModeIsPlayer
    {
        get => EditorMode.Value;
        set => EditorMode.Value = value;
    }

    // The editor's mode belongs to the game (the world) it runs in.
    private static readonly WorldLocal<bool> EditorMode = new();

    /// <summary>"hh:mm:ss" with the whole hours uncapped (a day and a half reads "36:00:00").</summary>
    public static string GetDuration(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)Math.Floor(span.TotalHours), span.Minutes, span.Seconds);

    public static string GetDuration(int seconds) => GetDuration(TimeSpan.FromSeconds(seconds));

    /// <summary>A remaining time in the largest unit of which more than two are left: days, hours, minutes or seconds.</summary>
    public static string GetDurationTranslated(TimeSpan span)
    {
        if (span.TotalDays > 2)
        {
            return Translations.Get("All.Days", Floor(span.TotalDays));
        }

        if (span.TotalHours > 2)
        {
            return Translations.Get("All.Hours", Floor(span.TotalHours));
        }

        if (span.TotalMinutes > 2)
        {
            return Translations.Get("All.Minutes", Floor(span.TotalMinutes));
        }

        return Translations.Get("All.Seconds", Floor(span.TotalSeconds));
    }

    /// <summary>A time that has passed, as days, hours or minutes ago; never in seconds.</summary>
    public static string GetDurationAgoTranslated(TimeSpan span)
    {
        if (span.TotalDays > 2)
        {
            return Translations.Get("All.Ago.Days", Floor(span.TotalDays));
        }

        if (span.TotalHours > 2)
        {
            return Translations.Get("All.Ago.Hours", Floor(span.TotalHours));
        }

        return Translations.Get("All.Ago.Minutes", Floor(span.TotalMinutes));
    }

    /// <summary>Pages needed for <paramref name="count"/> entries; 0 entries need no page.</summary>
    public static int GetPagesTotal(int count, int pageSize)
    {
        if (pageSize == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), "The page size must not be 0.");
        }

        return count / pageSize + (count % pageSize >= 1 ? 1 : 0);
    }

    /// <summary>
    /// 1 when <paramref name="a"/> is the newer version, -1 when <paramref name="b"/> is, 0 when the first four
    /// dotted parts agree (a missing part, or one that is not a number, counts as 0).
    /// </summary>
    public static int CompareVersion(string? a, string? b)
    {
        var left = (a ?? string.Empty).Split('.');
        var right = (b ?? string.Empty).Split('.');
        for (var i = 0; i < 4; i++)
        {
            var x = VersionPart(left, i);
            var y = VersionPart(right, i);
            if (x > y)
            {
                return 1;
            }

            if (x < y)
            {
                return -1;
            }
        }

        return 0;
    }

    /// <summary>Experience needed for the next level; none at the level cap.</summary>
    public static int GetHeroExpReq(int heroLevel) => heroLevel < LEVEL_MAX ? heroLevel * 1000 : 0;

    /// <summary>The defence limit of a dungeon: the hero's level on the player's own dungeon, the level cap elsewhere.</summary>
    public static int GetDungeonDefenseMax()
    {
        var level = EditorModeIsPlayer ? ClientState.heroLevel : LEVEL_MAX;
        return level * 4 + 200;
    }

    /// <summary>0 to 5 stars: 5 while the dungeon is at most 3 levels below the hero, one less per 3 levels further.</summary>
    public static int GetDungeonRatingByLevel(float dungeonLevel, float heroLevel)
    {
        var d = heroLevel - dungeonLevel;
        if (d <= 3f)
        {
            return 5;
        }

        if (d <= 6f)
        {
            return 4;
        }

        if (d <= 9f)
        {
            return 3;
        }

        if (d <= 12f)
        {
            return 2;
        }

        return d <= 15f ? 1 : 0;
    }

    /// <summary>
    /// The rating of the player's stored dungeon: each placed monster and trap weighs its level times its
    /// capacity, and the sum over the defence limit is the dungeon's level. No dungeon rates 0.
    /// </summary>
    public static int GetDungeonRating()
    {
        var dungeon = ClientState.dungeon;
        if (dungeon is null)
        {
            return 0;
        }

        var sum = 0;
        if (JsonUtil.Has(dungeon, "aMonster"))
        {
            foreach (var entry in dungeon["aMonster"].Children)
            {
                sum += entry["level"].AsInt * (GameDatabase.GetMonster(entry["baseId"].AsInt)?.capacity ?? 0);
            }
        }

        if (JsonUtil.Has(dungeon, "aTrap"))
        {
            foreach (var entry in dungeon["aTrap"].Children)
            {
                sum += entry["level"].AsInt * (GameDatabase.GetTrap(entry["baseId"].AsInt)?.capacity ?? 0);
            }
        }

        return GetDungeonRatingByLevel((float)sum / GetDungeonDefenseMax(), ClientState.heroLevel);
    }

    /// <summary>
    /// Gold for raising an element from level <paramref name="from"/> to <paramref name="to"/> (0 to 50):
    /// each step's price, its factor times <paramref name="gold"/> as a 32-bit float, is rounded up on its own
    /// (three tenths of 100 gold comes to 31: the float product lies just above 30).
    /// </summary>
    public static int GetUpgradeCosts(int gold, int from, int to)
    {
        if (from >= to)
        {
            return 0;
        }

        if (from < 0 || to > UpgradeCostFactors.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(to), $"Upgrade levels run from 0 to {UpgradeCostFactors.Length}; got {from} to {to}.");
        }

        var total = 0;
        for (var i = from; i < to; i++)
        {
            var price = (float)(UpgradeCostFactors[i] * (float)gold);
            total += (int)MathF.Ceiling(price);
        }

        return total;
    }

    /// <summary>The skill tooltip's facts, one per line: mana generated, mana cost, cooldown of the rank.</summary>
    public static string getSkillInformation(BaseSkill skill, int rank)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var lines = new List<string>(3);
        if (skill.manaGeneration > 0)
        {
            lines.Add(Translations.Get("Hero.Skills.GenerateMana", skill.manaGeneration));
        }

        if (skill.manaCost > 0)
        {
            lines.Add(Translations.Get("Hero.Skills.ManaCosts", skill.manaCost));
        }

        if (skill.ranks.Count > 0 && skill.ranks[0].cooldown > 0f)
        {
            lines.Add(Translations.Get("Hero.Skills.Cooldown", RankRow(skill, rank).cooldown));
        }

        return string.Join("\n", lines);
    }

    /// <summary>The skill's description with the rank's numbers filled in and highlighted.</summary>
    public static string GetSkillDescription(BaseSkill skill, int rank)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var row = RankRow(skill, rank);
        var text = Translations.Get(string.Format(CultureInfo.InvariantCulture, "SkillDesc:{0}", skill.id));
        return text
            .Replace("{damage1}", Highlight(row.damage1.ToString("F0", CultureInfo.CurrentCulture) + "%"))
            .Replace("{damage2}", Highlight(row.damage2.ToString("F0", CultureInfo.CurrentCulture) + "%"))
            .Replace("{damageAbs1}", Highlight(row.damage1.ToString("F0", CultureInfo.CurrentCulture)))
            .Replace("{damageAbs2}", Highlight(row.damage2.ToString("F0", CultureInfo.CurrentCulture)))
            .Replace("{radius}", Highlight(row.radius.ToString("F0", CultureInfo.CurrentCulture)))
            .Replace("{duration}", Highlight(row.duration.ToString("F1", CultureInfo.CurrentCulture)))
            .Replace("{range}", Highlight(skill.range.ToString("F1", CultureInfo.CurrentCulture)));
    }

    /// <summary>The attributes that only legendary items carry.</summary>
    public static bool IsLegendaryAttr(int attributeId) => LegendaryAttributes.Contains(attributeId);

    /// <summary>Whether the friend list holds a request (any relation but an established friendship) with that user.</summary>
    public static bool HasFriendRequest(long userId)
    {
        foreach (var friend in ClientState.friends)
        {
            if (friend.id == userId && friend.status != FriendInfo.StatusFriend)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sends a player who has not logged in to the welcome scene and returns true; returns false once logged in.
    /// Scenes call it when they start.
    /// </summary>
    public static bool DeveloperAutoWelcome()
    {
        if (ClientState.loggedIn)
        {
            return false;
        }

        LevelManager.LoadScene(SceneNames.Welcome);
        return true;
    }

    // A rank past the data's rows shows zeros rather than failing the tooltip.
    private static BaseSkillRank RankRow(BaseSkill skill, int rank) => skill.GetRank(rank) ?? new BaseSkillRank();

    private static string Highlight(string value) => "<color=#fea>" + value + "</color>";

    // The totals are cut to whole units the way a single-precision float would be.
    private static int Floor(double total) => (int)MathF.Floor((float)total);

    private static int VersionPart(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static float[] BuildUpgradeCostFactors()
    {
        var factors = new float[LEVEL_MAX];
        for (var i = 0; i < factors.Length; i++)
        {
            factors[i] = (float)(i / 10.0);
        }

        factors[^1] = 5f;
        return factors;
    }
}
