/*
 * Exercises the dungeon editor's selection panel: which buttons it shows, how it words the level
 * and what its move and buy clicks do. A Show method sets the selected element, a click acts on
 * it, and the outcome is read from the panel, from Host.Calls for what the editor was told to
 * place and from Router.Calls for the requests. Component id 0 means that no particular component
 * is selected yet; placing or buying gives the panel a real id, which it keeps until the next Show
 * call.
 */
namespace Brackwater.Duskvault;

public sealed class DungeonEditorSelectionTests
{
    /// <summary>
    /// Neighbouring rows differ in little, to isolate one rule. The monster at 19 can still level
    /// up, but at 20 it has reached the hero and loses the button. In player mode a shop offer
    /// shows only the buy button, and the unplaced trap, with id 0, only the move button.
    /// </summary>
    public static TheoryData<MapEditorMode, DungeonEditorElementKind, int, long, bool, int, string[]> Buttons => new()
    {
        // mode, kind, base id, component id, shop offer, level (the hero is at 20), buttons shown
        { MapEditorMode.Player, DungeonEditorElementKind.Room, 1, 1, false, 1, ["ButtonOptics"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Room, 3, 2, false, 5, ["ButtonPack", "ButtonTurn", "ButtonOptics", "ButtonLevelup", "ButtonStyle"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Room, 3, 0, true, 1, ["ButtonBuy"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Trap, 2, 0, false, 1, ["ButtonMove"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Monster, 1, 4, false, 19, ["ButtonPack", "ButtonTurn", "ButtonLevelup"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Monster, 1, 4, false, 20, ["ButtonPack", "ButtonTurn"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Deco, 1, 4, false, 1, ["ButtonPack", "ButtonTurn"] },
        { MapEditorMode.Player, DungeonEditorElementKind.Special, 11, 4, false, 1, ["ButtonPack", "ButtonTurn", "ButtonLevelup"] },
        { MapEditorMode.Adventure, DungeonEditorElementKind.Room, 1, 1, false, 50, ["ButtonMove", "ButtonOptics"] },
        { MapEditorMode.Adventure, DungeonEditorElementKind.Special, 11, 0, false, 20, ["ButtonMove"] },
        { MapEditorMode.Standalone, DungeonEditorElementKind.Monster, 1, 3, false, 5, ["ButtonPack", "ButtonMove", "ButtonTurn"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_selection_shows_its_own_buttons(MapEditorMode mode, DungeonEditorElementKind kind, int baseId, long componentId, bool shopOffer, int level, string[] shown)
    {
        using var scope = new EditorBrowserScope(mode);
        var panel = scope.Selection;

        // Level is passed twice where a placed level is taken, so the two agree here; differing
        // levels have their own test. Decorations and specials take no placed level.
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                panel.ShowRoom(baseId, level, componentId, level, shopOffer, false);
                break;
            case DungeonEditorElementKind.Monster:
                panel.ShowMonster(baseId, level, componentId, level, shopOffer);
                break;
            case DungeonEditorElementKind.Trap:
                panel.ShowTrap(baseId, level, componentId, level, shopOffer);
                break;
            case DungeonEditorElementKind.Deco:
                panel.ShowDeco(baseId, level, componentId, shopOffer);
                break;
            default:
                panel.ShowSpecial(baseId, level, componentId, shopOffer);
                break;
        }

        // Compares the whole sequence, so an extra button or a changed order fails as well.
        Assert.Equal(shown, panel.ShownButtons);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void The_level_line_follows_the_mode_and_names_a_level_that_differs_from_the_layout()
    {
        // The block disposes of the player scope before the adventure scope is built, so the two
        // editors never exist side by side.
        using (var player = new EditorBrowserScope(MapEditorMode.Player))
        {
            // The second argument is the component's level and the fourth the level in the layout;
            // 5 against 3 brings out the bracketed part.
            player.Selection.ShowMonster(1, 5, 4, 3, false);
            Assert.Equal("Level 5 (placed at level 3)", player.Selection.generalLevel!.Text);
            // Room 1 hides the line in player mode instead of showing level 1.
            player.Selection.ShowRoom(1, 1, 1, 1, false, false);
            Assert.False(player.Selection.generalLevel.GameObject.ActiveSelf);
        }

        using var adventure = new EditorBrowserScope(MapEditorMode.Adventure);
        // Adventure mode words the level instead of printing it: the room at 50 reads as max, the
        // trap at 20 as auto.
        adventure.Selection.ShowRoom(1, 50, 1, 0, false, false);
        Assert.Equal((true, "Level max"), (adventure.Selection.generalLevel!.GameObject.ActiveSelf, adventure.Selection.generalLevel.Text));
        adventure.Selection.ShowTrap(2, 20, 0, 0, false);
        Assert.Equal("Level auto", adventure.Selection.generalLevel.Text);
    }

    [Fact]
    public void Outside_player_mode_a_fourth_chest_is_made_and_a_fifth_refused_with_a_notice()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Adventure);
        var stock = DungeonEditorData.Instance;
        // Three chests exist before the click, so the click makes the fourth, which is still
        // allowed and gets id 4.
        for (var i = 0; i < 3; i++)
        {
            stock.CreateSpecial(MapEditorMap.ChestBaseId);
        }

        scope.Selection.ShowSpecial(MapEditorMap.ChestBaseId, 20, 0, false);
        scope.Selection.OnClickMove();
        Assert.Equal(["AddSpecial 4"], scope.Host.Calls);
        Assert.Equal((4L, 4), (scope.Selection.componentId, stock.GetSpecialCount(MapEditorMap.ChestBaseId)));

        // Selects the chest afresh with id 0; the panel still holds component 4 from the last
        // click, and without this no fifth chest would be asked for.
        scope.Selection.ShowSpecial(MapEditorMap.ChestBaseId, 20, 0, false);
        scope.Selection.OnClickMove();

        Assert.Equal(4, stock.GetSpecialCount(MapEditorMap.ChestBaseId));
        // The list still holds only the first call, so the refused click never reached the host.
        Assert.Equal(["AddSpecial 4"], scope.Host.Calls);
        var notice = Assert.Single(scope.World.FindObjectsOfType<InfoPanel>());
        Assert.Equal(Translations.Get("Adventure.Info.MaxChests"), notice.message!.Text);
        // The literal text proves that the key resolves to a real sentence; the line above only
        // ties the notice to its key.
        Assert.Equal("An adventure holds at most four chests.", notice.message.Text);
    }

    [Fact]
    public void A_storage_stack_places_its_first_unplaced_component_of_that_level()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // The arguments are id, base id and level. For level 1 of trap 2, component 7 has the
        // wrong level and 8 is already on the map, so 9 is the first that fits.
        EditorScope.OwnTrap(7, 2, 2);
        EditorScope.OwnTrap(8, 2, 1);
        EditorScope.OwnTrap(9, 2, 1);
        scope.PlaceStandIn(8, scope.Map.mapTrap);

        scope.Selection.ShowTrap(2, 1, 0, 0, false);
        scope.Selection.OnClickMove();

        Assert.Equal(["AddTrap 9"], scope.Host.Calls);
    }

    [Fact]
    public void A_purchase_places_the_bought_component_and_a_failed_one_changes_nothing()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Exactly the price, which must be enough to enable the button.
        ClientState.account.gold = 300;
        scope.Selection.ShowMonster(1, 1, 0, 0, true);
        var buy = scope.Selection.buttonBuy!.GetComponent<Brackwater.Duskvault.Engine.CanvasGroup>()!;
        Assert.Equal(("300", true), (scope.Selection.buttonBuyValue!.Text, buy.Interactable));

        // After a failed request the panel must remain an offer without a component, so that the
        // next click can try again from the same selection.
        scope.Router.Result = false;
        scope.Selection.OnClickBuy();
        Assert.Equal((true, 0L), (scope.Selection.shopOffer, scope.Selection.componentId));

        scope.Router.Result = true;
        // Plays the server's reply into ClientState: the gold is spent, monster 7 is owned and
        // recentId names it. The panel then places 7 and stops being an offer.
        scope.Router.Apply = _ => Assert.True(ResponseParser.TryApply(JsonUtil.Parse("""{"User":{"gold":"0"},"aMonster":[{"id":"7","base_id":"1","level":"1"}],"recentId":"7"}""")!));
        scope.Selection.OnClickBuy();

        // The failed and the successful click send the same path and base id, so Distinct folds
        // both calls into one.
        Assert.Equal([("/dungeon_buy_monster.php", 1)], scope.Router.Calls.Select(c => (c.Path, (int)c.Args[0]!)).Distinct());
        Assert.Equal(["AddMonster 7"], scope.Host.Calls);
        Assert.Equal((false, 7L), (scope.Selection.shopOffer, scope.Selection.componentId));
        // Bought at level 1, below the hero, so the level-up button appears straight away.
        Assert.Equal(["ButtonPack", "ButtonTurn", "ButtonLevelup"], scope.Selection.ShownButtons);

        // The purchase left no gold, so the same offer is now dimmed and disabled.
        scope.Selection.ShowMonster(1, 1, 0, 0, true);
        Assert.Equal((0.4f, false), (buy.Alpha, buy.Interactable));
    }
}
