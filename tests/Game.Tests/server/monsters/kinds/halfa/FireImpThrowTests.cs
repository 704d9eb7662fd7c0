/*
 * Moves the hero aside while the imp winds up, then follows the fireball's messages until it is
 * removed, to show that the throw does not track its target.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The Fire Imp's fireball (base id 5: wind-up 0.8 s).</summary>
public sealed class FireImpThrowTests
{
    [Fact]
    public void The_fireball_leaves_the_hand_at_height_1_straight_ahead_and_misses_a_hero_who_stepped_aside_during_the_wind_up()
    {
        using var kind = new KindArena(5, new Vector3(-5f, 0f, 0f));
        var imp = (ServerMonsterFireImp)kind.Monster;
        var zone = kind.Arena.Zone;
        kind.WakeWith(attack: true, skill: false, ultimate: false);
        kind.Arena.RunUntil(() => imp.state == EMonsterState.AttackPreparation);
        // Read before the hero moves, as the start point expected later.
        var hand = zone.getLocalPosition(imp.projectileSource!.Position);
        kind.Player.Transform.Position += new Vector3(0f, 0f, 3f);
        // The agent's destination moves along with the hero, so the hero has no old goal to walk
        // back to.
        kind.Player.Agent!.Destination = kind.Player.Transform.Position;
        var mark = kind.Sent.Calls.Count;

        kind.Arena.RunUntil(() => imp.state == EMonsterState.Attack);

        var shot = kind.Sent.Calls.Skip(mark).Single(c => c.Name == "AddProjectile");
        Assert.Equal((int)EProjectileKind.ImpFireball, (int)shot.Args[1]!);
        // Still due east, where the hero stood before stepping aside.
        Assert.Equal(90f, (float)shot.Args[3]!, 0.5f);
        var flight = kind.Sent.Calls.Skip(mark).Single(c => c.Name == "AddProjectileRegular");
        Assert.Equal((new Vector3(hand.X, 1f, hand.Z), 5f), ((Vector3)flight.Args[1]!, (float)flight.Args[2]!));

        // Waits for the projectile's end, so a late hit cannot slip past the check below.
        kind.Arena.RunUntil(() => kind.Sent.Calls.Skip(mark).Any(c => c.Name == "ProjectileRemove"), 4f);
        Assert.Empty(kind.HeroHits(mark));
    }
}
