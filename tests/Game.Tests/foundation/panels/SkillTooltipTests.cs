/*
 * Moves the pointer over a control with a TooltipSkillTrigger and reads the SkillTooltip card that
 * opens. The constructor loads skill 12 with two levels, an icon and translations, then places the
 * control and keeps its centre as the hover point. Each test calls Set with a skill and level
 * before it moves the pointer, and finds the card through the trigger's activeTooltip.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SkillTooltipTests : IDisposable
{
    private readonly PanelScene scene = new();
    private readonly TooltipSkillTrigger trigger;
    private readonly Vector2 over;

    public SkillTooltipTests()
    {
        // The level picks its entry in data counting from 1, so level 2 has damage1 75 and
        // cooldown 1.5. The mana cost stands outside data and does not change with the level.
        GameDatabase.LoadSkills(JsonUtil.Parse("""[{"id":12,"mana_cost":8,"data":[{"damage1":50,"cooldown":2},{"damage1":75,"cooldown":1.5}]}]"""));
        GameDatabase.GetSkill(12)!.meta = new MetaSkill { id = 12, icon = "sprite/skill/4" };
        Translations.Set("SkillName:12", "Whirlwind");
        Translations.Set("All.Level", "Level {0}");
        Translations.Set("SkillDesc:12", "Spins for {damage1}");
        Translations.Set("Hero.Skills.ManaCosts", "Costs {0} mana");
        Translations.Set("Hero.Skills.Cooldown", "Cooldown {0}s");

        var control = PanelStyle.Placed("Skill", scene.Canvas.Transform, Vector2.Zero, new Vector2(100f, 100f), new Vector2(80f, 80f));
        control.GameObject.AddComponent<Image>();
        trigger = control.GameObject.AddComponent<TooltipSkillTrigger>();
        over = scene.Centre(control);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hovering_a_skill_shows_its_card_on_top_of_the_top_menus_canvas_or_else_the_scenes(bool menuHooked)
    {
        // The card writes the cooldown by the current culture, so one culture must hold both for
        // the hover and for the expected text.
        using var culture = new CultureScope("en-US");
        var menu = PanelCanvas.Ensure(new GameObject("MenuTop"));
        menu.ScreenSize = scene.Canvas.ScreenSize;
        if (menuHooked)
        {
            TopMenuCanvas.Set(scene.World, () => menu.RootRect);
        }

        trigger.Set(12, 2);
        scene.Canvas.Pointer(over, PointerButtons.None);

        var card = trigger.activeTooltip!.GetComponent<SkillTooltip>()!;
        Assert.Same(menuHooked ? menu.Transform : scene.Canvas.Transform, card.Transform.Parent);
        Assert.Equal("Whirlwind", card.skillName!.Text);
        Assert.Equal("Level 2", card.skillLevel!.Text);
        Assert.Equal("Spins for <color=#fea>75%</color>", card.description!.Text);
        Assert.Equal("Costs 8 mana\nCooldown " + 1.5f.ToString(CultureInfo.CurrentCulture) + "s", card.information!.Text);
        Assert.Same(GameIcons.Of(scene.World).Get("sprite/skill/4"), card.icon!.Sprite);
        // The picture returned for a null path must differ, or the check above would also pass for
        // a card that never found its icon.
        Assert.NotSame(GameIcons.Of(scene.World).Get(null), card.icon.Sprite);
    }

    [Fact]
    public void A_skill_the_catalogue_lacks_logs_an_error_and_leaves_the_card_empty()
    {
        trigger.Set(99, 1);
        scene.Canvas.Pointer(over, PointerButtons.None);

        var card = trigger.activeTooltip!.GetComponent<SkillTooltip>()!;
        Assert.Contains(scene.Errors, l => l.Contains("[99]", StringComparison.Ordinal));
        Assert.Equal("", card.skillName!.Text);
        Assert.Equal("", card.description!.Text);
    }
}
