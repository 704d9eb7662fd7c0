using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A bow's string: drawn back in ten steps, let go in four, and then the shot's listeners hear it. A release
/// tells its listeners which draw let go (<see cref="CurrentRelease"/>), so that two draws that overlap each
/// hear their own. The steps follow the clock, not the frames, so a slow frame does not lengthen a shot.
/// </summary>
public sealed class ClientMetaRanged : Component
{
    public const int DrawSteps = 10;
    public const int ReleaseSteps = 4;

    public static readonly Vector3 Rest = new(0f, 0f, -0.12f);
    public static readonly Vector3 Drawn = new(0f, 0f, -0.8f);

    private readonly List<Action> onRelease = [];

    public Transform? bowstring;

    /// <summary>Heard once each time the string is let go.</summary>
    public event Action? OnRelease
    {
        add
        {
            if (value is not null)
            {
                onRelease.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                onRelease.Remove(value);
            }
        }
    }

    /// <summary>The draw whose string is being let go, while the release is heard; none otherwise.</summary>
    public object? CurrentRelease { get; private set; }

    public int ReleaseListenerCount => onRelease.Count;

    public void AddReleaseListener(Action listener) => onRelease.Add(listener);

    public void RemoveReleaseListener(Action listener) => onRelease.Remove(listener);

    public void RemoveAllListeners() => onRelease.Clear();

    public void RemoveAllReleaseListeners() => RemoveAllListeners();

    /// <summary>
    /// Draws over <paramref name="draw"/> seconds and lets go over <paramref name="release"/>, in steps of a tenth
    /// and a quarter of the way, then raises the release once, naming <paramref name="drawId"/> as the draw.
    /// </summary>
    public IEnumerator PlayBowstring(float draw, float release, object? drawId = null)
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

        CurrentRelease = drawId;
        try
        {
            foreach (var listener in onRelease.ToArray())
            {
                listener();
            }
        }
        finally
        {
            CurrentRelease = null;
        }
    }

    private void Set(Vector3 at)
    {
        if (bowstring is not null && GameObject.IsAlive(bowstring.GameObject))
        {
            bowstring.LocalPosition = at;
        }
    }
}
