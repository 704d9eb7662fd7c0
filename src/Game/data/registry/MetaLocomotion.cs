namespace Brackwater.Duskvault;

/// <summary>The animation set of a pair of equipped item types.</summary>
public sealed class MetaLocomotion
{
    public ItemType itemType1;
    public ItemType itemType2;
    public string clientTemplate = string.Empty;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaLocomotion Read(JSONNode node) => new()
    {
        itemType1 = (ItemType)DefinitionReader.Int(node, "itemType1"),
        itemType2 = (ItemType)DefinitionReader.Int(node, "itemType2"),
        clientTemplate = DefinitionReader.Text(node, "clientTemplate"),
    };
}
