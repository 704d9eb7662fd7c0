using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A see-through layer over the whole canvas that swallows the pointer while something animates or the
/// screen changes, and removes itself once its time is up.
/// </summary>
public sealed class FadeOverlay : Component
{
    /// <summary>Seconds left; real time, so a paused game does not keep the screen blocked.</summary>
    public float timeout = 0.5f;

    public void SetTimeout(float seconds) => timeout = seconds;

    /// <summary>The overlay's look: a clear image over the whole canvas that still catches the pointer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(FadeOverlay));
        RectTransform.Of(root).Stretch();
        var image = root.AddComponent<Image>();
        image.Color = Color.Clear;
        root.AddComponent<FadeOverlay>();
        return root;
    }

    protected override void Update()
    {
        timeout -= GameObject.World.Time.UnscaledDeltaTime;
        if (timeout < 0f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
