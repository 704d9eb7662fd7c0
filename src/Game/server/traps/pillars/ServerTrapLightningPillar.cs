namespace Brackwater.Duskvault.Server;

/// <summary>
/// A lightning pillar. Pillars do nothing on their own: every pillar of a zone belongs to that zone's one
/// <see cref="LightningPillarNetwork"/>, which the zone sets up after loading and steps once per tick before
/// the traps. For everything else a pillar is an ordinary trap: its level, damage range, damage type,
/// immune times and enabled flag are its own.
/// </summary>
public sealed class ServerTrapLightningPillar : ServerTrap
{
    /// <summary>Builds the zone's network from its loaded pillars.</summary>
    public static void Initialize(ServerZone zone) => zone.PillarNetwork.Initialize();

    /// <summary>One step of the zone's network cycle.</summary>
    public static void GlobalUpdate(ServerZone zone, float dt) => zone.PillarNetwork.GlobalUpdate(dt);

    /// <summary>Chooses and announces the beams of one discharge of the zone's network.</summary>
    public static void ActivateConnections(ServerZone zone) => zone.PillarNetwork.ActivateConnections();

    internal override bool NeedsStep => false;

    /// <summary>The network drives the pillars; a pillar has no cycle of its own.</summary>
    public override void ManualUpdate(float dt)
    {
    }

    /// <summary>A pillar switched off loses its beams at once; switched on, it joins again at the next discharge.</summary>
    public override void OnEnabled(bool on)
    {
        if (!on && zone is not null)
        {
            zone.PillarNetwork.SwitchOff(uuid);
        }
    }

    internal void ReportPhase(float value) => TrapActivation(value);

    /// <summary>One roll on whoever stands right next to the pillar.</summary>
    internal void Shock()
    {
        QuerySphere(Transform.Position, LightningPillarNetwork.ShockRadius);
        HitInRange();
    }

    /// <summary>One roll of this pillar's on whoever stands in the beam of a link it owns.</summary>
    internal void Strike(LightningPillarLink link)
    {
        Zone.CollectAllInBoxCollider(link.center, link.halfExtents, link.rotation, PlayersBuffer(), MonstersBuffer());
        HitInRange();
    }
}
