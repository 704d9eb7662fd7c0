namespace Brackwater.Duskvault;

/// <summary>One entry of the dungeon theme catalogue.</summary>
public sealed class MetaDungeonTheme
{
    public EDungeonTheme id;
    public string icon = string.Empty;

    /// <summary>The entry's own id; the catalogue is addressed by position, which need not match it.</summary>
    public EDungeonTheme Id => id;

    public static MetaDungeonTheme Read(JSONNode node) => new()
    {
        id = (EDungeonTheme)DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
    };
}
