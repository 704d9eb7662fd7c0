using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A bow's string: drawn back in ten steps, let go in four, and then the shot's listeners hear it.</summary>
public sealed class ClientMetaRanged : Component
{
    public const int DrawSteps = 10;
    public const int ReleaseSteps = 4;

    public static readonly Vector3 Rest = new(0f, 0f, -0.12f);
    public static readonly Vector3 Drawn = new(0f, 0f, -0.8f);

    public Transform? bowstring;

    public event Action? OnRelease;

    public void RemoveAllListeners() => OnRelease = null;

    public IEnumerator PlayBowstring(float draw, float release)
    {
        for (var i = 1; i <= DrawSteps; i++)
        {
            Set(Vector3.Lerp(Rest, Drawn, 0.1f * i));
            yield return Wait.Seconds(draw / DrawSteps);
        }

        for (var i = 1; i <= ReleaseSteps; i++)
        {
            Set(Vector3.Lerp(Drawn, Rest, 0.25f * i));
            yield return Wait.Seconds(release / ReleaseSteps);
        }

        OnRelease?.Invoke();
    }

    private void Set(Vector3 at)
    {
        if (bowstring is not null)
        {
            bowstring.LocalPosition = at;
        }
    }
}
