using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The HUD's notice of why the treasury stays shut: switched on, it starts empty, is heard, fades in over a
/// tenth of a second, stands for two seconds, fades out and switches itself off. Switched on again while it
/// shows, nothing restarts: only its text changes.
/// </summary>
public sealed class UIManagerMessage : Component
{
    public float fadeDuration = 0.1f;
    public float visibleDuration = 2f;
    public CanvasGroup? canvasGroup;
    public Label? label;

    /// <summary>Heard each time the notice comes up.</summary>
    public AudioClipConfig sfx = new() { clip = "ui/element_select_low" };

    public float stateTime;
    public EMessageState state = EMessageState.Inactive;

    /// <summary>The notice across the upper middle of the screen, switched off until a reason comes.</summary>
    public static UIManagerMessage Create(Transform parent, Color color)
    {
        var label = HudParts.TextAt("Message", parent, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(1400f, 48f), 34f, color, TextAlign.Center);
        label.Bold = true;
        label.RaycastTarget = false;
        var box = label.GameObject;
        box.SetActive(false);
        var message = box.AddComponent<UIManagerMessage>();
        message.label = label;
        message.canvasGroup = box.AddComponent<CanvasGroup>();
        message.canvasGroup.BlocksPointer = false;
        message.canvasGroup.Interactable = false;
        return message;
    }

    /// <summary>1: the chests, 2: the monsters still stand between the hero and the treasury; another reason leaves the text.</summary>
    public void SetReason(int reason)
    {
        var key = reason switch
        {
            1 => "UIManagerMessage.Validation.Chests",
            2 => "UIManagerMessage.Validation.Monsters",
            _ => null,
        };
        if (key is not null && label is not null)
        {
            label.Text = Translations.Get(key);
        }
    }

    protected override void OnEnable()
    {
        SetAlpha(0f);
        stateTime = 0f;
        state = EMessageState.FadingIn;
        if (label is not null)
        {
            label.Text = string.Empty;
        }

        AudioManager.Play(sfx);
    }

    protected override void Update()
    {
        stateTime += GameObject.World.Time.DeltaTime;
        switch (state)
        {
            case EMessageState.FadingIn:
                SetAlpha(Math.Clamp(stateTime / fadeDuration, 0f, 1f));
                if (stateTime >= fadeDuration)
                {
                    state = EMessageState.Visible;
                    stateTime = 0f;
                }

                break;
            case EMessageState.Visible:
                if (stateTime >= visibleDuration)
                {
                    state = EMessageState.FadingOut;
                    stateTime = 0f;
                }

                break;
            case EMessageState.FadingOut:
                SetAlpha(Math.Clamp(1f - (stateTime / fadeDuration), 0f, 1f));
                if (stateTime >= fadeDuration)
                {
                    state = EMessageState.Inactive;
                    GameObject.SetActive(false);
                }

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
