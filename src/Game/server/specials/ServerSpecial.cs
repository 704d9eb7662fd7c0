using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A small interactive object of a run (a chest, a loot pouch, a globe, a bear trap) with named values
/// that the zone, the players and the kinds read and write. A plain special just stays where it is.
/// </summary>
public class ServerSpecial : Component
{
    public ServerZone? zone;
    public int id;
    public int baseId;

    /// <summary>Quarter turns about the vertical axis.</summary>
    public int rotation;
    public int optics;
    public readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public void Initialize(ServerZone zone, int id, int baseId, int rotation, int optics)
    {
        this.zone = zone;
        this.id = id;
        this.baseId = baseId;
        this.rotation = rotation;
        this.optics = optics;
    }

    public int GetId() => id;

    public int GetBaseId() => baseId;

    /// <summary>One step of the special's own behaviour; false once it has finished and hidden its object.</summary>
    public virtual bool ManualUpdate() => true;

    public void Sync(Endpoint? endpoint) =>
        ServerHandle.send?.AddSpecial(endpoint, id, baseId, LocalPosition(), rotation, optics);

    /// <summary>A special made during the run goes to every client in turn.</summary>
    public void Sync()
    {
        if (zone is null)
        {
            return;
        }

        foreach (var endpoint in zone.endpoints)
        {
            Sync(endpoint);
        }
    }

    public void SyncLog(ServerEventLog log) => log.LogAddSpecial(id, baseId, LocalPosition(), rotation, optics);

    public void SetValue(string key, string text) => values[key] = text ?? string.Empty;

    public void SetValue(string key, bool value) => SetValue(key, value ? "True" : "False");

    public void SetValue(string key, int value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, long value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, float value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, double value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored text; empty when the key is absent.</summary>
    public string GetValue(string key) => values.TryGetValue(key, out var text) ? text : string.Empty;

    /// <summary>
    /// "True"/"False" in any case; a whole number counts as true when it is not 0, because players mark a
    /// chest done with 1 and the end room with true, and both must read as done.
    /// </summary>
    public bool GetValueBool(string key)
    {
        var text = GetValue(key);
        if (bool.TryParse(text, out var flag))
        {
            return flag;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number != 0;
    }

    public int GetValueInt(string key) =>
        int.TryParse(GetValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public float GetValueFloat(string key) =>
        float.TryParse(GetValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);
}
