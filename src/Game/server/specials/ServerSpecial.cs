using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A small interactive object of a run (a chest, a loot pouch, a healing globe, a bear trap) with named
/// values that the zone, the players and the kinds read and write. The kinds are chosen by the special
/// definition's template; a plain special just stays where it is.
/// </summary>
public class ServerSpecial : Component
{
    /// <summary>What the player is credited with: 1, 2 or 3 for the pouches, 11 for a chest.</summary>
    public const string RewardIdKey = "_RewardId";
    public const string RewardAmountKey = "_RewardAmount";
    public const string RewardLevelKey = "_RewardLevel";

    /// <summary>Set once a chest has been opened, by a player or by the won run's treasury.</summary>
    public const string InteractDoneKey = "_InteractDone";

    /// <summary>A bear trap's catch distance.</summary>
    public const string RadiusKey = "_Radius";

    /// <summary>A bear trap's stun length in seconds.</summary>
    public const string DurationKey = "_Duration";

    public ServerZone? zone;
    public int id;
    public int baseId;

    /// <summary>Quarter turns about the vertical axis.</summary>
    public int rotation;
    public int optics;
    public readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private bool firstFrameDone;

    /// <summary>The run's clock.</summary>
    protected float Now => GameObject.World.Time.Time;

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

    /// <summary>The three values a pouch or a chest reports when it is looted.</summary>
    public void SetReward(int rewardId, int amount, int level)
    {
        SetValue(RewardIdKey, rewardId);
        SetValue(RewardAmountKey, amount);
        SetValue(RewardLevelKey, level);
    }

    /// <summary>True once the chest has been opened.</summary>
    public bool IsInteractDone() => GetValueBool(InteractDoneKey);

    /// <summary>
    /// Marks the chest opened. Only the first call answers true, so whoever opens, counts or loots a chest
    /// does it on that answer and a chest is never credited twice.
    /// </summary>
    public bool MarkInteractDone()
    {
        if (IsInteractDone())
        {
            return false;
        }

        SetValue(InteractDoneKey, true);
        return true;
    }

    public void SetValue(string key, string text) => values[key] = text ?? string.Empty;

    public void SetValue(string key, bool value) => SetValue(key, value ? "True" : "False");

    public void SetValue(string key, int value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, long value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, float value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, double value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored text; empty when the key is absent.</summary>
    public string GetValue(string key) => values.TryGetValue(key, out var text) ? text : string.Empty;

    /// <summary>
    /// "True"/"False" in any case, which is what <see cref="SetValue(string, bool)"/> stores. A whole number
    /// other than 0 reads as true as well, so a flag written as a number is never taken for unset.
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

    /// <summary>What a kind does on its first frame, before its first step.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>
    /// Runs <see cref="OnFirstFrame"/> once. A special made during a zone step is stepped before the engine
    /// starts it, so the kinds call this at the top of their step as well as from the start.
    /// </summary>
    protected void FirstFrame()
    {
        if (firstFrameDone)
        {
            return;
        }

        firstFrameDone = true;
        OnFirstFrame();
    }

    protected override void Start() => FirstFrame();

    /// <summary>The player of a range query's first hit, as the zone still holds it; null when it has left.</summary>
    protected ServerPlayer? FindPlayer(ServerPlayer found) =>
        zone is not null && zone.mapPlayer.TryGetValue(found.uuid, out var player) && Engine.GameObject.IsAlive(player) ? player : null;

    /// <summary>Tells every client and the log that the special went off, hides it and answers false: it is done.</summary>
    protected bool Execute(int eventId, int flag)
    {
        if (zone is not null)
        {
            ServerHandle.send?.SpecialExecute(zone.endpoints, id, eventId, flag);
            zone.serverLog.LogSpecialExecute(id, eventId, flag);
        }

        GameObject.SetActive(false);
        return false;
    }

    private Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);
}
