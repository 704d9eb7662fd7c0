using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero row of the offline database: level, experience, skill slots, learned spec ranks and looks. Its web
/// form is what the offline backend sends as "Hero".
/// </summary>
public sealed class HeroInfo
{
    public const int SkillSlots = 5;

    /// <summary>What the last skill slot always holds.</summary>
    public const int LastSlotSkill = 99;

    public long id;
    public int level;
    public int exp;

    /// <summary>Skill id per slot (0 for an empty slot); the last slot holds <see cref="LastSlotSkill"/>.</summary>
    public readonly int[] skills = new int[SkillSlots];

    /// <summary>Learned spec nodes: node id to rank, in the order they were learned.</summary>
    public readonly OrderedDictionary<int, int> specs = [];
    public int gender;
    public int skinColor;
    public int hair;
    public int hairColor;
    public int facialHair;
    public int bodyArt;
    public int bodyArtColor;
    public bool showHelmet;

    public HeroInfo()
    {
        Reset();
    }

    public HeroInfo(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        id = 0;
        level = 1;
        exp = 0;
        Array.Clear(skills);
        skills[SkillSlots - 1] = LastSlotSkill;
        specs.Clear();
        gender = 1;
        skinColor = hair = hairColor = facialHair = bodyArt = bodyArtColor = 0;
        showHelmet = true;
    }

    /// <summary>
    /// Starts over, then reads the database keys present. A node id given twice keeps the later rank, with an
    /// error line, so one bad row does not cost the whole database. A bad "id" throws <see cref="FormatException"/>.
    /// </summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Reset();
        id = RecordReader.IdStrict(node, "id", id);
        level = Int(node, "level", level);
        exp = Int(node, "exp", exp);
        foreach (var element in RecordReader.Elements(node, "specs"))
        {
            var nodeId = Int(element, "id", 0);
            if (!JsonUtil.Has(element, "rk"))
            {
                continue;
            }

            var rank = element["rk"].AsInt;
            if (nodeId == 0 || rank == 0)
            {
                continue;
            }

            if (specs.ContainsKey(nodeId))
            {
                Log.ERROR("HeroInfo: spec node " + nodeId + " is listed twice; the later rank " + rank + " is kept");
            }

            specs[nodeId] = rank;
        }

        if (JsonUtil.Has(node, "skills"))
        {
            // The last slot is not stored in the row: it always holds the same skill.
            for (var slot = 0; slot < SkillSlots - 1; slot++)
            {
                skills[slot] = node["skills"][slot].AsInt;
            }
        }

        gender = Int(node, "gender", gender);
        skinColor = Int(node, "skinColor", skinColor);
        hair = Int(node, "hair", hair);
        hairColor = Int(node, "hairColor", hairColor);
        facialHair = Int(node, "facialHair", facialHair);
        bodyArt = Int(node, "bodyArt", bodyArt);
        bodyArtColor = Int(node, "bodyArtColor", bodyArtColor);
        showHelmet = RecordReader.FlagEqualsOne(node, "showHelmet", showHelmet);
    }

    public JSONObject ToWebJson() => Write("skin_color", "hair_color", "facial_hair", "body_art", "body_art_color", "show_helmet");

    public JSONObject ToDatabaseJson() => Write("skinColor", "hairColor", "facialHair", "bodyArt", "bodyArtColor", "showHelmet");

    private JSONObject Write(string skinColorKey, string hairColorKey, string facialHairKey, string bodyArtKey, string bodyArtColorKey,
        string showHelmetKey)
    {
        var json = JsonBuilder.EmptyObject();
        json["id"] = id;
        json["level"] = level;
        json["exp"] = exp;
        var specList = JsonBuilder.EmptyArray();
        foreach (var (nodeId, rank) in specs)
        {
            var entry = JsonBuilder.EmptyObject();
            entry["id"] = nodeId;
            entry["rk"] = rank;
            specList.Add(entry);
        }

        json["specs"] = specList;
        json["skills"] = JsonBuilder.FromIntArray(skills);
        json["gender"] = gender;
        json[skinColorKey] = skinColor;
        json["hair"] = hair;
        json[hairColorKey] = hairColor;
        json[facialHairKey] = facialHair;
        json[bodyArtKey] = bodyArt;
        json[bodyArtColorKey] = bodyArtColor;
        json[showHelmetKey] = showHelmet ? "1" : "0";
        return json;
    }
}
