using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Skills.Strikes;

/// <summary>
/// Each strike and crowd-control skill as a run uses it: authored at rank 1 in the hero's skill list (basic
/// attacks fill the slots before it), used through the zone's command entry at a skeleton two steps east.
/// </summary>
public sealed class StrikesInAZoneTests
{
    /// <summary>What the use leaves behind: a hit with the cast's event id or 0, an effect of a kind, or nothing at all.</summary>
    public enum Acts
    {
        HitsWithCastId,
        HitsWithZero,
        Bleeds,
        Stuns,
        Weakens,
        StunsTrap,
        Nothing,
    }

    [Theory]
    [InlineData(1, 0, Acts.Bleeds)]
    [InlineData(2, 1, Acts.HitsWithCastId)]
    [InlineData(3, 2, Acts.Stuns)]
    [InlineData(13, 3, Acts.Nothing)]
    [InlineData(16, 4, Acts.Weakens)]
    [InlineData(19, 0, Acts.Nothing)]
    [InlineData(23, 1, Acts.StunsTrap)]
    [InlineData(24, 2, Acts.HitsWithZero)]
    [InlineData(26, 3, Acts.Nothing)]
    [InlineData(28, 4, Acts.Nothing)]
    [InlineData(104, 0, Acts.HitsWithCastId)]
    [InlineData(109, 1, Acts.HitsWithCastId)]
    public void A_strike_used_from_its_slot_acts_on_the_skeleton_it_is_aimed_at(int id, int slot, Acts acts)
    {
        using var arena = new StrikeArena([.. Enumerable.Repeat(104, slot), id]);
        var monster = arena.Place(0, new Vector3(2f, 0f, 0f));
        var trap = arena.Zone.mapTrap.Values.Single();
        if (acts == Acts.StunsTrap)
        {
            trap.Transform.Position = arena.Zone.GetPosition(StrikeArena.HeroLocal + new Vector3(0f, 0f, -2f));
            trap.GameObject.AddComponent<SphereCollider>();
        }

        arena.Use(slot, new Vector3(2f, 0f, 0f), monster.uuid, eventId: 808);
        arena.Run(1);

        Assert.Equal(id, arena.Player.GetSkillId(slot));
        Assert.Equal(slot, (int)Assert.Single(arena.Calls("SkillActivation"))[1]!);
        Assert.True(Vector3.Distance(Vector3.UnitX, arena.Facing()) < 1e-4f, "facing " + arena.Facing());
        var hits = arena.Hits().Select(h => (h.EventId, h.MonsterId)).ToList();
        var effects = arena.Effects().Select(e => (e.TargetId, e.Kind)).ToList();
        switch (acts)
        {
            case Acts.HitsWithCastId or Acts.HitsWithZero:
                Assert.Equal([(acts == Acts.HitsWithZero ? 0 : 808, monster.uuid)], hits);
                Assert.True(monster.GetLife() < monster.GetLifeMax());
                Assert.Empty(effects);
                break;
            case Acts.Nothing:
                Assert.Empty(hits);
                Assert.Empty(effects);
                break;
            default:
                Assert.Empty(hits);
                var kind = acts switch { Acts.Bleeds => EMod.Bleeding, Acts.Weakens => EMod.Damage, _ => EMod.Stunned };
                Assert.Equal([(acts == Acts.StunsTrap ? trap.GetId() : monster.uuid, kind)], effects);
                break;
        }

        Assert.Empty(arena.World.Exceptions);
        Assert.Empty(arena.World.Errors);
    }

    /// <summary>Not blocking, so the use itself does not turn the hero: only the skill does, or not.</summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(26, true)]
    [InlineData(28, true)]
    [InlineData(13, false)]
    public void The_skills_the_clients_show_alone_turn_the_hero_or_do_nothing(int id, bool turns)
    {
        using var arena = new StrikeArena();
        arena.Give(0, id);
        arena.Place(0, new Vector3(1f, 0f, 0f));

        arena.Use(0, new Vector3(-3f, 0f, 0f));
        arena.Run(1);

        var facing = turns ? -Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Distance(facing, arena.Facing()) < 1e-4f, "facing " + arena.Facing());
        Assert.Empty(arena.Hits());
        Assert.Empty(arena.Effects());
    }
}
