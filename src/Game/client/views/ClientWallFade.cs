using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A wall piece the camera can see through: met by the camera's ray it fades to a quarter of its opacity in 0.3 s,
/// stays so while met, and half a second after the last meeting fades back and takes its own materials again.
/// </summary>
public sealed class ClientWallFade : Component
{
    public const float LowestAlpha = 0.25f;
    public const float FadeSpeed = 2.5f;
    public const float HoldSeconds = 0.5f;

    public MeshRenderer?[] rendererElements = [];
    public readonly List<FadeEntry> entries = [];
    public EWallFadeState state = EWallFadeState.Visible;
    public float lastTouch;
    public float alpha = 1f;

    /// <summary>Starts fading out; false when the piece's renderers are not all set (a content error).</summary>
    public bool Register()
    {
        if (entries.Count == 0 && FadeMaterialManager.Instance is { } manager)
        {
            foreach (var renderer in rendererElements)
            {
                if (renderer is null)
                {
                    Log.DEBUG("ClientWallFade.Register() an empty renderer on " + GameObject.Name);
                    entries.Clear();
                    return false;
                }

                entries.Add(new FadeEntry(renderer, renderer.Material, manager.GetTransparent(renderer.Material)));
            }
        }

        state = EWallFadeState.Hiding;
        alpha = 1f;
        foreach (var entry in entries)
        {
            entry.renderer.Material = entry.transparentMaterial;
        }

        ApplyAlpha();
        return true;
    }

    public void Touch()
    {
        lastTouch = GameObject.World.Time.Time;
        if (state == EWallFadeState.Showing)
        {
            state = EWallFadeState.Hiding;
        }
    }

    public bool IsVisible() => state == EWallFadeState.Visible;

    public bool IsHidden() => state == EWallFadeState.Hidden;

    /// <summary>One step of the fade; true once the piece is fully visible.</summary>
    public bool Fading(float stepTime)
    {
        switch (state)
        {
            case EWallFadeState.Hidden:
                if (GameObject.World.Time.Time - lastTouch > HoldSeconds)
                {
                    state = EWallFadeState.Showing;
                }

                return false;
            case EWallFadeState.Showing:
                alpha += stepTime * FadeSpeed;
                if (alpha >= 1f)
                {
                    alpha = 1f;
                    foreach (var entry in entries)
                    {
                        entry.renderer.Material = entry.opaqueMaterial;

                        // A material without a see-through twin faded in place: it must be whole again.
                        if (ReferenceEquals(entry.opaqueMaterial, entry.transparentMaterial))
                        {
                            entry.opaqueMaterial.Color = entry.opaqueMaterial.Color.WithAlpha(1f);
                        }
                    }

                    state = EWallFadeState.Visible;
                    return true;
                }

                ApplyAlpha();
                return false;
            case EWallFadeState.Hiding:
                alpha -= stepTime * FadeSpeed;
                if (alpha <= LowestAlpha)
                {
                    alpha = LowestAlpha;
                    state = EWallFadeState.Hidden;
                }

                ApplyAlpha();
                return false;
            default:
                return true;
        }
    }

    private void ApplyAlpha()
    {
        foreach (var entry in entries)
        {
            entry.renderer.Material.Color = entry.renderer.Material.Color.WithAlpha(alpha);
        }
    }
}
