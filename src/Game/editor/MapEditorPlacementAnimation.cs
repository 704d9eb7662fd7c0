using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A one-shot effect, such as an element being lifted or set down: plays its particles once and removes itself when they have died out.</summary>
public sealed class MapEditorPlacementAnimation : Component
{
    public ParticleEmitter? particles;

    /// <summary>A short burst of dust in a colour, made where it is placed and gone when its particles have died.</summary>
    public static GameObject Create(string name, Color color)
    {
        var effect = new GameObject(name);
        var emitter = effect.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleEmitterSettings
        {
            Rate = 0f,
            Burst = 18,
            Duration = 0.05f,
            LifetimeMin = 0.25f,
            LifetimeMax = 0.45f,
            SpeedMin = 0.8f,
            SpeedMax = 1.8f,
            Spread = 80f,
            Shape = EmitterShape.Sphere,
            Drag = 2f,
            SizeStart = 0.18f,
            SizeEnd = 0.04f,
            ColorStart = color,
            ColorEnd = color.WithAlpha(0f),
            MaxParticles = 32,
        };
        effect.AddComponent<MapEditorPlacementAnimation>().particles = emitter;
        return effect;
    }

    protected override void Start()
    {
        particles ??= GameObject.GetComponent<ParticleEmitter>();
        particles?.Play(withChildren: true);
    }

    protected override void Update()
    {
        if (particles is not { IsDestroyed: false, IsAlive: true } && !IsAnyChildAlive())
        {
            GameObject.Destroy(GameObject);
        }
    }

    private bool IsAnyChildAlive()
    {
        foreach (var emitter in GameObject.GetComponentsInChildren<ParticleEmitter>())
        {
            if (emitter.IsAlive)
            {
                return true;
            }
        }

        return false;
    }
}
