using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A sparkle that turns and breathes: it spins about its centre and its canvas group fades in and out, over and over.</summary>
public sealed class LootSparkleAnimation : Component
{
    /// <summary>Fade cycles a second: the alpha goes 0 to 1 and back every 2 / fadeSpeed seconds.</summary>
    public float fadeSpeed = 1.5f;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 60f;

    public float elapsed;

    private RectTransform? rect;
    private CanvasGroup? group;

    /// <summary>The ping-pong of x between 0 and 1: 0 at even x, 1 at odd.</summary>
    public static float PingPong(float x) => 1f - MathF.Abs((x % 2f) - 1f);

    protected override void Awake()
    {
        rect = RectTransform.Of(GameObject);
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (rect is not null)
        {
            rect.Rotation = elapsed * rotationSpeed;
        }

        if (group is not null)
        {
            group.Alpha = PingPong(elapsed * fadeSpeed);
        }
    }
}
