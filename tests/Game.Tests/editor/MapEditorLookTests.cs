/*
 * Checks the editor's look in three places: the rating widget, the damage type colours and icons,
 * and the placement effect that cleans up after itself. The rating test builds its widget under
 * the scene's canvas, the other two create their objects directly, and only the effect test
 * advances time. xUnit makes a new instance of the class for each test case, so each starts with
 * its own PanelScene, which Dispose releases.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The editor's rating display and the colours and icons of the damage types.</summary>
public sealed class MapEditorLookTests : IDisposable
{
    private readonly PanelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The first three rows hold the dungeon at 10 and raise the hero: 13 still lights all five
    /// stars, 25 (15 above) lights one, 26 lights none. The last two rows cover rounding, 12.26 to
    /// "12.3" and 4.04 to "4.0".
    /// </summary>
    [Theory]
    [InlineData(10f, 13f, "10.0", 5, "#1E7300")]
    [InlineData(10f, 25f, "10.0", 1, "#CC5400")]
    [InlineData(10f, 26f, "10.0", 0, "#AB1800")]
    [InlineData(12.26f, 4f, "12.3", 5, "#1E7300")]
    [InlineData(4.04f, 10f, "4.0", 4, "#67AE00")]
    public void The_rating_shows_the_level_with_one_decimal_and_lights_a_star_per_step(float dungeon, float hero, string shown, int lit, string background)
    {
        var rating = MapEditorRating.Create(ScreenBuilder.Fill(scene.Canvas.RootRect));

        rating.Set(dungeon, hero);

        Assert.Equal(shown, rating.value!.Text);
        Assert.Equal(lit, rating.stars.Count(s => s.Color == ColorUtil.ParseHex("#FFEAB8")));
        Assert.Equal(5 - lit, rating.stars.Count(s => s.Color == ColorUtil.ParseHex("#202020")));
        // The counts above would also accept lit stars with gaps between them; this pins them to
        // the front of the list.
        Assert.True(rating.stars.Take(lit).All(s => s.Color == ColorUtil.ParseHex("#FFEAB8")));
        Assert.Equal(ColorUtil.ParseHex(background), rating.background!.Color);
        Assert.Equal("MapEditorRating.Headline", rating.headline!.Text);
        Assert.Equal("MapEditorRating.Tooltip", rating.tooltip!.translationKey);
    }

    [Fact]
    public void A_damage_type_has_its_icon_and_a_colour_scaled_within_bounds_and_an_unknown_one_is_physical()
    {
        var provider = new GameObject("MapEditorProvider").AddComponent<MapEditorProvider>();
        provider.colorElementFire = new Color(0.8f, 0.4f, 0.2f, 0.5f);

        Assert.Same(MapEditorProvider.Instance, provider);
        Assert.Equal(new Color(0.4f, 0.2f, 0.1f, 0.5f), provider.GetElementColor(EDamageType.Fire, 0.5f));
        // Doubling gives 1.6, 0.8 and 0.4, and red is capped at 1. Alpha stays 0.5 at both
        // factors, so only the colour channels are scaled.
        Assert.Equal(new Color(1f, 0.8f, 0.4f, 0.5f), provider.GetElementColor(EDamageType.Fire, 2f));
        Assert.Equal(provider.colorElementPhysical, provider.GetElementColor((EDamageType)9, 1f));
        Assert.Same(provider.spriteElementPhysical, provider.GetElementSprite((EDamageType)9));
        var sprites = new[] { EDamageType.Physical, EDamageType.Fire, EDamageType.Cold, EDamageType.Lightning }.Select(provider.GetElementSprite).ToList();
        Assert.Equal(4, sprites.Distinct().Count());
        Assert.DoesNotContain(sprites, s => s is null || s.Name == BaseItem.QuestionIcon);
    }

    [Fact]
    public void A_placement_effect_removes_itself_once_its_particles_have_died()
    {
        var effect = MapEditorPlacementAnimation.Create("FX-Drop", Color.White);
        // One step lets the emitter start; the full second that follows must then outlast its
        // particles.
        scene.Step(0.02f);
        Assert.True(effect.GetComponent<ParticleEmitter>()!.IsAlive);

        scene.Run(1f);

        Assert.True(effect.IsDestroyed);
    }
}
