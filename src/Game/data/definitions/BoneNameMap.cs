namespace Brackwater.Duskvault;

/// <summary>The hero rig's bone of a name, as item models name the bone they hang from.</summary>
public static class BoneNameMap
{
    private static readonly Dictionary<string, HeroBone> Bones =
        Enum.GetValues<HeroBone>().ToDictionary(b => b.ToString(), b => b, StringComparer.Ordinal);

    /// <summary>The bone of exactly that name (case counts); any other name gives <see cref="HeroBone.Root"/>.</summary>
    public static HeroBone Get(string? name) => name is not null && Bones.TryGetValue(name, out var bone) ? bone : HeroBone.Root;
}
