using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A helper object of a test or preview scene that goes by itself <see cref="destroyAfter"/> seconds after it starts (never when 0 or less).</summary>
public sealed class AutoControl : Component
{
    public float destroyAfter;

    protected override void Start()
    {
        if (destroyAfter > 0f)
        {
            StartRoutine(GoAfter());
        }
    }

    private System.Collections.IEnumerator GoAfter()
    {
        yield return Wait.Seconds(destroyAfter);
        GameObject.Destroy(GameObject);
    }
}
