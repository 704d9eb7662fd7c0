/*
 * Drives the hero's skill tree panel through a HeroScope, whose Router records the requests and
 * answers with the Result and Apply a test sets. A test first writes the worn weapon, level and
 * skills into the static ClientState, because the panel picks its tree from them when it opens. It
 * then calls the panel's click handlers and reads back the slots, the buttons and the last
 * recorded call. Hero.Run lets time pass where a dialog has to appear or close.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HeroSkillsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no case inherits the scope
    /// of another, and Dispose runs even after a failed assertion.
    /// </summary>
    private readonly HeroScope hero = new();

    public void Dispose() => hero.Dispose();

    /// <summary>
    /// The arrays hold tree positions, not skill ids. In the bow row position 2 has alpha 0,
    /// position 7 has alpha 1 but reads as unknown, and position 0 is in neither list, so it is
    /// visible and can be clicked.
    /// </summary>
    [Theory]
    [InlineData(ESelectedWeaponType.Melee2H, new[] { 2, 3, 10, 11, 15 }, new int[0])]
    [InlineData(ESelectedWeaponType.RangedBow, new[] { 2, 3, 10, 11, 15 }, new[] { 7, 13 })]
    [InlineData(ESelectedWeaponType.MagicStaff, new[] { 2, 3, 11, 14, 15 }, new[] { 10, 12 })]
    public void Each_family_tree_hides_its_empty_positions_and_shows_its_unreleased_skills_as_unknown(ESelectedWeaponType family, int[] hidden, int[] unknown)
    {
        // The worn weapon alone decides which tree opens; position 11 is where the hero wears it.
        // The two-handed melee row takes the last arm.
        HubScope.Own(1, family switch { ESelectedWeaponType.RangedBow => 23100, ESelectedWeaponType.MagicStaff => 22600, _ => 21100 }, 11);
        var panel = hero.Open<HeroSkillsPanel>();

        Assert.Equal(family, panel.selectedWeaponType);
        for (var i = 0; i < HeroSkillsPanel.Positions; i++)
        {
            var slot = panel.skillSlots[i]!;
            Assert.Equal(hidden.Contains(i) ? 0f : 1f, slot.canvas!.Alpha);
            Assert.Equal(unknown.Contains(i), slot.IsUnknown);
            Assert.Equal(!hidden.Contains(i) && !unknown.Contains(i), slot.canvas.Interactable);
        }
    }

    [Fact]
    public void A_skill_of_two_families_is_marked_active_in_each_tree_and_the_wrong_family_dims_the_assign_button_only()
    {
        HubScope.Own(1, 21100, 11);
        ClientState.hero.level = 3;
        // Skill 23 sits at index 1, and the label shows the index plus one, hence "2" below.
        new[] { 104, 23, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);
        var panel = hero.Open<HeroSkillsPanel>();

        var sword = panel.skillSlots[14]!;
        Assert.Equal(23, sword.skillId);
        Assert.True(sword.ShowsActive);
        Assert.Equal("2", sword.activeIndex!.Text);
        Assert.True(panel.cgButtonUse!.Interactable);

        // The sword stays equipped while the bow tree is shown, so the families no longer match:
        // the warning appears and the assign button goes to half alpha instead of vanishing.
        panel.OnClickSideMenuRangedBow();

        Assert.True(panel.skillSlots[14]!.ShowsActive);
        Assert.Equal(7, panel.selectedSkillId);
        Assert.True(panel.invalidWeaponType!.ActiveSelf);
        Assert.False(panel.cgButtonUse.Interactable);
        Assert.Equal(0.5f, panel.cgButtonUse.Alpha);
    }

    [Fact]
    public void Assigning_without_choosing_a_slot_sends_slot_0_and_only_a_successful_reply_saves_the_family_set()
    {
        HubScope.Own(1, 21100, 11);
        ClientState.hero.level = 2;
        var panel = hero.Open<HeroSkillsPanel>();
        panel.OnClickSkill(3);
        // The lambda runs with a request, not here, and plays the server's part by writing the new
        // skill set into ClientState.
        hero.Router.Apply = _ => new[] { 3, 104, 0, 0, 99 }.CopyTo(ClientState.hero.skills, 0);
        hero.Router.Result = false;

        panel.OnClickSkillAssign();
        // The dialog needs some frames to open before Find can return it, and the click needs some
        // more before its outcome is checked.
        hero.Run(0.5f);
        hero.Scene.Click(hero.Find<HeroSkillAssignPanel>()!.ButtonAssign!);
        hero.Run(0.5f);

        Assert.Equal("/hero_skill_change.php", hero.Router.Calls[^1].Path);
        // Slot index first, then skill id: 0 is what goes out when no slot was picked, and 3 is
        // the skill clicked above.
        Assert.Equal([0, 3], hero.Router.Calls[^1].Args);
        Assert.Null(hero.SettingsFile);

        hero.Router.Result = true;
        panel.AssignSkill(0);

        // The text is the five entries in order. Skill 3 is now at index 0 and 104 at index 1, so
        // their tree positions 12 and 0 are labelled 1 and 2.
        Assert.Equal("3,104,0,0,99", hero.SettingsFile!["skills221"].Value);
        Assert.Equal("1", panel.skillSlots[12]!.activeIndex!.Text);
        Assert.Equal("2", panel.skillSlots[0]!.activeIndex!.Text);
    }

    [Fact]
    public void The_upgrade_dialog_lists_what_grows_prices_the_next_rank_and_redraws_the_tree_whatever_the_reply()
    {
        HubScope.Own(1, 21100, 11);
        HubScope.Own(2, 601, 101).amount = 2;
        ClientState.hero.level = 3;
        ClientState.account.gold = 100;
        var panel = hero.Open<HeroSkillsPanel>();
        Assert.True(panel.skillSlots[0]!.levelUp!.ActiveSelf);

        panel.OnClickSkillUpgrade();
        hero.Run(0.5f);
        var dialog = hero.Find<HeroSkillUpgradePanel>()!;

        // Damage and radius grow; the cooldown falls, so it has no line.
        Assert.Equal(["110%", "2m"], dialog.Lines.Select(l => l.valueTarget!.Text));
        Assert.Equal(["100%", "0m"], dialog.Lines.Select(l => l.valueSource!.Text));
        // Exactly the price: both amounts in the available colour and the button on.
        Assert.True(dialog.Payable);
        Assert.Equal(dialog.colorAvailable, dialog.goldAmount!.Color);
        Assert.True(dialog.cgButton!.Interactable);

        // Even a refused upgrade closes the dialog, but the skill's level must stay at 1.
        hero.Router.Result = false;
        dialog.OnClick_ButtonUpgrade();
        hero.Run(0.5f);

        Assert.Equal("/hero_skill_upgrade.php", hero.Router.Calls[^1].Path);
        Assert.Null(hero.Find<HeroSkillUpgradePanel>());
        Assert.Equal(1, ClientState.GetSkill(104).level);

        // At the last level the dialog does not stay.
        ClientState.skills[50] = new OwnedSkill(50, 104, 10);
        // Selecting the skill again makes the panel read the new level 10; the upgrade button is
        // then hidden outright, not dimmed.
        panel.OnClickSkill(104);
        Assert.False(panel.cgButtonUpgrade!.Interactable);
        Assert.Equal(0f, panel.cgButtonUpgrade.Alpha);
        // Opening the dialog directly goes round the disabled button, so it is the dialog's own
        // level check that closes it.
        HeroSkillUpgradePanel.Instantiate(new HeroSkillUpgradePanel.Request(104, null));
        hero.Run(0.1f);
        Assert.Null(hero.Find<HeroSkillUpgradePanel>());
    }
}
