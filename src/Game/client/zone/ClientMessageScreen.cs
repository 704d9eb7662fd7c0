using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The full-screen overlay over the zone while its map arrives, and the message that ends a run that cannot
/// go on. It lies on top of the scene's canvas and blocks what is behind it; fading out takes
/// <see cref="FadeDuration"/> and then the overlay is gone. Its children are "Text" and "Button" (the button
/// with a group of its own and a "Text").
/// </summary>
public sealed class ClientMessageScreen : Component
{
    public const float FadeDuration = 0.5f;

    public static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f);

    /// <summary>Raised by the button once <see cref="SetButton"/>'s time has passed and wired it.</summary>
    public event Action? OnButtonClick;

    public CanvasGroup? canvasGroup;
    public bool fading;
    public float fadeStart;

    /// <summary>Game time at which the button gets wired; 0 = never.</summary>
    public float buttonTime;

    private Label? label;
    private Button? button;
    private CanvasGroup? buttonGroup;
    private Label? buttonLabel;
    private bool started;

    public string Text => label?.Text ?? string.Empty;

    public float Alpha => canvasGroup?.Alpha ?? 0f;

    /// <summary>The overlay's button, wired or not.</summary>
    public Button? OverlayButton => button;

    /// <summary>A fresh overlay over everything on the canvas <paramref name="parent"/> (a root when none), transparent until set.</summary>
    public static ClientMessageScreen Create(Transform? parent)
    {
        if (parent is not null)
        {
            PanelCanvas.Ensure(parent.GameObject);
        }

        var made = new GameObject("MessageScreen", parent);
        var rect = RectTransform.Of(made);
        rect.Stretch();
        var image = made.AddComponent<Image>();
        image.Color = Backdrop;
        var group = made.AddComponent<CanvasGroup>();
        var text = PanelStyle.Fitted(PanelStyle.Stretched("Text", made.Transform, 80f).GameObject.AddComponent<Label>(), PanelStyle.HeadlineSize,
            PanelStyle.TextColor, wrap: true);
        text.RaycastTarget = false;
        var button = PanelStyle.Button("Button", rect, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(360f, 72f), main: true, out var buttonText);
        var screen = made.AddComponent<ClientMessageScreen>();
        screen.canvasGroup = group;
        screen.label = text;
        screen.button = button;
        screen.buttonGroup = button.GameObject.AddComponent<CanvasGroup>();
        screen.buttonLabel = buttonText;
        screen.SetAlpha(0f);
        made.Transform.SetAsLastSibling();
        return screen;
    }

    public void SetText(string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    public void SetAlpha(float value)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = Math.Clamp(value, 0f, 1f);
        }
    }

    public void FadeOut()
    {
        fading = true;
        fadeStart = GameObject.World.Time.Time;
    }

    /// <summary>The button's label, and the game time from which its click raises <see cref="OnButtonClick"/>.</summary>
    public void SetButton(string text, float time)
    {
        if (buttonLabel is not null)
        {
            buttonLabel.Text = text;
        }

        buttonTime = time;
    }

    protected override void Update()
    {
        if (!started)
        {
            // The first frame: opaque, catching the pointer, its button hidden and nothing in it to press.
            started = true;
            SetAlpha(1f);
            if (canvasGroup is not null)
            {
                canvasGroup.BlocksPointer = true;
                canvasGroup.Interactable = false;
            }

            if (buttonGroup is not null)
            {
                buttonGroup.Alpha = 0f;
            }
        }

        var now = GameObject.World.Time.Time;
        if (fading)
        {
            var t = (now - fadeStart) / FadeDuration;
            if (t < 1f)
            {
                SetAlpha(1f - t);
            }
            else
            {
                GameObject.Destroy(GameObject);
            }

            return;
        }

        if (buttonTime != 0f && now > buttonTime)
        {
            // Wired, but left as it was: hidden, and the overlay not interactable.
            if (buttonGroup is not null)
            {
                buttonGroup.Alpha = 0f;
            }

            if (canvasGroup is not null)
            {
                canvasGroup.Interactable = false;
            }

            buttonTime = 0f;
            button?.OnClick.RemoveAllListeners();
            button?.OnClick.AddListener(() => OnButtonClick?.Invoke());
        }
    }
}
