namespace Brackwater.Duskvault;

/// <summary>Sprites that data names by a fixed key, such as the icons of seasonal events.</summary>
public sealed class ResourceProvider
{
    public string? spriteHalloween;
    public string? spriteWinter;

    /// <summary>The sprite of "sprite-halloween" or "sprite-winter"; null for any other name.</summary>
    public string? GetSprite(string? name) => name switch
    {
        "sprite-halloween" => spriteHalloween,
        "sprite-winter" => spriteWinter,
        _ => null,
    };

    public static ResourceProvider Read(JSONNode node) => new()
    {
        spriteHalloween = JsonUtil.Has(node, "spriteHalloween") ? node["spriteHalloween"].Value : null,
        spriteWinter = JsonUtil.Has(node, "spriteWinter") ? node["spriteWinter"].Value : null,
    };
}
