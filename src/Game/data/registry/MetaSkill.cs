namespace Brackwater.Duskvault;

/// <summary>Authored facts of a hero skill: icons, damage type and the client and server templates.</summary>
public sealed class MetaSkill
{
    public int id;
    public string icon = string.Empty;

    /// <summary>Shown for a skill slot that cannot be used.</summary>
    public string iconDisabled = string.Empty;
    public EDamageType damageType;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaSkill Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        iconDisabled = DefinitionReader.Text(node, "iconDisabled"),
        damageType = (EDamageType)DefinitionReader.Int(node, "damageType"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
        serverTemplate = DefinitionReader.Text(node, "serverTemplate"),
    };
}
