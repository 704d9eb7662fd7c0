using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The inventory view of the hero scene: the item card of the selected item, the worn slots around the hero
/// figure, the stash, and a second card that compares the selection with the worn item of its slot while the
/// compare key is held. It turns the item elements' clicks, double clicks and drops into moves, and the card's
/// buttons into locks and sales; a drop with the split key held opens the stack split.
/// </summary>
public sealed class HeroInventoryPanel : DefaultPanel<HeroInventoryPanel>
{
    private static readonly WorldInstance<HeroInventoryPanel> Instances = new();

    public EUISound sfxSelect = EUISound.ElementSelect;
    public EUISound sfxItemMove = EUISound.ElementSelectLow;
    public EUISound sfxItemError = EUISound.ButtonClickLow;
    public InventoryStash? inventoryStash;
    public InventoryEquipment? inventoryEquipment;
    public InventorySelection? inventorySelection;
    public InventorySelection? inventoryCompare;
    public Label? compareEquipped;
    public GameObject? compareNext;
    public InventoryHeroPreview? heroPreview;

    public long selectedItemId;
    public bool selectionChanged;
    public bool splitMode;
    public bool compareActive;
    public bool compareRanges;
    public int compareIndex;

    private readonly Action<long> onSelect;
    private readonly Action<long> onDoubleClick;
    private readonly Action<long> onDragStart;
    private readonly Action<(long ItemId, int SlotId)> onDragEnd;

    public HeroInventoryPanel()
    {
        onSelect = Select;
        onDoubleClick = Equip;
        onDragStart = Highlight;
        onDragEnd = e => Drop(e.ItemId, e.SlotId);
    }

    /// <summary>The open view, or none.</summary>
    public static HeroInventoryPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroInventoryPanel>(out var body);

        // The figure stands behind the middle of the view, so the body itself is clear and each part has its own ground.
        if (body.GetComponent<Image>() is { } ground)
        {
            ground.Color = Color.White.WithAlpha(0f);
        }

        var ui = ScreenBuilder.Fill(body, padding: 12f, spacing: 0f);
        var row = ui.Row("Inventory", 24f);
        row.Grow(height: 1f);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;

        var cardPlace = row.Column("Selection", 0f).Size(InventorySelection.Width, InventorySelection.Height);
        panel.inventorySelection = InventorySelection.Create(cardPlace.Rect.Transform, "InventorySelection");

        panel.inventoryEquipment = InventoryEquipment.Create(row.Rect.Transform);
        row.Add(RectTransform.Of(panel.inventoryEquipment.GameObject)).Grow(1f, 1f);
        var preview = panel.inventoryEquipment.PreviewArea!;
        var compare = PanelStyle.Placed("Compare", preview.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(InventorySelection.Width, InventorySelection.Height + 60f));
        panel.compareEquipped = HudParts.TextAt("CompareEquipped", compare.Transform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(300f, 44f), PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Left);
        var next = PanelStyle.Button("CompareNext", compare, new Vector2(1f, 0f), Vector2.Zero, new Vector2(150f, 44f), false, out var nextText);
        nextText.Text = Translations.Get("Hero.Inventory.CompareNext");
        next.OnClick.AddListener(panel.OnClickCompareNext);
        panel.compareNext = next.GameObject;
        panel.compareNext.SetActive(false);
        var compareCard = PanelStyle.Placed("CardPlace", compare.Transform, Vector2.Zero, new Vector2(0f, 56f), new Vector2(InventorySelection.Width, InventorySelection.Height));
        panel.inventoryCompare = InventorySelection.Create(compareCard.Transform, "InventoryCompare");

        var stashColumn = row.Column("StashColumn", 8f).Size(width: 4f * InventoryItemElement.Side + 3f * InventoryStash.Spacing + 80f);
        stashColumn.Text("StashTitle", Translations.Get("Hero.Inventory.Stash"), PanelStyle.TitleSize, PanelStyle.HeadlineColor);

        // With this on, a stack dropped on the stash asks how much of it moves.
        var split = SettingsWidgets.ToggleRow(stashColumn.Rect, "SplitMode", Vector2.Zero, 360f, out var splitCaption);
        splitCaption.Text = Translations.Get("Hero.Inventory.SplitStacks");
        stashColumn.Add(split.Rect).Size(height: 48f);
        split.OnValueChanged.AddListener(panel.OnChangeControl);
        panel.inventoryStash = InventoryStash.Create(stashColumn.Rect.Transform);
        panel.inventoryStash.isComparingEquipment = true;
        stashColumn.Add(RectTransform.Of(panel.inventoryStash.GameObject)).Grow(height: 1f);
        return panel.GameObject;
    }

    /// <summary>Builds the stash's pages and page again, the worn items and the figure; both cards fade out.</summary>
    public void Refresh()
    {
        inventoryStash?.CreateStashPages();
        inventoryStash?.Refresh();
        inventoryEquipment?.Refresh();
        inventorySelection?.Hide();
        inventoryCompare?.Hide();
        heroPreview?.RefreshPlayer();
    }

    /// <summary>Clears the selection and builds the stash page again.</summary>
    public void RefreshStash()
    {
        selectedItemId = 0;
        inventorySelection?.Set(null);
        inventoryStash?.Refresh();
    }

    /// <summary>While on, the inventory compares the selected stash item with the one worn in its slot.</summary>
    public void ToggleCompare(bool on)
    {
        compareActive = on;
        UpdateComparison();
    }

    /// <summary>While on, both cards show the roll ranges and the values without enchantments.</summary>
    public void ToggleCompareOriginal(bool on)
    {
        compareActive = compareRanges = on;
        inventorySelection?.ShowStatsRange(on);
        inventorySelection?.ShowWithoutEnchant(on);
        UpdateComparison();
    }

    /// <summary>Compares with the next slot of a kind worn twice (the rings).</summary>
    public void OnClickCompareNext()
    {
        compareIndex++;
        UpdateComparison();
    }

    /// <summary>While on, a stack dropped on the stash asks how much of it to move.</summary>
    public void OnChangeControl(bool on) => splitMode = on;

    public new void Close()
    {
        base.Close();
        HeroController.Instance?.SetMobileControlsVisible(false);
    }

    /// <summary>Selects an item by id: an owned item or the fixed potion shows on the card; anything else clears it.</summary>
    public void Select(long itemId)
    {
        Sound(sfxSelect);
        if (itemId == selectedItemId)
        {
            return;
        }

        if (ClientState.items.TryGetValue(itemId, out var item))
        {
            inventorySelection?.Set(item);
        }
        else if (itemId == InventoryItemElement.FixedPotionId)
        {
            var potion = new ItemRecord { id = InventoryItemElement.FixedPotionId, baseId = 3 };
            potion.SetAffix(0, (int)ItemStat.PotionHealing, 20, 0);
            potion.SetAffix(1, (int)ItemStat.PotionCooldown, 60, 0);
            inventorySelection?.Set(potion);
        }
        else
        {
            inventorySelection?.Hide();
            itemId = 0;
        }

        selectedItemId = itemId;
        selectionChanged = true;
        UpdateComparison();
    }

    /// <summary>A double click wears the item in its natural place (or puts a worn one back in the stash).</summary>
    public void Equip(long itemId)
    {
        if (!InventoryHelper.IsItemEquippable(itemId))
        {
            Sound(sfxItemError);
            inventoryEquipment?.Refresh();
            inventoryStash?.Refresh();
            return;
        }

        RequestFactory.ItemMove(OnMoved, itemId, 0, inventoryStash?.currentPage ?? 1);
        Sound(sfxItemMove);
    }

    /// <summary>An item let go over slot <paramref name="slotId"/> (0: over no slot).</summary>
    public void Drop(long itemId, int slotId)
    {
        inventoryEquipment?.HighlightSlots(0);
        if (slotId == 0)
        {
            return;
        }

        if (InventoryHelper.IsHeroSlot(slotId) && !InventoryHelper.IsItemEquippable(itemId))
        {
            Sound(sfxItemError);
            inventoryEquipment?.Refresh();
            inventoryStash?.Refresh();
            return;
        }

        if (splitMode && !InventoryHelper.IsHeroSlot(slotId) && ClientState.items.TryGetValue(itemId, out var stack) && stack.amount > 1)
        {
            if (StackSplitPanel.Instantiate((stack, slotId)) is { } split)
            {
                split.Answered += RefreshStash;
            }
            return;
        }

        RequestFactory.ItemMove(OnMoved, itemId, slotId, inventoryStash?.currentPage ?? 1);
        Sound(sfxItemMove);
    }

    /// <summary>Whether the skills on the bar can be used with the weapon in the main hand (no weapon with skills on the bar cannot).</summary>
    public static bool SkillsFitWeapon()
    {
        var weapon = InventoryHelper.GetEquippedWeaponType();
        var skills = ClientState.hero.skills;
        if (weapon != 0 && skills.Take(4).All(s => s == 0))
        {
            return false;
        }

        for (var i = 0; i < 4; i++)
        {
            if (GameDatabase.GetSkill(skills[i]) is { } skill && !skill.requiredWeaponTypes.Contains(weapon))
            {
                return false;
            }
        }

        return true;
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        selectedItemId = 0;
        InitPanel(showNow: true);
        HeroController.Instance?.SetMobileControlsVisible(true);
    }

    protected override void Start()
    {
        heroPreview = HeroController.Instance?.GetInventoryHeroPreview();
        var canvas = GameObject.GetComponentInParent<Canvas>()?.GameObject;
        inventoryEquipment?.SetCanvas(canvas);
        inventoryStash?.SetCanvas(canvas);
        InventoryItemElement.OnDoubleClick.AddListener(onDoubleClick);
        InventoryItemElement.OnItemSelect.AddListener(onSelect);
        InventoryItemElement.OnDragStart.AddListener(onDragStart);
        InventoryItemElement.OnDragEnd.AddListener(onDragEnd);
        InventoryItemElement.IsItemSelected = id => id == selectedItemId;
        InventoryItemElement.IsItemSelectable = null;
        if (inventorySelection is { } selection)
        {
            selection.SetSellActive(true);
            selection.SetLockActive(true);
            selection.ShowHintKeys(true);
            selection.OnClickSell.RemoveAllListeners();
            selection.OnClickSell.AddListener(Sell);
            selection.OnClickLock.AddListener(e => Lock(e.ItemId, e.Lock));
        }

        inventoryCompare?.SetSellActive(false);
        inventoryCompare?.SetLockActive(false);
        PanelStyle.SetText(compareEquipped, Translations.Get("Hero.Inventory.Equipped"));
        compareEquipped?.GameObject.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        if (selectionChanged && InventoryItemElement.dragPhantom is null)
        {
            selectionChanged = false;
            inventoryEquipment?.RefreshSelected();
            inventoryStash?.RefreshSelected();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            InventoryItemElement.OnDoubleClick.RemoveListener(onDoubleClick);
            InventoryItemElement.OnItemSelect.RemoveListener(onSelect);
            InventoryItemElement.OnDragStart.RemoveListener(onDragStart);
            InventoryItemElement.OnDragEnd.RemoveListener(onDragEnd);
            InventoryItemElement.IsItemSelected = null;
        }

        Instances.Release(this);
        base.OnDestroy();
    }

    private void Highlight(long itemId)
    {
        if (InventoryHelper.IsItemEquippable(itemId) && ClientState.items.TryGetValue(itemId, out var item))
        {
            inventoryEquipment?.HighlightSlots(item.baseId);
        }
    }

    // Whatever the reply, the grids show where the store says the items are.
    private void OnMoved(bool success)
    {
        _ = success;
        if (IsDestroyed)
        {
            return;
        }

        if (!SkillsFitWeapon())
        {
            WeaponSwapPanel.Instantiate();
        }

        inventoryEquipment?.Refresh();
        inventoryStash?.Refresh();
        heroPreview?.RefreshPlayer();
        inventorySelection?.Refresh();
    }

    private void Lock(long itemId, bool lockItem) =>
        RequestFactory.ItemLock(
            _ =>
            {
                if (!IsDestroyed)
                {
                    inventorySelection?.Refresh();
                    inventoryEquipment?.Refresh();
                    inventoryStash?.Refresh();
                }
            },
            itemId,
            lockItem);

    private void Sell(long itemId)
    {
        if (itemId != selectedItemId)
        {
            return;
        }

        RequestFactory.BlacksmithSell(
            ok =>
            {
                if (!ok || IsDestroyed)
                {
                    return;
                }

                Sound(EUISound.CoinsSell);
                selectedItemId = 0;
                inventorySelection?.Set(null);
                Refresh();
            },
            [itemId]);
    }

    private void UpdateComparison()
    {
        if (inventoryCompare is null)
        {
            return;
        }

        if (selectedItemId == 0 || !compareActive || !ClientState.items.TryGetValue(selectedItemId, out var item))
        {
            inventoryCompare.Set(null);
            compareEquipped?.GameObject.SetActive(false);
            return;
        }

        ItemRecord? worn = null;
        if (item.pos >= 101 && item.amount == 0)
        {
            var positions = InventoryHelper.GetItemPosByType(GameDatabase.GetItem(item.baseId).type);
            if (positions.Count > 0)
            {
                var pos = positions[compareIndex % positions.Count];
                worn = pos > 0 ? ClientState.GetItemAt(pos) : null;
            }

            compareNext?.SetActive(positions.Count > 1);
        }

        inventoryCompare.Set(worn);
        compareEquipped?.GameObject.SetActive(worn is not null);
        inventoryCompare.ShowStatsRange(compareRanges);
        inventoryCompare.ShowWithoutEnchant(compareRanges);
    }

    private void Sound(EUISound sound) => PanelManager.InstanceIn(GameObject.World)?.PlayUiSound?.Invoke(sound);
}
