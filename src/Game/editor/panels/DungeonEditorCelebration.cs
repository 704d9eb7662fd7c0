using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The short golden flash over the selected element panel after an upgrade; it tells the panel when it is over.</summary>
public sealed class DungeonEditorCelebration : Component
{
    public const float DurationSeconds = 0.8f;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += GameObject.World.Time.DeltaTime;
        var t = Math.Clamp(elapsed / DurationSeconds, 0f, 1f);
        if (GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = 0.35f * MathF.Sin(t * MathF.PI) };
        }

        if (elapsed >= DurationSeconds)
        {
            if (DungeonEditorSelection.Instance is { } panel)
            {
                panel.OnDotComplete();
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
    }
}
