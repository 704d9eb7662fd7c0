using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The full-screen overlay over the zone while its map arrives, and the message that ends a run that cannot
/// go on. Fading out takes <see cref="FadeDuration"/> and then the overlay is gone.
/// </summary>
public sealed class ClientMessageScreen : Component
{
    public const float FadeDuration = 0.5f;

    public static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f);

    public bool fading;
    public float fadeStart;

    private ScreenImage? image;
    private ScreenText? label;
    private float alpha;

    public string Text => label?.Text ?? string.Empty;

    public float Alpha => alpha;

    /// <summary>A fresh overlay under <paramref name="parent"/> (a root when none), transparent until set.</summary>
    public static ClientMessageScreen Create(Transform? parent)
    {
        var made = new GameObject("MessageScreen", parent);
        var image = made.AddComponent<ScreenImage>();
        image.Size = Vector2.Zero;
        image.SortOrder = 100;
        var text = new GameObject("Text", made.Transform).AddComponent<ScreenText>();
        text.FontSize = 36f;
        text.SortOrder = 101;
        var screen = made.AddComponent<ClientMessageScreen>();
        screen.image = image;
        screen.label = text;
        screen.SetAlpha(0f);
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
        alpha = Math.Clamp(value, 0f, 1f);
        if (image is not null)
        {
            image.Color = Backdrop.WithAlpha(alpha);
        }

        if (label is not null)
        {
            label.Color = Color.White.WithAlpha(alpha);
        }
    }

    public void FadeOut()
    {
        fading = true;
        fadeStart = GameObject.World.Time.Time;
    }

    protected override void Update()
    {
        if (!fading)
        {
            return;
        }

        var t = (GameObject.World.Time.Time - fadeStart) / FadeDuration;
        if (t < 1f)
        {
            SetAlpha(1f - t);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }
}
