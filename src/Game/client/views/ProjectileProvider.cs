namespace Brackwater.Duskvault;

/// <summary>The projectile kinds that have a look, by base id; any other id has none.</summary>
public static class ProjectileProvider
{
    private static readonly string?[] Names =
    [
        null, "fireBolt", "coldArrow", "explosiveArrow", "skeletonColdArrow", "skeletonIceBolt", "trapMortarFire",
        "fireArrow", "arcticSpear", "multishotArrow", "impFireball", "chargedBolt",
    ];

    /// <summary>The kind's template name, or null when the base id has no look.</summary>
    public static string? GetTemplate(int baseId) => baseId > 0 && baseId < Names.Length ? Names[baseId] : null;
}
