using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

/// <summary>Bleeding, stun and threaten put their effect on the monsters around the hero; the trap zap on the traps.</summary>
public sealed class CrowdControlTests
{
    /// <summary>
    /// Radius 3. Bleeding and stun measure the straight distance to a monster's centre; threaten asks which
    /// colliders (0.4 wide) overlap the sphere, so it also reaches a monster whose centre is just outside.
    /// </summary>
    [Theory]
    [InlineData(1, 2.9f, EMod.Bleeding, 1f)]
    [InlineData(1, 3.2f, null, 0f)]
    [InlineData(3, 3f, EMod.Stunned, 4f)]
    [InlineData(3, 3.2f, null, 0f)]
    [InlineData(16, 3.2f, EMod.Damage, 4f)]
    [InlineData(16, 3.5f, null, 0f)]
    public void An_area_crowd_control_reaches_the_monsters_around_the_hero_for_the_skills_duration(int id, float distance, EMod? kind, float tick)
    {
        using var arena = new StrikeArena();
        arena.Give(2, id, radius: 3f, duration: 4f);
        var near = arena.Place(0, new Vector3(0f, 0f, distance));

        arena.Use(2, new Vector3(-6f, 0f, 0f));
        arena.Run(1);

        Assert.Empty(arena.Hits());
        var added = arena.Calls("EffectAdd");
        if (kind is null)
        {
            Assert.Empty(added);
            return;
        }

        var effect = arena.Zone.mapEffect[(int)Assert.Single(added)[0]!];
        Assert.Equal((near.uuid, kind.Value, 4f, tick), (effect.targetId, effect.kind, effect.endTime - effect.startTime, effect.tickInterval));
    }

    /// <summary>A fifth of an unevadable hit of 12.5 (rolled 11 to 14), rounded down: a weak hit still bleeds, at 0.</summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(50f, 1)]
    [InlineData(80f, 0)]
    public void Bleeding_deals_nothing_at_the_cast_and_bleeds_a_fifth_of_the_hit_each_second(float resistance, int perTick)
    {
        using var arena = new StrikeArena();
        arena.Give(0, 1, damagePrimary: 125f, radius: 3f, duration: 5f);
        var monster = arena.Place(0, new Vector3(1f, 0f, 1f));
        (monster.resistPhysical, monster.evasion) = (resistance, 100f);
        var life = monster.GetLife();

        arena.Use(0, Vector3.Zero);
        arena.Run(1);

        Assert.Equal((monster.uuid, EMod.Bleeding, perTick), Assert.Single(arena.Effects()));
        Assert.Equal(life, monster.GetLife());
    }

    [Fact]
    public void Threaten_weakens_by_the_truncated_primary_value()
    {
        using var arena = new StrikeArena();
        arena.Give(0, 16, damagePrimary: 25.7f, radius: 5f, duration: 5f);
        var monster = arena.Place(0, new Vector3(2f, 0f, 0f));

        arena.Use(0, Vector3.Zero);
        arena.Run(1);

        Assert.Equal((monster.uuid, EMod.Damage, -25), Assert.Single(arena.Effects()));
    }

    /// <summary>The zone's own trap of the small dungeon, given colliders of 0.5 and moved next to the hero.</summary>
    [Theory]
    [InlineData(3.4f, 1, 1)]
    [InlineData(3.6f, 1, 0)]
    [InlineData(2f, 2, 2)]
    public void The_trap_zap_turns_the_hero_and_stuns_each_trap_once_per_collider_in_reach(float distance, int colliders, int stuns)
    {
        using var arena = new StrikeArena();
        arena.Give(0, 23, radius: 3f, duration: 3f);
        var trap = arena.Zone.mapTrap.Values.Single();
        trap.Transform.Position = arena.Zone.GetPosition(StrikeArena.HeroLocal + new Vector3(0f, 0f, distance));
        for (var i = 0; i < colliders; i++)
        {
            trap.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        arena.Use(0, new Vector3(4f, 0f, 0f));
        arena.Run(1);

        Assert.Equal(Enumerable.Repeat((trap.GetId(), EMod.Stunned, 0), stuns), arena.Effects());
        Assert.True(Vector3.Distance(Vector3.UnitX, arena.Facing()) < 1e-4f, "facing " + arena.Facing());
    }
}
