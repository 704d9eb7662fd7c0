using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// The lightning pillars of one zone and their shared cycle. Pillars 1.8 to 8 apart with no wall between
/// them are linked. After a first second of waiting the network alternates between a second charged and two
/// seconds discharging; each discharge picks a random set of links, at most two per pillar, whose beams
/// strike every tenth of a second, while each pillar also shocks what stands right next to it when the
/// first player is close. Each zone owns its network, so zones running side by side never share a cycle.
/// </summary>
public sealed class LightningPillarNetwork
{
    public const float HitInterval = 0.1f;
    public const float TriggerDelay = 1f;
    public const float ChargeTime = 1f;
    public const float DischargeTime = 2f;
    public const float LinkDistanceMin = 1.8f;
    public const float LinkDistanceMax = 8f;

    /// <summary>Only pillars this close to the player report their phases.</summary>
    public const float ActivityRadius = 24f;

    /// <summary>A pillar shocks its surroundings while the player is this close to it.</summary>
    public const float ShockReach = 2f;

    public const float ShockRadius = 1.25f;
    public const int MaxLinksPerPillar = 2;

    /// <summary>The link count that keeps a switched-off pillar out of a discharge.</summary>
    private const int Excluded = 99;

    private readonly ServerZone zone;
    private readonly List<ServerTrapLightningPillar> pillars = new();
    private readonly List<LightningPillarLink> links = new();
    private readonly Dictionary<int, int> linkCount = new();
    private ServerPlayer? player;
    private float nextHitTime;
    private float phaseTime;
    private ETrapState state = ETrapState.IsWaiting;

    public LightningPillarNetwork(ServerZone zone) => this.zone = zone;

    public ETrapState State => state;

    /// <summary>Seconds since the current phase began.</summary>
    public float PhaseTime => phaseTime;

    /// <summary>The zone's pillars in load order.</summary>
    public IReadOnlyList<ServerTrapLightningPillar> Pillars => pillars;

    /// <summary>Every link; their order is reshuffled by each discharge.</summary>
    public IReadOnlyList<LightningPillarLink> Links => links;

    /// <summary>Builds the network afresh from the zone's pillars: waiting, with its phase at 0.</summary>
    public void Initialize()
    {
        state = ETrapState.IsWaiting;
        phaseTime = 0f;
        nextHitTime = 0f;
        player = null;
        pillars.Clear();
        links.Clear();
        linkCount.Clear();
        foreach (var trap in zone.mapTrap.Values)
        {
            if (trap is ServerTrapLightningPillar pillar)
            {
                pillars.Add(pillar);
                linkCount[pillar.uuid] = 0;
            }
        }

        for (var a = 0; a < pillars.Count; a++)
        {
            for (var b = a + 1; b < pillars.Count; b++)
            {
                var from = pillars[a].Transform.Position;
                var to = pillars[b].Transform.Position;
                var distance = Vector3.Distance(from, to);
                if (distance >= LinkDistanceMin && distance <= LinkDistanceMax && ServerTrap.HasLineOfSight(from, to))
                {
                    links.Add(new LightningPillarLink(zone, pillars[a], pillars[b]));
                }
            }
        }
    }

    /// <summary>One step of the cycle. A discharge's first damage pass comes in the step that starts it.</summary>
    public void GlobalUpdate(float dt)
    {
        phaseTime += dt;
        player = zone.GetPlayer();
        if (state == ETrapState.IsExecuting && phaseTime >= DischargeTime)
        {
            ReportNearPlayer(0f);
            phaseTime = 0f;
            state = ETrapState.IsTriggered;
            return;
        }

        if (state == ETrapState.IsWaiting && phaseTime >= TriggerDelay)
        {
            ReportNearPlayer(1f);
            nextHitTime = 0f;
            phaseTime = 0f;
            state = ETrapState.IsTriggered;
            return;
        }

        if (state == ETrapState.IsTriggered && phaseTime >= ChargeTime)
        {
            ReportNearPlayer(2f);
            state = ETrapState.IsExecuting;
            nextHitTime = 0f;
            phaseTime = 0f;
            ActivateConnections();
        }

        if (state == ETrapState.IsExecuting && phaseTime >= nextHitTime)
        {
            DamagePass();
            nextHitTime += HitInterval;
        }
    }

    /// <summary>
    /// Shuffles the links and walks them, switching on each one whose two pillars have fewer than two beams
    /// yet, then tells the clients where each beam runs. A switched-off pillar takes no beam.
    /// </summary>
    public void ActivateConnections()
    {
        ListShuffle.Shuffle(links, zone.GameObject.World.Random);
        foreach (var pillar in pillars)
        {
            linkCount[pillar.uuid] = IsUp(pillar) ? 0 : Excluded;
        }

        foreach (var link in links)
        {
            link.active = false;
            var first = linkCount.GetValueOrDefault(link.firstId, Excluded);
            var second = linkCount.GetValueOrDefault(link.secondId, Excluded);
            if (first >= MaxLinksPerPillar || second >= MaxLinksPerPillar)
            {
                continue;
            }

            linkCount[link.firstId] = first + 1;
            linkCount[link.secondId] = second + 1;
            link.active = true;
        }

        foreach (var link in links)
        {
            if (link.active)
            {
                ServerHandle.send?.TrapAttackPosition(zone.endpoints, link.firstId, link.secondPosition, 0);
                zone.serverLog.LogTrapAttackPosition(link.firstId, link.secondPosition, 0);
            }
        }
    }

    /// <summary>The pillar's beams go dark for the rest of the discharge.</summary>
    public void SwitchOff(int pillarId)
    {
        foreach (var link in links)
        {
            if (link.active && link.Touches(pillarId))
            {
                link.active = false;
            }
        }
    }

    /// <summary>The beams that link count gives a pillar in the running discharge; 99 for one left out.</summary>
    public int LinkCount(int pillarId) => linkCount.GetValueOrDefault(pillarId);

    private static bool IsUp(ServerTrapLightningPillar pillar) => GameObject.IsAlive(pillar) && pillar.Enabled;

    private void ReportNearPlayer(float value)
    {
        foreach (var pillar in pillars)
        {
            if (IsUp(pillar) && IsPlayerWithin(pillar, ActivityRadius))
            {
                pillar.ReportPhase(value);
            }
        }
    }

    /// <summary>Pillar shocks near the player first, then every beam wherever it runs.</summary>
    private void DamagePass()
    {
        foreach (var pillar in pillars)
        {
            if (IsUp(pillar) && IsPlayerWithin(pillar, ShockReach))
            {
                pillar.Shock();
            }
        }

        foreach (var link in links)
        {
            if (link.active && IsUp(link.owner))
            {
                link.owner.Strike(link);
            }
        }
    }

    private bool IsPlayerWithin(ServerTrapLightningPillar pillar, float range) =>
        player is not null && GameObject.IsAlive(player)
        && Vector3.Distance(pillar.Transform.Position, player.Transform.Position) <= range;
}
