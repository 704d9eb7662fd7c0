namespace Brackwater.Duskvault;

/// <summary>Authored facts of a special (chest and other interactive elements): icon and templates.</summary>
public sealed class MetaSpecial
{
    public int id;
    public string icon = string.Empty;
    public bool availableInShop;
    public bool isChest;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaSpecial Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        availableInShop = DefinitionReader.Bool(node, "availableInShop"),
        isChest = DefinitionReader.Bool(node, "isChest"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
        serverTemplate = DefinitionReader.Text(node, "serverTemplate"),
    };
}
