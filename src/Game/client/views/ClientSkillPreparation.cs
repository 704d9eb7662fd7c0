using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A warning circle on the ground where a blow will fall: the outer circle shows the reach at once, the inner
/// one fills it over <see cref="fillDuration"/>, and the whole stays full for <see cref="hideDelay"/> more, so
/// it is still there when the blow lands. Then the object deactivates itself, or <see cref="destroyTarget"/>
/// goes when one is set.
/// </summary>
public sealed class ClientSkillPreparation : Component
{
    public static readonly Color DefaultColor = new(1f, 0f, 0f, 0.3f);

    /// <summary>The outer circle; its flat axes are the circle's diameter.</summary>
    public Transform? indicatorSprite;
    public Color indicatorColor = DefaultColor;

    /// <summary>The inner circle that fills; it lies inside <see cref="indicatorSprite"/>.</summary>
    public Transform? preparationSprite;
    public Color preparationColor = DefaultColor;
    public bool fillAxisX = true;
    public bool fillAxisY = true;
    public float fillDuration = 1f;
    public float hideDelay = 0.5f;
    public bool deactivateOnAwake = true;
    public GameObject? destroyTarget;
    public float elapsed;

    private float radius = 1f;

    public float Radius => radius;

    /// <summary>The fill from 0 to 1, as drawn now.</summary>
    public float Fill { get; private set; }

    public void SetRadius(float value)
    {
        radius = MathF.Max(value, 0f);
        if (indicatorSprite is not null)
        {
            indicatorSprite.LocalScale = new Vector3(2f * radius, 1f, 2f * radius);
        }
    }

    public void SetFillDuration(float duration) => fillDuration = duration;

    protected override void Awake()
    {
        if (deactivateOnAwake)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        SetFill(0f);
        Tint(indicatorSprite, indicatorColor);
        Tint(preparationSprite, preparationColor);
        elapsed = 0f;
    }

    protected override void OnDisable() => SetFill(0f);

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        if (elapsed >= fillDuration + hideDelay)
        {
            if (destroyTarget is not null)
            {
                GameObject.Destroy(destroyTarget);
            }
            else
            {
                GameObject.SetActive(false);
            }

            return;
        }

        // A circle with no fill time is full at once.
        SetFill(fillDuration > 0f ? MathF.Min(elapsed / fillDuration, 1f) : 1f);
    }

    private static void Tint(Transform? sprite, Color color)
    {
        if (sprite?.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.Color = color;
        }
    }

    private void SetFill(float fill)
    {
        Fill = fill;
        if (preparationSprite is not null)
        {
            preparationSprite.LocalScale = new Vector3(fillAxisX ? fill : 1f, 1f, fillAxisY ? fill : 1f);
        }
    }
}
