using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Ice spikes that burst out of the ground: each gets a random heading and is raised out of sight when
/// made, rises to its height over the rise time, and the attack's combat events land when they strike.
/// The two kinds that use them differ only in their numbers.
/// </summary>
public abstract class ClientMonsterIceSpikes : Component
{
    public int eventId;
    public Transform[] iceSpikes = [];
    public AudioClipConfig? audioSpikes;

    private float startTime = float.NaN;
    private bool released;

    public bool Released => released;

    protected abstract float CreationRaise { get; }

    protected abstract float RiseTime { get; }

    protected abstract float Lifetime { get; }

    /// <summary>The spikes' local height at <paramref name="t"/> seconds while they rise.</summary>
    protected abstract float HeightAt(float t);

    /// <summary>Whether the rise is still going at <paramref name="t"/>.</summary>
    protected abstract bool Rising(float t);

    /// <summary>The strike: the events land (and the kind may shake the camera).</summary>
    protected virtual void Strike() => ClientZone.Instance?.ExecuteEvent(eventId);

    protected override void Awake()
    {
        var random = GameObject.World.Random;
        foreach (var spike in iceSpikes)
        {
            spike.EulerAngles = new Vector3(0f, random.Range(90, 270), 0f);
            spike.Position += new Vector3(0f, CreationRaise, 0f);
        }
    }

    protected override void Update()
    {
        var now = GameObject.World.Time.Time;
        if (float.IsNaN(startTime))
        {
            startTime = now;
            ClientViewSound.Play(audioSpikes, Transform.Position);
        }

        var t = now - startTime;
        if (Rising(t))
        {
            var height = HeightAt(t);
            foreach (var spike in iceSpikes)
            {
                spike.LocalPosition = spike.LocalPosition with { Y = height };
            }

            return;
        }

        if (!released && ReleaseDue(t))
        {
            released = true;
            Strike();
        }

        if (t > Lifetime)
        {
            GameObject.Destroy(GameObject);
        }
    }

    protected virtual bool ReleaseDue(float t) => true;
}
