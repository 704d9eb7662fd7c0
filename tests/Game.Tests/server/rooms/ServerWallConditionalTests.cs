/*
 * Checks which projectiles a wall stops: ServerWallConditional compares the projectile's target
 * with the kind in catchProjectileAgainst, and the static StopsProjectile answers the same
 * question for a wall object that may lack the component.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class ServerWallConditionalTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(EProjectileTarget.Monster, EProjectileTarget.Player, false)]
    [InlineData(EProjectileTarget.Monster, EProjectileTarget.Monster, true)]
    [InlineData(EProjectileTarget.Player, EProjectileTarget.Monster, false)]
    [InlineData(EProjectileTarget.All, EProjectileTarget.Player, true)]
    [InlineData(EProjectileTarget.All, EProjectileTarget.Monster, true)]
    [InlineData(EProjectileTarget.All, EProjectileTarget.All, true)]
    public void A_conditional_wall_stops_only_projectiles_aimed_at_the_kind_it_names(EProjectileTarget against, EProjectileTarget target, bool stops)
    {
        var wall = new GameObject("Wall");
        wall.AddComponent<ServerWallConditional>().catchProjectileAgainst = against;

        // A wall set to All stops each kind of target; one set to Monster or Player stops only its
        // own.
        Assert.Equal(stops, wall.GetComponent<ServerWallConditional>()!.CatchProjectile(target));
        Assert.Equal(stops, ServerWallConditional.StopsProjectile(wall, target));
        // Without the component there is no condition to fail, so the wall stops the projectile.
        Assert.True(ServerWallConditional.StopsProjectile(new GameObject("Plain wall"), target));
    }
}
