namespace Brackwater.Duskvault;

/// <summary>One entry of the dungeon background catalogue.</summary>
public sealed class MetaDungeonBackground
{
    public EDungeonBackground id;
    public string icon = string.Empty;

    /// <summary>The entry's own id; the catalogue is addressed by position, which need not match it.</summary>
    public EDungeonBackground Id => id;

    public static MetaDungeonBackground Read(JSONNode node) => new()
    {
        id = (EDungeonBackground)DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
    };
}
