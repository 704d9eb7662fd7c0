using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The storm: its crystal grows in 0.6 s and spins with the snow; a wave of 24 spikes is due every two
/// seconds from two seconds after the cast, slides out at 3 units a second and goes at the skill's radius,
/// and each wave lands its own combat events 0.05 s after it starts. The storm ends with its last wave, but
/// stays until that wave's spikes have reached the radius, so the last wave is seen and lands too; with that
/// wave its crystal breaks, and the pieces sink into the ground until the storm goes.
/// </summary>
public sealed class ClientSkill_006_IceStorm_Effect : Component
{
    public const float WaveInterval = 2f;
    public const float CrystalGrowDuration = 0.6f;
    public const int SpikesPerWave = 24;
    public const int CrystalCutCascades = 6;

    /// <summary>Seconds the crystal's pieces fly before they settle and sink.</summary>
    public const float FragmentsFlyTime = 0.5f;

    public string? spikeAsset;
    public ParticleEmitter? particlesSnow;
    public float speedSnow = 60f;
    public ParticleEmitter? particlesFog;
    public float speedFog = 20f;
    public Transform? crystal;
    public float speedCrystal = 90f;
    public Transform? rotationSpikes;
    public float speedRotationSpikes = 30f;
    public Transform? transformFragments;
    public AudioClipConfig? audioStorm;
    public AudioClipConfig? audioSpikes;
    public AudioClipConfig? audioCrystalBreak;

    private readonly List<Transform> spikes = [];
    private readonly List<GameObject> spawned = [];
    private int eventId;
    private float spikeReach;
    // Where a spike's moving part sits as made, for a spike shown again.
    private Vector3 spikeRest;
    private float waveStartTime;
    private float endTime;
    private float nextWaveTime = float.PositiveInfinity;
    private bool crystalGrowing = true;
    private Vector3 crystalScale = Vector3.One;
    private float crystalGrowStart;
    private bool spinning = true;
    private bool ending;
    private bool crystalBreaking;
    private bool fragmentsSinking;
    private float fragmentsStart;

    /// <summary>How many waves have started.</summary>
    public int Waves { get; private set; }

    public int SpikeCount => spikes.Count;

    public void Initialize(int useEventId, float stormDuration, float radius)
    {
        var now = GameObject.World.Time.Time;
        nextWaveTime = now + WaveInterval;
        eventId = useEventId;
        endTime = now + stormDuration;
        spikeReach = radius;
    }

    protected override void Awake()
    {
        if (crystal is not null)
        {
            crystalScale = crystal.LocalScale;
            crystal.LocalScale = Vector3.Zero;
        }

        crystalGrowStart = GameObject.World.Time.Time;
    }

    protected override void Start()
    {
        ClientViewSound.PlayOn(Transform, audioStorm, loop: true);
        // Heard only seconds from now, in a busy frame.
        ClientViewSound.Prepare(GameObject.World, audioSpikes);
        ClientViewSound.Prepare(GameObject.World, audioCrystalBreak);
        particlesSnow?.Play();
        particlesFog?.Play();
    }

    protected override void FixedUpdate()
    {
        var now = GameObject.World.Time.Time;
        var step = GameObject.World.Time.FixedDeltaTime;
        if (crystalGrowing && crystal is not null)
        {
            var a = (now - crystalGrowStart) / CrystalGrowDuration;
            if (a < 1f)
            {
                crystal.LocalScale = crystalScale * MathF.Max(a, 0f);
            }
            else
            {
                crystal.LocalScale = crystalScale;
                crystalGrowing = false;
                spinning = true;
            }
        }

        if (spinning)
        {
            Turn(particlesSnow?.Transform, speedSnow * step);
            Turn(crystal, speedCrystal * step);
        }

        if (fragmentsSinking && transformFragments is not null)
        {
            var t = Math.Clamp((now - fragmentsStart) * 0.5f, 0f, 1f);
            transformFragments.LocalPosition = new Vector3(0f, -2f * t, 0f);
        }

        if (spikes.Count > 0)
        {
            Turn(rotationSpikes, speedRotationSpikes * step);
            var d = (now - waveStartTime) * 3f + 0.5f;
            if (d < spikeReach)
            {
                foreach (var spike in spikes)
                {
                    spike.LocalPosition = new Vector3(d, 1f, -0.25f);
                }
            }
            else
            {
                ClearSpikes();
            }
        }

        if (now > nextWaveTime)
        {
            SpawnSpikeWave();
            ClientZone.Instance?.ShakeCamera(0.8f, 0.2f);
            if (endTime > nextWaveTime)
            {
                nextWaveTime += WaveInterval;
            }
            else
            {
                nextWaveTime = float.PositiveInfinity;
                ending = true;
                particlesSnow?.Stop();
                BreakCrystal(0f);
            }
        }

        if (ending && spikes.Count == 0)
        {
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>After <paramref name="delay"/> seconds the crystal shatters; its pieces fly, settle and sink.</summary>
    public void BreakCrystal(float delay)
    {
        if (!crystalBreaking)
        {
            crystalBreaking = true;
            StartRoutine(Breaking(delay));
        }
    }

    private IEnumerator Breaking(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        ClientViewSound.Play(audioCrystalBreak, Transform.Position);
        var bodies = new List<ClientFragmentBody>();
        if (crystal is not null && transformFragments is not null)
        {
            var shatter = crystal.GameObject.GetComponent<ClientMeshShatter>() ?? crystal.GameObject.AddComponent<ClientMeshShatter>();
            shatter.Cascades = CrystalCutCascades;
            bodies = shatter.Shatter(transformFragments);
            GameObject.Destroy(crystal.GameObject);
        }

        crystal = null;
        yield return Wait.Seconds(FragmentsFlyTime);
        foreach (var body in bodies)
        {
            if (GameObject.IsAlive(body))
            {
                GameObject.Destroy(body);
            }
        }

        fragmentsSinking = true;
        fragmentsStart = GameObject.World.Time.Time;
    }

    private void SpawnSpikeWave()
    {
        var zone = ClientZone.Instance;
        zone?.RegisterEvent(eventId);
        ClientViewSound.Play(audioSpikes, Transform.Position);
        waveStartTime = GameObject.World.Time.Time;
        Waves++;
        ClearSpikes();
        var templates = GameObject.World.Templates;
        if (ReuseSpikes())
        {
            // The last wave's spikes come back, as they were made.
        }
        else if (spikeAsset is { Length: > 0 } asset && templates.Has(asset) && rotationSpikes is not null)
        {
            DropSpikes();
            for (var i = 0; i < SpikesPerWave; i++)
            {
                var made = templates.Instantiate(asset, rotationSpikes);
                made.Transform.LocalPosition = Vector3.Zero;
                made.Transform.LocalEulerAngles = new Vector3(0f, 15f * i, 0f);
                spawned.Add(made);
                var spike = made.Transform.Children.FirstOrDefault() ?? made.Transform;
                spikes.Add(spike);
                spikeRest = spike.LocalPosition;
            }
        }
        else
        {
            Log.ERROR("ClientSkill_006_IceStorm_Effect: no spike template \"" + spikeAsset + "\"; the wave shows no spikes");
        }

        if (zone is not null)
        {
            StartRoutine(ReleaseWaveEvents(eventId));
        }
    }

    // A wave's spikes are put away rather than destroyed: the next wave shows the same ones again, so a storm
    // makes its spikes once and not at every wave.
    private void ClearSpikes()
    {
        foreach (var made in spawned)
        {
            if (GameObject.IsAlive(made))
            {
                made.SetActive(false);
            }
        }

        spikes.Clear();
    }

    private bool ReuseSpikes()
    {
        if (spawned.Count != SpikesPerWave)
        {
            return false;
        }

        foreach (var made in spawned)
        {
            if (!GameObject.IsAlive(made))
            {
                return false;
            }
        }

        for (var i = 0; i < spawned.Count; i++)
        {
            var made = spawned[i];
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalEulerAngles = new Vector3(0f, 15f * i, 0f);
            var spike = made.Transform.ChildCount > 0 ? made.Transform.Children[0] : made.Transform;
            spike.LocalPosition = spikeRest;
            made.SetActive(true);
            spikes.Add(spike);
        }

        return true;
    }

    private void DropSpikes()
    {
        foreach (var made in spawned)
        {
            if (GameObject.IsAlive(made))
            {
                GameObject.Destroy(made);
            }
        }

        spawned.Clear();
    }

    private static IEnumerator ReleaseWaveEvents(int wave)
    {
        yield return Wait.Seconds(0.05f);
        ClientZone.Instance?.ExecuteEvent(wave);
    }

    private static void Turn(Transform? part, float degrees)
    {
        if (part is not null)
        {
            part.LocalRotation = Quaternion.Normalize(part.LocalRotation * Engine.Transform.EulerToRotation(new Vector3(0f, degrees, 0f)));
        }
    }
}
