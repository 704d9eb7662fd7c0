/*
 * Checks the editor's element browser, which lists owned components, shop offers or, in adventure
 * mode, a catalogue, one tab at a time. Tests fill ClientState, choose a view with ShowStorage or
 * ShowShop and a tab with OnClickSideControl, then read Shown for the grouped stacks of all pages
 * or ShownRows for the rows of the current page. After ClientState, the map or the clock changes,
 * a Refresh or a change of tab or view comes before the next read.
 */
namespace Brackwater.Duskvault;

public sealed class DungeonEditorStorageTests
{
    /// <summary>
    /// Turns the rows into tuples so that one comparison covers every text. It sees only the
    /// current page; stacks on other pages are missing from it.
    /// </summary>
    private static List<(string Level, string Amount, string Price, bool Event)> Rows(DungeonEditorStorage storage) =>
        [.. storage.ShownRows.Select(r => (r.LevelText, r.AmountText, r.PriceText, r.IsEventLabelShown))];

    [Fact]
    public void Storage_stacks_unplaced_components_by_definition_and_level_in_store_order()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Components 11, 13 and 14 share base id 2 and level 1 and form a stack of three, while 12
        // differs in level and stands alone. Component 15 is on the map and so is not in storage.
        // The stacks keep the order of their first component.
        EditorScope.OwnTrap(11, 2, 1);
        EditorScope.OwnTrap(12, 2, 2);
        EditorScope.OwnTrap(13, 2, 1);
        EditorScope.OwnTrap(14, 2, 1);
        EditorScope.OwnTrap(15, 3, 1);
        scope.PlaceStandIn(15, scope.Map.mapTrap);

        scope.Storage.ShowStorage();
        scope.Storage.OnClickSideControl("trap");

        var stacks = scope.Storage.Shown!.Stacks;
        Assert.Equal([(2, 1, 3), (2, 2, 1)], stacks.Select(s => (s.baseId, s.level, s.Count)));
        Assert.Equal([11L, 13L, 14L], stacks[0].ids);
        Assert.Equal([("Level 1", "3", string.Empty, false), ("Level 2", "1", string.Empty, false)], Rows(scope.Storage));

        // Taken off the map, the placed trap is listed again on the next refresh.
        scope.Map.mapTrap.Clear();
        scope.Storage.Refresh();
        // Counts stacks, not components: the two from before and a new one for trap 3.
        Assert.Equal(3, scope.Storage.Shown!.Count);
    }

    [Fact]
    public void Pages_follow_the_rows_per_page_and_an_empty_tab_shows_only_its_hint()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Read from the browser rather than written as a number, so the test still holds when the
        // layout fits more or fewer rows.
        var size = scope.Storage.pageSize;
        for (var i = 1; i <= size; i++)
        {
            // Each monster gets its own base id; equal ones would merge into one stack and not
            // fill the page.
            EditorScope.OwnMonster(i, i, 1);
        }

        scope.Storage.ShowStorage();
        scope.Storage.OnClickSideControl("monster");
        // An exactly full page must not announce an empty second one.
        Assert.Equal(("1 / 1", false, false), (scope.Storage.PageInfoText, scope.Storage.IsPagePrevEnabled, scope.Storage.IsPageNextEnabled));

        EditorScope.OwnMonster(size + 1, size + 1, 1);
        scope.Storage.Refresh();
        Assert.Equal(("1 / 2", true), (scope.Storage.PageInfoText, scope.Storage.IsPageNextEnabled));
        scope.Storage.OnClickPageNext();
        Assert.Equal(("2 / 2", true, false, 1), (scope.Storage.PageInfoText, scope.Storage.IsPagePrevEnabled, scope.Storage.IsPageNextEnabled, scope.Storage.ShownRows.Count()));

        // A shorter list keeps the last page; the empty one is page 1 of 1 with its hint and no rows.
        ClientState.monsters.Remove(size + 1);
        scope.Storage.Refresh();
        // The browser was on page 2, which no longer exists, so it falls back to a full page 1.
        Assert.Equal(("1 / 1", size), (scope.Storage.PageInfoText, scope.Storage.ShownRows.Count()));
        scope.Storage.OnClickSideControl("special");
        Assert.Equal((true, 0, "1 / 1", false, false), (scope.Storage.IsNoElementsShown, scope.Storage.ShownRows.Count(), scope.Storage.PageInfoText, scope.Storage.IsPagePrevEnabled, scope.Storage.IsPageNextEnabled));
    }

    [Fact]
    public void The_shop_offers_unlocked_monsters_and_running_event_decorations_with_the_copies_owned()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Two copies of monster 1 at levels 4 and 1. Storage would keep them apart by level, but
        // the shop counts them together, which gives (1, 2) below.
        EditorScope.OwnMonster(1, 1, 4);
        EditorScope.OwnMonster(2, 1, 1);
        EditorScope.OwnMonster(3, 5, 1);
        scope.Storage.ShowShop();
        scope.Storage.OnClickSideControl("monster");

        // Monsters 1 and 2 need no flag; 5 is not unlocked but owned, so it follows the offers.
        Assert.Equal([(1, 2), (2, 0), (5, 1)], scope.Storage.Shown!.Stacks.Select(s => (s.baseId, s.Count)));
        // Shop rows leave the level empty, and the amount too when no copy is owned.
        Assert.Equal([(string.Empty, "2", "300 <sprite=0>", false), (string.Empty, string.Empty, "350 <sprite=0>", false), (string.Empty, "1", "500 <sprite=0>", false)], Rows(scope.Storage));

        ClientState.unlockFlags.Add("blueprint-monster-3");
        scope.Storage.Refresh();
        // Once unlocked, 3 joins the offers without being owned, ahead of the merely owned 5.
        Assert.Equal([1, 2, 3, 5], scope.Storage.Shown!.Stacks.Select(s => s.baseId));

        ClientState.events[1] = new GameEvent(JsonUtil.Parse("""{"id":1,"flag":"event-halloween"}""")!)
        {
            startTime = new DateTime(2026, 10, 20, 0, 0, 0),
            endTime = new DateTime(2026, 11, 2, 0, 0, 0),
        };
        EditorScope.OwnDeco(1, 14);
        scope.Storage.OnClickSideControl("deco");
        var halloween = scope.Storage.Shown!.Stacks.Single(s => s.baseId == 14);
        Assert.Equal(1, halloween.Count);
        // With only this event stored, decoration 14 is offered and 15 stays out.
        Assert.DoesNotContain(scope.Storage.Shown!.Stacks, s => s.baseId == 15);
        // Event offers are not on the first page, so the row with the event label has to be
        // reached by paging to the third.
        Assert.Equal(0, Rows(scope.Storage).Count(r => r.Event));
        scope.Storage.OnClickPageNext();
        scope.Storage.OnClickPageNext();
        Assert.Equal(("3 / 3", ("1", true)), (scope.Storage.PageInfoText, Rows(scope.Storage).Select(r => (r.Amount, r.Event)).Single(r => r.Event)));

        // Set to exactly the event's end, which no longer counts as running.
        scope.Now = new DateTime(2026, 11, 2, 0, 0, 0);
        scope.Storage.Refresh();
        Assert.DoesNotContain(scope.Storage.Shown!.Stacks, s => s.baseId == 14);
    }

    [Fact]
    public void The_shop_hides_the_special_tab_and_never_sells_the_entrance_or_the_boss_room()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Player);
        // Owned on purpose: the shop also lists owned items it does not offer, as with monster 5,
        // and these two rooms must stay out even so.
        EditorScope.OwnRoom(1, 1);
        EditorScope.OwnRoom(2, 2);
        scope.Storage.ShowStorage();
        // Leaves the browser on a tab the shop does not have, so ShowShop must fall back to rooms.
        scope.Storage.OnClickSideControl("special");

        scope.Storage.ShowShop();

        Assert.Equal(DungeonEditorElementKind.Room, scope.Storage.kind);
        var stacks = scope.Storage.Shown!.Stacks;
        Assert.DoesNotContain(stacks, s => s.baseId is 1 or 2);
        // Only rooms 1 and 2 are owned, so each room that remains must count zero.
        Assert.All(stacks, s => Assert.Equal(0, s.Count));

        // In storage the entrance and the boss room show no level.
        scope.Storage.ShowStorage();
        Assert.Equal([(string.Empty, "1"), (string.Empty, "1")], Rows(scope.Storage).Select(r => (r.Level, r.Amount)));
    }

    [Fact]
    public void Catalogue_rows_leave_out_the_entrance_and_event_decorations_and_open_at_their_levels()
    {
        using var scope = new EditorBrowserScope(MapEditorMode.Adventure);
        // A level unlike the rooms' 50, so the check on the monster shows that it opens at the
        // hero's level.
        ClientState.hero.level = 17;
        scope.Storage.ShowStorage();
        Assert.DoesNotContain(scope.Storage.Shown!.Stacks, s => s.baseId == 1);

        // Pressing a row hands its element to the selection panel. Rooms open at 50 whatever the
        // hero's level is.
        scope.Storage.ShownRows.First().button!.Press();
        Assert.Equal((DungeonEditorElementKind.Room, 50), (scope.Selection.kind, scope.Selection.level));

        scope.Storage.OnClickSideControl("monster");
        scope.Storage.ShownRows.First().button!.Press();
        // A catalogue entry is not for sale, so the selection must not become a shop offer.
        Assert.Equal((DungeonEditorElementKind.Monster, 17, false), (scope.Selection.kind, scope.Selection.level, scope.Selection.shopOffer));

        scope.Storage.OnClickSideControl("deco");
        Assert.DoesNotContain(scope.Storage.Shown!.Stacks, s => s.baseId is 14 or 15);
        scope.Storage.OnClickSideControl("special");
        Assert.Equal([11], scope.Storage.Shown!.Stacks.Select(s => s.baseId));
    }
}
