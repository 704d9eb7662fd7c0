using System.Numerics;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>
/// A shooter's zone builds one shot of its kind at load, so the first shot of the run is a kept one: until
/// then it must be invisible to the run, and the shot that takes it must be what a build would have been.
/// </summary>
public sealed class ShooterShotAheadTests
{
    [Theory]
    [InlineData(2, EProjectileKind.SkeletonColdArrow)]
    [InlineData(5, EProjectileKind.ImpFireball)]
    [InlineData(6, EProjectileKind.SkeletonIceBolt)]
    public void The_shot_built_at_load_stays_hidden_until_the_first_shot_of_its_kind_flies_on_it(int baseId, EProjectileKind projectile)
    {
        using var kind = new KindArena(baseId, new Vector3(-5f, 0f, 0f));
        var zone = kind.Arena.Zone;
        var ahead = Assert.Single(zone.MapRoot.GameObject.GetComponentsInChildren<ServerProjectile>(includeInactive: true));
        Assert.False(ahead.GameObject.ActiveSelf);
        Assert.Empty(zone.mapProjectile);
        Assert.DoesNotContain(kind.Sent.Calls, c => c.Name.Contains("Projectile", StringComparison.Ordinal));

        kind.WakeWith(attack: true, skill: false, ultimate: false);
        kind.Arena.RunUntil(() => zone.mapProjectile.Count > 0);

        var shot = Assert.Single(zone.mapProjectile.Values);
        Assert.Same(ahead, shot);
        Assert.True(shot.GameObject.ActiveInHierarchy);
        Assert.Equal((int)projectile, shot.kindId);
        Assert.Equal("Projectile:" + shot.id, shot.Name);
        Assert.Equal((int)projectile, (int)kind.Sent.Calls.Single(c => c.Name == "AddProjectile").Args[1]!);
    }
}
