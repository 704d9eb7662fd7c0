using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Area;

/// <summary>The firewall's span across the aim, cut short by a near wall, and the rhythm of its burns.</summary>
public sealed class FirewallTests
{
    /// <summary>The hero stands 4 south of the aimed point, so the aim runs along +z and its right-hand side is +x.</summary>
    private static readonly Vector3 Aim = AreaArena.HeroLocal + new Vector3(0f, 0f, 4f);

    /// <summary>
    /// A radius of 8 reaches 4 each way in the open (scale 4, centred on the point). A wall face 1 from the
    /// point on one side makes that side 1 + 1 = 2, so the span is 6, its scale 3 and its centre 1 towards
    /// the other side. A face beyond half the radius is out of the rays' reach. Obstacles cut it as walls do.
    /// </summary>
    [Theory]
    [InlineData("open ground", 0f, "Wall", 4f, 0f)]
    [InlineData("a wall 1 to the right", 1f, "Wall", 3f, -1f)]
    [InlineData("a wall 1 to the left", -1f, "Wall", 3f, 1f)]
    [InlineData("an obstacle 1 to the right", 1f, "Obstacle", 3f, -1f)]
    [InlineData("a wall 4.5 to the right, out of reach", 4.5f, "Wall", 4f, 0f)]
    public void The_wall_spans_the_aim_and_a_near_wall_shortens_its_side(string why, float wallFace, string layer, float scaleX, float centreX)
    {
        using var arena = new AreaArena();
        arena.Stand(arena.Player, AreaArena.HeroLocal);
        arena.Give(AreaArena.FirewallSlot, 20, radius: 8f, duration: 4f);
        if (wallFace != 0f)
        {
            // A slab 0.5 thick whose near face lies wallFace from the aimed point across the aim.
            arena.Build(Aim + new Vector3(wallFace + (MathF.Sign(wallFace) * 0.25f), 1.5f, 0f), new Vector3(0.5f, 3f, 3f), layer);
        }

        arena.Use(AreaArena.FirewallSlot, Aim);

        var wall = arena.Zone.GetComponentInChildren<ServerSkill_020_Firewall_Effect>();
        Assert.NotNull(wall);
        Assert.Same(arena.Zone.Transform, wall.Transform.Parent);
        AreaArena.Near(new Vector3(scaleX, 1f, 0.5f), wall.Transform.LocalScale);
        AreaArena.Near(arena.Zone.GetPosition(Aim + new Vector3(centreX, 0f, 0f)), wall.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, wall.Transform.Forward) < 1e-4f, why + ": the wall does not stand across the aim");
        Assert.Equal((4f, 5f), (wall.remaining, wall.damage));
    }

    [Fact]
    public void A_monster_standing_in_the_wall_burns_once_every_half_second_until_the_wall_falls()
    {
        using var arena = new AreaArena(monsters: 2);
        var (inside, behind) = (arena.Monsters[0], arena.Monsters[1]);
        arena.Stand(inside, Aim + new Vector3(0.5f, 0f, 0f));
        arena.Stand(behind, Aim + new Vector3(0f, 0f, 2f));
        arena.Stand(arena.Player, AreaArena.HeroLocal);
        arena.Give(AreaArena.FirewallSlot, 20, radius: 8f, duration: 4f);
        var cast = arena.Now;

        arena.Use(AreaArena.FirewallSlot, Aim + new Vector3(0.5f, 0f, 0f));
        var burns = arena.Record(5f, cast);

        // One hit per burning step, every fourth step of an eighth: 0.5 s apart, from the first frame on, for the 4 s the wall stands.
        Assert.All(burns, b => Assert.Equal([(0, inside.uuid)], b.Hits.Select(h => (h.EventId, h.MonsterId))));
        Assert.Equal([0.125f, 0.625f, 1.125f, 1.625f, 2.125f, 2.625f, 3.125f, 3.625f], burns.Select(b => b.At));
        Assert.All(burns, b => Assert.InRange(b.Hits[0].Damage, 4, 6));
        Assert.Null(arena.Zone.GetComponentInChildren<ServerSkill_020_Firewall_Effect>());
        Assert.Empty(arena.NewErrors);
    }
}
