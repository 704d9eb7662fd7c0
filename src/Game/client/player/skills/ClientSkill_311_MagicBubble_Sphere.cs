/*
 * Animates a sphere's scale as a small state machine. Show enters FadeIn, and Update moves on
 * through Active and FadeOut to Inactive, while Stop enters a closing stage of its own. In each
 * stage timer divided by stepDuration gives the progress t. The end switches the object off, so it
 * has to be activated again before the next Show.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The bubble: grows to scale 2 in 0.1 s, holds for its duration less 0.2 s, shrinks away in 0.1 s. Stopped,
/// it swells a little and bursts. It keeps its own orientation while the hero turns.
/// </summary>
public sealed class ClientSkill_311_MagicBubble_Sphere : Component
{
    public const float StepTime = 0.1f;

    public ParticleEmitter? particles;

    private SphereState state = SphereState.Inactive;
    private float timer;
    private float stepDuration = 1f;
    private float duration;

    public SphereState State => state;

    public float Scale => Transform.LocalScale.X;

    public void Show(float showDuration)
    {
        duration = showDuration;
        stepDuration = StepTime;
        state = SphereState.FadeIn;
        SetScale(0f);
        particles?.Play();
    }

    public void Stop()
    {
        stepDuration = StepTime;
        state = SphereState.Stop;
        SetScale(2f);
    }

    protected override void Update()
    {
        if (state == SphereState.Inactive)
        {
            return;
        }

        timer += GameObject.World.Time.DeltaTime;
        var t = timer / stepDuration;
        switch (state)
        {
            // The guarded case handles progress below 1, such as scale 1 at t = 0.5; the unguarded
            // one below it is reached only from t = 1 on.
            case SphereState.FadeIn when t < 1f:
                SetScale(2f * t);
                break;
            case SphereState.FadeIn:
                SetScale(2f);
                timer = 0f;
                // The two fades take 0.1 s each, so a duration of 5 holds for 4.8.
                stepDuration = duration - 0.2f;
                state = SphereState.Active;
                break;
            // Below t = 1 no case matches in Active, so the scale stays at the 2 set on entry.
            case SphereState.Active when t >= 1f:
                SetScale(2f);
                timer = 0f;
                stepDuration = StepTime;
                state = SphereState.FadeOut;
                break;
            case SphereState.FadeOut when t < 1f:
                SetScale(2f * (1f - t));
                break;
            case SphereState.Stop when t < 1f:
                SetScale(2f + t);
                break;
            // Shared end of both closing stages, reached when their guarded cases above no longer
            // match.
            case SphereState.FadeOut:
            case SphereState.Stop:
                SetScale(0f);
                state = SphereState.Inactive;
                timer = 0f;
                stepDuration = 1f;
                GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Set after the frame's Update calls, so a hero turned there does not carry the sphere round.
    /// </summary>
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);
}
