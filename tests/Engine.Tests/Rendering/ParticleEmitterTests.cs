/*
 * Checks particle emitters by playing them in a test world, stepping frames of 0.02 s and reading
 * back particle counts and positions. Most tests go through Make, which attaches an emitter to a
 * new object and gives it a variation of the Sparks settings before Play is called. The seeded
 * test builds worlds of its own instead, so that runs can be compared.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class ParticleEmitterTests : WorldTest
{
    /// <summary>
    /// Equal minimum and maximum values and a spread of 0 leave nothing to chance, so counts and
    /// positions can be worked out by hand. Tests vary it using "with", which makes a copy and
    /// leaves this shared instance alone.
    /// </summary>
    private static readonly ParticleEmitterSettings Sparks = new()
    {
        Rate = 50f, Burst = 10, Duration = 0.5f, LifetimeMin = 0.3f, LifetimeMax = 0.3f, SpeedMin = 2f, SpeedMax = 2f,
        Direction = Vector3.UnitY, Spread = 0f, MaxParticles = 500,
    };

    private ParticleEmitter Make(ParticleEmitterSettings settings, string name = "Sparks", Transform? parent = null)
    {
        var emitter = new GameObject(name, parent).AddComponent<ParticleEmitter>();
        emitter.Settings = settings;
        return emitter;
    }

    [Fact]
    public void A_start_bursts_then_emits_at_its_rate_for_its_duration_and_the_particles_die_after_their_lifetime()
    {
        var emitter = Make(Sparks);
        emitter.Play();
        Assert.Equal(10, emitter.ParticleCount);

        // 0.5 s at 50 per second: 25 more, while the burst dies at 0.3 s.
        StepFrames(25);
        Assert.False(emitter.IsEmitting);
        // Only particles from the last 0.3 s are still alive: 50 × 0.3 = 15, with one either way
        // for rounding at frame edges.
        Assert.InRange(emitter.ParticleCount, 14, 16);
        Assert.True(emitter.IsAlive);

        // 16 frames are 0.32 s, just over the 0.3 s lifetime of the last particle emitted.
        StepFrames(16);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Particles_fly_along_the_direction_turned_with_the_emitter_and_stay_in_world_space_when_it_moves()
    {
        // A single particle and no steady rate, so index 0 is the same particle throughout. Its
        // 0.3 s lifetime outlasts the 0.2 s of flight.
        var emitter = Make(Sparks with { Rate = 0f, Burst = 1 });
        emitter.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        emitter.Play();
        StepFrames(5);
        var flown = emitter.Particles[0].Position;
        emitter.Transform.Position = new Vector3(10f, 0f, 0f);
        StepFrames(5);

        // Pitch 90 turns up into forward (+z); 0.1 s and then 0.2 s at 2 units per second.
        Assert.Equal(0f, flown.Y, 4);
        Assert.Equal(0.2f, flown.Z, 4);
        Assert.Equal(0.4f, emitter.Particles[0].Position.Z, 4);
        Assert.Equal(0f, emitter.Particles[0].Position.X, 4);
    }

    [Fact]
    public void A_seeded_world_makes_the_same_particles_and_the_cap_holds()
    {
        Vector3[] Run(int seed)
        {
            using var world = new World(seed);
            using var inside = world.Use();
            var emitter = new GameObject("Dust").AddComponent<ParticleEmitter>();
            // 400 per second over ten frames of 0.02 s asks for 80 particles, well past the cap of
            // 30.
            emitter.Settings = new ParticleEmitterSettings { Rate = 400f, Shape = EmitterShape.Sphere, Spread = 180f, MaxParticles = 30, Loop = true };
            emitter.Play();
            for (var i = 0; i < 10; i++)
            {
                world.Step(0.02f);
            }

            Assert.Equal(30, emitter.ParticleCount);
            // The positions are copied out before the world is disposed at the end of Run.
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Stop_reaches_the_emitters_below_and_lets_live_particles_finish_unless_told_to_clear()
    {
        var root = Make(Sparks with { Loop = true });
        var child = Make(Sparks with { Loop = true }, "Smoke", root.Transform);
        root.Play();
        Assert.True(child.IsEmitting);

        root.Stop();
        Assert.False(child.IsEmitting);
        // No frame has been stepped, so the child still holds just its opening burst of 10, which
        // also shows that Play on the root reached it.
        Assert.Equal(10, child.ParticleCount);

        ParticleEmitter.StopAll(root.GameObject, clear: true);
        Assert.Equal(0, root.ParticleCount + child.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_bursts_again_each_round_and_gravity_and_size_shape_the_flight()
    {
        var emitter = Make(Sparks with { Rate = 0f, Burst = 2, Duration = 0.2f, Loop = true, LifetimeMin = 1f, LifetimeMax = 1f,
            SpeedMin = 0f, SpeedMax = 0f, Gravity = new Vector3(0f, -10f, 0f), SizeStart = 1f, SizeEnd = 0f });
        emitter.Play();
        StepFrames(10);
        // Ten frames are 0.2 s, one full round, so a second burst of 2 has joined the first, which
        // lives for 1 s.
        Assert.Equal(4, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);

        var first = emitter.Particles[0];
        // Free fall for 0.2 s at 10 units per second squared is about 0.2 units. The looser limit
        // leaves room for how the emitter integrates each step.
        Assert.True(first.Position.Y < -0.1f);
        // After 0.2 s of a 1 s life the progress is 0.2, and going from size 1 to 0 that leaves
        // 0.8.
        Assert.Equal(0.8f, emitter.Settings.SizeAt(first.Progress), 3);
    }
}
