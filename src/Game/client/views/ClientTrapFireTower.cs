/*
 * Shows a rotating tower trap. TrapActivation puts the top back to its start angle and lights the
 * heads, FixedUpdate derives the angle from the elapsed time and ends the turn, and TrapEnabled
 * silences a turn in progress. The spinning flag and elapsed carry the turn between these calls.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Testing;

/// <summary>A tower whose top turns once in 5 s after each activation, its heads blazing while it turns.</summary>
public sealed class ClientTrapFireTower : ClientTrap
{
    public const float TurnSeconds = 5f;

    public AudioSource? m_Audio;
    public Transform? m_Top;
    public ClientFx[] m_Heads = [];
    public bool spinning;
    public float elapsed;

    public override void TrapActivation(int eventId, float value)
    {
        spinning = true;
        elapsed = 0f;
        if (m_Top is not null)
        {
            m_Top.LocalRotation = Quaternion.Identity;
        }

        foreach (var head in m_Heads)
        {
            // A head already blazing is left alone, so an activation in mid-turn restarts the
            // rotation without restarting its effect.
            if (!head.IsPlaying)
            {
                head.Play();
            }
        }

        Play(m_Audio);
    }

    public override void TrapEnabled(bool on)
    {
        if (!on && spinning)
        {
            foreach (var head in m_Heads)
            {
                head.Stop();
            }

            m_Audio?.Stop();
        }
    }

    public override void TrapAttackPosition(Vector3 position, int eventId)
    {
    }

    public override void SetVolume(float volume) => SetVolume(m_Audio, volume, 0.4f);

    protected override void Start() => spinning = false;

    protected override void FixedUpdate()
    {
        if (!trapEnabled || !spinning)
        {
            return;
        }

        elapsed += GameObject.World.Time.FixedDeltaTime;
        var t = elapsed / TurnSeconds;
        if (m_Top is not null)
        {
            // The angle comes from the total time, so step errors do not add up: 2.5 s gives t =
            // 0.5 and 180 degrees. The clamp ends the last step at exactly 360, the starting pose.
            m_Top.LocalEulerAngles = new Vector3(0f, 360f * Math.Clamp(t, 0f, 1f), 0f);
        }

        if (t > 1f)
        {
            spinning = false;
            foreach (var head in m_Heads)
            {
                if (head.IsPlaying)
                {
                    head.Stop(withChildren: false);
                }
            }

            Stop(m_Audio);
        }
    }
}
