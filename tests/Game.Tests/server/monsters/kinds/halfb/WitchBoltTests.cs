/*
 * Moves the hero just after the witch begins her wind-up and checks whether the strike still finds
 * him. The target spot is fixed at that moment, so standing still means one wounding hit and a
 * step of 1 unit is enough to escape.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The witch's lightning (base id 7: wind-up 1.0 s, busy 0.6 s).</summary>
public sealed class WitchBoltTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_bolt_lands_on_the_spot_the_hero_stood_on_when_the_wind_up_began(float stepOff, bool hit)
    {
        using var kind = new KindArena(7, new Vector3(-6f, 0f, 0f));
        var witch = kind.Monster;
        kind.WakeWith(attack: true, skill: false, ultimate: false);
        var mark = kind.Sent.Calls.Count;
        kind.Arena.RunUntil(() => witch.state == EMonsterState.AttackPreparation);
        kind.Player.Transform.Position += new Vector3(0f, 0f, stepOff);
        // Keeps the agent from steering the hero back onto the marked spot during the second of
        // wind-up.
        kind.Player.Agent!.Destination = kind.Player.Transform.Position;

        kind.Arena.RunUntil(() => witch.state == EMonsterState.Attack);

        Assert.Equal([(EMonsterAttack.AttackPreparation, 1.0f), (EMonsterAttack.Attack, 0.6f)], kind.Announced(mark));
        // Counts damaging hits only; the announcements above are the same whether or not the bolt
        // finds him.
        Assert.Equal(hit ? 1 : 0, kind.HeroHits(mark).Count(d => d > 0));
    }
}
