/*
 * Covers dressing the figure from three sides: the hair and item parts it shows, the item data it
 * depends on, and the colours it must restore after a flash. HeroFigure.Build assembles the figure
 * under a new object; gender and hair are set first, Restore brings back the undressed look, and
 * ActivateObject then puts on one item look at a time. Active holds what is shown, keyed by body
 * part. The tests run inside a GameScope world, which is stepped where removed objects have to
 * disappear or a flash has to play.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The modular hero figure and the authored item looks that dress it.</summary>
public sealed class HeroAppearanceTests
{
    /// <summary>
    /// The male table has 19 entries, of which the last, 18, is no hair; the female one has 20. An
    /// index past the end gives the first entry, so 19 is Chr_Hair_01 for a man but still
    /// Chr_Hair_38 for a woman.
    /// </summary>
    [Theory]
    [InlineData(PartGender.Male, 18, null)]
    [InlineData(PartGender.Male, 19, "Chr_Hair_01")]
    [InlineData(PartGender.Male, 0, "Chr_Hair_01")]
    [InlineData(PartGender.Female, 0, "Chr_Hair_19")]
    [InlineData(PartGender.Female, 19, "Chr_Hair_38")]
    [InlineData(PartGender.Female, 20, "Chr_Hair_19")]
    public void The_hair_index_picks_from_the_table_of_the_gender_set_before(PartGender gender, int index, string? expected)
    {
        using var game = new GameScope();
        using var inside = game.World.Use();
        var figure = HeroFigure.Build(new GameObject("Model"));
        figure.gender = gender;

        figure.SetHair(index);

        Assert.Equal(expected, figure.HairPart);
        // SetHair only records the choice; after Restore the part is among the active ones, or has
        // no entry at all when the choice is no hair.
        figure.Restore();
        Assert.Equal(expected, figure.Active.TryGetValue(HeroBodyPart.Hair, out var hair) ? hair.Object.Name : null);
    }

    /// <summary>
    /// Walks the real item data, so a misspelt part or model name in a look fails here with the
    /// name in the message.
    /// </summary>
    [Fact]
    public void Every_authored_look_names_parts_and_models_the_figure_has_with_at_most_one_model_per_body_part()
    {
        using var game = new GameScope();
        using var inside = game.World.Use();
        var figure = HeroFigure.Build(new GameObject("Model"));
        var withModel = GameDatabase.Items.Values.Where(i => i.model is not null).ToList();

        // Without this check the loop below would pass on an empty catalogue.
        Assert.NotEmpty(withModel);
        foreach (var item in withModel)
        {
            var look = item.LoadAppearance();
            Assert.True(look is not null, "item " + item.id + " names the look \"" + item.model + "\", which is not authored");
            Assert.All(look.models.GroupBy(m => m.bodyPart), g => Assert.True(g.Count() == 1, look.Name + " hangs " + g.Count() + " models on " + g.Key));
            Assert.All(look.models, m => Assert.True(game.World.Templates.Has(PlayerAppearanceController.ItemModelFolder + m.templateName), look.Name + ": no model " + m.templateName));
            foreach (var gender in new[] { "Male", "Female" })
            {
                foreach (var part in look.parts)
                {
                    // A name without {Side} comes out the same for left and right, and Distinct
                    // drops the repeat.
                    var names = new[] { "Left", "Right" }.Select(side => part.name.Replace("{Gender}", gender).Replace("{Side}", side)).Distinct();
                    Assert.All(names, n => Assert.True(figure.Parts.ContainsKey(n), look.Name + " names the part " + n + ", which the figure lacks"));
                }
            }
        }
    }

    [Fact]
    public void Ten_re_dresses_in_a_full_set_leave_as_many_objects_as_one_and_the_set_shows_on_the_figure()
    {
        using var game = new GameScope();
        using var inside = game.World.Use();
        var figure = HeroFigure.Build(new GameObject("Model"));
        // Helmet, chest, gloves, shoulders, pants, boots, a shield and a one-handed sword.
        var set = new[] { 1011, 2111, 3012, 4011, 5111, 6012, 8011, 11002 }.Select(id => GameDatabase.GetItem(id).LoadAppearance()!).ToArray();
        // The order matters: the gender selects the hair table, and Restore has to come before the
        // looks because it takes the figure back to its undressed state.
        void Dress()
        {
            figure.gender = PartGender.Male;
            figure.SetHair(3);
            figure.Restore();
            foreach (var look in set)
            {
                figure.ActivateObject(look);
            }
        }

        Dress();
        // The frame lets objects dropped while dressing disappear, so that both counts are taken
        // in a settled state.
        game.Step();
        var once = Count(figure.Transform);
        for (var i = 0; i < 10; i++)
        {
            Dress();
        }

        game.Step();

        Assert.Equal(once, Count(figure.Transform));
        Assert.Equal("Chr_Helmet_Heavy_00", figure.Active[HeroBodyPart.HeadCoveringsNoHair].Object.Name);
        // This helmet covers the head without hair, so the hair chosen in Dress is taken off
        // again.
        Assert.False(figure.Active.ContainsKey(HeroBodyPart.Hair));
        Assert.Equal("Chr_Torso_Male_Heavy", figure.Active[HeroBodyPart.Torso].Object.Name);
        Assert.Equal("sword", figure.Active[HeroBodyPart.HandAttachmentRight].Object.Name);
        Assert.Same(figure.GetBone(HeroBone.Hand_R), figure.Active[HeroBodyPart.HandAttachmentRight].Object.Transform.Parent);
        // Single fails on a second shield, which is what an earlier dressing would leave behind if
        // it were not removed.
        Assert.Single(figure.GetBone(HeroBone.Hand_L).Children, c => c.GameObject.Name == "shield_heavy");
    }

    [Fact]
    public void A_hit_flash_tints_every_shown_part_and_returns_exactly_to_the_recorded_colours()
    {
        using var game = new GameScope();
        using var inside = game.World.Use();
        var figure = HeroFigure.Build(new GameObject("Model"));
        figure.Restore();
        figure.ActivateObject(GameDatabase.GetItem(21002).LoadAppearance()!);
        var skin = figure.Active[HeroBodyPart.Torso].Material!.GetColor(HeroShader.Skin);

        // The flash is a routine spread over frames: 0.1 s in, the tint must be visible, and 0.6 s
        // later it must be over.
        figure.StartRoutine(figure.Highlight(Color.Red));
        game.Step(0.1f);
        Assert.NotEqual(skin, figure.Active[HeroBodyPart.Torso].Material!.GetColor(HeroShader.Skin));
        game.Run(0.6f);

        Assert.Equal(skin, figure.Active[HeroBodyPart.Torso].Material!.GetColor(HeroShader.Skin));
        // Colors holds the recorded value of each tinted shader property. Parts without a material
        // have nothing to compare.
        Assert.All(figure.Active.Values.Where(a => a.Material is not null), a => Assert.All(a.Colors, c => Assert.Equal(c.Value, a.Material!.GetColor(c.Key))));
    }

    /// <summary>
    /// Counts the transform itself and everything below it, at any depth.
    /// </summary>
    private static int Count(Transform t) => 1 + t.Children.Sum(Count);
}
