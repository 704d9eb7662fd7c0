namespace Brackwater.Duskvault;

/// <summary>Authored facts of a room kind: icon, boss-room rule and templates.</summary>
public sealed class MetaRoom
{
    public int id;
    public string icon = string.Empty;
    public bool availableInShop;
    public bool isBossRoom;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaRoom Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        availableInShop = DefinitionReader.Bool(node, "availableInShop"),
        isBossRoom = DefinitionReader.Bool(node, "isBossRoom"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
        serverTemplate = DefinitionReader.Text(node, "serverTemplate"),
    };
}
