/*
 * Checks what upgrades cost and how the upgrade panel inside each info panel offers, confirms and
 * fades. The selection's OnClickLevelup toggles the panel, plus raises the target level, and
 * OnClickUpgrade sends the request through the scope's Router, where Apply makes the change to
 * ClientState that a reply would bring. Fades take time, so scope.Run must pass some before a
 * finished state is read.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class DungeonEditorUpgradeTests
{
    /// <summary>
    /// Each step from level n to n + 1 costs n tenths of the price, rounded up on its own before
    /// adding. From 1 to 4 at price 100 that is 10 + 20 + 31 = 61, and from 1 to 5 at 1250 it is
    /// 125 + 250 + 375 + 500 = 1250. An equal or lower target has no steps and costs 0.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 2, 10)]
    [InlineData(100, 2, 3, 20)]
    [InlineData(100, 3, 4, 31)] // the 32-bit product of 0.3 and 100 lies just above 30
    [InlineData(100, 1, 4, 61)]
    [InlineData(1250, 1, 5, 1250)]
    [InlineData(100, 4, 4, 0)]
    [InlineData(100, 5, 2, 0)]
    [InlineData(100, 49, 50, 500)] // the last step's factor is 5, not 4.9
    public void Upgrades_cost_each_step_s_rounded_up_32_bit_product(int price, int from, int to, int cost) =>
        Assert.Equal(cost, Helper.GetUpgradeCosts(price, from, to));

    [Fact]
    public void The_chest_upgrade_shows_both_levels_steps_up_to_the_hero_and_asks_for_the_gold()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // The hero's level caps the target at 5, and the gold is one short of the 1250 that the
        // four steps cost.
        ClientState.hero.level = 5;
        ClientState.account.gold = 1249;
        EditorScope.OwnSpecial(5, MapEditorMap.ChestBaseId, 1);
        scope.Selection.ShowSpecial(MapEditorMap.ChestBaseId, 1, 5, false);
        var info = scope.Selection.infoPanelSpecial!;
        var upgrade = info.upgradePanel!;

        scope.Selection.OnClickLevelup();
        scope.Run(0.2f);

        Assert.True(upgrade.IsVisible);
        Assert.Equal(("Level 1", "Level 2", "+1 levels"), (upgrade.sourceLevel!.Text, upgrade.targetLevel!.Text, upgrade.levelUps!.Text));
        // The target opens one level above the current one, and minus may not go below that.
        Assert.Equal((false, 0.4f), (upgrade.cgMinus!.Interactable, upgrade.cgMinus.Alpha));
        // Three presses take the target from 2 to 5, the hero's level, where plus switches off.
        for (var i = 0; i < 3; i++)
        {
            upgrade.OnClickPlus();
        }

        Assert.Equal(("28", "700", "140"), (upgrade.sourceGenerate!.Text, upgrade.sourceCapacity!.Text, upgrade.sourceShielded!.Text));
        Assert.Equal(("60", "1500", "300"), (upgrade.targetGenerate!.Text, upgrade.targetCapacity!.Text, upgrade.targetShielded!.Text));
        Assert.Equal(("1250 <sprite=0>", "+4 levels"), (upgrade.gold!.Text, upgrade.levelUps.Text));
        Assert.Equal((false, 0.4f), (upgrade.cgPlus!.Interactable, upgrade.cgPlus.Alpha));
        Assert.Equal((true, 1f), (upgrade.cgMinus.Interactable, upgrade.cgMinus.Alpha));
        Assert.Equal((false, 0.4f), (upgrade.cgButton!.Interactable, upgrade.cgButton.Alpha));

        ClientState.account.gold = 1250;
        // The panel reads the gold again only on Refresh; having exactly the cost is enough.
        upgrade.Refresh();
        Assert.Equal((true, 1f), (upgrade.cgButton.Interactable, upgrade.cgButton.Alpha));

        // The level-up button toggles the panel.
        scope.Selection.OnClickLevelup();
        scope.Run(0.2f);
        Assert.True(upgrade.IsInvisible);
    }

    [Fact]
    public void A_component_at_the_level_cap_is_offered_no_further_step()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Hero level and gold are both ample, so only the level cap can be what disables the
        // buttons. The target text still reads one level higher.
        ClientState.hero.level = 50;
        ClientState.account.gold = 1_000_000;
        var upgrade = scope.Selection.infoPanelRoom!.upgradePanel!;

        upgrade.Set(GameDatabase.GetRoom(3)!, 50);

        Assert.Equal(("Level 51", false, false), (upgrade.targetLevel!.Text, upgrade.cgPlus!.Interactable, upgrade.cgButton!.Interactable));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_confirmed_upgrade_sends_the_target_and_the_panel_follows_the_stock_level()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        ClientState.account.gold = 5000;
        EditorScope.OwnSpecial(5, MapEditorMap.ChestBaseId, 1);
        scope.Selection.ShowSpecial(MapEditorMap.ChestBaseId, 1, 5, false);
        scope.Selection.OnClickLevelup();
        scope.Run(0.2f);
        var upgrade = scope.Selection.infoPanelSpecial!.upgradePanel!;
        upgrade.OnClickPlus();

        // Set before the click, so that the stock is at level 3 when the panel reads it after the
        // request.
        scope.Router.Apply = _ => ClientState.specials[5].level = 3;
        upgrade.OnClickUpgrade();
        scope.Run(0.2f);

        var (path, args) = Assert.Single(scope.Router.Calls);
        // The arguments are the component's id, its kind and the target level, not the number of
        // steps.
        Assert.Equal(("/dungeon_upgrade.php", 5L, "special", 3), (path, (long)args[0]!, (string)args[1]!, (int)args[2]!));
        Assert.Equal(3, scope.Selection.level);
        Assert.True(upgrade.IsInvisible);
        // The upgrade also marks the map as modified and has the host redraw its canvas once.
        Assert.True(scope.Map.IsModified());
        Assert.Equal(["RefreshCanvas"], scope.Host.Calls);
        Assert.Equal(
            "<color=#FFEAB8>44</color> gold per hour\n<color=#FFEAB8>1100</color> gold capacity\n<color=#FFEAB8>220</color> gold shielded",
            scope.Selection.infoPanelSpecial.abilityData!.Text);
    }

    [Fact]
    public void The_quick_fade_turns_back_midway_and_ignores_a_show_while_shown()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        EditorScope.OwnTrap(3, 1, 2);
        scope.Selection.ShowTrap(1, 2, 3, 2, false);
        var upgrade = scope.Selection.infoPanelTrap!.upgradePanel!;
        var group = upgrade.panelCanvasGroup!;

        upgrade.Show();
        // Stops partway through the fade, so that Hide has to turn round from a half-shown panel.
        scope.Run(0.03f);
        Assert.Equal(DungeonEditorPanelState.Show, upgrade.state);
        Assert.InRange(group.Alpha, 0.3f, 0.6f);
        upgrade.Hide();
        scope.Run(0.01f);
        // Fading on from the current alpha gives a low value; starting again from full would still
        // be well above it.
        Assert.True(group.Alpha < 0.4f);
        upgrade.Show();
        scope.Run(0.1f);
        Assert.Equal((DungeonEditorPanelState.Visible, 1f, true), (upgrade.state, group.Alpha, group.Interactable));

        upgrade.Show();
        // A restarted fade would put the state back to Show.
        Assert.Equal(DungeonEditorPanelState.Visible, upgrade.state);

        // A new selection hides it at once.
        scope.Selection.ShowTrap(1, 2, 3, 2, false);
        // No time has run since the selection, so the panel was hidden without a fade.
        Assert.Equal((DungeonEditorPanelState.Invisible, 0f), (upgrade.state, group.Alpha));
    }
}
