/*
 * Follows a skill use from the player's request to the messages it causes. Most tests go through
 * player.UseSkill, which applies the cooldown, mana and attack interval checks; the tests about
 * choosing a target call Execute on the fist directly and so skip those checks. SetFist and
 * SetHeld fill a slot and return the skill object now in it, and Place moves a monster relative to
 * the hero. Outcomes are read from world.Sent by message name and argument position, so a change
 * to a message's argument order breaks these tests.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Skills;

/// <summary>
/// The basic attack and the player's skill pipeline around it, on the small dungeon with three monsters
/// that each test places around the hero. The hero hits for exactly 10 before the roll and never crits.
/// </summary>
public sealed class SkillUseTests : IDisposable
{
    private const string Monsters = """
        {"baseId": 1, "pos": [-8, 0, 2.5], "level": 2}, {"baseId": 1, "pos": [-8, 0, -2.5], "level": 2}, {"baseId": 1, "pos": [-9, 0, 0], "level": 2}
        """;

    /// <summary>
    /// ServerSkillProvider has no resource name for this id; the template registered in the
    /// constructor is what makes it usable here.
    /// </summary>
    private const int HeldSkillId = 10;

    private readonly ZoneTestWorld world = new();
    private readonly ServerZone zone;
    private readonly ServerPlayer player;
    private readonly ServerMonster[] monsters;

    public SkillUseTests()
    {
        zone = world.LoadAndStart(ZoneFixtures.Dungeon(monsters: Monsters));
        player = zone.GetPlayer()!;
        player.dmgMin = 10f;
        player.dmgMax = 10f;
        player.critChance = 0f;
        // With no rotation the hero faces +z, so the world-axis offsets given to Place are also
        // offsets ahead of and beside the hero.
        player.Transform.Rotation = Quaternion.Identity;
        // A fixed array, because the data rows and Place refer to monsters by index 0 to 2.
        monsters = zone.mapMonster.Values.ToArray();
        // The two resistances differ so that the damage dealt reveals its type: 10 becomes about 5
        // against 50 percent physical and about 2 against 80 percent cold.
        foreach (var monster in monsters)
        {
            (monster.evasion, monster.resistPhysical, monster.resistCold) = (0f, 50f, 80f);
        }

        // A held skill that records its calls stands in for the real one in this world.
        world.World.Templates.Register(ServerSkillProvider.ResourceFolder + HeldSkillId, () => new GameObject("Probe").AddComponent<ProbeSkill>().GameObject);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(null, 4, 6)]
    [InlineData(EMod.ManaGeneratorCold, 2, 2)]
    public void The_basic_attack_hits_the_aimed_monster_through_the_damage_calculation_with_the_uses_event_id(EMod? generator, int least, int most)
    {
        // The mod goes in before SetFist so that it is there when the skill settles its damage
        // type. SetFist's default manaGen of 6 is what lets the fist take that type.
        if (generator is { } kind)
        {
            player.SetStatsMod(kind, 1f);
        }

        SetFist(cooldown: 0f);
        // Only this monster stands in the box, 1.8 ahead; the others, 6 behind and 6 to the side,
        // would break the Single below if they were hit.
        var monster = Place(0, new Vector3(0f, 0f, 1.8f));
        Place(1, new Vector3(0f, 0f, -6f));
        Place(2, new Vector3(6f, 0f, 0f));
        var life = monster.GetLife();

        player.UseSkill(777, 0, Local(monster), monster.uuid);

        var hit = Assert.Single(world.Sent.Calls, c => c.Name == "EventMonsterDamage").Args;
        var damage = (int)hit[4]!;
        // The message must agree with itself: the life it reports equals the life before the hit
        // less the damage it reports.
        Assert.Equal((777, monster.uuid, life - damage, false), ((int)hit[0]!, (int)hit[1]!, (int)hit[2]!, (bool)hit[5]!));
        Assert.InRange(damage, least, most);
        Assert.Contains(world.Sent.Calls, c => c.Name == "SkillActivation" && (int)c.Args[4]! == 777);
    }

    /// <summary>Offsets from the hero, who faces +z: the box reaches 1.2 to each side and 2.4 ahead (plus a monster's radius).</summary>
    public static TheoryData<string, Vector3, int, int> Choices => new()
    {
        { "the named target in the box, though another is nearer the aim", new Vector3(0.5f, 0f, 1.5f), 0, 0 },
        { "no name: the one nearest the aimed point", new Vector3(0.7f, 0f, 1.6f), -1, 1 },
        { "two as near: the later in the box's order", new Vector3(0f, 0f, 1.5f), -1, 1 },
        { "the named target outside the box: the one in the box nearest the aim", new Vector3(1f, 0f, 4f), 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_basic_attack_strikes_one_monster_of_its_box(string why, Vector3 aim, int named, int struck)
    {
        var fist = SetFist(cooldown: 0f);
        // Monsters 0 and 1 share the box, half a unit either side of its middle, and monster 2 at
        // 4 ahead is beyond it. In the last row the aim lies on monster 2, about 2.55 from monster
        // 1 and 2.92 from monster 0, so monster 1 is struck.
        Place(0, new Vector3(-0.5f, 0f, 1.5f));
        Place(1, new Vector3(0.5f, 0f, 1.5f));
        Place(2, new Vector3(1f, 0f, 4f));

        // A negative index stands for no named target and becomes null.
        fist.Execute(5, zone.getLocalPosition(player.Transform.Position + aim), named < 0 ? null : monsters[named]);

        var hit = Assert.Single(world.Sent.Calls, c => c.Name == "EventMonsterDamage").Args;
        Assert.True(monsters[struck].uuid == (int)hit[1]!, why);
    }

    [Fact]
    public void With_nobody_in_the_box_only_the_decorations_at_the_aimed_point_are_struck()
    {
        var fist = SetFist(cooldown: 0f);
        var deco = Assert.Single(zone.mapDeco.Values);
        for (var i = 0; i < monsters.Length; i++)
        {
            // Behind the hero and at least 5 to the side, so no monster is in the box.
            Place(i, new Vector3(5f + i, 0f, -5f));
        }

        // Aimed at the decoration itself, since decorations are struck around the aimed point and
        // not in the box before the hero.
        fist.Execute(31, deco.position, null);

        Assert.DoesNotContain(world.Sent.Calls, c => c.Name == "EventMonsterDamage");
        Assert.Equal([(object?)31, deco.uuid], world.Sent.Calls.Single(c => c.Name == "EventDecoHit").Args);
    }

    /// <summary>A blocking use keeps the player busy for one attack interval (0.8 s at 1.25 attacks a second); a cooldown ends at exactly its end.</summary>
    [Theory]
    [InlineData(true, 0f, 10.78f, false)]
    [InlineData(true, 0f, 10.8f, true)]
    [InlineData(false, 2f, 11.99f, false)]
    [InlineData(false, 2f, 12f, true)]
    public void A_second_use_waits_for_the_attack_interval_and_the_cooldown(bool blocking, float cooldown, float again, bool accepted)
    {
        // Each row isolates one wait: a blocking fist without cooldown tests the interval, a
        // non-blocking one with a cooldown of 2 tests the cooldown.
        SetFist(cooldown: cooldown, blocking: blocking);
        player.aps = 1.25f;
        world.World.Time.Time = 10f;
        player.UseSkill(1, 0, Local(monsters[0]), 0);

        world.World.Time.Time = again;
        player.UseSkill(2, 0, Local(monsters[0]), 0);

        // Event ids tell the uses apart; a refused use sends no SkillActivation.
        Assert.Equal(accepted ? [1, 2] : [1], Activations());
    }

    [Theory]
    [InlineData(20, 0f, true, 0)]
    [InlineData(19, 0f, false, 19)]
    [InlineData(16, 6f, false, 16)]
    [InlineData(20, 6f, true, 6)]
    public void The_mana_is_checked_before_the_use_generates_any_and_may_be_spent_to_the_last_point(int mana, float manaGen, bool accepted, int manaAfter)
    {
        // The cost is 20. With 16 mana the 6 generated would make 22, yet the use is refused
        // because the check comes first; with 20 the sum is 20 - 20 + 6 = 6.
        SetFist(cooldown: 0f, manaCosts: 20f, manaGen: manaGen);
        player.SetMana(mana);

        player.UseSkill(1, 0, Local(monsters[0]), 0);

        Assert.Equal((accepted ? 1 : 0, manaAfter), (Activations().Count, player.GetMana()));
    }

    [Fact]
    public void A_held_skill_refused_for_its_cooldown_or_its_mana_leaves_the_player_free_to_walk()
    {
        var held = SetHeld(cooldown: 5f, manaCosts: 10f);
        player.UseSkill(1, 1, Vector3.Zero, 0);
        Assert.Equal((true, true), (player.channelling, held.IsChanneling()));

        // Again while cooling down: the running channel ends and nothing new starts.
        player.UseSkill(2, 1, Vector3.Zero, 0);
        Assert.Equal((false, false), (player.channelling, held.IsChanneling()));
        // No "Execute 2" appears: the refused use stopped the running channel without starting
        // another.
        Assert.Equal(["Setup", "Execute 1", "Stop"], held.calls);

        // A fresh skill in another slot without a cooldown, so that 9 mana against a cost of 10 is
        // the only ground for refusal.
        var broke = SetHeld(cooldown: 0f, manaCosts: 10f, slot: 2);
        player.SetMana(9);
        player.UseSkill(3, 2, Vector3.Zero, 0);
        Assert.Equal((false, false), (player.channelling, broke.IsChanneling()));

        // A walk order is the proof that the player is free: the move message must go out within
        // the next 0.1 seconds.
        player.MovePosition(zone.getLocalPosition(player.Transform.Position) + new Vector3(0f, 0f, 1.5f));
        world.Run(0.1f);
        Assert.Contains(world.Sent.Calls, c => c.Name == "PlayerMovePosition");
    }

    /// <summary>
    /// Puts the fist in slot 0 at 100 percent damage, so the hero's 10 passes unchanged into the
    /// damage calculation. The object is looked up by its slot name after SetSkill has made it.
    /// </summary>
    private ServerSkill_104_IronFist SetFist(float cooldown, bool blocking = true, float manaCosts = 0f, float manaGen = 6f)
    {
        player.SetSkill(0, 104, 2, blocking, 0, 0, 0, manaCosts, manaGen, 3f, cooldown, 100f, 0f, 0f, 0f, 0);
        return Assert.IsType<ServerSkill_104_IronFist>(player.Transform.Find("Skill0")!.GameObject.GetComponent<ServerSkill>());
    }

    /// <summary>
    /// ModeChannel is what makes the probe hold itself in Execute. The skill is non-blocking, so
    /// the attack interval does not get in the way of a second use.
    /// </summary>
    private ProbeSkill SetHeld(float cooldown, float manaCosts, int slot = 1)
    {
        player.SetSkill(slot, HeldSkillId, 3, false, 0, 0, ServerSkill.ModeChannel, manaCosts, 0f, 12f, cooldown, 100f, 0f, 0f, 0f, 8);
        return player.Transform.Find("Skill" + slot)!.GameObject.GetComponent<ProbeSkill>()!;
    }

    /// <summary>
    /// The agent, where there is one, and the transform are moved together so that they agree on
    /// the position.
    /// </summary>
    private ServerMonster Place(int index, Vector3 offset)
    {
        var monster = monsters[index];
        var at = player.Transform.Position + offset;
        monster.Agent?.Teleport(at);
        monster.Transform.Position = at;
        return monster;
    }

    /// <summary>
    /// UseSkill takes its aim in zone-local coordinates, while transforms hold world positions.
    /// </summary>
    private Vector3 Local(ServerMonster monster) => zone.getLocalPosition(monster.Transform.Position);

    private List<int> Activations() => world.Sent.Calls.Where(c => c.Name == "SkillActivation").Select(c => (int)c.Args[4]!).ToList();
}
