using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// What an emitter makes, as plain data that content describes: how many particles and when, where they
/// are born and which way they fly, how long they live, and how their size and colour change over that
/// life. Ranges are drawn per particle from the world's random source, both ends included.
/// </summary>
public sealed record ParticleEmitterSettings
{
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; } = 20f;

    /// <summary>Particles born at once when the emitter starts.</summary>
    public int Burst { get; init; }

    /// <summary>Seconds the emitter emits after a start; 0 or less emits only the burst.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Emits again from the start when the duration is over, until stopped.</summary>
    public bool Loop { get; init; }

    public float LifetimeMin { get; init; } = 0.6f;

    public float LifetimeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 2f;

    /// <summary>The main direction of flight in the emitter's frame; zero flies every way.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Degrees a particle's flight may stray from <see cref="Direction"/>: 0 a line, 180 every way.</summary>
    public float Spread { get; init; } = 25f;

    public EmitterShape Shape { get; init; } = EmitterShape.Point;

    /// <summary>Scale of the shape in the emitter's frame.</summary>
    public Vector3 ShapeScale { get; init; } = Vector3.One;

    /// <summary>Acceleration in world units per second², e.g. (0, -9.8, 0) for falling sparks, (0, 1, 0) for rising smoke.</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>Share of its speed a particle loses per second (air drag); 0 keeps it.</summary>
    public float Drag { get; init; }

    /// <summary>World size (edge of the drawn square) at birth and at death; between them it changes linearly.</summary>
    public float SizeStart { get; init; } = 0.2f;

    public float SizeEnd { get; init; } = 0.05f;

    /// <summary>A particle's size factor is drawn from 1 - this to 1 + this.</summary>
    public float SizeJitter { get; init; } = 0.25f;

    public Color ColorStart { get; init; } = Color.White;

    /// <summary>The colour at death; a fade out is the start colour with alpha 0.</summary>
    public Color ColorEnd { get; init; } = Color.White.WithAlpha(0f);

    public ParticleBlend Blend { get; init; } = ParticleBlend.Alpha;

    /// <summary>The most particles alive at once; a birth beyond it is skipped.</summary>
    public int MaxParticles { get; init; } = 200;

    /// <summary>Starts emitting as soon as its object is active.</summary>
    public bool PlayOnAwake { get; init; }

    /// <summary>The colour of a particle at a point of its life (0 to 1).</summary>
    public Color ColorAt(float progress) => Color.Lerp(ColorStart, ColorEnd, progress);

    /// <summary>The size of a particle at a point of its life, before its own factor.</summary>
    public float SizeAt(float progress) => SizeStart + (SizeEnd - SizeStart) * Math.Clamp(progress, 0f, 1f);
}
