/*
 * Tests two editors that work on a copy of the player's look and send it only on save. The
 * appearance tests go through OpenAppearance, which fixes the starting values, builds the hero
 * scene and switches to the view; the figure on the scene is then checked alongside the panel's
 * Choice. The heraldic test opens its panel from the hub and compares the code that is sent. The
 * Router's last call shows what a save posted.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The appearance view of the hero scene and the coat-of-arms editor.</summary>
public sealed class LooksPanelTests
{
    private const string Catalogue = """
        {"aBaseItem":[{"id":1,"type":12,"stack":1},{"id":1011,"type":111,"model":"helmet_heavy_1011"},{"id":2111,"type":121,"model":"chest_heavy_2111"},
                      {"id":21002,"type":221,"model":"greatsword_21002"}]}
        """;

    [Fact]
    public void Gender_steps_round_both_ways_the_hair_keeps_its_value_and_the_save_sends_the_eight_working_values()
    {
        using var hub = new HubScope(Catalogue);
        var (scene, panel) = OpenAppearance(hub);
        // Gender 1 is male and 2 female; stepping back from 1 wraps to 2.
        Assert.Equal(1, panel.Choice.Gender);

        panel.OnClickGender(-1);
        Assert.Equal(2, panel.Choice.Gender);
        panel.OnClickGender(1);
        Assert.Equal(1, panel.Choice.Gender);

        // Hair 19 of a female hero, then male: the value stays and the male table wraps it to its first hair.
        panel.OnClickGender(1);
        for (var i = 0; i < 19; i++)
        {
            panel.OnClickHair(1);
        }

        Assert.Equal(19, panel.Choice.Hair);
        panel.OnClickGender(1);
        Assert.Equal(19, panel.Choice.Hair);
        Assert.Equal("Chr_Hair_01", scene.playerAppearanceController!.HairPart);
        // One step on from 19 starts again at 0, which the save then sends as the hair.
        panel.OnClickHair(1);
        Assert.Equal(0, panel.Choice.Hair);
        panel.OnClickSkinColor(-1);
        panel.OnClickBodyArt(-1);
        panel.OnClickFacialHair(2);
        // A view switch within 0.4 s of the last is dropped, and the save's switch to the specs is one.
        hub.Scene.Run(0.5f);

        panel.OnSave();

        var call = hub.Router.Calls[^1];
        Assert.Equal("/hero_appearance.php", call.Path);
        // Stepping back from 0 wraps to the last choice, seen here as 4 and 22; facial hair moved
        // from 0 by 2. The gender comes first and the helmet flag last.
        Assert.Equal([1, 4, 0, 1, 2, 22, 1, true], call.Args);
        hub.Scene.Run(0.6f);
        Assert.Null(HeroAppearancePanel.Instance);
    }

    [Fact]
    public void A_hidden_helmet_stays_in_its_slot_but_leaves_the_figure_and_unequipped_items_never_show()
    {
        using var hub = new HubScope(Catalogue);
        HubScope.Own(1, 1011, HeroDresser.HelmetPosition);
        HubScope.Own(2, 2111, 2);
        // Position 101 is in the stash, so the greatsword must leave the right hand empty, while
        // the chest at position 2 is worn.
        HubScope.Own(3, 21002, 101);
        var (scene, panel) = OpenAppearance(hub);
        var figure = scene.playerAppearanceController!;
        Assert.Equal("Chr_Helmet_Heavy_00", figure.Active[HeroBodyPart.HeadCoveringsNoHair].Object.Name);
        Assert.False(figure.Active.ContainsKey(HeroBodyPart.HandAttachmentRight));

        panel.OnClickShowHelmet();

        // Taking the helmet off the figure brings back the hair it covered, and the item record
        // keeps its position.
        Assert.False(figure.Active.ContainsKey(HeroBodyPart.HeadCoveringsNoHair));
        Assert.True(figure.Active.ContainsKey(HeroBodyPart.Hair));
        Assert.Equal("Chr_Torso_Male_Heavy", figure.Active[HeroBodyPart.Torso].Object.Name);
        Assert.Equal(HeroDresser.HelmetPosition, ClientState.items[1].pos);
        Assert.False(panel.showHelmetChecked!.GameObject.ActiveSelf);
        panel.OnSave();
        Assert.Equal(false, hub.Router.Calls[^1].Args[7]);
    }

    [Fact]
    public void The_coat_of_arms_code_goes_through_the_panel_unchanged_and_a_chosen_part_lands_in_its_place()
    {
        using var hub = new HubScope(Catalogue);
        HeroPanels.Register(hub.World);
        // Nine numbers of three digits, joined by colons; saving without a change must give back
        // the same text.
        const string code = "002:003:001:004:001:003:002:005:000";
        ClientState.account.icon = code;
        var panel = hub.Open<HeraldicPanel>();
        Assert.Equal(HeraldicSection.HeraldicForm, panel.Section);

        panel.OnSave();

        Assert.Equal(("/user_icon.php", (object?)code), (hub.Router.Calls[^1].Path, hub.Router.Calls[^1].Args[0]));
        hub.Scene.Run(0.6f);
        Assert.Null(HeraldicPanel.Instance);

        // Content colour 2 is the last part of the code, its symbol 2 the one before it.
        var again = hub.Open<HeraldicPanel>();
        // The content section is chosen first, as the submenus belong to the open section. Submenu
        // 5 writes the ninth number and submenu 4 the eighth, so 005:000 becomes 002:001 and the
        // first seven stay.
        again.OnClickSidebarContent();
        again.OnClickSubmenu5();
        again.OnClickElement(1);
        again.OnClickSubmenu4();
        again.OnClickElement(2);
        again.OnSave();
        Assert.Equal("002:003:001:004:001:003:002:002:001", hub.Router.Calls[^1].Args[0]);
    }

    /// <summary>
    /// Sets each value the panel edits, so the steps in the tests start from known numbers.
    /// </summary>
    private static (HeroController Scene, HeroAppearancePanel Panel) OpenAppearance(HubScope hub)
    {
        HeroPanels.Register(hub.World);
        ClientState.hero.gender = 1;
        ClientState.hero.showHelmet = true;
        ClientState.hero.skinColor = 0;
        ClientState.hero.hairColor = 1;
        ClientState.hero.bodyArtColor = 1;
        ClientState.hero.facialHair = 0;
        ClientState.hero.bodyArt = 0;
        ClientState.hero.hair = 0;
        var scene = HeroScene.Build(hub.World);
        // Waits longer than the 0.4 s in which a second view switch is dropped, or the switch to
        // the appearance view would be lost.
        hub.Scene.Run(0.5f);
        scene.RefreshView(HeroView.Appearance);
        hub.Scene.Run(0.3f);
        return (scene, HeroAppearancePanel.Instance ?? throw new InvalidOperationException("the appearance view did not open"));
    }
}
