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

    /// <summary>
    /// Draws over <paramref name="draw"/> seconds and lets go over <paramref name="release"/>, in steps of a tenth
    /// and a quarter of the way. The steps follow the clock, not the frames, so a slow frame does not lengthen the shot.
    /// </summary>
    public IEnumerator PlayBowstring(float draw, float release)
    {
        var start = GameObject.World.Time.Time;
        while (true)
        {
            var elapsed = GameObject.World.Time.Time - start;
            var step = Math.Min(DrawSteps, (int)MathF.Floor(elapsed / MathF.Max(draw / DrawSteps, 1e-5f)) + 1);
            Set(Vector3.Lerp(Rest, Drawn, 0.1f * step));
            if (elapsed >= draw)
            {
                break;
            }

            yield return Wait.Frame;
        }

        start = GameObject.World.Time.Time;
        while (true)
        {
            var elapsed = GameObject.World.Time.Time - start;
            var step = Math.Min(ReleaseSteps, (int)MathF.Floor(elapsed / MathF.Max(release / ReleaseSteps, 1e-5f)) + 1);
            Set(Vector3.Lerp(Drawn, Rest, 0.25f * step));
            if (elapsed >= release)
            {
                break;
            }

            yield return Wait.Frame;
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
