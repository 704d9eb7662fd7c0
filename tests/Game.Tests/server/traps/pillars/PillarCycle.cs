using System.Numerics;
using Brackwater.Duskvault.Server.Traps.Base;

namespace Brackwater.Duskvault.Server.Traps.Pillars;

/// <summary>Pillar placements for the arena and steps that follow the network's phases rather than the clock.</summary>
internal static class PillarCycle
{
    /// <summary>The longest a phase lasts, in arena steps, with room to spare.</summary>
    private const int PhaseSteps = 64;

    /// <summary>Lightning pillars at offsets from the arena's site, each with its level.</summary>
    public static string Layout(params (float Dx, float Dz, int Level)[] pillars) =>
        string.Join(", ", pillars.Select(p => TrapArena.TrapJson(11, p.Dx, p.Dz, p.Level)));

    public static Vector3 At(float dx, float dz) => TrapArena.Site + new Vector3(dx, 0f, dz);

    /// <summary>Steps until a discharge has begun; its first damage pass has then been made.</summary>
    public static void ToDischarge(TrapArena arena, LightningPillarNetwork network) =>
        Until(arena, () => network.State == ETrapState.IsExecuting);

    /// <summary>Steps until the running discharge is over.</summary>
    public static void ThroughDischarge(TrapArena arena, LightningPillarNetwork network) =>
        Until(arena, () => network.State != ETrapState.IsExecuting);

    private static void Until(TrapArena arena, Func<bool> done)
    {
        for (var i = 0; i < 2 * PhaseSteps && !done(); i++)
        {
            arena.Steps(1);
        }

        Assert.True(done(), "the network never got there");
    }
}
