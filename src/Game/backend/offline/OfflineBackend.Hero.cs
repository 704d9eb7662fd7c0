namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The hero answers: they change the account's one hero and send it back whole. Like the server they take the
/// price of an upgrade or a reset without asking whether the account can pay it; the screens ask first.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>A skill upgrade asked for past the skill's last rank, or for a skill the game does not know.</summary>
    public const string MessageSkillNoNextRank = "Offline.Skill.NoNextRank";

    // The four active slots of the skill bar; the fifth (the evade skill) is never touched here.
    private const int ActiveSkillSlots = 4;

    // The item every spec reset takes one of.
    private const int SpecResetItemBaseId = 301;

    /// <summary>The hero's looks: the eight values as they come (the helmet shows when the lowest bit is set).</summary>
    public static void HeroAppearance(Action<bool> callback, int gender, int skinColor, int hair, int hairColor, int facialHair, int bodyArt, int bodyArtColor, bool showHelmet)
    {
        var hero = OfflineDatabase.hero;
        hero.gender = gender;
        hero.skinColor = skinColor;
        hero.hair = hair;
        hero.hairColor = hairColor;
        hero.facialHair = facialHair;
        hero.bodyArt = bodyArt;
        hero.bodyArtColor = bodyArtColor;
        hero.showHelmet = showHelmet;
        FinishWithHero(callback);
    }

    /// <summary>
    /// Sets the four active skill slots at once, as the new-skill notice and the weapon swap send them; the fifth
    /// slot (the evade skill) stays. The hero goes back whole, and the store is saved, so the next run and the next
    /// start see the same bar.
    /// </summary>
    public static void HeroSkillsAll(Action<bool> callback, int s0, int s1, int s2, int s3)
    {
        var skills = OfflineDatabase.hero.skills;
        (skills[0], skills[1], skills[2], skills[3]) = (s0, s1, s2, s3);
        FinishWithHero(callback);
    }

    /// <summary>
    /// Puts a skill into one active slot; when another active slot already holds it, that slot takes the skill
    /// the target slot held, so the two trade places.
    /// </summary>
    public static void HeroSkillChange(Action<bool> callback, int slot, int skillBaseId)
    {
        var skills = OfflineDatabase.hero.skills;
        if (slot is < 0 or >= ActiveSkillSlots)
        {
            Fail(callback, MessageInvalidRequest);
            return;
        }

        for (var i = 0; i < ActiveSkillSlots; i++)
        {
            if (i != slot && skills[i] == skillBaseId)
            {
                skills[i] = skills[slot];
            }
        }

        skills[slot] = skillBaseId;
        FinishWithHero(callback);
    }

    /// <summary>
    /// Raises a skill by one level and takes the price of the next rank: its gold, and its item amount from the
    /// first stack of that item (the stack goes when it holds no more than the amount). A skill never upgraded
    /// counts as level 1 and is stored at level 2. A skill at its last rank has no next rank to pay and is
    /// refused, with nothing taken.
    /// </summary>
    public static void HeroSkillUpgrade(Action<bool> callback, int skillBaseId)
    {
        var record = OfflineDatabase.GetSkillByBaseId(skillBaseId);
        var level = record?.level ?? 1;
        if (GameDatabase.GetSkill(skillBaseId) is not { } skill || level < 0 || level >= skill.ranks.Count)
        {
            Fail(callback, MessageSkillNoNextRank);
            return;
        }

        var rank = skill.ranks[level];
        var reply = NewReply();
        OfflineDatabase.user.gold -= rank.costsGold;
        reply["User"] = OfflineDatabase.user.ToWebJson();

        var items = JsonBuilder.EmptyArray();
        reply["aItem"] = items;
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            if (item.baseId != rank.costsItemId)
            {
                continue;
            }

            if (item.amount > rank.costsItemAmount)
            {
                item.amount -= rank.costsItemAmount;
                items.Add(item.ToWebJson());
            }
            else
            {
                item.amount = 0;
                AddItemChange(reply, item);
            }

            break;
        }

        if (record is not null)
        {
            record.level++;
        }
        else
        {
            record = new SkillInfo(OfflineRules.NextSkillId(), skillBaseId, 2);
            OfflineDatabase.aSkill[record.id] = record;
        }

        var skills = JsonBuilder.EmptyArray();
        skills.Add(record.ToWebJson());
        reply["aSkill"] = skills;
        Finish(callback, reply);
    }

    /// <summary>One more point on a spec node (the first makes it 1); the free points and the tree's links are the screen's to check.</summary>
    public static void HeroSpecsLearn(Action<bool> callback, int nodeId)
    {
        var specs = OfflineDatabase.hero.specs;
        specs[nodeId] = specs.TryGetValue(nodeId, out var points) ? points + 1 : 1;
        FinishWithHero(callback);
    }

    /// <summary>
    /// Clears every spec point for the reset's gold (by the hero's level) and one item of base id 301. The user is
    /// not sent: the gold shown follows with the next reply that carries it.
    /// </summary>
    public static void HeroSpecsReset(Action<bool> callback)
    {
        OfflineDatabase.hero.specs.Clear();
        OfflineDatabase.user.gold -= HeroSpecsHelper.GetResetCost();
        var reply = NewReply();
        OfflineRules.ConsumeItems(reply, SpecResetItemBaseId, 1);
        reply["Hero"] = OfflineDatabase.hero.ToWebJson();
        Finish(callback, reply);
    }

    private static void FinishWithHero(Action<bool> callback)
    {
        var reply = NewReply();
        reply["Hero"] = OfflineDatabase.hero.ToWebJson();
        Finish(callback, reply);
    }
}
