namespace Brackwater.Duskvault;

/// <summary>Authored facts of a decoration: icon, flag, blocking tiles, size and templates.</summary>
public sealed class MetaDeco
{
    public int id;
    public string icon = string.Empty;
    public bool availableInShop;

    /// <summary>Unlock flag; empty for none, "event-..." for decorations of an event.</summary>
    public string requiredFlag = string.Empty;
    public int blockingTiles;

    /// <summary>Cells on the dungeon grid.</summary>
    public (int X, int Y) size;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaDeco Read(JSONNode node) => new()
    {
        id = DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        availableInShop = DefinitionReader.Bool(node, "availableInShop"),
        requiredFlag = DefinitionReader.Text(node, "requiredFlag"),
        blockingTiles = DefinitionReader.Int(node, "blockingTiles"),
        size = DefinitionReader.Size(node, "size"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
        serverTemplate = DefinitionReader.Text(node, "serverTemplate"),
    };
}
