namespace Brackwater.Duskvault;

/// <summary>
/// What only the TCP road asks of the client zone beyond <see cref="IClientZone"/>: the remote server's
/// shutdown and loot messages, and the hero ids from which the remote sender learns which hero it drives.
/// The client zone implements it next to <see cref="IClientZone"/>; a target without it simply does not
/// receive these.
/// </summary>
public interface IClientZoneRemote : IClientZone
{
    /// <summary>The zone ids of the heroes the client zone holds, in the order of its player map.</summary>
    IEnumerable<int> PlayerIds { get; }

    /// <summary>The remote zone server closed the zone.</summary>
    void ZoneShutdown();

    /// <summary>
    /// One loot item of the run's result: source, item id, base id, amount, inventory position, level, two
    /// values that are not used, six pairs of attribute id and value, damage, attacks per second, defences,
    /// block chance, the three requirements and the gem.
    /// </summary>
    void ZoneLoot(int source, long itemId, int baseId, int amount, int position, int level, int unused1, int unused2,
        int attribute1Id, int attribute1Value, int attribute2Id, int attribute2Value, int attribute3Id, int attribute3Value,
        int attribute4Id, int attribute4Value, int attribute5Id, int attribute5Value, int attribute6Id, int attribute6Value,
        int damageMin, int damageMax, float aps, int armor, int evade, int absorb, int blockChance, int reqStr, int reqDex,
        int reqInt, int gem);
}
