using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>The log line every held consequence writes when its batch runs.</summary>
public static class ClientEvents
{
    /// <summary>Logs that the event of that kind runs from its batch and answers true.</summary>
    public static bool InBatch(int eventId, string kind)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "[{0}] ClientEvent: {1} - timeout execution", eventId, kind));
        return true;
    }
}
