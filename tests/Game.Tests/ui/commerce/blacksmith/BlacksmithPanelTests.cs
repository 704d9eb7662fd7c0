/*
 * Drives the blacksmith's salvage, sell, craft and enchant tabs through their panels, with
 * scripted answers in place of a server. Each test builds its own BlacksmithScope, puts items into
 * the static ClientState with Own, and then works the panel it reaches through the panel's static
 * Instance. A salvage or craft click only opens a yes/no dialog; Confirm accepts it, and the
 * request then shows up in scope.Calls. Frames pass through scope.Run, so a test runs some time
 * after a click before it looks for a dialog or a panel that fades.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class BlacksmithPanelTests
{
    [Fact]
    public void The_scene_opens_on_salvage_and_drops_a_second_switch_within_the_guard()
    {
        // The scope has already run half a second when it returns, so the opening view no longer
        // blocks the first switch below.
        using var scope = new BlacksmithScope("menu-craft");
        var controller = scope.Controller;

        Assert.Empty(scope.Hub.Scene.Errors);
        Assert.Equal(BlacksmithView.Salvage, controller.view);
        Assert.NotNull(BlacksmithSalvagePanel.Instance);
        var craft = (MapEditorButtonBottom)controller.buttonCraft!;
        Assert.True(craft.active);
        Assert.False(((MapEditorButtonBottom)controller.buttonEnchant!).active);
        Assert.Contains("\n", craft.tooltipText!.Text, StringComparison.Ordinal); // craft is there before the dungeon is

        controller.RefreshView(BlacksmithView.Sell);
        // At 0.3 seconds the guard of the switch to Sell still holds, so the Craft request is
        // dropped, not queued: the view is still Sell half a second later.
        scope.Run(0.3f);
        controller.RefreshView(BlacksmithView.Craft);
        scope.Run(0.5f);
        Assert.Equal(BlacksmithView.Sell, controller.view);
        Assert.Null(BlacksmithSalvagePanel.Instance);
        Assert.NotNull(BlacksmithSellPanel.Instance);

        // Had the reforge click switched the view, the guard would have dropped the sell click
        // right behind it. Ending on Sell therefore shows that the reforge click changed nothing.
        controller.OnClickReforge();
        controller.OnClickSell();
        scope.Run(0.5f);
        Assert.Equal(BlacksmithView.Sell, controller.view);
        Assert.Empty(scope.Hub.Scene.Errors);
    }

    [Fact]
    public void Salvage_sums_the_materials_of_the_selection_and_sends_the_ids_in_selection_order()
    {
        using var scope = new BlacksmithScope();
        var panel = BlacksmithSalvagePanel.Instance!;
        BlacksmithScope.Own(1, 1211);
        BlacksmithScope.Own(2, 1011);
        BlacksmithScope.Own(3, 1212);
        BlacksmithScope.Own(4, 1111, locked: true);
        BlacksmithScope.Own(5, 101, amount: 9);
        Assert.False(panel.IsActionEnabled);

        panel.Toggle(3);
        panel.Toggle(2);
        panel.Toggle(1);
        panel.Toggle(4); // locked: not taken
        panel.Toggle(5); // a material: not taken

        // The ids stand in the order of the toggles, not sorted; the request below must carry the
        // same order.
        Assert.Equal([3L, 2L, 1L], panel.selectedIds);
        Assert.Equal(("1", "4", string.Empty), panel.RewardTexts);
        Assert.Equal("Blacksmith.SelectedItems", panel.SelectedItemsText);
        Assert.True(panel.IsActionEnabled);

        panel.OnClickAction();
        scope.Run(0.5f);
        Assert.Empty(scope.Calls); // nothing goes before the yes
        scope.Confirm();

        var call = Assert.Single(scope.Calls);
        Assert.Equal("/blacksmith_salvage.php", call.Path);
        Assert.Equal([3L, 2L, 1L], Assert.IsType<long[]>(call.Args[0]));
        // A request that succeeds empties the selection and hides the summary; the next test
        // covers the failing one.
        Assert.Empty(panel.selectedIds);
        Assert.False(panel.IsSummaryShown);
    }

    [Fact]
    public void Select_all_toggles_the_single_unlocked_stash_items_of_a_quality_and_a_failed_request_keeps_the_selection()
    {
        using var scope = new BlacksmithScope();
        var panel = BlacksmithSalvagePanel.Instance!;
        BlacksmithScope.Own(1, 1111);
        BlacksmithScope.Own(2, 1112);
        BlacksmithScope.Own(3, 1111, locked: true);
        BlacksmithScope.Own(4, 1111, pos: 3); // worn
        BlacksmithScope.Own(5, 102, amount: 4); // a stack of quality 1
        BlacksmithScope.Own(6, 1011);

        // Of the six items only 1 and 2 qualify: 3 is locked, 4 is worn, 5 is a stack and 6 is of
        // another quality.
        panel.OnClickSelectAll(1);
        Assert.Equal([1L, 2L], panel.selectedIds);
        panel.OnClickSelectAll(1);
        Assert.Empty(panel.selectedIds);

        panel.Toggle(6);
        panel.Toggle(2);
        panel.OnClickSelectAll(1); // one of them was picked by hand: the class goes
        Assert.Equal([6L], panel.selectedIds);

        // The router now answers with a failure, so item 6 must stay selected for another try.
        scope.Hub.Router.Result = false;
        panel.OnClickAction();
        scope.Run(0.5f);
        scope.Confirm();
        Assert.Equal([6L], panel.selectedIds);
    }

    [Fact]
    public void Sell_shows_the_sum_of_the_items_values()
    {
        using var scope = new BlacksmithScope();
        scope.Open(BlacksmithView.Sell);
        var panel = BlacksmithSellPanel.Instance!;
        BlacksmithScope.Own(1, 1311, level: 10);
        BlacksmithScope.Own(2, 1011, level: 1);

        panel.Toggle(1);
        panel.Toggle(2);

        Assert.Equal("730 <sprite=0>", panel.GoldText);
        // Value works from the item records alone, so the label and the sum are checked separately
        // against the same 730.
        Assert.Equal(730L, BlacksmithSellPanel.Value([ClientState.items[1], ClientState.items[2]]));
    }

    [Fact]
    public void Craft_opens_on_the_first_weapon_and_marks_what_the_account_cannot_pay()
    {
        using var scope = new BlacksmithScope("menu-craft");
        scope.Open(BlacksmithView.Craft);
        var panel = BlacksmithCraftPanel.Instance!;

        Assert.Equal(21101, panel.selectedRecipe);
        Assert.True(panel.elements[0].IsSelected());
        Assert.Equal(0, panel.elements[6].GetBaseId());
        var gold = panel.materials[0];
        var material = panel.materials[1];
        // The account holds exactly the 100 gold asked, so an amount equal to the price counts as
        // enough.
        Assert.Equal(("100", string.Empty, true), (gold.AmountText, gold.HaveText, gold.IsAvailable()));
        // None of the three pieces is owned yet, which alone keeps the craft button off.
        Assert.Equal(("3", "Blacksmith.Craft.Have", false), (material.AmountText, material.HaveText, material.IsAvailable()));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), material.AmountColor);
        Assert.False(panel.materials[2].GameObject.ActiveSelf);
        Assert.False(panel.IsCraftEnabled);

        // Enough of everything: the craft goes after the yes, and the dialog shows what was made.
        BlacksmithScope.Own(9, 101, amount: 3);
        // The sound count shows whether a click was acted on: it must not grow when the open
        // category is clicked again. That click does nothing, so the test goes to misc and back to
        // have the recipe checked against the new stash.
        var sounds = scope.Hub.Scene.Sounds.Count;
        panel.OnClickCategoryWeapon();
        Assert.Equal(sounds, scope.Hub.Scene.Sounds.Count); // the current category again: nothing
        panel.OnClickCategoryMisc();
        panel.OnClickCategoryWeapon();
        Assert.True(panel.IsCraftEnabled);
        // Plays the server's part when the craft is answered: it adds item 10 and names it as the
        // recent one, the item the result dialog must show. It has to be set before the
        // confirmation.
        scope.Hub.Router.Apply = _ =>
        {
            BlacksmithScope.Own(10, 21101);
            ClientState.recentId = 10;
        };
        panel.OnClickCraft();
        scope.Run(0.5f);
        scope.Confirm();

        Assert.Equal(("/blacksmith_craft.php", 21101), (scope.Calls[0].Path, (int)scope.Calls[0].Args[0]!));
        Assert.Equal(10L, scope.Hub.World.FindObjectOfType<BlacksmithCraftResultPanel>()!.Shown!.id);
    }

    [Fact]
    public void Enchant_shows_the_pips_the_price_and_no_button_once_the_item_is_full()
    {
        using var scope = new BlacksmithScope("menu-enchant");
        scope.Open(BlacksmithView.Enchant);
        var panel = BlacksmithEnchantPanel.Instance!;
        var full = BlacksmithScope.Own(1, 1011, level: 5);
        full.SetAffix(0, 11, 10, 3);
        full.SetAffix(1, 12, 10, 2);
        var fresh = BlacksmithScope.Own(2, 1211, level: 5);
        fresh.gem = 2;
        fresh.SetAffix(0, 13, 10, 0);
        fresh.SetAffix(1, 111, 1, 0);
        BlacksmithScope.Own(3, 211, amount: 1);
        BlacksmithScope.Own(4, 102, amount: 1);
        BlacksmithScope.Own(5, 201, amount: 3);

        panel.Select(5); // a gem: nothing
        Assert.Equal(0, panel.selectedItemId);
        panel.Select(1);
        // The pair reads maximum, then filled: the last arguments of the two SetAffix calls, 3 and
        // 2, add up to 5 of 5, so the item is full.
        Assert.Equal((5, 5), panel.Pips);
        Assert.True(panel.maxEnchantInfo!.GameObject.ActiveSelf);
        Assert.Equal(0f, panel.buttonCanvas!.Alpha);

        panel.Select(2);
        Assert.Equal((10, 0), panel.Pips);
        Assert.Equal(1, panel.enchantStats.Count(s => s.GameObject.ActiveSelf)); // the special stat is not shown
        // The price is two of the material and one gem, which the stock above does not cover, so
        // the button is off and the shortage note shows.
        Assert.Equal(("2", "1"), (panel.buttonResAmount!.Text, panel.buttonGemAmount!.Text));
        Assert.False(panel.IsEnchantEnabled);
        Assert.True(panel.notEnoughResources!.GameObject.ActiveSelf);

        // Selecting the chosen item again clears the choice, and id 0 stands for no selection.
        panel.Select(2);
        Assert.Equal(0, panel.selectedItemId);
        Assert.True(panel.nodeNoSelection!.ActiveSelf);
    }
}
