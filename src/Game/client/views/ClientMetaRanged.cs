using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The bow a hero holds: its string, pulled back and let go by the bow skills, and the release event they
/// listen to. A release tells its listeners which draw let go (<see cref="CurrentRelease"/>), so that two
/// draws that overlap each hear their own.
/// </summary>
public sealed class ClientMetaRanged : Component
{
    public Transform? bowstring;
    public Vector3 restPosition = new(0f, 0f, -0.12f);
    public Vector3 drawnPosition = new(0f, 0f, -0.5f);

    private readonly List<Action> onRelease = [];

    /// <summary>The draw whose string is being let go, while the release event runs; none otherwise.</summary>
    public object? CurrentRelease { get; private set; }

    public int ReleaseListenerCount => onRelease.Count;

    public void AddReleaseListener(Action listener) => onRelease.Add(listener);

    public void RemoveReleaseListener(Action listener) => onRelease.Remove(listener);

    public void RemoveAllReleaseListeners() => onRelease.Clear();

    /// <summary>Pulls the string back in ten steps over the draw time, lets it return in four over the release time, then raises the release once.</summary>
    public IEnumerator PlayBowstring(float drawSeconds, float releaseSeconds, object? draw = null)
    {
        for (var i = 1; i <= 10; i++)
        {
            SetString(Vector3.Lerp(restPosition, drawnPosition, 0.1f * i));
            yield return Wait.Seconds(drawSeconds / 10f);
        }

        for (var i = 1; i <= 4; i++)
        {
            SetString(Vector3.Lerp(drawnPosition, restPosition, 0.25f * i));
            yield return Wait.Seconds(releaseSeconds / 4f);
        }

        CurrentRelease = draw;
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

    private void SetString(Vector3 position)
    {
        if (bowstring is not null && GameObject.IsAlive(bowstring.GameObject))
        {
            bowstring.LocalPosition = position;
        }
    }
}
