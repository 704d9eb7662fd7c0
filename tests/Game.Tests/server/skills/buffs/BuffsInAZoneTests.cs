/*
 * Runs the buff skills from a hero's authored skill list and checks what they grant at set-up and
 * what the cast adds. The arena is built with a list of skill ids whose index is the slot, so
 * filler skills move the tested one to its place. The passive is read before any use; the slot is
 * then used, and the active modifier or the retaliation is checked together with the messages
 * sent.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Skills.Strikes;

namespace Brackwater.Duskvault.Server.Skills.Buffs;

/// <summary>
/// Each buff and defence skill as a run uses it: authored at rank 1 in the hero's skill list (basic attacks
/// fill the slots before it), used through the zone's command entry. Rank 1 gives the primary value 20 and
/// the secondary 2 or 3; the bubble holds 52.
/// </summary>
public sealed class BuffsInAZoneTests
{
    [Theory]
    [InlineData(12, 0, EMod.EvasionPermanent, 2f, EMod.Evasion, 20f, 4f)]
    [InlineData(17, 1, EMod.ResistPhysicalPermanent, 3f, EMod.ResistPhysical, 20f, 6f)]
    [InlineData(18, 2, EMod.ResistElementalPermanent, 3f, EMod.ResistElemental, 20f, 6f)]
    [InlineData(311, 3, null, 0f, EMod.Invulnerable, 52f, 6f)]
    public void A_buff_grants_its_passive_from_set_up_and_its_active_part_from_the_cast(
        int id, int slot, EMod? passive, float passiveValue, EMod active, float activeValue, float duration)
    {
        // Puts the tested id at the index given by slot: for id 18 in slot 2 the list is 104, 104,
        // 18.
        using var arena = new StrikeArena([.. Enumerable.Repeat(104, slot), id]);
        var mods = arena.Player.mods;
        // Counts all three permanent kinds, so a skill that granted a second passive, or the
        // bubble granting one, would fail here.
        Assert.Equal(passive is null ? 0 : 1, mods.Keys.Count(k => k is EMod.EvasionPermanent or EMod.ResistPhysicalPermanent or EMod.ResistElementalPermanent));
        if (passive is { } kind)
        {
            Assert.Equal(passiveValue, arena.Player.GetMod(kind));
            Assert.Equal(3600f, mods[kind].endTime, 0.5f);
        }

        Assert.False(mods.ContainsKey(active));
        // Moves the clock on before the cast, so an end time counted from set-up instead of from
        // the cast would not match below.
        arena.Run(4);
        var cast = arena.Now;

        arena.Use(slot, new Vector3(0f, 0f, 3f));

        Assert.Equal(slot, (int)Assert.Single(arena.Calls("SkillActivation"))[1]!);
        Assert.Equal((activeValue, cast + duration), (arena.Player.GetMod(active), mods[active].endTime));
        Assert.Empty(arena.Hits());
        Assert.Empty(arena.World.Errors);
    }

    [Fact]
    public void Reactive_armor_used_from_its_slot_grants_both_passives_and_bursts_at_the_monsters_when_the_hero_is_hit()
    {
        // Four fillers take slots 0 to 3, which leaves the armour in slot 4. Both passives are
        // checked before it is used, since they must not depend on the cast.
        using var arena = new StrikeArena(104, 104, 104, 104, 21);
        Assert.Equal((3f, 3f), (arena.Player.GetMod(EMod.ResistPhysicalPermanent), arena.Player.GetMod(EMod.ResistElementalPermanent)));
        var monster = arena.Place(0, new Vector3(0f, 0f, 2f));

        arena.Use(4, new Vector3(0f, 0f, 3f));
        arena.Player.TakeDamage(0, 10, false);

        // The message carries the skill's id, 21, and not the slot it was used from, 4.
        Assert.Equal([(object?)arena.Player.uuid, 21], Assert.Single(arena.Calls("PlayerSkillEffect")));
        var (eventId, monsterId, _) = Assert.Single(arena.Hits());
        Assert.Equal((0, monster.uuid), (eventId, monsterId));
        Assert.Empty(arena.World.Errors);
    }
}
