/*
 * Stores the catalogue that GameDatabase's Load methods fill and its lookups read, reached through
 * GameServices.Current.
 */
namespace Brackwater.Duskvault;

/// <summary>The base definitions of one world, by id in load order; <see cref="GameDatabase"/> fills and reads the current world's.</summary>
public sealed class DefinitionTables
{
    /// <summary>
    /// Ids are int and widen to the long key; the key type also picks which AddUnique overload a
    /// table uses.
    /// </summary>
    internal readonly OrderedDictionary<long, BaseItem> items = new();
    internal readonly OrderedDictionary<long, BaseSkill> skills = new();
    internal readonly OrderedDictionary<int, BaseStat> stats = new();
    internal readonly OrderedDictionary<long, BaseMission> missions = new();
    internal readonly OrderedDictionary<long, BaseRoom> rooms = new();
    internal readonly OrderedDictionary<long, BaseMonster> monsters = new();
    internal readonly OrderedDictionary<long, BaseSpecial> specials = new();
    internal readonly OrderedDictionary<long, BaseTrap> traps = new();
    internal readonly OrderedDictionary<long, BaseDeco> decos = new();
    internal readonly OrderedDictionary<int, BaseCommunity> communityRewards = new();
    /// <summary>
    /// GameDatabase.Clear skips this table and specLinks; their own Load methods empty them first.
    /// </summary>
    internal readonly OrderedDictionary<int, BaseHeroSpecNode> specNodes = new();
    /// <summary>
    /// A plain list without keys, so repeated links are all kept.
    /// </summary>
    internal readonly List<BaseHeroSpecLink> specLinks = new();
}
