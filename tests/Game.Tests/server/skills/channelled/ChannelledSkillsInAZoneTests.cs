/*
 * Holds the beam, the volley and the spin through the zone's command entry and checks their hits,
 * their mana cost and how they end. A skill hits at the cast and then every half second, which is
 * four arena steps, while mana is paid on the half seconds but not at the cast. Each check takes a
 * mark in the message list first and reads the messages from there on, so a mark must be set
 * before the action it is to cover.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Channelled;

/// <summary>The three held skills as a run uses them: from the hero's skill list, through the zone's command entry, paying mana as they go.</summary>
public sealed class ChannelledSkillsInAZoneTests
{
    [Theory]
    [InlineData(ChannelArena.ColdRaySlot, typeof(ServerSkill_010_ColdRay))]
    [InlineData(ChannelArena.StrafeSlot, typeof(ServerSkill_014_Strafe))]
    [InlineData(ChannelArena.WhirlwindSlot, typeof(ServerSkill_015_Whirlwind))]
    public void A_held_skill_used_from_its_slot_wounds_the_monster_ahead_until_the_hero_lets_go(int slot, Type kind)
    {
        using var arena = new ChannelArena();
        var monster = arena.Monsters[0];
        arena.Place(monster, new Vector3(0f, 0f, 2f));
        var life = monster.GetLife();
        var mark = arena.Mark;

        arena.Use(slot, arena.Zone.getLocalPosition(monster.Transform.Position));
        arena.Run(8);

        Assert.IsType(kind, arena.Player.GetSkill(slot));
        // Eight steps are one second: hits at 0, 0.5 and 1 make three, but mana is paid only at
        // 0.5 and 1, hence the two payments checked below.
        Assert.Equal(3, arena.Hits(mark).Count(h => h.MonsterId == monster.uuid && h.EventId == 0 && h.Damage > 0));
        Assert.True(monster.GetLife() < life);
        Assert.Equal(2, arena.ManaSent(mark).Count);
        if (slot == ChannelArena.ColdRaySlot)
        {
            Assert.NotNull(arena.Zone.GetActiveEffect(monster.uuid, EMod.Slow));
        }
        else
        {
            // These two carry the hero towards the aimed point while held: from the room's centre
            // he has gone between 0.2 and 0.5 along +z after one second.
            Assert.InRange(arena.Local.Z, 0.2f, 0.5f);
        }

        mark = arena.Mark;
        arena.Stop(slot);
        arena.Run(8);

        Assert.Contains("SkillStop", arena.Names(mark));
        Assert.Empty(arena.Hits(mark));
        Assert.False(arena.Player.channelling);
        Assert.Empty(arena.World.Exceptions);
        Assert.Empty(arena.World.Errors);
    }

    /// <summary>A tick costs half the per-second cost, halves to even; the beam's is fixed at 4 whatever was configured.</summary>
    [Theory]
    [InlineData(10, 20, 4)]
    [InlineData(15, 5, 2)]
    [InlineData(15, 7, 4)]
    [InlineData(14, 10, 5)]
    public void Mana_is_paid_every_half_second_of_holding(int id, int perSecond, int perTick)
    {
        using var arena = new ChannelArena();
        arena.PutAway();
        arena.Give(3, id, manaCostsPerSecond: perSecond);
        var mana = arena.Player.GetMana();
        var mark = arena.Mark;

        arena.Use(3, arena.Local + Vector3.UnitZ);
        arena.Run(3);
        Assert.Empty(arena.ManaSent(mark));
        // With the three steps before, this makes eleven: payments fall on steps 4 and 8, and the
        // third, due on step 12, is not reached. At 5 per second, half is 2.5 and rounds to 2, so
        // 100 mana goes to 98 and then 96.
        arena.Run(8);

        Assert.Equal([mana - perTick, mana - (2 * perTick)], arena.ManaSent(mark));
        Assert.Equal(mana - (2 * perTick), arena.Player.GetMana());
    }

    [Fact]
    public void Running_out_of_mana_stops_the_skill_at_zero_mana_and_that_ticks_hit_still_lands()
    {
        using var arena = new ChannelArena();
        var monster = arena.Monsters[0];
        arena.Place(monster, new Vector3(1.5f, 0f, 0f));
        arena.Give(3, 15, manaCostsPerSecond: 10);
        arena.Use(3, arena.Local);
        // Set after the cast and before the mark, so the hit at the cast and any message from this
        // call stay out of the counts. The tick costs 5 and only 3 is left, so mana stops at 0
        // rather than going to -2.
        arena.Player.SetMana(3);
        var mark = arena.Mark;

        arena.Run(4);

        Assert.Equal([0], arena.ManaSent(mark));
        Assert.Equal(0, arena.Player.GetMana());
        Assert.Single(arena.Hits(mark));
        Assert.Equal([arena.Player.uuid, 3], arena.Sent.Calls.Skip(mark).Single(c => c.Name == "SkillStop").Args);
        Assert.False(arena.Player.channelling);

        mark = arena.Mark;
        arena.Run(8);
        Assert.Empty(arena.Hits(mark));
        Assert.Empty(arena.ManaSent(mark));
    }
}
