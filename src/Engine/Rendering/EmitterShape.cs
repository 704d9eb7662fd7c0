namespace Brackwater.Duskvault.Engine;

/// <summary>Where an emitter's particles are born, in its object's frame, before <see cref="ParticleEmitterSettings.ShapeScale"/>.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's origin.</summary>
    Point,

    /// <summary>Anywhere inside a sphere of radius 0.5.</summary>
    Sphere,

    /// <summary>Anywhere inside the unit box round the origin (a fire wall is a long flat box).</summary>
    Box,

    /// <summary>On a flat ring of radius 0.5 in the ground plane.</summary>
    Ring,
}
