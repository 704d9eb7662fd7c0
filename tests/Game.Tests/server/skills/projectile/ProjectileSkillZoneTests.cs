using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Projectile;

/// <summary>
/// Each projectile skill of the authored data, at rank 1 in the second slot of the hero's bar, used through
/// the zone's command entry at a skeleton 1.5 units west of the hero: its projectiles fly and the skeleton
/// takes the hits the authored damage gives (d percent of the base damage of 10, or d itself for the spear).
/// </summary>
public sealed class ProjectileSkillZoneTests
{
    private static readonly Vector3 West = new(-1.5f, 0f, 0f);

    [Theory]
    [InlineData(4, 1, 9, 11)]
    [InlineData(7, 1, 9, 11)]
    [InlineData(25, 1, 9, 10)]
    [InlineData(11, 1, 6, 8)]
    [InlineData(22, 1, 74, 90)]
    [InlineData(27, 1, 5, 7)]
    public void The_skill_used_from_its_slot_damages_the_aimed_monster(int skillId, int hits, int least, int most)
    {
        using var arena = new SkillArena([104, skillId]);
        var monster = arena.Monster();
        arena.Stand(monster, arena.PlayerLocal + West);

        arena.Use(1, arena.Local(monster), monster.uuid);
        arena.Run(1.5f);

        var damage = arena.Hits(monster);
        Assert.True(skillId == 27 ? damage.Count >= hits : damage.Count == hits, "hits: " + damage.Count);
        Assert.All(damage, d => Assert.InRange(d, least, most));
        Assert.All(arena.Launched(), p => Assert.Contains(p.Kind, new[] { 1, 2, 3, 7, 8, 9, 11 }));
        Assert.Empty(arena.World.Exceptions);
    }

    [Fact]
    public void The_arctic_spear_slows_the_monster_it_hits_for_the_authored_time_by_the_authored_strength()
    {
        using var arena = new SkillArena([104, 22]);
        var monster = arena.Monster();
        arena.Stand(monster, arena.PlayerLocal + West);

        arena.Use(1, arena.Local(monster), monster.uuid);
        arena.Run(1f);

        var slow = arena.Zone.GetActiveEffect(monster.uuid, EMod.Slow);
        Assert.NotNull(slow);
        Assert.Equal(30, slow.value);
    }

    [Fact]
    public void The_explosive_arrow_bursts_on_the_first_monster_and_catches_its_neighbour_in_the_blast()
    {
        using var arena = new SkillArena([104, 8], monsters: 2);
        var (first, second) = (arena.Monster(0), arena.Monster(1));
        arena.Stand(first, arena.PlayerLocal + West);
        arena.Stand(second, arena.PlayerLocal + West + new Vector3(-0.5f, 0f, 1.2f));

        arena.Use(1, arena.Local(first), first.uuid);
        arena.Run(1.5f);

        Assert.Single(arena.Launched());
        Assert.InRange(Assert.Single(arena.Hits(first)), 14, 18);
        Assert.InRange(Assert.Single(arena.Hits(second)), 14, 18);
    }
}
