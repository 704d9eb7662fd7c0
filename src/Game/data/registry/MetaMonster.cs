namespace Brackwater.Duskvault;

/// <summary>Authored facts of a monster kind that the backend does not send: icon, damage type, speeds, size, flag and templates.</summary>
public sealed class MetaMonster
{
    public int id;
    public string icon = string.Empty;
    public bool availableInShop;

    /// <summary>Unlock flag that makes the monster available; empty for none.</summary>
    public string requiredFlag = string.Empty;
    public EDamageType damageType;
    public ESpeedGrade attackSpeed;
    public ESpeedGrade movementSpeed;

    /// <summary>Cells on the dungeon grid.</summary>
    public (int X, int Y) size;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaMonster Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        availableInShop = DefinitionReader.Bool(node, "availableInShop"),
        requiredFlag = DefinitionReader.Text(node, "requiredFlag"),
        damageType = (EDamageType)DefinitionReader.Int(node, "damageType"),
        attackSpeed = (ESpeedGrade)DefinitionReader.Int(node, "attackSpeed"),
        movementSpeed = (ESpeedGrade)DefinitionReader.Int(node, "movementSpeed"),
        size = DefinitionReader.Size(node, "size"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
        serverTemplate = DefinitionReader.Text(node, "serverTemplate"),
    };
}
