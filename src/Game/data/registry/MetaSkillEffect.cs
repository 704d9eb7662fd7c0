namespace Brackwater.Duskvault;

/// <summary>The client template of a skill effect.</summary>
public sealed class MetaSkillEffect
{
    public int id;
    public string clientTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaSkillEffect Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
    };
}
