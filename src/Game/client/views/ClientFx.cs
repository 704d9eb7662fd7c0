using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A visual effect of primitives, lights and particle emitters: playing shows its renderers and lights (and
/// those of child effects), lets them pulse in size and brightness and starts its emitters; stopping hides
/// them and stops the emitters, whose last particles fade out. Views talk to it only through
/// <see cref="Play"/>, <see cref="Stop"/> and <see cref="IsPlaying"/>.
/// </summary>
public sealed class ClientFx : Component
{
    /// <summary>Size swing while playing, as a share of the rest size (0 holds still).</summary>
    public float pulse = 0.15f;

    /// <summary>Swings per second.</summary>
    public float pulseRate = 3f;

    /// <summary>Seconds after which it stops by itself; 0 plays until stopped.</summary>
    public float duration;

    /// <summary>Rises this far while playing (sparks, smoke), then starts over.</summary>
    public float rise;

    /// <summary>The beam's length along z for effects that reach a point (a lightning beam).</summary>
    public float startSizeY = 1f;

    private Vector3 restScale = Vector3.One;
    private Vector3 restPosition;
    private float started;
    private bool awake;

    public bool IsPlaying { get; private set; }

    /// <summary>A new, stopped effect object under <paramref name="parent"/>; its parts are added as its children.</summary>
    public static ClientFx Make(GameObject parent, string name, System.Numerics.Vector3 localPosition, float pulse = 0.15f, float pulseRate = 3f)
    {
        var made = new GameObject(name, parent.Transform);
        made.Transform.LocalPosition = localPosition;
        var fx = made.AddComponent<ClientFx>();
        fx.pulse = pulse;
        fx.pulseRate = pulseRate;
        return fx;
    }

    /// <summary>
    /// A new, stopped effect that emits the particles of the content's <paramref name="preset"/>, in
    /// <paramref name="colour"/> when one is given (fading out to it at no alpha).
    /// </summary>
    public static ClientFx MakeEmitting(GameObject parent, string name, Vector3 localPosition, string preset, Color? colour = null)
    {
        var fx = Make(parent, name, localPosition, pulse: 0f);
        if (!ClientParticlePresets.Current.TryGet(preset, out var settings))
        {
            Log.ERROR("ClientFx: no particle preset \"" + preset + "\"; " + name + " emits plain particles");
            settings = new ParticleEmitterSettings();
        }

        if (colour is { } tint)
        {
            settings = settings with { ColorStart = tint.WithAlpha(settings.ColorStart.A), ColorEnd = tint.WithAlpha(0f) };
        }

        fx.GameObject.AddComponent<ParticleEmitter>().Settings = settings with { PlayOnAwake = false };
        return fx;
    }

    public int PlayCount { get; private set; }

    /// <summary>Starts it, and the effects below it when <paramref name="withChildren"/>.</summary>
    public void Play(bool withChildren = true)
    {
        Wake();
        IsPlaying = true;
        PlayCount++;
        started = GameObject.World.Time.Time;
        Show(true);
        if (withChildren)
        {
            foreach (var child in GameObject.GetComponentsInChildren<ClientFx>(includeInactive: true))
            {
                if (!ReferenceEquals(child, this))
                {
                    child.Play(false);
                }
            }
        }
    }

    public void Stop(bool withChildren = true)
    {
        Wake();
        IsPlaying = false;
        Show(false);
        Transform.LocalScale = restScale;
        Transform.LocalPosition = restPosition;
        if (withChildren)
        {
            foreach (var child in GameObject.GetComponentsInChildren<ClientFx>(includeInactive: true))
            {
                if (!ReferenceEquals(child, this))
                {
                    child.Stop(false);
                }
            }
        }
    }

    protected override void Awake()
    {
        Wake();
        if (!IsPlaying)
        {
            Show(false);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var age = GameObject.World.Time.Time - started;
        if (duration > 0f && age >= duration)
        {
            Stop(false);
            return;
        }

        var swing = 1f + (pulse * MathF.Sin(age * pulseRate * MathF.Tau));
        var length = new Vector3(1f, 1f, MathF.Max(startSizeY, 0.01f));
        Transform.LocalScale = restScale * swing * length;
        if (rise > 0f)
        {
            Transform.LocalPosition = restPosition + new Vector3(0f, (age * rise) % rise, 0f);
        }
    }

    private void Wake()
    {
        if (awake)
        {
            return;
        }

        awake = true;
        restScale = Transform.LocalScale;
        restPosition = Transform.LocalPosition;
    }

    private void Show(bool on)
    {
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>())
        {
            renderer.Visible = on;
        }

        foreach (var emitter in GameObject.GetComponents<ParticleEmitter>())
        {
            Emit(emitter, on);
        }

        foreach (var light in GameObject.GetComponents<Light>())
        {
            light.Enabled = on;
        }

        foreach (var child in Transform.Children)
        {
            // Parts of this effect that are no effect of their own show and hide with it.
            if (child.GameObject.GetComponent<ClientFx>() is null)
            {
                foreach (var renderer in child.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    renderer.Visible = on;
                }

                foreach (var light in child.GameObject.GetComponentsInChildren<Light>(includeInactive: true))
                {
                    light.Enabled = on;
                }

                foreach (var emitter in child.GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                {
                    Emit(emitter, on);
                }
            }
        }
    }

    private static void Emit(ParticleEmitter emitter, bool on)
    {
        if (on)
        {
            emitter.Play(withChildren: false);
        }
        else if (emitter.IsEmitting)
        {
            emitter.Stop(withChildren: false);
        }
    }
}
