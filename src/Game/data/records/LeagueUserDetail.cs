using System.Globalization;
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>A league user's details: the figures of the league row, the hero's look, skills and items.</summary>
public sealed class LeagueUserDetail
{
    public long userId;
    public string? name;
    public string? icon;
    public int level;
    public int points;
    public int attack;
    public int defense;

    /// <summary>The hero's appearance code ("visual").</summary>
    public string? appearance;
    public readonly LeagueUserSkill[] skills = [new(), new(), new(), new(), new()];

    // "s1_id" to "s5_id" and "s1_level" to "s5_level", made once as the runtime's own copies: a league reply reads them for every user.
    private static readonly string[] SkillIdKeys = [.. Enumerable.Range(1, 5).Select(n => string.Intern("s" + n.ToString(CultureInfo.InvariantCulture) + "_id"))];

    private static readonly string[] SkillLevelKeys = [.. Enumerable.Range(1, 5).Select(n => string.Intern("s" + n.ToString(CultureInfo.InvariantCulture) + "_level"))];
    public readonly List<ItemRecord> items = [];

    /// <summary>
    /// An entry of "aLeagueUser". Name, icon, level, points, attack and defense come from the first of
    /// <paramref name="leagueRows"/> with the same user id, so the table has to be read first. A bad "user_id"
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public LeagueUserDetail(JSONNode node, IEnumerable<LeagueRow> leagueRows)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(leagueRows);
        userId = RecordReader.IdStrict(node, "user_id", userId);
        foreach (var row in leagueRows)
        {
            if (row.userId == userId)
            {
                (name, icon, level, points, attack, defense) = (row.name, row.icon, row.level, row.points, row.attack, row.defense);
                break;
            }
        }

        appearance = RecordReader.Text(node, "visual", appearance);
        for (var slot = 0; slot < skills.Length; slot++)
        {
            skills[slot].baseId = Int(node, SkillIdKeys[slot], skills[slot].baseId);
            skills[slot].level = Int(node, SkillLevelKeys[slot], skills[slot].level);
        }

        foreach (var element in RecordReader.Elements(node, "aItem"))
        {
            items.Add(new ItemRecord(element, ItemReplyForm.LeagueUser));
        }
    }
}
