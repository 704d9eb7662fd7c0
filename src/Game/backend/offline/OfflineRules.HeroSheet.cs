/*
 * Turns the offline hero's worn items and spec points into the numbers of a JSON stat sheet.
 * BuildHeroSheet first sums both sources into integer buckets keyed by stat id, with spec points
 * kept 100 above items so that the two shares can be reported apart. It then joins each pair into
 * a Triple and passes ratings through the curve helpers, which turn them into percentages by
 * straight-line interpolation. Input comes from the static OfflineDatabase and GameDatabase, and
 * user and hero must be set beforehand because they are read without a check. The optional
 * breakdowns are added last, from the same totals.
 */
using System.Globalization;

namespace Brackwater.Duskvault.Offline;

public static partial class OfflineRules
{
    // Sheet-only buckets of the ratings; a stat's spec points sit in the bucket 100 above its items' bucket.
    private const int ArmorRating = 61;
    private const int EvadeRating = 62;
    private const int AbsorbRating = 63;
    private const int FromSpecs = 100;

    // Equipment positions the sheet looks at.
    private const int HeadSlot = 1;
    private const int MainhandSlot = 11;
    private const int OffhandSlot = 12;

    /// <summary>
    /// The four arrays are paired by index and hold 16 points each. ArmorCurveX serves armour and
    /// evasion, and ArmorCurveY serves armour and resistances, so adding or moving a point in one
    /// means checking both of its partners.
    /// </summary>
    private static readonly float[] ArmorCurveX = [0, 100, 200, 350, 500, 700, 900, 1150, 1400, 1700, 2000, 2300, 2600, 2900, 3200, 3600];
    private static readonly float[] ArmorCurveY = [0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75];
    private static readonly float[] EvadeCurveY = [0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 24, 28, 30, 31, 32];
    private static readonly float[] ResistanceCurveX = [0, 40, 80, 140, 200, 280, 360, 460, 560, 680, 800, 920, 1040, 1160, 1280, 1400];

    // The item affixes that count on the sheet; each adds to the bucket of its own id.
    private static readonly HashSet<int> SheetAffixes = [11, 12, 13, 14, 21, 22, 23, 24, 25, 26, 27, 31, 32, 33, 34, 52];

    /// <summary>
    /// Each bucket that is added to or read must be listed here, since a missing key makes the
    /// dictionary throw. A stat read through Value needs two entries, its own id and the id plus
    /// 100.
    /// </summary>
    private static readonly int[] BucketKeys =
    [
        11, 12, 13, 14, 21, 22, 23, 24, 25, 26, 27, 31, 32, 33, 34, 52, ArmorRating, EvadeRating, AbsorbRating,
        111, 112, 113, 114, 121, 122, 123, 124, 125, 126, 127, 131, 132, 133, 134, 161, 162, 163,
    ];

    /// <summary>
    /// The offline hero's stat sheet as the server would send it: life, mana, damage, defences, crits, speed,
    /// skill bar, shown items and looks, from the hero's level, spec points and worn items. With
    /// <paramref name="withBreakdowns"/> the sheet also carries where each value comes from (specs, items).
    /// </summary>
    public static JSONObject BuildHeroSheet(bool withBreakdowns)
    {
        var user = OfflineDatabase.user;
        var hero = OfflineDatabase.hero;
        var buckets = new Dictionary<int, int>();
        // Seeding with zero lets the sums below use += directly, and lets a stat that nothing
        // raises read as 0.
        foreach (var key in BucketKeys)
        {
            buckets[key] = 0;
        }

        // These values stand when no worn item carries its own damage, speed or block.
        var damageMin = 8;
        var damageMax = 12;
        var aps = 0.8f;
        var block = 0f;
        int itemType1 = 0, itemType2 = 0, armorSum = 0, evadeSum = 0;
        var shown = new List<int>();
        foreach (var item in OfflineDatabase.aItem.Values)
        {
            // Positions 1 to 99 are the equipment slots; 0 is no slot at all, above 99 the stash.
            if (item.heroId != hero.id || item.pos is < 1 or > 99)
            {
                continue;
            }

            var definition = GameDatabase.GetItem(item.baseId);
            // Hiding the helmet only keeps it off the list of shown items; its affixes, armour and
            // other values still count below.
            if (item.pos != HeadSlot || hero.showHelmet)
            {
                shown.Add(item.baseId);
            }

            if (item.pos == MainhandSlot)
            {
                itemType1 = definition.type;
            }
            else if (item.pos == OffhandSlot)
            {
                itemType2 = definition.type;
            }

            for (var slot = 0; slot < ItemRecord.AffixSlots; slot++)
            {
                var stat = item.GetAffixStat(slot);
                // The filter also protects the addition, because an affix id without a bucket
                // would throw.
                if (SheetAffixes.Contains(stat))
                {
                    buckets[stat] += item.GetAffixValue(slot, withUpgrade: true);
                }
            }

            if (item.armor != 0)
            {
                armorSum += item.GetArmor();
            }

            if (item.evade != 0)
            {
                evadeSum += item.GetEvade();
            }

            // A later item overrides an earlier one.
            if (item.aps != 0f)
            {
                aps = item.aps;
            }

            // Zero means the item does not set this value. Minimum and maximum are replaced
            // independently, so they can come from different items.
            if (item.damageMin != 0)
            {
                damageMin = item.GetDamageMin();
            }

            if (item.damageMax != 0)
            {
                damageMax = item.GetDamageMax();
            }

            if (item.blockChance != 0)
            {
                block = item.blockChance;
            }
        }

        var flags = new bool[4];
        // Ordinary nodes add value per point times points: at 2 per point, three points give 6 and
        // four give 10. Nodes the game data does not know are skipped.
        foreach (var (nodeId, points) in hero.specs)
        {
            if (GameDatabase.GetSpecNode(nodeId) is not { } node)
            {
                continue;
            }

            if (HeroSpecsHelper.IsSuperType(node.type))
            {
                // The index is the distance from SuperIronWall, so the super types must be that
                // value and the three after it in the enum; another one would fall outside the
                // four flags. The points of such a node are not looked at.
                flags[(int)node.type - (int)EHeroSpecsType.SuperIronWall] = true;
            }
            else if (SpecBucket(node.type) is { } bucket)
            {
                // The fourth point counts double.
                buckets[bucket] += HeroSpecsHelper.GetValuePerPoint(node.type) * (points >= 4 ? 5 : points);
            }
        }

        var t101 = flags[0];
        var t103 = flags[2];
        // Joins the two buckets of a stat: with 30 in bucket 11 and 5 in bucket 111, Value(11)
        // gives total 35, specs 5, items 30.
        Triple Value(int stat) => new(buckets[stat] + buckets[FromSpecs + stat], buckets[FromSpecs + stat], buckets[stat]);
        var str = Value(11);
        var dex = Value(12);
        var intelligence = Value(13);
        var vit = Value(14);
        var critChance = Value(21);
        var critDamage = Value(22);
        var resistAll = Value(31);
        var resistFire = Value(32);
        var resistCold = Value(33);
        var resistLightning = Value(34);
        var armor = Value(ArmorRating);
        var evade = Value(EvadeRating);
        var absorb = Value(AbsorbRating);
        var lifeSteal = Value(26);
        var lifeOnHit = Value(25);
        var lifeRegen = Value(27);
        // The 100 is a base that belongs to neither source, so here Total is 100 more than Specs
        // plus Items.
        var moveSpeed = Value(24) with { Total = Value(24).Total + 100 };

        // Done before the sheet is filled, so both the shown damage and the dps include it. The
        // starting 8 to 12 becomes 9 to 14 (9.2 and 13.8 rounded).
        if (t103)
        {
            damageMin = (int)Math.Round(damageMin * 1.15, MidpointRounding.ToEven);
            damageMax = (int)Math.Round(damageMax * 1.15, MidpointRounding.ToEven);
        }

        // The two effects add up instead of multiplying: with both flags set the factor is 1.15 -
        // 0.25 = 0.9.
        var armorFactor = (t101 ? 1.15f : 1f) - (t103 ? 0.25f : 0f);

        var sheet = JsonBuilder.EmptyObject();
        sheet["userId"] = user.id;
        sheet["userName"] = user.name;
        sheet["heroId"] = hero.id;
        sheet["icon"] = user.icon;
        sheet["level"] = hero.level;
        // Ten vitality give 8 * 10 + 400 = 480 life.
        sheet["life"] = 8 * vit.Total + 400;
        sheet["mana"] = 100;
        sheet["absorb"] = AbsorbTotal(absorb.Total, intelligence.Total);
        // With the first flag set the factor is 0, so the curve is read at its first point and the
        // chance is 0 whatever the rating.
        sheet["evade"] = EvadeChance(evade.Total, dex.Total, t101 ? 0f : 1f);
        sheet["block"] = block;
        sheet["resi0"] = ArmorReduction(armor.Total, str.Total, armorFactor);
        // The resistance to everything is added to each element's own rating before the curve, not
        // to the resulting percentage.
        sheet["resi1"] = ResistanceFromRating(resistAll.Total + resistFire.Total, intelligence.Total);
        sheet["resi2"] = ResistanceFromRating(resistAll.Total + resistCold.Total, intelligence.Total);
        sheet["resi3"] = ResistanceFromRating(resistAll.Total + resistLightning.Total, intelligence.Total);
        // The bases of 1 here and 150 for critical damage are repeated as the first entries of
        // valuesCC and valuesCD; change them together.
        sheet["cc"] = (float)(critChance.Total + 1);
        sheet["cd"] = critDamage.Total + 150;
        sheet["ms"] = 4f;
        sheet["aps"] = aps;
        sheet["ls"] = lifeSteal.Total;
        sheet["lr"] = lifeRegen.Total;
        sheet["loh"] = lifeOnHit.Total;
        sheet["dmgMin"] = damageMin;
        sheet["dmgMax"] = damageMax;
        var skills = JsonBuilder.EmptyArray();
        foreach (var skill in hero.skills)
        {
            var entry = JsonBuilder.EmptyObject();
            entry["id"] = skill;
            entry["level"] = 1;
            skills.Add(entry);
        }

        sheet["aSkill"] = skills;
        sheet["aItem"] = JsonBuilder.FromIntList(shown);
        sheet["itemType1"] = itemType1;
        sheet["itemType2"] = itemType2;
        sheet["gender"] = hero.gender;
        sheet["skinColor"] = hero.skinColor;
        sheet["hair"] = hero.hair;
        sheet["hairColor"] = hero.hairColor;
        sheet["facialHair"] = hero.facialHair;
        sheet["bodyArt"] = hero.bodyArt;
        sheet["bodyArtColor"] = hero.bodyArtColor;
        // Only flags that are set get a key, t101 for index 0 up to t104 for index 3; a missing
        // key means the node is not taken.
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                sheet["t10" + (i + 1).ToString(CultureInfo.InvariantCulture)] = 1;
            }
        }

        if (!withBreakdowns)
        {
            return sheet;
        }

        // The weapon's main attribute adds a percent of damage per point.
        var main = itemType1 switch
        {
            (int)ItemType.Weapon2hSword => str.Total,
            (int)ItemType.Weapon2hStaff => intelligence.Total,
            (int)ItemType.WeaponRangedBow => dex.Total,
            _ => 0,
        };
        // Average hit times attacks per second, raised by 1 percent per point of the main
        // attribute. With 50 points, 0.8 attacks and 8 to 12 damage: 1.5 * 0.8 * 20 * 0.5 = 12.
        // Other main-hand types, or an empty hand, leave the factor at 1.
        sheet["dps"] = (0.01f * main + 1f) * aps * (damageMin + damageMax) * 0.5f;
        sheet["bonusDamage"] = main;
        sheet["valuesEvasion"] = Ints(evadeSum + 2 * dex.Items + 2 * dex.Specs, 2 * dex.Specs, evadeSum + 2 * dex.Items);
        sheet["valuesResi0"] = Ints(armorSum + 2 * str.Items + 2 * str.Specs, 2 * str.Specs, armorSum + 2 * str.Items);
        sheet["valuesResi1"] = ResistParts(resistAll, resistFire, intelligence);
        sheet["valuesResi2"] = ResistParts(resistAll, resistCold, intelligence);
        sheet["valuesResi3"] = ResistParts(resistAll, resistLightning, intelligence);
        sheet["valuesStr"] = str.ToJson();
        sheet["valuesDex"] = dex.ToJson();
        sheet["valuesInt"] = intelligence.ToJson();
        sheet["valuesVit"] = vit.ToJson();
        var critChances = JsonBuilder.EmptyArray();
        // Written as text with one decimal, in the order base, specs, items; there is no total,
        // unlike the arrays made by Triple.ToJson.
        foreach (var part in new[] { 1, critChance.Specs, critChance.Items })
        {
            critChances.Add(part.ToString("0.0", CultureInfo.InvariantCulture));
        }

        sheet["valuesCC"] = critChances;
        sheet["valuesCD"] = Ints(150, critDamage.Specs, critDamage.Items);
        // These three arrays hold two entries, specs then items, because the totals already stand
        // under ls, lr and loh.
        sheet["valuesLS"] = Ints(lifeSteal.Specs, lifeSteal.Items);
        sheet["valuesLR"] = Ints(lifeRegen.Specs, lifeRegen.Items);
        sheet["valuesLoH"] = Ints(lifeOnHit.Specs, lifeOnHit.Items);
        sheet["valuesMS"] = moveSpeed.ToJson();
        return sheet;
    }

    /// <summary>
    /// The curve's value at <paramref name="x"/>: its first y at or below the first point, its last y at or
    /// above the last point, and the straight line between the two points around <paramref name="x"/> in between.
    /// </summary>
    public static float InterpolateCurve(float x, IReadOnlyList<float> xs, IReadOnlyList<float> ys)
    {
        // The points in xs must rise, and ys must have as many entries. Empty lists throw at the
        // first index.
        ArgumentNullException.ThrowIfNull(xs);
        ArgumentNullException.ThrowIfNull(ys);
        if (x <= xs[0])
        {
            return ys[0];
        }

        if (x >= xs[^1])
        {
            return ys[^1];
        }

        // Here x lies strictly between the first and last points, so the loop stops at the last
        // index at the latest. It stops at the first point above x, which keeps the divisor above
        // zero. On the armour curve, 150 lies halfway between 100 and 200 and gives 5 + 5 * 50 /
        // 100 = 7.5.
        var i = 1;
        while (xs[i] <= x)
        {
            i++;
        }

        return ys[i - 1] + (ys[i] - ys[i - 1]) * (x - xs[i - 1]) / (xs[i] - xs[i - 1]);
    }

    /// <summary>Percent of damage that armour takes away; each point of strength is worth two of rating.</summary>
    public static float ArmorReduction(int rating, int strength, float factor) =>
        InterpolateCurve(MathF.Ceiling((rating + 2 * strength) * factor), ArmorCurveX, ArmorCurveY);

    /// <summary>Percent chance to evade a blow; each point of dexterity is worth two of rating.</summary>
    public static float EvadeChance(int rating, int dexterity, float factor) =>
        InterpolateCurve(MathF.Ceiling((rating + 2 * dexterity) * factor), ArmorCurveX, EvadeCurveY);

    /// <summary>Percent of elemental damage resisted; each point of intelligence is worth two of rating.</summary>
    public static float ResistanceFromRating(int rating, int intelligence) =>
        InterpolateCurve(rating + 2 * intelligence, ResistanceCurveX, ArmorCurveY);

    /// <summary>
    /// Each point of intelligence adds 0.4, rounded down after multiplying: 10 absorb with 7
    /// intelligence gives 10 + 2 = 12.
    /// </summary>
    public static int AbsorbTotal(int absorb, int intelligence) => absorb + (int)MathF.Floor(0.4f * intelligence);

    /// <summary>
    /// Null means the node adds nothing to the sheet. A bucket returned here must also stand in
    /// BucketKeys. Physical resistance counts as armour rating.
    /// </summary>
    private static int? SpecBucket(EHeroSpecsType type) => type switch
    {
        EHeroSpecsType.Strength => 111,
        EHeroSpecsType.Dexterity => 112,
        EHeroSpecsType.Intelligence => 113,
        EHeroSpecsType.Vitality => 114,
        EHeroSpecsType.CriticalStrikeChance => 121,
        EHeroSpecsType.CriticalStrikeDamage => 122,
        EHeroSpecsType.IncreasedAttackSpeed => 123,
        EHeroSpecsType.MovementSpeed => 124,
        EHeroSpecsType.ResistPhysical => FromSpecs + ArmorRating,
        EHeroSpecsType.ResistFire => 132,
        EHeroSpecsType.ResistCold => 133,
        EHeroSpecsType.ResistLightning => 134,
        EHeroSpecsType.Evade => FromSpecs + EvadeRating,
        EHeroSpecsType.Absorb => FromSpecs + AbsorbRating,
        _ => null,
    };

    /// <summary>
    /// Gives ratings, not percentages; the total is the same sum that ResistanceFromRating puts on
    /// the curve. Specs of 4, 3 and 2 intelligence give 4 + 3 + 4 = 11, items of 6, 5 and 10
    /// intelligence give 31, so the array is 42, 11, 31.
    /// </summary>
    private static JSONArray ResistParts(Triple all, Triple own, Triple intelligence)
    {
        var specs = all.Specs + own.Specs + 2 * intelligence.Specs;
        var items = all.Items + own.Items + 2 * intelligence.Items;
        return Ints(specs + items, specs, items);
    }

    private static JSONArray Ints(params int[] values) => JsonBuilder.FromIntArray(values);

    /// <summary>A shown value: the total, the part from spec points, the part from items.</summary>
    private readonly record struct Triple(int Total, int Specs, int Items)
    {
        public JSONArray ToJson() => Ints(Total, Specs, Items);
    }
}
