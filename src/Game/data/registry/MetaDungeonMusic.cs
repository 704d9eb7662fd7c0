namespace Brackwater.Duskvault;

/// <summary>One entry of the dungeon music catalogue.</summary>
public sealed class MetaDungeonMusic
{
    public EDungeonMusic id;
    public string icon = string.Empty;

    /// <summary>Name of the audio clip.</summary>
    public string audioClip = string.Empty;

    /// <summary>The entry's own id; the catalogue is addressed by position, which need not match it.</summary>
    public EDungeonMusic Id => id;

    public static MetaDungeonMusic Read(JSONNode node) => new()
    {
        id = (EDungeonMusic)DefinitionReader.Int(node, "id"),
        icon = DefinitionReader.Text(node, "icon"),
        audioClip = DefinitionReader.Text(node, "audioClip"),
    };
}
