using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The sparkle of revealed loot on a UI image: after its delay it flies 80 canvas units in a random direction,
/// shrinking from 1.8 to 0.8 and taking the colours of its lifetime, for 0.6 s, and is then gone.
/// </summary>
public sealed class LootEffectReveal : Component
{
    public const float offsetRange = 20f;
    public const float revealDuration = 0.6f;
    public const float startScale = 1.8f;
    public const float endScale = 0.8f;
    public const float travelDistance = 80f;

    /// <summary>The colour at a share of the flight, 0 to 1.</summary>
    public Func<float, Color> colorOverLifetime = p => Color.Lerp(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.8f, 0.3f, 0f), p);
    public float delay;
    public Vector2 direction;
    public Vector2 flightOrigin;

    private float revealStart;
    private bool shown;

    protected override void Start()
    {
        var random = GameObject.World.Random;
        revealStart = GameObject.World.Time.Time + delay;
        direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        if (GetComponent<RectTransform>() is { } rect)
        {
            // The flight starts from its origin, so this offset is never seen; it only moves the hidden image.
            rect.AnchoredPosition += new Vector2(random.Range(-offsetRange, offsetRange), random.Range(-offsetRange, offsetRange));
        }

        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = false;
        }
    }

    protected override void Update()
    {
        var now = GameObject.World.Time.Time;
        if (now < revealStart)
        {
            return;
        }

        if (now > revealStart + revealDuration)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        var image = GetComponent<Image>();
        if (!shown && image is not null)
        {
            image.Enabled = true;
        }

        shown = true;
        var p = Math.Clamp((now - revealStart) / revealDuration, 0f, 1f);
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = flightOrigin + (direction * (travelDistance * p));
            var s = startScale + ((endScale - startScale) * p);
            rect.Scale = new Vector2(s, s);
        }

        if (image is not null)
        {
            image.Color = colorOverLifetime(p);
        }
    }
}
