using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The treasury's double door: each wing turns about the vertical axis between its closed and open angle, the shorter way round.</summary>
public sealed class ClientDoor : Component
{
    public const int OpenSteps = 20;
    public const int CloseSteps = 10;
    public const float StepSeconds = 0.05f;

    public Transform? treasureDoorL;
    public float angleClosedL;
    public float angleOpenL;
    public Transform? treasureDoorR;
    public float angleClosedR;
    public float angleOpenR;
    public AudioClipConfig? sfxDoorsOpen;
    public AudioClipConfig? sfxDoorsClose;

    /// <summary>The angle <paramref name="t"/> (clamped to 0..1) of the way from <paramref name="from"/> to <paramref name="to"/>, turning the shorter way.</summary>
    public static float Angle(float from, float to, float t)
    {
        var difference = ((to - from) % 360f + 360f) % 360f;
        if (difference > 180f)
        {
            difference -= 360f;
        }

        return from + (difference * Math.Clamp(t, 0f, 1f));
    }

    /// <summary>The opening, about a second; the caller runs it on one of its components.</summary>
    public IEnumerator OpenDoors()
    {
        Sound(sfxDoorsOpen);
        ClientZone.Instance?.ShakeCamera(0.4f, 1f);
        for (var i = 1; i <= OpenSteps; i++)
        {
            Turn(i / (float)OpenSteps, opening: true);
            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>The closing, about half a second.</summary>
    public IEnumerator CloseDoors()
    {
        Sound(sfxDoorsClose);
        ClientZone.Instance?.ShakeCamera(0.8f, 0.5f);
        for (var i = 1; i <= CloseSteps; i++)
        {
            Turn(i / (float)CloseSteps, opening: false);
            yield return Wait.Seconds(StepSeconds);
        }
    }

    private void Turn(float t, bool opening)
    {
        if (treasureDoorL is not null)
        {
            var angle = opening ? Angle(angleClosedL, angleOpenL, t) : Angle(angleOpenL, angleClosedL, t);
            treasureDoorL.LocalEulerAngles = new Vector3(0f, angle, 0f);
        }

        if (treasureDoorR is not null)
        {
            var angle = opening ? Angle(angleClosedR, angleOpenR, t) : Angle(angleOpenR, angleClosedR, t);
            treasureDoorR.LocalEulerAngles = new Vector3(0f, angle, 0f);
        }
    }

    private void Sound(AudioClipConfig? config)
    {
        foreach (var wing in new[] { treasureDoorL, treasureDoorR })
        {
            if (wing is not null)
            {
                ClientViewSound.PlayOn(config, wing, loop: false);
            }
        }
    }
}
