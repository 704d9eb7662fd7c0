/*
 * Exercises the inventory view as a whole: its stash and worn grids, the item card with its
 * comparison, and the dialog that splits a stack. The constructor fills the static ClientState
 * with three items, and a test then opens the panel and either raises the static events of
 * InventoryItemElement or calls the panel's handlers directly. Short runs of the scene let views
 * open and cards change before they are read.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class HeroInventoryPanelTests : IDisposable
{
    private const string Items = """
        {"aBaseItem":[{"id":36001,"type":320},{"id":101,"type":11,"stack":100}]}
        """;

    private readonly PanelScene scene = new();

    public HeroInventoryPanelTests()
    {
        HeroPanels.Register(scene.World);
        CatalogueScope.Load(Items);
        ClientState.hero.level = 2;
        // The hero is level 2, so this level 5 ring cannot be worn, while the level 1 ring below
        // is already on. Positions 101 and 102 lie in the stash; position 9 is a finger.
        ClientState.items[1] = new ItemRecord { id = 1, baseId = 36001, pos = 101, level = 5 };
        ClientState.items[2] = new ItemRecord { id = 2, baseId = 101, pos = 102, amount = 2 };
        ClientState.items[3] = new ItemRecord { id = 3, baseId = 36001, pos = 9, level = 1 };
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_view_shows_the_stash_and_the_worn_items_and_a_ring_too_high_for_the_hero_is_refused_with_a_sound()
    {
        var panel = HeroInventoryPanel.Instantiate()!;
        scene.Run(0.3f);

        Assert.Equal([1L, 2L], panel.inventoryStash!.elements.Select(e => e.item!.id));
        // The worn grid also holds the fixed potion, which has no entry in ClientState.items.
        Assert.Equal([3L, InventoryItemElement.FixedPotionId], panel.inventoryEquipment!.elements.Select(e => e.item!.id));

        // Lifting the ring lights no slot (it is above the hero's level); dropping it on a finger sends nothing.
        InventoryItemElement.OnDragStart.Invoke(1);
        Assert.False(panel.inventoryEquipment.IsLit(EquipmentSlot.Finger1));
        // The worn ring meets the level, so lifting it lights both fingers. That shows the dark
        // slot before was due to the level and not to the item type.
        InventoryItemElement.OnDragStart.Invoke(3);
        Assert.True(panel.inventoryEquipment.IsLit(EquipmentSlot.Finger1) && panel.inventoryEquipment.IsLit(EquipmentSlot.Finger2));
        panel.Drop(1, (int)EquipmentSlot.Finger1);
        Assert.False(panel.inventoryEquipment.IsLit(EquipmentSlot.Finger1));
        Assert.Contains(EUISound.ButtonClickLow, scene.Sounds);
        // A request would exist as an object in the world, so finding none proves that nothing was
        // sent.
        Assert.Empty(scene.World.FindObjectsOfType<ServerRequest>());

        // The fixed potion shows its card with its two stat lines; comparing a stash ring shows the one worn.
        InventoryItemElement.OnItemSelect.Invoke(InventoryItemElement.FixedPotionId);
        scene.Run(0.3f);
        Assert.Equal(2, panel.inventorySelection!.StatLines.Count);
        Assert.False(panel.inventorySelection.IsLockShown);
        // Comparing is switched on before the selection, so that choosing the stash ring fills the
        // second card too.
        panel.ToggleCompare(true);
        panel.Select(1);
        scene.Run(0.5f);
        Assert.Same(ClientState.items[1], panel.inventorySelection.shownItem);
        Assert.Null(panel.inventoryCompare!.shownItem); // nothing on the first finger
        // Moves the comparison on to the other finger, where ring 3 is worn.
        panel.OnClickCompareNext();
        scene.Run(0.5f);
        Assert.Same(ClientState.items[3], panel.inventoryCompare.shownItem);
    }

    /// <summary>
    /// A stack of two can only be split into one and one, so a number too high, a zero and a text
    /// that is no number must all end as 1.
    /// </summary>
    [Theory]
    [InlineData("5", "1")]
    [InlineData("0", "1")]
    [InlineData("abc", "1")]
    public void A_stack_of_two_dropped_with_split_on_asks_one_and_one_and_offline_the_dialog_waits_to_be_cancelled(string typed, string moves)
    {
        var panel = HeroInventoryPanel.Instantiate()!;
        scene.Run(0.3f);
        OfflineDatabase.OFFLINE = true;
        panel.OnChangeControl(true);

        panel.Drop(2, 103);
        scene.Run(0.3f);
        var split = Assert.Single(scene.World.FindObjectsOfType<StackSplitPanel>());
        // Amount2 is the part that moves to the new slot.
        Assert.Equal(("1", "1"), (split.Amount1, split.Amount2));
        split.OnInputChanged(typed);
        Assert.Equal(moves, split.Amount2);

        // Offline the split is not carried out: the dialog stays with a notice, the stack keeps
        // position 102, and only cancelling destroys the dialog.
        split.OnClickButtonConfirm();
        scene.Run(0.5f);
        Assert.False(split.GameObject.IsDestroyed);
        Assert.True(split.IsNoticeShown);
        Assert.Equal(102, ClientState.items[2].pos);
        split.OnClickButtonCancel();
        scene.Run(0.5f);
        Assert.True(split.GameObject.IsDestroyed);
    }
}
