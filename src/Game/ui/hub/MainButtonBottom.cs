/*
 * Drives a menu button's hover animation from one number, hoverProgress, which Update moves
 * between 0 and 1 while hovering or leaving is set. The pointer handlers only set those two flags,
 * and glow, scale, hover sound and help bubble follow from the progress. Start settles whether
 * clicks count; a locked button still animates and shows its help.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A large button of the hub's bottom menu: it glows and grows while hovered, sounds, shows its help bubble
/// after a full hover, and ignores clicks while the feature it leads to is locked.
/// </summary>
public sealed class MainButtonBottom : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>
    /// Progress per second: a full hover takes 1 / 5 = 0.2 seconds.
    /// </summary>
    public const float HoverSpeed = 5f;
    public const float LockedAlpha = 0.2f;

    public RectTransform? buttonTransform;

    public CanvasGroup? glowCanvasGroup;

    public MainButtonBottomHelp? help;

    public Action? onButtonClick;

    public CanvasGroup? buttonCanvasGroup;

    public bool requiredFlag;

    public string requiredFlagName = string.Empty;

    public float hoverProgress;

    public bool hovering;

    public bool leaving;

    /// <summary>
    /// Stays set until the progress is back at 0, so leaving and re-entering halfway doesn't repeat
    /// the sound.
    /// </summary>
    public bool hoverSoundPlayed;

    public bool usable;

    protected override void Start()
    {
        // The bubble has to start inactive, since its wait and fade-in begin when it is enabled.
        help?.GameObject.SetActive(false);
        // The unlock flag is read here and not on each click, so usable keeps this result if the
        // flag is set later.
        usable = !requiredFlag || ClientState.unlockFlags.Has(requiredFlagName);
        if (buttonCanvasGroup is not null)
        {
            buttonCanvasGroup.Alpha = usable ? 1f : LockedAlpha;
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        leaving = false;
        hovering = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovering = false;
        leaving = true;
        help?.FadeOut();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!usable)
        {
            return;
        }

        Sound(EUISound.ButtonClick);
        onButtonClick?.Invoke();
    }

    protected override void Update()
    {
        // Both flags are off at rest, whether the button is fully grown or back to normal.
        if (!hovering && !leaving)
        {
            return;
        }

        var delta = GameObject.World.Time.DeltaTime;
        if (hovering)
        {
            var before = hoverProgress;
            hoverProgress += delta * HoverSpeed;
            if (!hoverSoundPlayed && before <= 0.5f && hoverProgress > 0.5f)
            {
                hoverSoundPlayed = true;
                Sound(EUISound.ButtonHover);
            }

            if (hoverProgress >= 1f)
            {
                hoverProgress = 1f;
                // Ends the animation, not the hover: the progress stays at 1 until OnPointerExit
                // sets leaving.
                hovering = false;
                help?.GameObject.SetActive(true);
            }
        }
        else
        {
            hoverProgress -= delta * HoverSpeed;
            if (hoverProgress <= 0f)
            {
                hoverProgress = 0f;
                leaving = false;
                hoverSoundPlayed = false;
            }
        }

        if (glowCanvasGroup is not null)
        {
            // The glow starts after the first fifth and still reaches full: 0.2 gives 0, 0.6 gives
            // 0.5 and 1 gives 1.
            glowCanvasGroup.Alpha = hoverProgress < 0.2f ? 0f : (hoverProgress - 0.2f) * 1.25f;
        }

        if (buttonTransform is not null)
        {
            buttonTransform.Scale = new Vector2(1f + 0.1f * hoverProgress);
        }
    }

    /// <summary>
    /// Silent when the world has no panel manager or no sound handler is set.
    /// </summary>
    private void Sound(EUISound sound) => PanelManager.InstanceIn(GameObject.World)?.PlayUiSound?.Invoke(sound);
}
