using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The Laser Heart's beam (base id 14: wind-up 0.5 s, busy 4.5 s) on a hero who stands in it.</summary>
public sealed class LaserHeartBeamTests
{
    // Frames of several lengths, a stun in the middle of the beam or not: the burns stay the same.
    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.02f, true)]
    public void The_beam_burns_after_a_quarter_second_no_more_often_than_every_half_second_and_goes_out_at_4_75(float frame, bool stunned)
    {
        using var kind = new KindArena(14, new Vector3(-5f, 0f, 0f));
        var heart = (ServerMonsterLaserHeart)kind.Monster;
        kind.WakeWith(attack: false, skill: false, ultimate: true);
        var world = kind.Arena.World.World;
        var start = kind.Now;
        var burns = new List<(float At, int Damage)>();
        while (kind.Now - start < 6f)
        {
            var mark = kind.Sent.Calls.Count;
            world.Step(frame);
            burns.AddRange(kind.HeroHits(mark).Select(d => (kind.Now - start, d)));
            if (stunned && heart.state != EMonsterState.Stun && kind.Now - start > 2f)
            {
                heart.Stun(1f);
                stunned = false;
            }
        }

        // The whole beam was told at its wind-up.
        Assert.Contains((EMonsterAttack.UltimatePreparation, 5f), kind.Announced());
        Assert.False(heart.BeamActive);
        Assert.InRange(burns.Count, 8, 9);
        Assert.True(burns[0].At >= 0.25f - 0.001f, "first burn at " + burns[0].At);
        Assert.True(burns[^1].At < 4.75f, "last burn at " + burns[^1].At);
        Assert.All(burns.Zip(burns.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At > 0.5f - 0.001f, "burns at " + pair.First.At + " and " + pair.Second.At));

        // An eighth of the ultimate damage, fire, not dodged: within the roll of the plain damage.
        var eighth = heart.ultimateDamage * ServerMonsterLaserHeart.BeamDamageShare;
        Assert.All(burns, b => Assert.InRange(b.Damage, MathF.Floor(0.9f * eighth), MathF.Ceiling(1.1f * eighth)));
    }

    [Fact]
    public void The_beam_creeps_after_a_hero_who_steps_away_at_two_units_a_second_and_burns_nothing_meanwhile()
    {
        using var kind = new KindArena(14, new Vector3(-5f, 0f, 0f));
        var heart = (ServerMonsterLaserHeart)kind.Monster;
        kind.WakeWith(attack: false, skill: false, ultimate: true);
        kind.Arena.World.Run(0.3f);
        var spot = heart.BeamPoint;
        var hero = kind.Player.Transform.Position;
        kind.Player.Transform.Position = hero + new Vector3(0f, 0f, 3f);
        kind.Player.Agent!.Destination = kind.Player.Transform.Position;
        var mark = kind.Sent.Calls.Count;

        kind.Arena.World.Run(0.5f);

        Assert.Equal(1f, Vector3.Distance(spot, heart.BeamPoint), 0.05f);
        Assert.Empty(kind.HeroHits(mark));
    }
}
