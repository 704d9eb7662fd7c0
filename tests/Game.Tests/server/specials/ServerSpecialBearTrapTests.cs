/*
 * Checks how a bear trap ends, either lapsing untouched or stunning a monster in reach. Lay drops
 * the trap 6 units from the hero and sets its values before its first frame; RunUntilGone then
 * steps the shared zone until the trap leaves it. The outcome is read from the SpecialExecute
 * message, the 2401 log line and the stun left on the monster.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Specials;

public sealed class ServerSpecialBearTrapTests : IDisposable
{
    private readonly SpecialsZone run = new();

    public void Dispose() => run.Dispose();

    private static readonly Vector3 Aside = new(0f, 0f, 6f);

    [Fact]
    public void A_trap_no_monster_steps_into_lapses_on_the_first_step_at_or_after_12_s_from_its_first_frame()
    {
        var trap = Lay(radius: 2f, duration: 3f);
        // At 2.05 the monster stands just outside the radius of 2, so the trap has to run out its
        // time.
        run.MonsterAt(Aside + new Vector3(0f, 0f, 2.05f));
        var logged = run.Zone.serverLog.ToString().Length;
        var firstFrame = run.StepTime;

        var (gone, before) = run.RunUntilGone(trap, 13f);

        // The lifetime is 12 s from the first frame; the duration of 3 set above is the length of
        // a stun.
        Assert.Equal(firstFrame + 12f, trap.expiry);

        Assert.True(before < trap.expiry && gone >= trap.expiry, $"lapsed at {gone}, expiry {trap.expiry}");
        Assert.Equal(["2401;" + trap.GetId() + ";0;0"], run.LogSince(logged).Where(l => l.StartsWith("2401;", StringComparison.Ordinal)));
        Assert.Contains(run.World.Sent.Calls, c => c.Name == "SpecialExecute" && c.Args.SequenceEqual([trap.GetId(), 0, 0]));
    }

    [Theory]
    [InlineData(2f, 3f, 2f)]
    [InlineData(null, null, 0f)] // laid without values: catches only a monster standing on it, for 0 s
    public void A_trap_stuns_the_first_monster_within_its_radius_for_its_duration(float? radius, float? duration, float distance)
    {
        var trap = Lay(radius, duration);
        var first = run.MonsterAt(Aside + new Vector3(distance, 0f, 0f));
        var second = run.MonsterAt(Aside + new Vector3(0f, 0f, distance));
        var logged = run.Zone.serverLog.ToString().Length;

        run.RunUntilGone(trap, 1f);

        var execute = run.World.Sent.Calls.Single(c => c.Name == "SpecialExecute").Args;
        Assert.Equal(trap.GetId(), execute[0]);
        // A catch reports a non-zero second value and a 1, where a lapse reports 0 and 0.
        Assert.NotEqual(0, execute[1]);
        Assert.Equal(1, execute[2]);
        Assert.Contains($"2401;{trap.GetId()};{execute[1]};1", run.LogSince(logged));
        if (duration is { } seconds)
        {
            var stun = run.Zone.GetActiveEffect(first.uuid, EMod.Stunned);
            Assert.NotNull(stun);
            Assert.Equal(seconds, stun.endTime - stun.startTime, 4);
        }

        // Both monsters are equally far away, so distance cannot decide; the one registered first
        // is caught.
        Assert.Null(run.Zone.GetActiveEffect(second.uuid, EMod.Stunned));
    }

    // Laid away from the hero, as the skill does: values set before the trap's first frame.
    private ServerSpecialBearTrap Lay(float? radius, float? duration)
    {
        var trap = run.Drop<ServerSpecialBearTrap>(101, Aside);
        if (radius is { } r)
        {
            trap.SetValue(ServerSpecial.RadiusKey, r);
        }

        if (duration is { } d)
        {
            trap.SetValue(ServerSpecial.DurationKey, d);
        }

        trap.Sync();
        return trap;
    }
}
