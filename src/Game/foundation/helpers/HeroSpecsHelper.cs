using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>The rules of the hero spec tree: free points, the reset price, which node may take a point, and the bonus texts.</summary>
public static class HeroSpecsHelper
{
    /// <summary>A super node takes one point, every other node four.</summary>
    public const int MaxPointsSuper = 1;

    public const int MaxPointsNormal = 4;

    // The root of the tree: always reachable, never stored.
    private const int RootNodeId = 0;

    public static int GetValuePerPoint(EHeroSpecsType type) => type switch
    {
        EHeroSpecsType.Strength or EHeroSpecsType.Dexterity or EHeroSpecsType.Intelligence or EHeroSpecsType.Vitality => 5,
        EHeroSpecsType.CriticalStrikeChance or EHeroSpecsType.CriticalStrikeDamage => 5,
        EHeroSpecsType.IncreasedAttackSpeed => 1,
        EHeroSpecsType.MovementSpeed => 2,
        EHeroSpecsType.ResistPhysical or EHeroSpecsType.ResistFire or EHeroSpecsType.ResistCold or EHeroSpecsType.ResistLightning => 20,
        EHeroSpecsType.Evade => 20,
        EHeroSpecsType.Absorb => 4,
        _ => 1,
    };

    public static bool IsSuperType(EHeroSpecsType type) => type is >= EHeroSpecsType.SuperIronWall and <= EHeroSpecsType.SuperPhoenix;

    /// <summary>1 for a super node, else 4 (also for an id the catalogue lacks).</summary>
    public static int GetMaxPoints(int nodeId)
    {
        var node = GameDatabase.GetSpecNode(nodeId);
        return node is not null && IsSuperType(node.type) ? MaxPointsSuper : MaxPointsNormal;
    }

    /// <summary>One point per level after the first, less the points already spent.</summary>
    public static int GetFreePoints()
    {
        var spent = 0;
        foreach (var points in ClientState.specNodes.Values)
        {
            spent += points;
        }

        return ClientState.heroLevel - 1 - spent;
    }

    /// <summary>The gold a reset costs at the active hero's level: the price per level climbs in bands of ten levels.</summary>
    public static int GetResetCost()
    {
        var level = ClientState.heroLevel;
        var cost = 100 * Math.Min(level, 10);
        if (level >= 11)
        {
            cost += 300 * Math.Min(level, 20) - 3000;
        }

        if (level >= 21)
        {
            cost += 600 * Math.Min(level, 30) - 12000;
        }

        if (level >= 31)
        {
            cost += 1000 * Math.Min(level, 40) - 30000;
        }

        if (level >= 41)
        {
            cost += 2000 * Math.Min(level, 50) - 80000;
        }

        return cost;
    }

    /// <summary>
    /// Whether one more point may go into the node. A node that already holds points (or the root) may
    /// always take more; the caller stops at <see cref="GetMaxPoints"/>. Another node needs a link to a
    /// learned node: an open link is enough, while the first locked link met decides alone, and only when
    /// the node on its other side is full.
    /// </summary>
    public static bool CanLearn(int nodeId)
    {
        if (GetFreePoints() < 1)
        {
            return false;
        }

        if (IsLearned(nodeId))
        {
            return true;
        }

        foreach (var link in GameDatabase.SpecLinks)
        {
            int other;
            if (link.node1 == nodeId)
            {
                other = link.node2;
            }
            else if (link.node2 == nodeId)
            {
                other = link.node1;
            }
            else
            {
                continue;
            }

            if (link.locked)
            {
                return IsLearned(other) && ClientState.GetSpecPoints(other) >= GetMaxPoints(other);
            }

            if (IsLearned(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bonus of point number <paramref name="pointNumber"/> (1 to 4) as shown on the node; the fourth point counts twice.</summary>
    public static string GetBonusValueText(EHeroSpecsType type, int pointNumber)
    {
        float value = GetValuePerPoint(type);
        if (pointNumber == 4)
        {
            value *= 2f;
        }

        return type switch
        {
            EHeroSpecsType.Strength or EHeroSpecsType.Dexterity or EHeroSpecsType.Intelligence or EHeroSpecsType.Vitality
                or EHeroSpecsType.ResistPhysical or EHeroSpecsType.ResistFire or EHeroSpecsType.ResistCold or EHeroSpecsType.ResistLightning
                or EHeroSpecsType.Evade or EHeroSpecsType.Absorb => string.Format(CultureInfo.CurrentCulture, "+{0}", value),
            EHeroSpecsType.CriticalStrikeChance => string.Format(CultureInfo.CurrentCulture, "+{0:0.0}%", value * 0.1f),
            EHeroSpecsType.CriticalStrikeDamage or EHeroSpecsType.IncreasedAttackSpeed or EHeroSpecsType.MovementSpeed => string.Format(CultureInfo.CurrentCulture, "+{0:0}%", value),
            _ => string.Format(CultureInfo.CurrentCulture, "+{0}%", value),
        };
    }

    /// <summary>The translated stat name; types without a text show their own name.</summary>
    public static string GetStatName(EHeroSpecsType type) => type switch
    {
        EHeroSpecsType.Strength => Translations.Get("All.Str"),
        EHeroSpecsType.Dexterity => Translations.Get("All.Dex"),
        EHeroSpecsType.Intelligence => Translations.Get("All.Int"),
        EHeroSpecsType.Vitality => Translations.Get("All.Vit"),
        EHeroSpecsType.CriticalStrikeChance => Translations.Get("Hero.Stats.CriticalStrikeChance"),
        EHeroSpecsType.CriticalStrikeDamage => Translations.Get("Hero.Stats.CriticalStrikeDamage"),
        EHeroSpecsType.IncreasedAttackSpeed => Translations.Get("ItemStatsSearch:23"),
        EHeroSpecsType.MovementSpeed => Translations.Get("Hero.Stats.MovementSpeed"),
        EHeroSpecsType.ResistPhysical => Translations.Get("MapEditor.Info.Resistance.Physical"),
        EHeroSpecsType.ResistFire => Translations.Get("MapEditor.Info.Resistance.Fire"),
        EHeroSpecsType.ResistCold => Translations.Get("MapEditor.Info.Resistance.Cold"),
        EHeroSpecsType.ResistLightning => Translations.Get("MapEditor.Info.Resistance.Lightning"),
        _ => type.ToString(),
    };

    public static string GetBonusText(EHeroSpecsType type, int pointNumber) => GetBonusValueText(type, pointNumber) + " " + GetStatName(type);

    private static bool IsLearned(int nodeId) => nodeId == RootNodeId || ClientState.specNodes.ContainsKey(nodeId);
}
