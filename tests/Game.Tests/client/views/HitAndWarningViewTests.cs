using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The warning circle of an announced blow and the tint of a hit, on the zone scene's plain views.</summary>
public sealed class HitAndWarningViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0f, 1f)]
    public void A_warning_circle_shows_its_reach_at_once_fills_it_and_stays_full_half_a_second_longer(float duration, float radius)
    {
        world.Zone.PreparationCircle(3, new Vector3(4f, 0f, 2f), radius, duration);
        world.Run(0.02f);
        var circle = world.World.FindObjectsOfType<ClientSkillPreparation>().Single();
        Assert.Equal(new Vector3(2f * radius, 1f, 2f * radius), circle.indicatorSprite!.LocalScale);
        Assert.Equal(new Vector3(4f, 0f, 2f), circle.Transform.LocalPosition);
        if (duration > 0f)
        {
            Assert.InRange(circle.Fill, 0f, 0.1f);
            world.Run(duration / 2f);
            Assert.InRange(circle.Fill, 0.4f, 0.6f);
        }

        // Full when the blow lands, and for the rest of the half second after it.
        world.RunTo(duration + 0.4f);
        Assert.False(circle.IsDestroyed);
        Assert.Equal(1f, circle.Fill);
        Assert.Equal(Vector3.One, circle.preparationSprite!.LocalScale);
        world.RunTo(duration + 0.56f);
        Assert.True(circle.IsDestroyed);
    }

    [Fact]
    public void Hits_in_quick_succession_leave_a_figure_in_its_own_colours_once_the_last_tint_is_over()
    {
        var monster = world.AddMonster(5, Vector3.Zero);
        var body = monster.GameObject.GetComponentsInChildren<MeshRenderer>().First();
        var own = body.Material.Color;

        monster.OnHitHighlight();
        world.Run(0.06f);
        Assert.NotEqual(own, body.Material.Color);
        monster.OnHitHighlight();
        world.Run(0.06f);
        monster.OnHitHighlight();
        world.Run(0.5f);

        Assert.Equal(own, body.Material.Color);
    }
}
