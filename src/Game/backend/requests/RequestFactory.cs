using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The only door to the backend: one operation per backend call, callback first. Each reads the offline
/// switch when it is called: offline it answers from the device (or, as the call has no offline answer,
/// fails or succeeds at once: a call with a callback is always heard, so no screen waits for good); online it sends a <see cref="ServerRequest"/>, which calls back after
/// the operation returned. Either way the reply reaches the client state before the callback runs.
/// </summary>
public static partial class RequestFactory
{
    private static bool Offline => OfflineDatabase.OFFLINE;

    private static ServerRequest Online(Action<bool>? callback, string path) => ServerRequest.Instantiate(callback, path);

    /// <summary>Hands a call without values to the current game's offline answers (see <see cref="Answer(string, string, Action{bool}?, IReadOnlyList{object?})"/>).</summary>
    private static void Answer(OfflineRoute route, Action<bool>? callback) => Answer(route.Path, route.Answer, callback, []);

    /// <summary>Hands a call and its values, typed as its route takes them, to the current game's offline answers.</summary>
    private static void Answer<TArgs>(OfflineRoute<TArgs> route, Action<bool>? callback, TArgs args) => Answer(route.Path, route.Answer, callback, route.Values(args));

    /// <summary>
    /// Hands the call to the current game's offline answers. The callback is heard exactly once, also
    /// when an answer throws before it called back.
    /// </summary>
    private static void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
    {
        var answered = false;
        void Once(bool success)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            callback?.Invoke(success);
        }

        try
        {
            OfflineRouting.Router.Answer(path, answer, Once, args);
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
            Once(false);
        }
    }

    /// <summary>The offline road of a call that only the backend can answer: false at once.</summary>
    private static void Fail(Action<bool>? callback) => callback?.Invoke(false);

    private static void AddItemIndexFields(ServerRequest request, IReadOnlyList<long>? itemIds)
    {
        if (itemIds is null)
        {
            return;
        }

        for (var i = 0; i < itemIds.Count; i++)
        {
            request.AddField("i" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), itemIds[i]);
        }
    }

    private static long[] Copy(IReadOnlyList<long>? ids) => ids is null ? [] : [.. ids];

    private static string DeviceId => Platform.DeviceUniqueId;
}
