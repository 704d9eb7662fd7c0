using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Effects;

namespace Brackwater.Duskvault.Server.Projectiles;

/// <summary>
/// A finished projectile is kept hidden by its zone and flies again as the next shot of its kind: it must then
/// be in every value what a fresh build of the template is, and a shot that flies again must cost nothing.
/// </summary>
public sealed class ProjectileReuseTests : IDisposable
{
    private const float Step = CombatArena.Step;
    private readonly CombatArena arena = new(monsters: 1);

    public void Dispose() => arena.Dispose();

    private ServerZone Zone => arena.Zone;

    [Theory]
    [MemberData(nameof(ServerProjectileTests.Kinds), MemberType = typeof(ServerProjectileTests))]
    public void A_finished_shot_flies_again_as_the_next_of_its_kind_with_every_value_of_a_fresh_build(EProjectileKind kind)
    {
        var first = Zone.AddProjectile((int)kind, 1f, 1f, 2f, 30f)!;
        Spoil(first);
        (first.type, first.maxDistance) = (EProjectileType.Regular, 0f);
        Zone.UpdateProjectiles(Step);
        Assert.DoesNotContain(first, Zone.mapProjectile.Values);

        var again = Zone.AddProjectile((int)kind, 3f, 1f, 4f, 90f)!;

        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Equal("Projectile:" + again.id, again.Name);
        Assert.Same(again.GameObject, arena.World.World.Find("Projectile:" + again.id));
        Assert.Equal(Zone.GetPosition(3f, 1f, 4f), again.Transform.Position);
        Assert.Equal(90f, again.Transform.EulerAngles.Y, 3);
        var fresh = arena.World.World.Templates.Instantiate("server/projectile/" + (int)kind, Zone.MapRoot).GetComponent<ServerProjectile>()!;
        fresh.Initialize(Zone, again.id, again.kindId);
        foreach (var field in OwnFields.Of(again.GetType()))
        {
            Assert.True(SameValue(field.GetValue(fresh), field.GetValue(again)), $"{field.Name}: {field.GetValue(again)} where a fresh build has {field.GetValue(fresh)}");
        }
    }

    [Fact]
    public void A_projectile_of_the_zone_is_destroyed_when_it_ends_outside_the_map_or_with_more_on_its_object()
    {
        var moved = Zone.AddProjectile((int)EProjectileKind.FireBolt, 0f, 1f, 0f, 0f)!;
        var grown = Zone.AddProjectile((int)EProjectileKind.FireBolt, 0f, 1f, 0f, 0f)!;
        moved.Transform.SetParent(Zone.zoneEnemy, worldPositionStays: true);
        grown.GameObject.AddComponent<SphereCollider>();
        foreach (var shot in new[] { moved, grown })
        {
            shot.ConfigureRegular(Vector3.Zero, Vector3.UnitZ, 1f);
            shot.maxDistance = 0f;
        }

        Zone.UpdateProjectiles(Step);
        arena.Run(1);

        Assert.True(moved.IsDestroyed);
        Assert.True(grown.IsDestroyed);
        var next = Zone.AddProjectile((int)EProjectileKind.FireBolt, 0f, 1f, 0f, 0f)!;
        Assert.NotSame(moved, next);
        Assert.NotSame(grown, next);
    }

    [Fact]
    public void Shots_that_fly_and_end_over_and_over_allocate_nothing_once_each_kind_has_flown()
    {
        // The recorder of the test world allocates for every message; a zone without clients sends to none.
        ServerHandle.send = new Engine.GameObject("Network").AddComponent<ServerSendLocal>();
        EProjectileKind[] kinds = [EProjectileKind.SkeletonColdArrow, EProjectileKind.ImpFireball, EProjectileKind.MultishotArrow, EProjectileKind.ChargedBolt];
        Volley(kinds);
        Volley(kinds);
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // The log's text may start a new chunk in one round, not in all three.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Volley(kinds);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>Each kind fired from open ground and flown until the zone has swept it.</summary>
    private void Volley(EProjectileKind[] kinds)
    {
        foreach (var kind in kinds)
        {
            var at = CombatArena.OpenLocal + new Vector3(0f, 1f, 0f);
            var shot = Zone.AddProjectile((int)kind, at.X, at.Y, at.Z, 0f)!;
            if (shot.type == EProjectileType.Move)
            {
                shot.ConfigureMove(5f);
            }
            else
            {
                shot.ConfigureRegular(at, Vector3.UnitZ, 20f);
            }

            shot.SetAttacker(arena.Player);
            shot.SyncLog(Zone.serverLog);
            for (var step = 0; step < 400 && Zone.mapProjectile.ContainsKey(shot.id); step++)
            {
                Zone.UpdateProjectiles(Step);
            }
        }
    }

    /// <summary>Every value of the projectile's own (the engine's component base aside) changed from what it was.</summary>
    private void Spoil(ServerProjectile shot)
    {
        // What the zone gives a shot when it makes it (its zone, id and kind) is given again each time.
        foreach (var field in OwnFields.Of(shot.GetType()).Where(f => !f.IsInitOnly && f.Name is not ("zone" or "id" or "kindId")))
        {
            var value = field.GetValue(shot);
            object? spoilt = field.FieldType switch
            {
                var t when t == typeof(float) => (float)value! + 7.5f,
                var t when t == typeof(int) => (int)value! + 7,
                var t when t == typeof(bool) => !(bool)value!,
                var t when t == typeof(Vector3) => (Vector3)value! + new Vector3(1f, 2f, 3f),
                var t when t.IsEnum => Enum.ToObject(t, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
                var t when t == typeof(List<int>) => new List<int> { 5 },
                var t when t == typeof(List<ServerPlayer>) => new List<ServerPlayer> { arena.Player },
                var t when t == typeof(List<ServerMonster>) => new List<ServerMonster> { arena.Monster() },
                var t when t == typeof(ServerStatsContainer) => arena.Player,
                var t when t == typeof(RaycastHit) => new RaycastHit(arena.Player.GetComponentInChildren<Collider>()!, Vector3.One, Vector3.UnitY, 3f),
                _ => throw new InvalidOperationException($"{field.Name} is of a type this test cannot spoil: {field.FieldType}"),
            };
            field.SetValue(shot, spoilt);
        }
    }

    /// <summary>Equal values; a list counts by what it holds, so a kept empty list is as good as none yet made.</summary>
    private static bool SameValue(object? fresh, object? reused) => (fresh, reused) switch
    {
        (System.Collections.IList a, System.Collections.IList b) => a.Cast<object>().SequenceEqual(b.Cast<object>()),
        (null, System.Collections.IList { Count: 0 }) => true,
        _ => Equals(fresh, reused),
    };
}
