using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The zone side of a trap: its identity, damage range and enabled flag. The zone ticks it while it is
/// enabled and a living player is within screen range. The kinds give <see cref="ManualUpdate"/> and
/// <see cref="OnEnabled"/> their cycle; a plain trap stands still.
/// </summary>
public class ServerTrap : Component
{
    public ServerZone? zone;
    public int uuid;
    public int baseId;
    public int level;
    public int rotationStep;
    public int optics;
    public float cooldown;
    public float damageMin;
    public float damageMax;

    /// <summary>Authored on the template.</summary>
    public EDamageType damageType;
    public float damageMultiplier = 1f;
    public float immuneDuration;
    public bool immuneAllOfType;

    public int GetId() => uuid;

    public void Initialize(ServerZone zone, int uuid, int baseId, int level, int rotationStep, int optics)
    {
        this.zone = zone;
        this.uuid = uuid;
        this.baseId = baseId;
        this.level = level;
        this.rotationStep = rotationStep;
        this.optics = optics;
        var definition = GameDatabase.GetTrap(baseId);
        cooldown = definition?.cooldown ?? 0f;
        var damage = definition?.GetDamage(level) ?? 0f;
        damageMin = 0.8f * damage * damageMultiplier;
        damageMax = 1.2f * damage * damageMultiplier;
        Name = Name + "_" + uuid.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Sync(Endpoint? endpoint) =>
        ServerHandle.send?.AddTrap(endpoint, uuid, baseId, LocalPosition(), rotationStep, optics);

    public void SyncLog(ServerEventLog log) => log.LogAddTrap(uuid, baseId, LocalPosition(), rotationStep, optics);

    /// <summary>The component's own enabled flag is the trap's: off while stunned, and a disabled trap is not ticked at all.</summary>
    public void SetEnabled(bool on)
    {
        Enabled = on;
        if (zone is not null)
        {
            ServerHandle.send?.TrapEnabled(zone.endpoints, uuid, on);
            zone.serverLog.LogTrapEnabled(uuid, on);
        }

        OnEnabled(on);
    }

    /// <summary>One step of the trap's cycle.</summary>
    public virtual void ManualUpdate(float dt)
    {
    }

    /// <summary>What switching the trap off or on resets.</summary>
    public virtual void OnEnabled(bool on)
    {
    }

    private System.Numerics.Vector3 LocalPosition() => ZoneSpace.LocalOf(zone, Transform);
}
