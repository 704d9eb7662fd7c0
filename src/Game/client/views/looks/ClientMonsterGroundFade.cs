using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A mark a monster shows on the ground for a coming blow; each time it is shown it hides itself after its lifetime.</summary>
public sealed class ClientMonsterGroundFade : Component
{
    public float lifetime = 1f;

    private float shownAt;

    protected override void OnEnable() => shownAt = GameObject.World.Time.Time;

    protected override void Update()
    {
        if (GameObject.World.Time.Time - shownAt >= lifetime)
        {
            GameObject.SetActive(false);
        }
    }
}
