/*
 * Loads the real content once per test into the static GameDatabase and Translations tables and
 * into the meta lists of an EntityManager, then cross-checks them. The constructor clears the
 * tables, redirects the log and only then loads; Dispose empties the static state again for
 * whatever runs next. Most tests gather their findings in a list and assert at the end that it is
 * empty, so one run names all the faults of that kind instead of stopping at the first.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Checks the shipped content as a whole: it loads without an error line, every id that one piece of
/// data names exists, every definition has its texts, and every story layout is a dungeon with one
/// entrance and one exit.
/// </summary>
public sealed class ContentLintTests : IDisposable
{
    /// <summary>
    /// Log lines written since the constructor set the sink, including those of the load itself.
    /// </summary>
    private readonly List<string> lines = [];
    private readonly World world;
    private readonly EntityManager manager;

    public ContentLintTests()
    {
        // These tables are static, so rows from an earlier test would otherwise mix with the
        // shipped ones and could hide a missing definition.
        GameDatabase.Clear();
        Translations.Clear();
        EntityManager.ContentFolder = null;
        // Must be set before the load calls below, or their error lines would be lost and the
        // loading test would pass on broken content.
        EngineLog.LineSink = lines.Add;
        world = new World(seed: 7);
        manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        manager.LoadBaseData();
        manager.LoadTranslations("en_US");
    }

    public void Dispose()
    {
        world.Dispose();
        GameDatabase.Clear();
        GameDatabase.LoadSpecNodes(null);
        GameDatabase.LoadSpecLinks(null);
        Translations.Clear();
        // The sink is static and points into this instance's list; left in place, it would go on
        // collecting the lines of later tests.
        EngineLog.ResetSinks();
    }

    [Fact]
    public void The_shipped_content_loads_without_an_error_line()
    {
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.NotEmpty(GameDatabase.Items);
        Assert.NotEmpty(GameDatabase.Skills);
        // The three exact counts change with the content: adding or removing a mission, monster or
        // trap means changing the number here as well.
        Assert.Equal(30, GameDatabase.Missions.Count);
        Assert.Equal(15, GameDatabase.Monsters.Count);
        Assert.Equal(11, GameDatabase.Traps.Count);
        Assert.NotEmpty(GameDatabase.SpecNodes);
        Assert.NotEmpty(GameDatabase.SpecLinks);
    }

    [Fact]
    public void Every_definition_has_its_meta_asset_and_every_meta_asset_its_definition()
    {
        var problems = new List<string>();
        // Compares the two id sets in both directions. With definitions 1, 2, 3 and meta assets 2,
        // 3, 4 it reports that 1 has no meta asset and that meta 4 has no definition. Sets drop
        // repeats, so an id that occurs twice on one side is not reported.
        void Match(string kind, IEnumerable<long> definitionIds, IEnumerable<int> metaIds)
        {
            var defs = definitionIds.Select(i => (int)i).ToHashSet();
            var metas = metaIds.ToHashSet();
            problems.AddRange(defs.Except(metas).Select(i => $"{kind} {i} has no meta asset"));
            problems.AddRange(metas.Except(defs).Select(i => $"meta {kind} {i} has no definition"));
        }

        Match("monster", GameDatabase.Monsters.Keys, manager.metaMonster.Select(m => m.id));
        Match("trap", GameDatabase.Traps.Keys, manager.metaTrap.Select(m => m.id));
        Match("room", GameDatabase.Rooms.Keys, manager.metaRoom.Select(m => m.id));
        Match("deco", GameDatabase.Decos.Keys, manager.metaDeco.Select(m => m.id));
        Match("special", GameDatabase.Specials.Keys, manager.metaSpecial.Select(m => m.id));
        Match("skill", GameDatabase.Skills.Keys, manager.metaSkill.Select(m => m.id));
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_id_that_the_data_names_resolves()
    {
        var problems = new List<string>();
        foreach (var skill in GameDatabase.Skills.Values)
        {
            // A cost item of 0 means the rank costs no item, so it is not looked up.
            foreach (var rank in skill.ranks.Where(r => r.costsItemId != 0 && !GameDatabase.Items.ContainsKey(r.costsItemId)))
            {
                problems.Add($"skill {skill.id} rank {rank.rank} costs unknown item {rank.costsItemId}");
            }
        }

        foreach (var mission in GameDatabase.Missions.Values)
        {
            problems.AddRange(mission.rewards.Where(r => !GameDatabase.Items.ContainsKey(r.baseId))
                .Select(r => $"mission {mission.id} rewards unknown item {r.baseId}"));
            // Only flags with the blueprint prefix are checked here. Each must lead to a sprite,
            // and a null sprite is taken as the sign that no monster or trap carries it.
            foreach (var flag in mission.flags.Where(f => f.StartsWith("blueprint-", StringComparison.Ordinal)))
            {
                if (manager.GetFlagSprite(flag) is null)
                {
                    problems.Add($"mission {mission.id} grants blueprint {flag} that no monster or trap carries");
                }
            }
        }

        foreach (var reward in GameDatabase.CommunityRewards.Values)
        {
            problems.AddRange(reward.loot.Where(l => !GameDatabase.Items.ContainsKey(l.baseId))
                .Select(l => $"community reward {reward.id} gives unknown item {l.baseId}"));
        }

        foreach (var link in GameDatabase.SpecLinks)
        {
            // Either end of a link may be 0, which names no node and is passed over.
            foreach (var node in new[] { link.node1, link.node2 }.Where(n => n != 0 && GameDatabase.GetSpecNode(n) is null))
            {
                problems.Add($"spec link names unknown node {node}");
            }
        }

        // The availability rule is asked about the ids 0 to 399, and 99 is added by hand. A rule
        // that names an id of 400 or more needs that range widened, or the id goes unchecked.
        problems.AddRange(SkillIdsNamedByRules().Where(id => GameDatabase.GetSkill(id) is null).Select(id => $"skill {id} is named by a rule but not defined"));

        // Every unlock a monster or trap waits for is granted by some mission.
        var granted = GameDatabase.Missions.Values.SelectMany(m => m.flags).ToHashSet();
        // An empty required flag means there is nothing to wait for. The comparison is on the
        // whole flag text, so a difference in case counts as not granted.
        problems.AddRange(manager.metaMonster.Select(m => m.requiredFlag).Concat(manager.metaTrap.Select(t => t.requiredFlag))
            .Where(f => !string.IsNullOrEmpty(f) && !granted.Contains(f)).Select(f => $"no mission grants {f}"));

        foreach (var locomotion in manager.metaLocomotion)
        {
            // An enum variable can hold any number, so a bad value in the data raises nothing by
            // itself; IsDefined finds the numbers that have no named member.
            foreach (var type in new[] { locomotion.itemType1, locomotion.itemType2 }.Where(t => t != ItemType.None && !Enum.IsDefined(t)))
            {
                problems.Add($"locomotion names unknown item type {(int)type}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_definition_has_its_name_in_the_english_file()
    {
        var missing = new List<string>();
        // Relies on Get answering the key itself when there is no text. A text that happens to
        // equal its key is therefore reported as missing too.
        void Need(string key)
        {
            if (Translations.Get(key) == key)
            {
                missing.Add(key);
            }
        }

        foreach (var id in GameDatabase.Items.Keys) Need($"BaseItem:{id}");
        foreach (var id in GameDatabase.Monsters.Keys) Need($"BaseMonster:{id}");
        foreach (var id in GameDatabase.Traps.Keys) Need($"BaseTrap:{id}");
        foreach (var id in GameDatabase.Rooms.Keys) Need($"BaseRoom:{id}");
        foreach (var id in GameDatabase.Decos.Keys) Need($"BaseDeco:{id}");
        foreach (var id in GameDatabase.Specials.Keys) Need($"BaseSpecial:{id}");
        foreach (var id in GameDatabase.Skills.Keys)
        {
            Need($"SkillName:{id}");
            Need($"SkillDesc:{id}");
        }

        foreach (var id in GameDatabase.Missions.Keys)
        {
            Need($"MissionName:{id}");
            Need($"MissionDesc:{id}");
        }

        // Chapters are counted here by hand, not taken from the missions; a fourth chapter needs a
        // higher number.
        foreach (var chapter in Enumerable.Range(1, 3)) Need($"MissionChapter:{chapter}");

        // Every monster shows its ability text and the name of its rarity.
        foreach (var monster in GameDatabase.Monsters.Values) Need($"BaseMonsterAbility:{monster.id}");
        foreach (var rarity in GameDatabase.Monsters.Values.Select(m => m.rarity).Distinct()) Need($"MonsterRarity:{rarity}");
        // Several items share a stat, so Distinct reports a missing name once. Stat id 0 marks an
        // unused range and needs no name.
        foreach (var statId in GameDatabase.Items.Values.SelectMany(i => i.statRanges).Select(r => r.statId).Where(s => s != 0).Distinct())
        {
            Need($"ItemStats:{statId}");
        }

        // Goes through the enum and not the items, so a type needs its text even when no item uses
        // it, ItemType.None included.
        foreach (var type in Enum.GetValues<ItemType>()) Need($"ItemType:{(int)type}");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_english_texts_spell_armour_one_way()
    {
        // Reads the file itself, because the check is about all texts whatever their keys.
        var file = JsonUtil.Parse(File.ReadAllText(Path.Combine(EntityManager.DefaultContentFolder, "lang", "en_US.json")));
        var texts = file!["aLang"].Children.Select(entry => entry["v"].Value).ToList();

        // Guards the next check, which an empty list of texts would pass.
        Assert.Contains(texts, text => text.Contains("Armour", StringComparison.Ordinal));
        // Matches "Armor" and "armored" at the start of a word in any case, but not "Armour",
        // where a u comes before the r.
        Assert.DoesNotContain(texts, text => System.Text.RegularExpressions.Regex.IsMatch(text, @"\barmor", System.Text.RegularExpressions.RegexOptions.IgnoreCase));
    }

    [Fact]
    public void Every_skill_has_one_row_per_rank_up_to_its_top_rank_in_order()
    {
        // A rank's values are looked up by position, so row i must be rank i + 1.
        var problems = new List<string>();
        foreach (var skill in GameDatabase.Skills.Values)
        {
            var ranks = skill.ranks.Select(r => r.rank).ToList();
            // The ranks 1, 2, 4 are compared with 1, 2, 3 and reported. A skill without ranks
            // passes here, since both sequences are empty; the test of per-level values asks each
            // skill for rank 1.
            if (!ranks.SequenceEqual(Enumerable.Range(1, ranks.Count)))
            {
                problems.Add($"skill {skill.id} has the ranks {string.Join(",", ranks)}");
            }

            for (var i = 1; i < skill.ranks.Count; i++)
            {
                // Equal levels are allowed; only a drop from one rank to the next is reported.
                if (skill.ranks[i].requiredLevel < skill.ranks[i - 1].requiredLevel)
                {
                    problems.Add($"skill {skill.id} rank {skill.ranks[i].rank} needs a lower level than the rank before it");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_story_layout_parses_with_one_entrance_one_exit_and_known_pieces()
    {
        var problems = new List<string>();
        foreach (var missionId in EntityManager.MissionIds)
        {
            var text = manager.GetMission(missionId);
            // An empty object is the answer for a mission without a layout. This stops the test at
            // once, whereas the faults below are collected.
            Assert.False(text == "{}", $"mission {missionId} has no layout");
            var layout = JsonUtil.Parse(text)!;
            var rooms = layout["aRoom"];
            var baseIds = Enumerable.Range(0, rooms.Count).Select(i => rooms[i]["baseId"].AsInt).ToList();
            // Room base id 1 is the entrance and 2 the exit. Both none and more than one are
            // faults.
            if (baseIds.Count(b => b == 1) != 1 || baseIds.Count(b => b == 2) != 1)
            {
                problems.Add($"mission {missionId}: {baseIds.Count(b => b == 1)} entrances and {baseIds.Count(b => b == 2)} exits");
            }

            // Declared inside the loop because it reads the current layout and mission id. A list
            // the layout does not have counts 0 entries and passes, so a mission may leave out its
            // traps, for example.
            void Known(string list, Func<int, bool> exists)
            {
                var entries = layout[list];
                for (var i = 0; i < entries.Count; i++)
                {
                    // An entry without a base id reads as 0 and goes through the same look-up.
                    var id = entries[i]["baseId"].AsInt;
                    if (!exists(id))
                    {
                        problems.Add($"mission {missionId}: {list}[{i}] names unknown base id {id}");
                    }

                    // A position needs exactly three numbers; a missing one counts 0 and is
                    // reported here as well.
                    if (entries[i]["pos"].Count != 3)
                    {
                        problems.Add($"mission {missionId}: {list}[{i}] has no position");
                    }
                }
            }

            Known("aRoom", id => GameDatabase.GetRoom(id) is not null);
            Known("aMonster", id => GameDatabase.GetMonster(id) is not null);
            Known("aTrap", id => GameDatabase.GetTrap(id) is not null);
            Known("aDeco", id => GameDatabase.GetDeco(id) is not null);
            Known("aSpecial", id => GameDatabase.GetSpecial(id) is not null);
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void A_definition_named_anywhere_answers_its_per_level_values()
    {
        foreach (var monster in GameDatabase.Monsters.Values)
        {
            Assert.True(monster.GetLife(1) > 0, $"monster {monster.id} has no life at level 1");
            // Compares only the two ends, so a dip at a level in between would go unnoticed.
            Assert.True(monster.GetLife(50) > monster.GetLife(1), $"monster {monster.id} does not grow with level");
        }

        foreach (var skill in GameDatabase.Skills.Values)
        {
            Assert.NotNull(skill.GetRank(1));
        }

        // Weapon damage depends on the item type and level passed in, so any one sword can stand
        // for its type.
        var sword = GameDatabase.Items.Values.First(i => i.type == (int)ItemType.Weapon1hSword);
        Assert.True(ItemGenerator.WeaponDamageByLevel(sword.type, 10) > ItemGenerator.WeaponDamageByLevel(sword.type, 1));
    }

    // Skill ids that rules in code name, so that the data must carry them.
    private static IEnumerable<int> SkillIdsNamedByRules() =>
        Enumerable.Range(0, 400).Where(SkillAvailability.IsAvailable).Append(99);
}
