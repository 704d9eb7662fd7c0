using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>One row of the league table.</summary>
public sealed class LeagueRow
{
    public long userId;

    /// <summary>The coat-of-arms code.</summary>
    public string? icon;
    public string? name;

    /// <summary>Hero level.</summary>
    public int level;

    /// <summary>Place in the league table.</summary>
    public int rank;
    public int points;
    public int attack;
    public int defense;

    /// <summary>A row of "aLeague"; a bad "user_id" throws <see cref="FormatException"/>.</summary>
    public LeagueRow(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        userId = RecordReader.IdStrict(node, "user_id", userId);
        icon = RecordReader.Text(node, "icon", icon);
        name = RecordReader.Text(node, "name", name);
        level = Int(node, "level", level);
        rank = Int(node, "rank", rank);
        points = Int(node, "points", points);
        attack = Int(node, "att", attack);
        defense = Int(node, "def", defense);
    }
}
