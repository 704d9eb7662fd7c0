using System.Buffers;
using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A source of particles described by <see cref="Settings"/> (plain data, so content can author fire, frost,
/// sparks, blood or dust without code). <see cref="Play"/> starts it (with the emitters below it, by
/// default) and <see cref="Stop"/> ends the emission while the particles already out live their lives;
/// <see cref="Clear"/> removes them at once. The simulation runs headless in every frame's update, from the
/// world's frame time and random source, so a seeded world makes the same particles every run; particles
/// live in world space, so a moving emitter leaves a trail. The window draws each live particle as a
/// camera-facing square of its size and colour. The settings may be replaced at any time
/// (<c>emitter.Settings = emitter.Settings with { ShapeScale = ... }</c>); live particles keep flying.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = [];
    private int count;
    private float emitted;
    private float emitTime;

    public ParticleEmitterSettings Settings { get; set; } = new();

    /// <summary>True from a start until the emission time is over (for ever for a loop) or a stop.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing and for tests.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning: the burst now, then the rate for the duration.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            PlayTree(GameObject);
        }
        else
        {
            Begin();
        }
    }

    /// <summary>Ends the emission; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            StopTree(GameObject, clear);
        }
        else
        {
            End(clear);
        }
    }

    /// <summary>Removes every live particle; emission goes on if it runs.</summary>
    public void Clear() => count = 0;

    /// <summary>Starts every emitter on the object and below it.</summary>
    public static void PlayAll(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayTree(root);
    }

    /// <summary>Stops every emitter on the object and below it.</summary>
    public static void StopAll(GameObject root, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        StopTree(root, clear);
    }

    /// <summary>Makes <paramref name="amount"/> particles now, whether or not the emitter runs.</summary>
    public void Emit(int amount)
    {
        var random = GameObject.World.Random;
        var settings = Settings;
        for (var i = 0; i < amount; i++)
        {
            Spawn(settings, random);
        }
    }

    protected internal override void Awake()
    {
        if (Settings.PlayOnAwake)
        {
            Begin();
        }
    }

    protected internal override void Update() => Simulate(GameObject.World.Time.DeltaTime);

    /// <summary>Moves the particles on by <paramref name="seconds"/> and makes the ones due in that time.</summary>
    internal void Simulate(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        var settings = Settings;
        var drag = settings.Drag > 0f ? MathF.Max(0f, 1f - settings.Drag * seconds) : 1f;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // The last one takes the dead one's place; order does not matter for drawing.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + settings.Gravity * seconds) * drag;
            p.Position += p.Velocity * seconds;
            i++;
        }

        if (!IsEmitting)
        {
            return;
        }

        var random = GameObject.World.Random;
        var due = seconds;
        if (!settings.Loop && settings.Duration > 0f)
        {
            due = MathF.Min(seconds, MathF.Max(settings.Duration - emitTime, 0f));
        }

        emitTime += seconds;
        emitted += settings.Rate * due;
        while (emitted >= 1f)
        {
            emitted -= 1f;
            Spawn(settings, random);
        }

        // Frame lengths do not add up exactly: ten frames of 0.02 s fall a hair short of 0.2 s.
        var over = emitTime >= settings.Duration - 1e-5f;
        if (settings.Duration <= 0f || (!settings.Loop && over))
        {
            IsEmitting = false;
        }
        else if (settings.Loop && over)
        {
            emitTime = MathF.Max(emitTime - settings.Duration, 0f);
            for (var i = 0; i < settings.Burst; i++)
            {
                Spawn(settings, random);
            }
        }
    }

    private void Begin()
    {
        IsEmitting = true;
        emitted = 0f;
        emitTime = 0f;
        var settings = Settings;
        if (settings.Burst > 0)
        {
            var random = GameObject.World.Random;
            for (var i = 0; i < settings.Burst; i++)
            {
                Spawn(settings, random);
            }
        }

        if (settings.Duration <= 0f)
        {
            IsEmitting = false;
        }
    }

    // The emitters on the object and below it, inactive ones too, in the order GetComponentsInChildren finds
    // them; walked in place, since a spell starts and stops its emitters in a busy frame and a gathered array
    // would be garbage.
    private static void PlayTree(GameObject root) => WalkTree(root, play: true, clear: false);

    private static void StopTree(GameObject root, bool clear) => WalkTree(root, play: false, clear);

    private static void WalkTree(GameObject root, bool play, bool clear)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleEmitter emitter)
            {
                continue;
            }

            if (play)
            {
                emitter.Begin();
            }
            else
            {
                emitter.End(clear);
            }
        }

        var children = root.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WalkTree(children[i].GameObject, play, clear);
        }
    }

    private void End(bool clear)
    {
        IsEmitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    private void Spawn(ParticleEmitterSettings settings, RandomSource random)
    {
        var limit = Math.Max(settings.MaxParticles, 0);
        if (count >= limit)
        {
            return;
        }

        if (particles.Length < limit)
        {
            Grow(limit);
        }

        var local = settings.Shape switch
        {
            EmitterShape.Sphere => random.InsideUnitSphere() * 0.5f,
            EmitterShape.Box => new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)),
            EmitterShape.Ring => Ring(random),
            _ => Vector3.Zero,
        };
        var transform = Transform;
        var rotation = transform.Rotation;
        var speed = random.Range(settings.SpeedMin, settings.SpeedMax);
        particles[count++] = new Particle
        {
            Position = transform.Position + Vector3.Transform(local * settings.ShapeScale, rotation),
            Velocity = Vector3.Transform(Direction(settings, random), rotation) * speed,
            Lifetime = MathF.Max(random.Range(settings.LifetimeMin, settings.LifetimeMax), 0.001f),
            SizeFactor = 1f + random.Range(-settings.SizeJitter, settings.SizeJitter),
        };
    }

    // The room for every particle the settings allow, from a pool the emitters share: effects come and go all
    // fight long, and a new array for each of them would be garbage once it ends.
    private void Grow(int limit)
    {
        var room = ArrayPool<Particle>.Shared.Rent(limit);
        particles.AsSpan(0, count).CopyTo(room);
        Release();
        particles = room;
    }

    private void Release()
    {
        if (particles.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(particles);
        }

        particles = [];
    }

    protected internal override void OnDestroy()
    {
        count = 0;
        Release();
    }

    private static Vector3 Ring(RandomSource random)
    {
        var angle = random.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(angle) * 0.5f, 0f, MathF.Sin(angle) * 0.5f);
    }

    /// <summary>A unit direction within the spread cone round the main direction.</summary>
    private static Vector3 Direction(ParticleEmitterSettings settings, RandomSource random)
    {
        var axis = settings.Direction;
        if (axis.LengthSquared() < 1e-8f || settings.Spread >= 180f)
        {
            return random.OnUnitSphere();
        }

        axis = Vector3.Normalize(axis);
        var cosMax = MathF.Cos(Math.Clamp(settings.Spread, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Range(0f, MathF.Tau);
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sin;
    }
}
