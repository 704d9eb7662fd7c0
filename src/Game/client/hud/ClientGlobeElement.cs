/*
 * Runs a label's fade as a small state machine: Show and Hide request a direction, Enter settles
 * the state, and FixedUpdate moves the alpha until an end is reached. Reaching Invisible
 * deactivates the object itself, so a later reveal must activate it, and OnEnable then starts the
 * fade-in.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The label panel of one globe ("120 / 300"): it fades in while the pointer is over the globe and out when it
/// leaves, at five alpha units a second, in fixed steps.
/// </summary>
public sealed class ClientGlobeElement : Component
{
    public const float FadeSpeed = 5f;

    public CanvasGroup? canvasGroup;
    public Label? value;
    public EGlobeState state = EGlobeState.Invisible;

    private bool woken;

    /// <summary>
    /// Does not activate the object: on an inactive label, activation is what starts the fade.
    /// </summary>
    public void Show() => Enter(EGlobeState.FadeIn);

    public void Hide() => Enter(EGlobeState.FadeOut);

    /// <summary>The label's own alpha.</summary>
    public float Alpha => canvasGroup?.Alpha ?? 0f;

    protected override void Awake()
    {
        woken = true;
        canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksPointer = false;
        state = EGlobeState.Invisible;
    }

    /// <summary>
    /// Ignored until Awake has set up the canvas group and zeroed its alpha.
    /// </summary>
    protected override void OnEnable()
    {
        if (woken)
        {
            Enter(EGlobeState.FadeIn);
        }
    }

    protected override void FixedUpdate()
    {
        if (canvasGroup is null)
        {
            return;
        }

        // With a fixed step of 0.02 s this is 0.1, about ten steps for a full fade.
        var step = FadeSpeed * GameObject.World.Time.FixedDeltaTime;
        switch (state)
        {
            case EGlobeState.FadeIn:
                if (canvasGroup.Alpha + step >= 1f)
                {
                    Enter(EGlobeState.Visible);
                }
                else
                {
                    canvasGroup.Alpha += step;
                }

                break;
            case EGlobeState.FadeOut:
                canvasGroup.Alpha -= step;
                if (canvasGroup.Alpha <= 0f)
                {
                    Enter(EGlobeState.Invisible);
                }

                break;
        }
    }

    private void Enter(EGlobeState next)
    {
        if (canvasGroup is null)
        {
            return;
        }

        // A fade within 0.05 of its end finishes at once; otherwise it continues from the current
        // alpha, so Show at 0.4 during a fade-out climbs from 0.4.
        if (next == EGlobeState.FadeIn && canvasGroup.Alpha >= 0.95f)
        {
            next = EGlobeState.Visible;
        }
        else if (next == EGlobeState.FadeOut && canvasGroup.Alpha <= 0.05f)
        {
            next = EGlobeState.Invisible;
        }

        state = next;
        if (next == EGlobeState.Visible)
        {
            canvasGroup.Alpha = 1f;
        }
        else if (next == EGlobeState.Invisible)
        {
            canvasGroup.Alpha = 0f;
            GameObject.SetActive(false);
        }
    }
}
