/*
 * Follows one shot from wind-up to removal, once with a hero who stands still and once with one
 * who steps aside. The run stops at the start of the wind-up to record where the skeleton stands,
 * moves the hero if asked, then goes on to the release and the end of the flight. Since the launch
 * checks are the same in both cases, they show that the aim is settled before the step.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The skeleton archer's arrow (base id 2) and the skeleton mage's ice bolt (base id 6).</summary>
public sealed class SkeletonShotTests
{
    [Theory]
    [InlineData(2, EProjectileKind.SkeletonColdArrow, ServerMonsterSkeletonArcher.ArrowSpeed, false)]
    [InlineData(2, EProjectileKind.SkeletonColdArrow, ServerMonsterSkeletonArcher.ArrowSpeed, true)]
    [InlineData(6, EProjectileKind.SkeletonIceBolt, ServerMonsterSkeletonMage.BoltSpeed, false)]
    [InlineData(6, EProjectileKind.SkeletonIceBolt, ServerMonsterSkeletonMage.BoltSpeed, true)]
    public void The_shot_leaves_at_height_1_straight_ahead_of_where_the_skeleton_faced_and_misses_a_hero_who_stepped_aside(
        int baseId, EProjectileKind projectile, float speed, bool stepAside)
    {
        using var kind = new KindArena(baseId, new Vector3(-5f, 0f, 0f));
        var zone = kind.Arena.Zone;
        var skeleton = kind.Monster;
        kind.WakeWith(attack: true, skill: false, ultimate: false);
        var mark = kind.Sent.Calls.Count;
        kind.Arena.RunUntil(() => skeleton.state == EMonsterState.AttackPreparation);
        // Taken at the start of the wind-up; the launch point below must match its x and z, with
        // the height set to 1.
        var from = zone.getLocalPosition(skeleton.Transform.Position);

        // The archer winds up under event id 0; the mage's cast carries a fresh one for its bolt.
        var windUp = kind.Arena.About(skeleton.uuid, mark).Single(c => c.Name == "MonsterAttack").Args;
        // One message covers wind-up and busy time together, hence the sum; Single would fail if
        // the attack phase were told separately.
        Assert.Equal((EMonsterAttack.AttackPreparation, skeleton.attackPreparation + skeleton.attackBusy), ((EMonsterAttack)windUp[4]!, (float)windUp[5]!));
        Assert.Equal(baseId == 6, (int)windUp[3]! != 0);

        if (stepAside)
        {
            kind.Player.Transform.Position += new Vector3(0f, 0f, 3f);
            // The destination moves along with the hero, so the agent has no old spot to walk back
            // to.
            kind.Player.Agent!.Destination = kind.Player.Transform.Position;
        }

        kind.Arena.RunUntil(() => skeleton.state == EMonsterState.Attack);

        var shot = kind.Sent.Calls.Skip(mark).Single(c => c.Name == "AddProjectile");
        Assert.Equal((int)projectile, (int)shot.Args[1]!);
        // A yaw of 90 is straight along +x, the way from the skeleton to the hero's first spot. A
        // shot that followed the 3 unit side step would be off by far more than 0.5.
        Assert.Equal(90f, (float)shot.Args[3]!, 0.5f);
        var flight = kind.Sent.Calls.Skip(mark).Single(c => c.Name == "AddProjectileRegular");
        Assert.Equal((new Vector3(from.X, 1f, from.Z), speed), ((Vector3)flight.Args[1]!, (float)flight.Args[2]!));

        // Waits for the shot to be removed; otherwise an empty hit list could just mean that it is
        // still in the air.
        kind.Arena.RunUntil(() => kind.Sent.Calls.Skip(mark).Any(c => c.Name == "ProjectileRemove"), 4f);
        var hits = kind.HeroHits(mark);
        if (stepAside)
        {
            Assert.Empty(hits);
        }
        else
        {
            Assert.True(Assert.Single(hits) > 0);
        }
    }
}
