/*
 * Leaves a sleeping monster and the hero to the zone's own stepping until the hero loses life,
 * then checks the trail this left: target, wind-up and damage messages. Unlike tests that set
 * ready times by hand, nothing here prompts the monster, so its waking and its choice of attack
 * are covered as well.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The skeletons, the frost spider, the undead knight, the werewolf and the witch, each on its own in a zone.</summary>
public sealed class NightKindsFightInAZoneTests
{
    [Theory]
    [InlineData(1, typeof(ServerMonsterSkeletonWarrior))]
    [InlineData(2, typeof(ServerMonsterSkeletonArcher))]
    [InlineData(3, typeof(ServerMonsterSpiderCold))]
    [InlineData(6, typeof(ServerMonsterSkeletonMage))]
    [InlineData(7, typeof(ServerMonsterWitch))]
    [InlineData(8, typeof(ServerMonsterWerewolf))]
    [InlineData(11, typeof(ServerMonsterSkeletonCommander))]
    [InlineData(13, typeof(ServerMonsterUndeadKnight))]
    public void A_shipped_kind_asleep_in_aggro_range_wakes_on_the_hero_winds_up_and_wounds_him(int baseId, Type kind)
    {
        using var arena = new MonsterArena(MonsterArena.Monster(baseId));
        var monster = arena.MonsterAt(0);
        arena.Place(monster, new Vector3(-7.5f, 0f, 0f));
        // Read before the first step, as the run stops on the first drop below it; 15 caps the
        // wait.
        var life = arena.Player.life;

        arena.RunUntil(() => arena.Player.life < life, 15f);

        Assert.IsType(kind, monster);
        Assert.Equal(arena.Player, monster.target);
        var told = arena.About(monster.uuid);
        Assert.Contains(told, c => c.Name == "MonsterTarget" && (int)c.Args[1]! == arena.Player.uuid);
        // The "or" belongs to the pattern, so both wind-ups still need the MonsterAttack name.
        // Either is accepted because the kind chooses its own opening.
        Assert.Contains(told, c => c.Name == "MonsterAttack" && (EMonsterAttack)c.Args[4]! is EMonsterAttack.AttackPreparation or EMonsterAttack.SkillPreparation);
        Assert.Contains(arena.Sent.Calls, c => c.Name == "EventPlayerDamage" && (int)c.Args[1]! == arena.Player.uuid && (int)c.Args[4]! > 0);
        // The world collects exceptions and errors, so a failing step would go unnoticed without
        // these two checks.
        Assert.Empty(arena.World.Exceptions);
        Assert.Empty(arena.World.Errors);
    }
}
