namespace Brackwater.Duskvault.Engine;

/// <summary>How a renderer takes part in shadows; its number is part of a combined mesh's name.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,

    /// <summary>The mesh casts its shadow but is not drawn.</summary>
    ShadowsOnly = 3,
}
