using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One entry of the dungeon lighting catalogue.</summary>
public sealed class MetaDungeonLighting
{
    public EDungeonLighting id;
    public string icon = string.Empty;
    public Color color = Color.White;

    /// <summary>The entry's own id; the catalogue is addressed by position, which need not match it.</summary>
    public EDungeonLighting Id => id;

    public static MetaDungeonLighting Read(JSONNode node) => new()
    {
        id = (EDungeonLighting)DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        color = DefinitionReader.Colour(node, "color"),
    };
}
