/*
 * Tests the parts of the inventory on their own: the item card and its stat lines, the clickable
 * and draggable item element, and the stash pages with their row purchase. Most tests build a
 * widget on a PanelScene canvas and read it after a few frames. The purchase test instead uses a
 * RequestWorld, so the real request and its reply pass between the button and ClientState.
 */
using System.Numerics;
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class InventoryWidgetTests
{
    /// <summary>
    /// The sword's first stat may roll from 20 to 50, which the card prints as 2.0% to 5.0%.
    /// </summary>
    private const string Items = """
        {"aBaseItem":[{"id":36001,"type":320},{"id":21002,"type":221,"s1_id":21,"s1_min":20,"s1_max":50},{"id":101,"type":11,"stack":100}]}
        """;

    [Fact]
    public void A_critical_chance_of_55_reads_5_5_with_its_range_in_tenths()
    {
        using var scene = new PanelScene();
        CatalogueScope.Load(Items);
        Translations.Set("ItemStats:21", "+{0}% Critical Strike Chance");
        var sword = new ItemRecord { id = 4, baseId = 21002, level = 1 };
        // Stat 21 is stored in tenths of a percent, so 55 reads 5.5%. The value lies above the
        // range and is still shown as it is.
        sword.SetAffix(0, 21, 55, 0);

        // The last argument alone decides whether the range follows the value.
        Assert.Equal("+5.5% Critical Strike Chance", InventorySelection.StatLine(sword, GameDatabase.GetItem(21002), 0, true, false));
        Assert.Equal("+5.5% Critical Strike Chance <color=#299>[2.0% - 5.0%]</color>", InventorySelection.StatLine(sword, GameDatabase.GetItem(21002), 0, true, true));
    }

    [Fact]
    public void The_card_fades_in_the_last_item_asked_for_and_marks_unmet_requirements_red()
    {
        using var scene = new PanelScene();
        CatalogueScope.Load(Items);
        ClientState.hero.level = 2;
        var card = InventorySelection.Create(scene.Canvas.Transform, "Card");
        var first = new ItemRecord { id = 1, baseId = 36001, level = 1, pos = 101 };
        var second = new ItemRecord { id = 2, baseId = 36001, level = 5, pos = 102 };
        // The sell switch is set once and outlives the Set calls after it; the card applies it
        // according to the item shown.
        card.SetSellActive(true);
        // The two calls come in the same frame, so the first ring is replaced before its fade can
        // finish.
        card.Set(first);
        card.Set(second);
        scene.Run(0.3f);

        Assert.Same(second, card.shownItem);
        Assert.Equal(InventorySelectionState.Visible, card.state);
        Assert.Equal(1f, card.Alpha);
        // The hero is level 2 and the ring needs 5. With no translation loaded for this line, its
        // key is printed.
        Assert.Equal(["<color=#f00>InventorySelection.reqLevel\n5</color>"], card.RequirementLines);
        Assert.True(card.IsSellShown);

        // A stack: no sell button, no lock, no compare hint, and its name leads with the count.
        var stack = new ItemRecord { id = 3, baseId = 101, amount = 7, pos = 103 };
        // The sell, hint and lock switches are all on at this point, so it is the item being a
        // stack that keeps them hidden.
        card.ShowHintKeys(true);
        card.SetLockActive(true);
        card.Set(stack);
        scene.Run(0.4f);
        Assert.Same(stack, card.shownItem);
        Assert.False(card.IsSellShown || card.IsLockShown || card.IsCompareHintShown);
        Assert.StartsWith("7 ", card.itemName!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_clicks_within_half_a_second_select_then_double_click_and_a_drop_names_its_slot()
    {
        using var scene = new PanelScene();
        CatalogueScope.Load(Items);
        var selected = new List<long>();
        var doubled = new List<long>();
        var dropped = new List<(long, int)>();
        // The events are static and carry only ids and slots, so the lists record what a listening
        // panel would receive, in order.
        InventoryItemElement.OnItemSelect.AddListener(selected.Add);
        InventoryItemElement.OnDoubleClick.AddListener(doubled.Add);
        InventoryItemElement.OnDragEnd.AddListener(dropped.Add);
        var slot = InventoryStash.MakeSlot(scene.Canvas.Transform, "Slot", 101);
        var ring = new ItemRecord { id = 7, baseId = 36001, pos = 101, isNew = true };
        var element = InventoryItemElement.Create(slot.Transform, ring, scene.Canvas.Transform);
        scene.Step(0.01f);
        Assert.True(element.IsNewShown);

        // The arguments are times in seconds. 1 to 1.4 is a gap of 0.4, so the second click is a
        // double click and not a selection; 3 to 3.6 is too long and selects twice. Four clicks
        // thus give three selections and one double click.
        element.Click(1f);
        element.Click(1.4f);
        element.Click(3f);
        element.Click(3.6f);
        Assert.Equal([7L, 7L, 7L], selected);
        Assert.Equal([7L], doubled);
        // Selecting also clears the mark on the record itself, not just on the element.
        Assert.False(ring.isNew);

        // Let go over empty space: 0, and the element shows again; over slot 8 it stays lifted until its grid is rebuilt.
        Assert.True(element.BeginDrag(new Vector2(400f, 400f)));
        Assert.NotNull(InventoryItemElement.dragPhantom);
        Assert.False(element.IsShown);
        // EndDrag reads the slot under the pointer from this static field, so it has to be set
        // before the drag ends.
        InventoryItemSlot.dropSlot = 0;
        element.EndDrag();
        Assert.True(element.IsShown);
        Assert.Null(InventoryItemElement.dragPhantom);
        Assert.True(element.BeginDrag(new Vector2(400f, 400f)));
        InventoryItemSlot.dropSlot = 8;
        element.EndDrag();
        Assert.Equal([(7L, 0), (7L, 8)], dropped);
        Assert.False(element.IsShown);

        // The fixed potion is never lifted.
        var potion = InventoryItemElement.Create(slot.Transform, new ItemRecord { id = InventoryItemElement.FixedPotionId, baseId = 3 }, scene.Canvas.Transform);
        Assert.False(potion.BeginDrag(Vector2.Zero));
        scene.Run(0.3f);
        // Searching after some frames also shows that the phantoms of the two earlier drags are
        // gone.
        Assert.DoesNotContain(scene.World.FindObjectsOfType<InventoryItemElement>(), e => e.GameObject.Name == "DragPhantom");
    }

    /// <summary>
    /// Six rows make a page full. With 6, 6, 0 page 3 gets a button because page 2 is full, and
    /// page 4 gets none because page 3 is empty. With buying off only pages that have rows remain,
    /// and 5 rows do not open the next page.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6, 0, 0, 0, 0, 0 }, false, new[] { 1, 2, 3 })]
    [InlineData(new[] { 6, 6, 0, 0, 0, 0, 0 }, true, new[] { 1, 2 })]
    [InlineData(new[] { 6, 0, 0, 0, 0, 0, 0 }, false, new[] { 1, 2 })]
    [InlineData(new[] { 6, 5, 0, 0, 0, 0, 0 }, false, new[] { 1, 2 })]
    [InlineData(new[] { 6, 6, 6, 6, 6, 6, 6 }, false, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void A_page_has_a_button_when_it_has_rows_or_follows_a_full_page(int[] rows, bool buyingOff, int[] pages)
    {
        using var scene = new PanelScene();
        rows.CopyTo(ClientState.account.stash, 0);

        // Pages count from 1 and the row array from 0, so page 2 reads rows[1].
        Assert.Equal(pages, Enumerable.Range(1, 7).Where(p => InventoryStash.HasPageButton(p, buyingOff)));
    }

    [Fact]
    public void Buying_a_row_posts_the_page_counted_from_zero_and_the_stash_grows_with_the_reply()
    {
        // The stash text has one digit per page: 6100000 is six rows on page 1, one on page 2 and
        // none after.
        using var world = new RequestWorld(_ => (200, """{"rc":1,"User":{"gold":"9000","stash":"6100000"}}"""));
        using var inside = world.World.Use();
        PanelManager.Create();
        var canvas = PanelCanvas.Create();
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.Fonts = FontSet.CreateBuiltIn();
        ClientState.account.gold = 10000;
        new[] { 6, 6, 0, 0, 0, 0, 0 }.CopyTo(ClientState.account.stash, 0);
        // Page 2 is left empty behind a full page 1, so the next row to buy is its first.
        ClientState.account.stash[1] = 0;
        var stash = InventoryStash.Create(canvas.Transform);
        world.World.Step(0.02f);
        stash.SelectPage(2);
        Assert.Equal(1000, stash.BuyRowCost);

        stash.BuyButton!.OnClick.Invoke();
        world.RunUntilIdle();

        var post = Assert.Single(world.Server.Posts);
        Assert.Equal("/stash_extend.php", post.Path);
        // The second page goes out as 1, while the row is counted from one.
        Assert.Equal("1", post["page"]);
        Assert.Equal("1", post["row"]);
        Assert.Equal(1, ClientState.account.stash[1]);
        // One row holds four slots, and owning it raises the price of the next from 1000 to 2000.
        Assert.Equal(4, stash.slots.Count);
        Assert.Equal(2000, stash.BuyRowCost);
    }
}
