using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The routine the views start to do one thing a moment later.</summary>
public static class ClientDelay
{
    /// <summary>Waits that many seconds of the world's clock, then runs the action.</summary>
    public static IEnumerator Then(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
