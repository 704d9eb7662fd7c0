using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The client's view of the user's hero: identity, level, skill slots, looks and the stat sheet the backend
/// computes, with the parts each attribute is made of for the tooltips.
/// </summary>
public sealed class HeroState
{
    public const int SkillSlots = 5;

    public long id;
    public int level;
    public int exp;

    /// <summary>Skill id per slot, 0 for an empty slot.</summary>
    public readonly int[] skills = new int[SkillSlots];
    public int gender;
    public int skinColor;
    public int hair;
    public int hairColor;
    public int facialHair;
    public int bodyArt;
    public int bodyArtColor;
    public bool showHelmet;

    public int life;
    public int mana;
    public int absorb;
    public int damageMin;
    public int damageMax;
    public float aps;
    public float evade;
    public float trapReduction;
    public float resistPhysical;
    public float resistFire;
    public float resistCold;
    public float resistLightning;
    public float critChance;
    public float critDamage;
    public float lifeRegeneration;

    /// <summary>Sent as a whole number and kept as a float ("12.5" reads 0).</summary>
    public float magicFind;
    public int moveSpeed;
    public float dps;
    public int bonusDamage;

    public readonly int[] lifeParts = new int[2];
    public readonly int[] shieldParts = new int[2];
    public readonly int[] evasionParts = new int[3];
    public readonly int[] trapParts = new int[4];
    public readonly int[] resistParts0 = new int[3];
    public readonly int[] resistParts1 = new int[3];
    public readonly int[] resistParts2 = new int[3];
    public readonly int[] resistParts3 = new int[3];
    public readonly int[] strengthParts = new int[3];
    public readonly int[] dexterityParts = new int[3];
    public readonly int[] intelligenceParts = new int[3];
    public readonly int[] vitalityParts = new int[3];
    public readonly int[] moveSpeedParts = new int[3];
    public readonly float[] critChanceParts = new float[3];
    public readonly int[] critDamageParts = new int[3];
    public readonly float[] lifeRegenerationParts = new float[2];

    /// <summary>Shown with <see cref="life"/> in the life tooltip; no reply changes it.</summary>
    public int baseLife = 400;

    /// <summary>Shown with <see cref="mana"/> in the mana tooltip; no reply changes it.</summary>
    public int baseMana = 100;

    /// <summary>No reply fills them.</summary>
    public readonly int[] manaParts = new int[2];

    /// <summary>Set by a result whose level changed; the screen that shows the level-up clears it.</summary>
    public bool levelUpPending;

    public HeroState()
    {
        Reset();
    }

    /// <summary>Id 0, level 1, gender 1, no experience, helmet shown; everything else stays.</summary>
    public void Reset()
    {
        id = 0;
        gender = 1;
        level = 1;
        exp = 0;
        showHelmet = true;
    }

    /// <summary>
    /// Applies a "Hero" object's keys; absent keys keep their fields, and "skills" counts only with exactly five
    /// elements. Its "specs" belong to the spec-rank table, not to this record. A bad "id" throws <see cref="FormatException"/>.
    /// </summary>
    public void ReadHero(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", id);
        level = Int(node, "level", level);
        exp = Int(node, "exp", exp);
        RecordReader.IntsOfLength(node, "skills", skills, SkillSlots);
        gender = Int(node, "gender", gender);
        skinColor = Int(node, "skin_color", skinColor);
        hair = Int(node, "hair", hair);
        hairColor = Int(node, "hair_color", hairColor);
        facialHair = Int(node, "facial_hair", facialHair);
        bodyArt = Int(node, "body_art", bodyArt);
        bodyArtColor = Int(node, "body_art_color", bodyArtColor);
        showHelmet = RecordReader.FlagEqualsOne(node, "show_helmet", showHelmet);
    }

    /// <summary>Applies a "HeroStats" object's keys; a breakdown array counts only at its exact length.</summary>
    public void ReadStats(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        life = Int(node, "life", life);
        mana = Int(node, "mana", mana);
        absorb = Int(node, "absorb", absorb);
        damageMin = Int(node, "dmgMin", damageMin);
        damageMax = Int(node, "dmgMax", damageMax);
        aps = Float(node, "aps", aps);
        evade = Float(node, "evade", evade);
        trapReduction = Float(node, "traps", trapReduction);
        resistPhysical = Float(node, "resi0", resistPhysical);
        resistFire = Float(node, "resi1", resistFire);
        resistCold = Float(node, "resi2", resistCold);
        resistLightning = Float(node, "resi3", resistLightning);
        critChance = Float(node, "cc", critChance);
        critDamage = Float(node, "cd", critDamage);
        lifeRegeneration = Float(node, "lr", lifeRegeneration);
        if (JsonUtil.Has(node, "mf"))
        {
            magicFind = node["mf"].AsInt;
        }

        moveSpeed = Int(node, "ms", moveSpeed);
        dps = Float(node, "dps", dps);
        bonusDamage = Int(node, "bonusDamage", bonusDamage);

        RecordReader.IntsOfLength(node, "vLife", lifeParts, 2);
        RecordReader.IntsOfLength(node, "vShield", shieldParts, 2);
        RecordReader.IntsOfLength(node, "valuesEvasion", evasionParts, 3);
        RecordReader.IntsOfLength(node, "valuesTraps", trapParts, 4);
        RecordReader.IntsOfLength(node, "valuesResi0", resistParts0, 3);
        RecordReader.IntsOfLength(node, "valuesResi1", resistParts1, 3);
        RecordReader.IntsOfLength(node, "valuesResi2", resistParts2, 3);
        RecordReader.IntsOfLength(node, "valuesResi3", resistParts3, 3);
        RecordReader.IntsOfLength(node, "valuesStr", strengthParts, 3);
        RecordReader.IntsOfLength(node, "valuesDex", dexterityParts, 3);
        RecordReader.IntsOfLength(node, "valuesInt", intelligenceParts, 3);
        RecordReader.IntsOfLength(node, "valuesVit", vitalityParts, 3);
        RecordReader.IntsOfLength(node, "valuesMS", moveSpeedParts, 3);
        if (node["valuesMS"].Count == 2)
        {
            // The short form has no third part.
            moveSpeedParts[0] = node["valuesMS"][0].AsInt;
            moveSpeedParts[1] = node["valuesMS"][1].AsInt;
            moveSpeedParts[2] = 0;
        }

        RecordReader.FloatsOfLength(node, "valuesCC", critChanceParts, 3);
        RecordReader.IntsOfLength(node, "valuesCD", critDamageParts, 3);
        if (node["valuesCD"].Count == 2)
        {
            // The short form leaves out the first part.
            critDamageParts[1] = node["valuesCD"][0].AsInt;
            critDamageParts[2] = node["valuesCD"][1].AsInt;
        }

        RecordReader.FloatsOfLength(node, "valuesLR", lifeRegenerationParts, 2);
    }
}
