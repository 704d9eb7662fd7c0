using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>An account on another platform that is linked to this one.</summary>
public sealed class CrossplayLink
{
    public string platform = string.Empty;

    /// <summary>Kept as text: the other platform's ids are longer than any integer.</summary>
    public string id = string.Empty;

    public CrossplayLink()
    {
    }

    public CrossplayLink(JSONNode node)
    {
        Read(node);
    }

    /// <summary>Starts over, then reads the keys present.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        platform = Text(node, "platform", string.Empty);
        id = Text(node, "id", string.Empty);
    }
}
