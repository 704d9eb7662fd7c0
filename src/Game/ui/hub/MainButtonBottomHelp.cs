/*
 * Runs a small state machine over the bubble's alpha. Enabling the object starts the wait, Update
 * carries it through the fade-in and then rests in None, and FadeOut turns it back towards hidden.
 * The bubble deactivates itself at the end, so the next activation runs OnEnable and starts
 * afresh.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The help bubble of a bottom button: it waits a moment after the hover, fades in, and fades out when the pointer leaves.</summary>
public sealed class MainButtonBottomHelp : Component
{
    public const float WaitSeconds = 0.25f;
    /// <summary>
    /// Alpha per second, so a full fade takes 0.2 seconds.
    /// </summary>
    public const float FadeSpeed = 5f;

    public CanvasGroup? canvasGroup;

    public float progress;

    public HelpFadeState state;

    public float waitEnd;

    /// <summary>
    /// Resets alpha, progress and state together, so nothing left from an earlier showing carries
    /// over.
    /// </summary>
    protected override void OnEnable()
    {
        canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        progress = 0f;
        state = HelpFadeState.FadeWait;
        waitEnd = GameObject.World.Time.Time + WaitSeconds;
    }

    protected override void Update()
    {
        var delta = GameObject.World.Time.DeltaTime;
        if (state == HelpFadeState.FadeWait)
        {
            if (GameObject.World.Time.Time < waitEnd)
            {
                return;
            }

            // No return here: the fade-in takes its first step in the same frame.
            state = HelpFadeState.FadeIn;
        }

        if (state == HelpFadeState.FadeIn)
        {
            progress += delta * FadeSpeed;
            if (progress >= 1f)
            {
                progress = 1f;
                state = HelpFadeState.None;
            }

            SetAlpha(progress);
        }
        else if (state == HelpFadeState.FadeOut)
        {
            // Counts down from the current progress, so a bubble left at 0.4 is gone after 0.08
            // seconds.
            progress -= delta * FadeSpeed;
            if (progress > 0f)
            {
                SetAlpha(progress);
                return;
            }

            progress = 0f;
            state = HelpFadeState.None;
            SetAlpha(0f);
            GameObject.SetActive(false);
        }
    }

    /// <summary>Starts hiding: a bubble still waiting goes at once, one shown or fading in fades out from where it is.</summary>
    public void FadeOut()
    {
        switch (state)
        {
            // None also covers a fully shown bubble at rest. FadeOut has no case, so a second call
            // leaves a running fade alone.
            case HelpFadeState.None:
            case HelpFadeState.FadeIn:
                state = HelpFadeState.FadeOut;
                break;
            // Alpha is still 0 during the wait, so there is nothing to fade.
            case HelpFadeState.FadeWait:
                state = HelpFadeState.None;
                GameObject.SetActive(false);
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
