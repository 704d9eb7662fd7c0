namespace Brackwater.Duskvault;

public sealed class HeroControllerTests : IDisposable
{
    private readonly HeroScope hero = new();

    public void Dispose() => hero.Dispose();

    private HeroController StartScene()
    {
        // The game has run a while before anyone reaches the hero scene.
        hero.Run(1f);
        var controller = HeroScene.Build(hero.World);
        hero.Run(0.05f);
        return controller;
    }

    [Fact]
    public void The_scene_opens_on_the_inventory_and_a_second_switch_within_the_guard_is_dropped()
    {
        var controller = StartScene();
        Assert.Equal(HeroView.Inventory, controller.view);
        Assert.NotNull(HeroInventoryPanel.Instance);
        Assert.True(controller.buttonInventory!.Selected);

        hero.Run(0.5f);
        controller.OnClickSkills();
        hero.Run(0.2f);
        controller.OnClickSpecs();

        Assert.Equal(HeroView.Skills, controller.view);
        Assert.True(controller.buttonSkills!.Selected);
        Assert.False(controller.buttonSpecs!.Selected);
        Assert.False(controller.buttonInventory.Selected);
        Assert.Null(HeroSpecsPanel.Instance);
        hero.Run(0.5f);
        Assert.Null(HeroInventoryPanel.Instance);
        Assert.NotNull(HeroSkillsPanel.Instance);

        // Once the guard has passed the switch goes through; a click on the open tab changes nothing.
        controller.OnClickSpecs();
        Assert.Equal(HeroView.Specs, controller.view);
        hero.Run(0.5f);
        controller.OnClickSpecs();
        Assert.Equal(HeroView.Specs, controller.view);
        Assert.NotNull(HeroSpecsPanel.Instance);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1.5f, 0.5f)]
    [InlineData(2f, 1.5f, 1f)] // a pulse longer than a second rests at the second colour while above 1
    [InlineData(2f, 3.5f, 0.5f)]
    public void The_glows_run_between_their_two_colours_on_the_game_clock(float duration, float time, float share)
    {
        var black = new Engine.Color(0f, 0f, 0f, 1f);
        var white = new Engine.Color(1f, 1f, 1f, 1f);

        var color = HeroGlow.At(black, white, duration, time);

        Assert.Equal(share, color.R, 3);
    }
}
