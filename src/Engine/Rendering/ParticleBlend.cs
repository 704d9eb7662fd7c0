namespace Brackwater.Duskvault.Engine;

/// <summary>How the window lays particles over the picture.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary see-through colour: dust, blood, smoke, poison.</summary>
    Alpha,

    /// <summary>Light added to what lies behind: fire, sparks, lightning, glows.</summary>
    Additive,
}
