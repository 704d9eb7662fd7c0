using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The Dwarf Champion's shield wall (base id 10: wind-up 0.5 s, busy 3 s).</summary>
public sealed class DwarfChampionShieldWallTests
{
    [Fact]
    public void The_wall_stands_for_the_busy_time_and_meanwhile_the_dwarf_takes_a_tenth_of_the_damage()
    {
        using var kind = new KindArena(10, new Vector3(-4f, 0f, 0f));
        var dwarf = (ServerMonsterDwarfChampion)kind.Monster;
        var zone = kind.Arena.Zone;
        kind.WakeWith(attack: false, skill: true, ultimate: false);

        var windUp = kind.Arena.RunUntil(() => dwarf.state == EMonsterState.SkillPreparation);
        Assert.Empty(kind.Announced());
        Assert.False(dwarf.skillWall!.ActiveSelf);

        var mark = kind.Sent.Calls.Count;
        var raised = kind.Arena.RunUntil(() => dwarf.state == EMonsterState.Skill);
        Assert.Equal(0.5f, raised - windUp, 0.03f);
        Assert.True(dwarf.skillWall.ActiveSelf);

        // The skill is told first, then its wind-up.
        Assert.Equal([(EMonsterAttack.Skill, 3f), (EMonsterAttack.SkillPreparation, 0.5f)], kind.Announced(mark));
        var wall = zone.GetActiveEffect(dwarf.uuid, EMod.Vulnerable);
        Assert.NotNull(wall);
        Assert.Equal(-90, wall.value);
        Assert.Equal(raised + 3f, wall.endTime, 0.03f);

        kind.Arena.World.Run(0.1f);
        var shielded = DamageCalculator.CalculateDamage(kind.Player, dwarf, EDamageType.Physical, 1000f, false, false);
        var lowered = kind.Arena.RunUntil(() => !dwarf.skillWall.ActiveSelf);
        kind.Arena.World.Run(0.1f);
        var open = DamageCalculator.CalculateDamage(kind.Player, dwarf, EDamageType.Physical, 1000f, false, false);

        Assert.Equal(3f, lowered - raised, 0.03f);
        Assert.InRange(shielded / (float)open, 0.07f, 0.13f);
    }
}
