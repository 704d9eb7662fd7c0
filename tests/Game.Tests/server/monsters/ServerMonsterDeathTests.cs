/*
 * Kills monsters through TakeDamage and checks what death leaves behind: the order of log lines
 * and messages, the dropped specials, the zone's count and the monster's removal from collision.
 * One test also hits the dead monster again, and the other gives it a globe that cannot be made.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Monsters;

public sealed class ServerMonsterDeathTests
{
    /// <summary>
    /// The loot id picks the pouch's base id: 1, 2 and 3 have their own, while 7 gets pouch 1. The
    /// reward on the pouch keeps the real loot id.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 1)]
    public void A_killed_monster_reports_its_death_drops_its_pouch_and_globe_where_it_stood_counts_and_stops_colliding(int loot, int pouch)
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1, level: 3, loot: loot, globe: 201));
        var zone = arena.Zone;
        var monster = arena.MonsterAt(0);
        var at = zone.getLocalPosition(monster.Transform.Position);
        // Ten more than the monster has, to show that the life left is reported as 0 while the
        // damage is reported in full.
        var damage = monster.GetLife() + 10;
        // The zone may already hold specials, so the drops are those added after this count.
        var specialsBefore = zone.mapSpecial.Count;

        monster.TakeDamage(555, damage, false);

        var lines = ZoneMessageRecorder.WithoutTime(zone.serverLog.ToString());
        Assert.Equal(["2603;555;" + monster.uuid + ";0;0;" + damage + ";0", "2604;555;" + monster.uuid], lines.TakeLast(2));
        Assert.Equal(["EventMonsterDamage", "EventMonsterDie", "AddSpecial", "AddSpecial"], arena.Sent.Calls.TakeLast(4).Select(c => c.Name));

        var drops = zone.mapSpecial.Values.Skip(specialsBefore).ToList();
        Assert.Equal([pouch, 201], drops.Select(s => s.baseId));
        Assert.All(drops, s => Assert.Equal(at, zone.getLocalPosition(s.Transform.Position)));
        // The reward's level is the monster's level, 3 here.
        Assert.Equal((loot, 1, 3), (drops[0].GetValueInt("_RewardId"), drops[0].GetValueInt("_RewardAmount"), drops[0].GetValueInt("_RewardLevel")));

        Assert.Equal(1, zone.monstersDone);
        Assert.Empty(monster.GetComponents<Collider>());
        Assert.False(monster.GameObject.ActiveSelf);
        Assert.Empty(zone.GetMonstersInSphereCollider(monster.Transform.Position, 3f));

        // The dead take no more hits, die no second time and no longer step.
        var calls = arena.Sent.Calls.Count;
        monster.TakeDamage(556, 5, true);
        monster.Die(557);
        arena.World.Run(0.5f);

        // Searches every argument, not just the first, so a message that names the dead monster in
        // any place fails the test.
        Assert.DoesNotContain(arena.Sent.Calls.Skip(calls), c => c.Args.Contains(monster.uuid));
        Assert.Equal(1, zone.monstersDone);
    }

    [Fact]
    public void A_monster_whose_globe_cannot_be_made_still_dies_fully_and_the_missing_drop_is_logged()
    {
        using var arena = new MonsterArena(MonsterArena.Monster(1, loot: 1, globe: 999));
        var zone = arena.Zone;
        var monster = arena.MonsterAt(0);
        var specialsBefore = zone.mapSpecial.Count;

        // Damage equal to the life left is already enough to kill.
        monster.TakeDamage(9, monster.GetLife(), false);

        Assert.Equal([1], zone.mapSpecial.Values.Skip(specialsBefore).Select(s => s.baseId));
        Assert.Contains(arena.World.Errors, l => l.Contains("BaseSpecial:999", StringComparison.Ordinal));
        Assert.Equal((1, false), (zone.monstersDone, monster.GameObject.ActiveSelf));
        // The missing globe shows up as a logged error, not as an exception, so the death runs on
        // to the count and the deactivation.
        Assert.Empty(arena.World.Exceptions);
    }
}
